"""
Writes the replay, history and achievement view templates (JSON) into the game's view folder:
the replay screen (board list, touch marker, seek slider, play controls), the level history,
the achievement list and the achievement tip. Run from the repository root:

    python3 tools/views/make_replay_views.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_views import (ACCENT, BACKGROUND, BUTTON, INK, LIGHT, OUTLINE, PANEL, SECONDARY, STRETCH, WHITE,  # noqa: E402
                        board_icon, button, comp, image, label, node, plain, rect, title_bar, view, write)

GOLD = "#F5A623FF"


def icon_button(name, r, icon, primary=False, active=True):
    bg, tint = (ACCENT, WHITE) if primary else (LIGHT, INK)
    return node(name, r, [image(bg, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
                [node("Image", rect(size=(64, 64)), [image(tint, board_icon(icon))])], active=active)


def chance_button(name, r):
    """The switch of the board's mine chances: a bold percent sign, lit by the game while on."""
    return node(name, r, [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
                [node("Text", STRETCH, [plain("%", 52, INK, bold=True)])])


def board_list():
    return node("List", rect((0, 0), (1, 1), size=(-24, -24)), [
        image("#FFFFFF00", raycast=True),
        comp("RectMask2D"),
        comp("ScrollRect", content={"ref": "Board/List/Content"}, horizontal=False, vertical=True,
             movementType="Elastic", inertia=True),
        comp("Scroller", marginRows=1),
        comp("ScrollView", scroller={"ref": "Board/List", "component": "Scroller"},
             cellTemplate={"ref": "Board/List/RowTemplate"}, _scrollbar={"ref": "Board/Scrollbar"},
             _mask={"ref": "Board/List", "component": "RectMask2D"},
             cubeLayer={"ref": "Board/List/Content/Layers", "component": "CubeLayer"}),
    ], [
        node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, 0)), children=[
            node("Layers", STRETCH, [comp("CubeLayer", **{
                f"{n}Layer": {"ref": f"Board/List/Content/Layers/{n.capitalize()}", "component": "RectTransform"}
                for n in ("break", "text", "fore", "mark")})],
                [node(n.capitalize(), STRETCH) for n in ("break", "text", "fore", "mark")]),
        ]),
        node("RowTemplate", rect((0, 1), (1, 1), (0.5, 1), size=(0, 100)), [comp("C_MineRow")], active=False),
    ])


def touch():
    # The whole marker pulses slowly for a flag; its ring alone pulses quickly for an open.
    pulse = {"from": [1.6, 1.6, 1], "to": [1, 1, 1], "ease": "OutBack"}
    return node("Touch", rect(size=(90, 90)), [
        comp("TweenScale", duration=0.6, **pulse),
        comp("PlaybackTouch", _animShort={"ref": "Board/Touch/Ring", "component": "TweenScale"},
             _animLong={"ref": "Board/Touch", "component": "TweenScale"}),
    ], [node("Ring", STRETCH, [image("#2E7DF6CC", board_icon("touch")), comp("TweenScale", duration=0.25, **pulse)])],
        active=False)


def slider():
    return node("Slider", rect((0.5, 1), pos=(0, -60), size=(940, 64)), [
        image("#FFFFFF00", raycast=True),
        comp("Slider", fillRect={"ref": "Bottom/Slider/Track/Fill", "component": "RectTransform"},
             handleRect={"ref": "Bottom/Slider/Handle/Knob", "component": "RectTransform"}, wholeNumbers=True),
    ], [
        node("Track", rect((0, 0.5), (1, 0.5), size=(-40, 16)), [image("#D5DEE8FF", BUTTON, sliced=True)], [
            node("Fill", rect((0, 0), (0, 1), (0, 0.5), size=(0, 0)), [image(ACCENT, BUTTON, sliced=True)]),
        ]),
        node("Handle", rect((0, 0), (1, 1), size=(-40, 0)), children=[
            node("Knob", rect((0, 0.5), (0, 0.5), size=(56, 56)), [image(WHITE, BUTTON, sliced=True)], [
                node("Ring", STRETCH, [image(ACCENT, board_icon("outline"), sliced=True)]),
            ]),
        ]),
    ])


def playback():
    top = node("Top", rect((0, 1), (1, 1), (0.5, 1), size=(0, 200)), [image(PANEL, raycast=True)], [
        icon_button("Close", rect((0, 0.5), pos=(90, 0), size=(120, 120)), "back"),
        node("Title", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(180, 0), size=(360, 100)),
             label(2501, 44, INK, bold=True, align="MiddleLeft")),
        chance_button("Chances", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-388, 0), size=(120, 120))),
        node("Clock", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-48, 0), size=(320, 110)),
             [image(BACKGROUND, BUTTON, sliced=True)], [
                 node("Icon", rect(pos=(-110, 0), size=(56, 56)), [image(SECONDARY, board_icon("clock"))]),
                 node("Text", rect(pos=(30, 0), size=(220, 100)), [plain("00:00:00", 48, INK, bold=True)]),
             ]),
    ])
    board = node("Board", rect((0, 0), (1, 1), pos=(0, 70), size=(0, -560)), children=[
        board_list(),
        touch(),
        node("Scrollbar", rect((1, 1), (1, 1), (1, 1), pos=(-2, -12), size=(8, 200)), [image("#93A3B866")]),
    ])
    buttons = node("Buttons", rect((0.5, 0), pos=(0, 110), size=(940, 130)), children=[
        icon_button("Restart", rect(pos=(-400, 0), size=(130, 130)), "restart", active=False),
        icon_button("Last", rect(pos=(-200, 0), size=(130, 130)), "prev"),
        icon_button("Play", rect(pos=(0, 0), size=(150, 150)), "play", primary=True),
        icon_button("Pause", rect(pos=(0, 0), size=(150, 150)), "pause", primary=True, active=False),
        icon_button("Next", rect(pos=(200, 0), size=(130, 130)), "next"),
        node("Speed", rect(pos=(400, 0), size=(130, 130)),
             [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
             [node("Text", STRETCH, [plain("1×", 40, INK, bold=True)])]),
    ])
    bottom = node("Bottom", rect((0, 0), (1, 0), (0.5, 0), size=(0, 360)), [image(PANEL, raycast=True)],
                  [slider(), buttons])
    return view("PlaybackPanel", [comp("PlaybackPanel")], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)]),
        board, top, bottom,
    ])


def history_card(level):
    at = f"Scroll/Content/Level{level}"

    def ref(path, kind):
        return {"ref": f"{at}/{path}", "component": kind}

    def figure(name, entry, x, width):
        return node(name, rect((0, 1), (0, 1), (0, 1), pos=(x, -100), size=(width, 110)), children=[
            node("Label", rect((0, 1), (1, 1), (0.5, 1), size=(0, 44)), label(entry, 28, SECONDARY, align="MiddleLeft")),
            node("Value", rect((0, 0), (1, 0), (0.5, 0), size=(0, 66)), [plain("0", 44, INK, bold=True, align="MiddleLeft")]),
        ])

    return node(f"Level{level}", rect((0.5, 1), pos=(0, -24 - level * 450), pivot=(0.5, 1), size=(984, 430)),
                [image(PANEL, BUTTON, sliced=True),
                 comp("C_HistoryBanner", level=level, Title=ref("Title", "Text"), Complete=ref("Wins/Value", "Text"),
                      NFComplete=ref("NoFlag/Value", "Text"), Time=ref("Best/Value", "Text"),
                      ShowVideo=ref("Replay", "Button"), ExportVideo=ref("Export", "Button"),
                      Figures=ref("Figures", "Text"), Stats=ref("Stats", "Button"))], [
        node("Title", rect((0, 1), (0, 1), (0, 1), pos=(48, -30), size=(520, 70)), [plain("", 44, INK, bold=True, align="MiddleLeft")]),
        node("Stats", rect((1, 1), (1, 1), (1, 1), pos=(-48, -28), size=(280, 80)),
             [image(WHITE, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
             [node("Line", STRETCH, [image(ACCENT, OUTLINE, sliced=True)]), node("Text", STRETCH, label(2800, 32, ACCENT, bold=True))]),
        node("Figures", rect((0, 1), (1, 1), (0.5, 1), pos=(0, -222), size=(-96, 50)), [plain("", 30, SECONDARY, align="MiddleLeft")]),
        figure("Wins", 2123, 48, 260),
        figure("NoFlag", 2124, 330, 330),
        figure("Best", 2505, 680, 260),
        button("Export", rect((0, 0), (0, 0), (0, 0), pos=(48, 30), size=(430, 110)), 2502, primary=False),
        button("Replay", rect((1, 0), (1, 0), (1, 0), pos=(-48, 30), size=(430, 110)), 2113),
    ])


def history():
    body = node("Scroll", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -200), size=(0, -200)), [
        image(BACKGROUND, raycast=True), comp("RectMask2D"),
        comp("ScrollRect", content={"ref": "Scroll/Content"}, horizontal=False, vertical=True),
    ], [node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, 5 * 450 + 48)), children=[history_card(i) for i in range(5)])])
    top = title_bar(2122)
    top["children"].append(node("Achievements", rect((1, 0.5), pos=(-90, 0), size=(120, 120)),
                                [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
                                [node("Image", rect(size=(64, 64)), [image(GOLD, board_icon("trophy"))])]))
    return view("HistoryPanel", [comp("VC_HistoryPanel")], [body, top])


def achievement_row():
    return node("RowTemplate", rect((0, 1), (1, 1), (0.5, 1), size=(0, 180)), [comp("AchievementItem",
        Name={"ref": "List/RowTemplate/Card/Name", "component": "Text"},
        Info={"ref": "List/RowTemplate/Card/Info", "component": "Text"},
        State={"ref": "List/RowTemplate/Card/State", "component": "Text"},
        HideText={"ref": "List/RowTemplate/Card/Hidden"})], [
        node("Card", rect((0, 0), (1, 1), size=(-96, -20)), [image(PANEL, BUTTON, sliced=True)], [
            node("Icon", rect((0, 0.5), (0, 0.5), pos=(70, 0), size=(72, 72)), [image(GOLD, board_icon("trophy"))]),
            node("Name", rect((0, 1), (1, 1), (0, 1), pos=(140, -22), size=(-420, 60)), [plain("", 38, INK, bold=True, align="MiddleLeft")]),
            node("Info", rect((0, 0), (1, 0), (0, 0), pos=(140, 22), size=(-420, 70)), [plain("", 28, SECONDARY, align="MiddleLeft", wrap=True)]),
            node("State", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-40, 0), size=(240, 70)), [plain("", 36, INK, bold=True, align="MiddleRight")]),
            node("Hidden", rect((1, 1), (1, 1), (1, 1), pos=(-40, -14), size=(240, 40)), label(2121, 24, GOLD, align="MiddleRight"), active=False),
        ]),
    ], active=False)


def achievements():
    top = title_bar(2120)
    top["children"].append(node("Count", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-48, 0), size=(260, 80)),
                                [plain("0 / 0", 40, SECONDARY, bold=True, align="MiddleRight")]))
    body = node("List", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -200), size=(0, -200)), [
        image(BACKGROUND, raycast=True), comp("RectMask2D"),
        comp("ScrollRect", content={"ref": "List/Content"}, horizontal=False, vertical=True, movementType="Elastic", inertia=True),
        comp("Scroller", marginRows=1),
        comp("AchievementScrollView", scroller={"ref": "List", "component": "Scroller"}, cellTemplate={"ref": "List/RowTemplate"}),
    ], [node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, 0))), achievement_row()])
    return view("AchievementPanel", [comp("VC_AchievementPanel")], [body, top])


def slide(name, start, end, alpha_from, alpha_to):
    return {"name": name, "curves": [
        {"path": "", "property": "PositionY", "keys": [{"time": 0, "value": start}, {"time": 0.3, "value": end}]},
        {"path": "", "property": "Alpha", "keys": [{"time": 0, "value": alpha_from}, {"time": 0.2, "value": alpha_to}]},
    ]}


def achievement_tip():
    return view("AchievementTipPanel", [comp("VC_AchievementTip")], [
        node("BG", rect((0.5, 1), pos=(0, -160), size=(860, 170)), [
            image("#263238F2", BUTTON, sliced=True), comp("CanvasGroup", _alpha=0.0),
            comp("Animator", clips=[slide("Show", 80, -160, 0, 1), slide("Hide", -160, 80, 1, 0)]),
        ], [
            node("Icon", rect((0, 0.5), (0, 0.5), pos=(90, 0), size=(90, 90)), [image(GOLD, board_icon("trophy"))]),
            node("Tip", rect((0, 1), (1, 1), (0, 1), pos=(170, -24), size=(-210, 50)), [plain("", 30, "#B0BEC5FF", align="MiddleLeft")]),
            node("Name", rect((0, 0), (1, 0), (0, 0), pos=(170, 26), size=(-210, 70)), [plain("", 42, WHITE, bold=True, align="MiddleLeft")]),
        ]),
    ])


def main():
    write("View/PlaybackPanel.prefab", playback())
    write("View/HistoryPanel.prefab", history())
    write("View/AchievementPanel.prefab", achievements())
    write("View/AchievementTipPanel.prefab", achievement_tip())


if __name__ == "__main__":
    main()

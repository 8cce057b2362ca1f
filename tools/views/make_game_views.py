"""
Writes the view templates (JSON) of the screens between the lobby and a game and after it: the
level chooser, the mode chooser, the adventure entrance, the loading curtain, the progress view and
the results screens (light and dark) of normal games, adventure stages and gold challenges. Run
from the repository root:

    python3 tools/views/make_game_views.py
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "art"))
sys.path.insert(0, HERE)
from make_content import (ACCENT, BUTTON, INK, LIGHT, OUTLINE, SECONDARY, STRETCH, board_icon, cell_sprite, comp,  # noqa: E402
                          image, node, rect, write)
from make_views import BACKGROUND, DIM, PANEL, WHITE, blocker, button, card, label, plain, title_bar, view  # noqa: E402

GOLD = "#F5A623FF"
CLEAR = "#FFFFFF00"
PRESSED = "#C8D2DCFF"

LIGHT_LOOK = {"panel": PANEL, "ink": INK, "secondary": SECONDARY, "line": "#D3DBE3FF", "dim": DIM}
DARK_LOOK = {"panel": "#1B2129FF", "ink": "#E6EBF0FF", "secondary": "#9AA7B4FF", "line": "#2C3440FF", "dim": "#000000B3"}


def filled_button(name, r, color, entry=None, value="", fg=WHITE):
    content = label(entry, 40, fg, bold=True) if entry else [plain(value, 40, fg, bold=True)]
    return node(name, r, [image(color, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)],
                [node("Text", STRETCH, content)])


def text_button(name, r, entry, color=ACCENT):
    return node(name, r, [image(CLEAR, raycast=True), comp("Button")], [node("Text", STRETCH, label(entry, 36, color))])


def lock():
    return node("Lock", STRETCH, [image(CLEAR, raycast=True)])


def close_button(look):
    return node("Close", rect((1, 1), pos=(-170, -110), size=(240, 100)),
                [image(look["panel"], BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)],
                [node("Text", STRETCH, label(2004, 36, look["ink"], bold=True))])


def victory():
    """Confetti above the card: a few tilted pieces in the accent, gold and number colours."""
    pieces = [(-420, 0, GOLD, 20), (-300, 60, ACCENT, -30), (-150, -10, "#2E8B3AFF", 45), (0, 70, GOLD, 10),
              (150, 0, "#D3302FFF", -40), (300, 50, ACCENT, 25), (430, -20, GOLD, -15)]
    children = []
    for i, (x, y, color, angle) in enumerate(pieces):
        piece = node(f"Piece{i}", rect(pos=(x, y), size=(34, 18)), [image(color), comp("UiSpinner", degreesPerSecond=angle * 6)])
        children.append(piece)
    return node("Victory", rect((0.5, 1), pos=(0, -150), size=(1000, 200)), children=children, active=False)


def revive_group(look, y, again=True):
    children = [
        node("Text", rect(pos=(0, 180), size=(860, 70)), [plain("", 40, look["ink"])]),
        filled_button("Ad", rect(pos=(0, 70), size=(864, 110)), ACCENT, 2008),
        filled_button("Gold", rect(pos=(0, -60), size=(864, 110)), GOLD),
    ]
    if again:
        children.append(text_button("Again", rect(pos=(0, -170), size=(600, 80)), 2006))
    return node("Revive", rect(pos=(0, y), size=(864, 460)), children=children, active=False)


def info_line(look, y):
    return node("Info", rect(pos=(0, y), size=(800, 4)), [image(look["line"])], active=False)


def figures_table(look, pos):
    """Two columns of figures, labels left and values right in each, a hairline between them."""
    def column(name, left, right, color, bold, align):
        return node(name, rect((left, 0), (right, 1), size=(0, 0)), [plain("", 32, color, bold=bold, align=align)])
    return node("Figures", rect(pos=pos, size=(864, 300)), [comp("FiguresTable")], [
        column("Labels", 0, 0.27, look["secondary"], False, "UpperLeft"),
        column("Values", 0.27, 0.47, look["ink"], True, "UpperRight"),
        node("Rule", rect((0.495, 0.05), (0.495, 0.95), size=(3, 0)), [image(look["line"])]),
        column("MoreLabels", 0.52, 0.80, look["secondary"], False, "UpperLeft"),
        column("MoreValues", 0.80, 1, look["ink"], True, "UpperRight"),
    ])


def over(name, look):
    figures = figures_table(look, (0, 10))
    down = node("Down", rect(pos=(0, -500), size=(864, 300)), children=[
        filled_button("Double", rect((0.5, 1), pos=(0, -60), size=(864, 120)), GOLD, 2009),
        button("Home", rect((0, 0), (0, 0), (0, 0), pos=(0, 0), size=(422, 120)), 2005, primary=False),
        button("Again", rect((1, 0), (1, 0), (1, 0), pos=(0, 0), size=(422, 120)), 2006),
    ], active=False)
    ribbon = node("NewBest", rect(pos=(0, 590), size=(600, 150)), [image(GOLD, BUTTON, sliced=True)],
                  [node("Text", STRETCH, label(79, 60, WHITE, bold=True))], active=False)
    body = node("Card", rect(pos=(0, -40), size=(960, 1560)), [image(look["panel"], BUTTON, raycast=True, sliced=True)], [
        node("Picture", rect(pos=(0, 590), size=(240, 240)), [image(WHITE, board_icon("flag"))]),
        ribbon,
        node("Level", rect(pos=(0, 430), size=(900, 80)), [plain("", 48, look["ink"], bold=True)]),
        node("Time", rect(pos=(0, 330), size=(900, 130)), [plain("", 84, look["ink"], bold=True)]),
        node("Rate", rect(pos=(0, 250), size=(900, 60)), [plain("", 36, look["secondary"], bold=False)]),
        node("History", rect(pos=(0, 190), size=(900, 60)), [plain("", 36, look["secondary"], bold=False)]),
        figures,
        info_line(look, -175),
        node("Gold", rect(pos=(0, -240), size=(900, 80)), [plain("", 44, GOLD, bold=True)]),
        down,
        revive_group(look, -500),
        # After a loss: back to the board with each covered cell's chance of a mine drawn on it.
        text_button("Chances", rect(pos=(0, -715), size=(800, 80)), 2850) | {"active": False},
    ])
    return view(name, [comp("VC_OverLogic", winImg=board_icon("flag"), lostImg=cell_sprite("normal", "mine"))],
                [node("Dim", STRETCH, [image(look["dim"], raycast=True)]), body, victory(), close_button(look), lock()], story=1)


def adventure_over(look):
    down = node("Down", rect(pos=(0, -530), size=(864, 300)), children=[
        button("Next", rect((0.5, 1), pos=(0, -60), size=(864, 120)), 2007),
        button("Home", rect((0.5, 0), pos=(0, 60), size=(864, 120)), 2005, primary=False),
    ], active=False)
    body = node("Card", rect(pos=(0, -40), size=(960, 1600)), [image(look["panel"], BUTTON, raycast=True, sliced=True)], [
        node("Tip", rect(pos=(0, 630), size=(900, 100)), [plain("", 56, look["ink"], bold=True)]),
        node("Stage", rect(pos=(0, 460), size=(900, 200)), children=[
            node("Caption", rect(pos=(0, 75), size=(900, 60)), label(2400, 36, look["secondary"])),
            node("Text", rect(pos=(0, -40), size=(900, 165)), [plain("", 112, look["ink"], bold=True)]),
        ]),
        node("Gold", rect(pos=(0, 290), size=(900, 80)), [plain("", 44, GOLD, bold=True)]),
        node("Time", rect(pos=(0, 190), size=(900, 100)), [plain("", 64, look["ink"], bold=True)]),
        figures_table(look, (0, -20)),
        info_line(look, -190),
        down,
        revive_group(look, -500, again=False),
        text_button("Chances", rect(pos=(0, -720), size=(800, 80)), 2850) | {"active": False},
    ])
    return view("AdvebtureOverPanel", [comp("AdvebtureOverPanel")],
                [node("Dim", STRETCH, [image(look["dim"], raycast=True)]), body, victory(), close_button(look), lock()], story=1)


def gold_thread_over():
    look = LIGHT_LOOK
    body = node("Card", rect(pos=(0, 0), size=(960, 1200)), [image(PANEL, BUTTON, raycast=True, sliced=True)], [
        node("Title", rect(pos=(0, 500), size=(900, 80)), label(2115, 48, INK, bold=True)),
        node("Time", rect(pos=(0, 380), size=(900, 130)), [plain("", 84, INK, bold=True)]),
        node("Tip", rect(pos=(0, 270), size=(860, 80)), [plain("", 40, SECONDARY, wrap=True)]),
        node("Waiting", rect(pos=(0, 80), size=(140, 140)), [image(ACCENT, board_icon("restart")), comp("UiSpinner")]),
        node("Success", rect(pos=(0, 80), size=(220, 220)), [image(GOLD, board_icon("flag"))], active=False),
        node("Result", STRETCH, children=[
            figures_table(look, (0, -220)),
            button("Home", rect((0.5, 0), pos=(0, 110), size=(864, 120)), 2005),
        ], active=False),
    ])
    return view("GoldThreadOverPanel", [comp("GoldThreadOverPanel")], [blocker(), body], story=1)


def stepper(name, y, entry):
    def small(n, x, sign):
        return node(n, rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(x, 0), size=(110, 110)),
                    [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)],
                    [node("Text", STRETCH, [plain(sign, 56, INK, bold=True)])])
    return node(name, rect((0.5, 1), pos=(0, y), size=(820, 120)), children=[
        node("Label", rect((0, 0.5), (0, 0.5), (0, 0.5), size=(360, 100)), label(entry, 40, INK, align="MiddleLeft")),
        small("Less", -260, "−"),
        node("Value", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-120, 0), size=(140, 100)), [plain("", 44, INK, bold=True)]),
        small("More", 0, "+"),
    ])


def level_chooser():
    levels = []
    for i in range(5):
        levels.append(node(f"Level{i}", rect((0.5, 1), pos=(0, -170 * i - 75), size=(984, 150)),
                           [image(PANEL, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)], [
            node("Name", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(48, 0), size=(440, 100)), label(1110 + i, 44, INK, bold=True, align="MiddleLeft")),
            node("Info", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-48, 0), size=(440, 100)), [plain("", 34, SECONDARY, bold=False, align="MiddleRight")]),
        ]))
    custom = node("Custom", rect((0.5, 1), pos=(0, -1190), size=(984, 660)), [image(PANEL, BUTTON, sliced=True)], [
        node("Title", rect((0.5, 1), pos=(0, -60), size=(880, 80)), label(2405, 44, INK, bold=True, align="MiddleLeft")),
        stepper("Width", -170, 2406),
        stepper("Height", -300, 2407),
        stepper("Mines", -430, 2408),
        button("Start", rect((0.5, 0), pos=(0, 90), size=(880, 120)), 2012),
    ])
    # The no-guess switch: new games of the levels and the custom board on certified boards.
    no_guess = node("NoGuess", rect((0.5, 1), pos=(0, -1630), size=(984, 150)),
                    [image(PANEL, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)], [
        node("Name", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(48, 0), size=(640, 100)), label(2611, 40, INK, bold=True, align="MiddleLeft")),
        node("State", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-48, 0), size=(240, 100)), [plain("", 38, ACCENT, bold=True, align="MiddleRight")]),
    ])
    return view("LevelPanel", [comp("VC_LevelLogic")], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)]),
        node("Scroll", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -200), size=(0, -200)), children=[
            node("Levels", rect((0, 1), (1, 1), (0.5, 1), pos=(0, -20), size=(0, 850)), children=levels),
            custom,
            no_guess,
        ]),
        title_bar(2404),
    ], story=0)


def mode_chooser():
    def mode(name, y, title, info):
        return node(name, rect(pos=(0, y), size=(780, 200)),
                    [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)], [
            node("Title", rect(pos=(0, 35), size=(720, 70)), label(title, 44, INK, bold=True)),
            node("Info", rect(pos=(0, -40), size=(720, 60)), label(info, 32, SECONDARY)),
        ])
    return view("GameModelPanel", [comp("GameModelPanel")], [
        blocker(),
        card((900, 860), [
            node("Title", rect((0.5, 1), pos=(0, -80), size=(800, 80)), label(2409, 48, INK, bold=True)),
            mode("Challenge", 150, 2023, 2411),
            mode("Adventure", -80, 2024, 2412),
            button("Close", rect((0.5, 0), pos=(0, 110), size=(780, 120)), 2004, primary=False),
        ]),
    ], story=1)


def adventure():
    tickets = [node(f"Ticket{i}", rect(pos=(-200 + 200 * i, 0), size=(130, 130)), [image(GOLD, board_icon("flag"))]) for i in range(3)]
    return view("AdventurePanel", [comp("AdventurePanel")], [
        node("Backdrop", STRETCH, [image("#2459C4FF", raycast=True), comp("AdventureAnim", image={"ref": "Backdrop", "component": "Image"})]),
        node("BG", STRETCH, children=[
            node("Caption", rect(pos=(0, 560), size=(900, 70)), label(2410, 40, "#DCE7FBFF")),
            node("Number", rect(pos=(0, 400), size=(900, 280)), [plain("0", 180, WHITE, bold=True)]),
            node("Remark", rect(pos=(0, 260), size=(900, 70)), [plain("", 36, "#DCE7FBFF", bold=False, wrap=True)]),
            node("Tickets", rect(pos=(0, 80), size=(700, 140)), children=tickets),
            node("Entries", rect(pos=(0, -60), size=(900, 70)), [plain("", 36, WHITE, bold=False)]),
            filled_button("Start", rect((0.5, 0), pos=(0, 420), size=(900, 130)), WHITE, 2012, fg=ACCENT),
            node("AdStart", rect((0.5, 0), pos=(0, 270), size=(900, 120)),
                 [image(CLEAR, raycast=True), comp("Button", pressedColor=PRESSED)],
                 [node("Line", STRETCH, [image(WHITE, OUTLINE, sliced=True)]), node("Text", STRETCH, label(2402, 38, WHITE, bold=True))]),
        ]),
        title_bar(2024),
    ], story=0)


def loading():
    curtain = node("Curtain", STRETCH, [image(ACCENT, raycast=True), comp("LoadingEffect", graphic={"ref": "Curtain", "component": "Image"})])
    return view("GameLoadingPanel", [comp("GameLoadingPanel")], [curtain], story=30)


def load_progress():
    slider = node("Slider", rect(pos=(0, 0), size=(800, 28)), [
        image("#D5DEE8FF", BUTTON, sliced=True),
        comp("Slider", fillRect={"ref": "BG/Slider/Fill"}, interactable=False),
    ], [node("Fill", STRETCH, [image(ACCENT, BUTTON, sliced=True)])])
    return view("LoadPanel", [comp("VC_LoadLogic")], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [
            node("Title", rect(pos=(0, 120), size=(900, 90)), label(2413, 48, INK, bold=True)),
            slider,
            node("Percent", rect(pos=(0, -80), size=(400, 60)), [plain("0.00 %", 36, SECONDARY)]),
        ]),
    ], story=20)


def main():
    for name, template in (
        ("OverPanel", over("OverPanel", LIGHT_LOOK)), ("OverPanel_black", over("OverPanel_black", DARK_LOOK)),
        ("AdvebtureOverPanel", adventure_over(LIGHT_LOOK)), ("GoldThreadOverPanel", gold_thread_over()),
        ("LevelPanel", level_chooser()), ("GameModelPanel", mode_chooser()), ("AdventurePanel", adventure()),
        ("GameLoadingPanel", loading()), ("LoadPanel", load_progress()),
    ):
        write(f"View/{name}.prefab", template)


if __name__ == "__main__":
    main()

"""
Writes the view templates (JSON) of the server lists: the challenge list, one challenge board
with its places, and the rankings with their level tabs. Run from the repository root:

    python3 tools/views/make_list_views.py
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "art"))
sys.path.insert(0, HERE)
from make_content import (ACCENT, BUTTON, INK, LIGHT, SECONDARY, STRETCH, board_icon, comp, image, node, rect,  # noqa: E402
                          write)
from make_views import BACKGROUND, PANEL, WHITE, button, label, plain, title_bar, view  # noqa: E402

GOLD = "#F5A623FF"
MINE_ROW = "#E3EEFFFF"
PRESSED = "#C8D2DCFF"
ROW_STEP = 125
PLACE_STEP = 200


def icon_button(name, r, icon, bg=LIGHT, tint=INK):
    return node(name, r, [image(bg, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)],
                [node("Image", rect(size=(56, 56)), [image(tint, board_icon(icon))])])


def cell(name, x, width, value="", size=34, color=INK, bold=False, align="MiddleCenter"):
    return node(name, rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(x, 0), size=(width, 70)), [plain(value, size, color, bold, align)])


def pager(y, prev_name, next_name, page_name="Page"):
    return [
        icon_button(prev_name, rect((0.5, 0), pos=(-300, y), size=(160, 110)), "prev"),
        node(page_name, rect((0.5, 0), pos=(0, y), size=(300, 110)), [plain("", 40, INK, bold=True)]),
        icon_button(next_name, rect((0.5, 0), pos=(300, y), size=(160, 110)), "next"),
    ]


# The rankings row: place, player and id, time, 3BV/s, the no-flag mark and the replay button.
def rank_row(name, active=False, tint=PANEL):
    return node(name, rect((0.5, 1), (0.5, 1), (0.5, 1), size=(1000, 120)), [image(tint, BUTTON, sliced=True), comp("C_RankInfo")], [
        node("Mine", STRETCH, [image(MINE_ROW, BUTTON, sliced=True)], active=False),
        cell("Rank", 0, 100, size=40, bold=True),
        node("Name", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(110, 20), size=(320, 60)), [plain("", 36, INK, True, "MiddleLeft")]),
        node("Id", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(110, -28), size=(320, 44)), [plain("", 26, SECONDARY, False, "MiddleLeft")]),
        cell("Time", 440, 220, size=34),
        cell("Bvs", 670, 120, size=34, color=ACCENT, bold=True),
        node("NoFlag", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(812, 0), size=(52, 52)), [image(GOLD, board_icon("flag"))], active=False),
        icon_button("Video", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-16, 0), size=(110, 90)), "play", bg=ACCENT, tint=WHITE),
    ], active=active)


def header(y):
    return node("Header", rect((0.5, 1), (0.5, 1), (0.5, 1), pos=(0, y), size=(1000, 60)), children=[
        node("Rank", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(0, 0), size=(100, 60)), label(2111, 26, SECONDARY)),
        node("Name", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(110, 0), size=(320, 60)), label(2112, 26, SECONDARY, align="MiddleLeft")),
        node("Time", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(440, 0), size=(220, 60)), label(2704, 26, SECONDARY)),
        node("Bvs", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(670, 0), size=(120, 60)), [plain("3BV/s", 26, SECONDARY)]),
        # The mark of a game won without flags: the rows' own flag, so it needs no words.
        node("NoFlag", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(816, 0), size=(44, 44)), [image(SECONDARY, board_icon("flag"))]),
    ])


def tab(i, entry):
    width = 196
    return node(f"Tab{i}", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(i * (width + 5), 0), size=(width, 100)),
                [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED), comp("ChooseEntity")], [
        node("On", STRETCH, [image(ACCENT, BUTTON, sliced=True)], active=False),
        node("Text", STRETCH, label(entry, 27, INK, bold=True)),
    ])


def rankings():
    tabs = [tab(0, 2701)] + [tab(i, 1110 + i) for i in range(1, 5)]
    return view("RankPanel", [comp("VC_RankLogic")], [
        node("Mask", STRETCH, [image(BACKGROUND, raycast=True)], [
            node("BG", STRETCH, children=[
                node("Title", rect((0.5, 1), pos=(0, -100), size=(700, 120)), label(2110, 52, INK, bold=True)),
                icon_button("Close", rect((0, 1), pos=(110, -100), size=(120, 120)), "back"),
                node("ToggleGroup", rect((0.5, 1), (0.5, 1), (0.5, 1), pos=(0, -200), size=(1000, 100)), [comp("ChooseController")], tabs),
                header(-320),
                node("RankList", rect((0.5, 1), (0.5, 1), (0.5, 1), pos=(0, -390), size=(1000, ROW_STEP * 9)), children=[
                    rank_row("RankInfo"),
                    node("ListBG", STRETCH),
                    node("Empty", rect(pos=(0, 0), size=(900, 100)), label(2706, 36, SECONDARY), active=False),
                ]),
                node("MyRank", rect((0.5, 0), (0.5, 0), (0.5, 0), pos=(0, 190), size=(1000, 190)), [image(PANEL, BUTTON, sliced=True)], [
                    node("Caption", rect((0.5, 1), pos=(0, -30), size=(900, 50)), label(2707, 28, SECONDARY)),
                    node("MyRankInfo", rect((0.5, 0), (0.5, 0), (0.5, 0), pos=(0, 10), size=(1000, 120)), [image(MINE_ROW, BUTTON, sliced=True), comp("C_RankInfo")],
                         rank_row("Row")["children"], active=False),
                    node("None", rect((0.5, 0), pos=(0, 60), size=(900, 70)), label(2708, 34, INK), active=False),
                ]),
                *pager(50, "LastBtn", "NextBtn"),
            ]),
        ]),
    ], story=0)


def challenge_item():
    return node("Item", rect((0.5, 1), (0.5, 1), (0.5, 1), size=(1000, 300)), [image(PANEL, BUTTON, sliced=True), comp("ChallengesListItem")], [
        node("Title", rect((0, 1), (0, 1), (0, 1), pos=(40, -30), size=(640, 70)), [plain("", 44, INK, True, "MiddleLeft")]),
        node("Info", rect((0, 1), (0, 1), (0, 1), pos=(40, -110), size=(640, 56)), [plain("", 32, SECONDARY, False, "MiddleLeft")]),
        node("Info2", rect((0, 1), (0, 1), (0, 1), pos=(40, -170), size=(640, 56)), [plain("", 32, SECONDARY, False, "MiddleLeft")]),
        node("GoldTip", rect((0, 1), (0, 1), (0, 1), pos=(40, -230), size=(640, 56)), [plain("", 32, GOLD, True, "MiddleLeft")]),
        button("Join", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-40, 0), size=(260, 120)), 2116),
    ], active=False)


def challenge_list():
    return view("ChallengesListPanel", [comp("ChallengesListPanel")], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [
            node("Content", rect((0.5, 1), (0.5, 1), (0.5, 1), pos=(0, -240), size=(1000, 1600)), children=[challenge_item()]),
            node("NoneTip", rect(pos=(0, 200), size=(900, 100)), label(2710, 40, SECONDARY), active=False),
        ]),
        top_bar_with_shop(),
    ], story=0)


def top_bar_with_shop():
    bar = title_bar(2115)
    bar["children"].append(node("Shop", rect((1, 0.5), pos=(-90, 0), size=(120, 120)), [image("#FFFFFF00", raycast=True), comp("Button")]))
    return bar


def place_row(name, active=False, tint=PANEL):
    return node(name, rect((0.5, 1), (0.5, 1), (0.5, 1), size=(1000, 180)), [image(tint, BUTTON, sliced=True), comp("ChallengesRankItem")], [
        node("Rank", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(0, 0), size=(100, 100)), [plain("", 48, INK, True)]),
        node("Name", rect((0, 1), (0, 1), (0, 1), pos=(100, -16), size=(400, 56)), [plain("", 36, INK, True, "MiddleLeft")]),
        node("Id", rect((0, 1), (0, 1), (0, 1), pos=(100, -72), size=(400, 40)), [plain("", 26, SECONDARY, False, "MiddleLeft")]),
        node("Time", rect((0, 1), (0, 1), (0, 1), pos=(100, -116), size=(400, 52)), [plain("", 32, ACCENT, True, "MiddleLeft")]),
        node("Prize", rect((0, 1), (0, 1), (0, 1), pos=(500, -20), size=(370, 44)), [plain("", 26, GOLD, True, "MiddleLeft")]),
        node("Mines", rect((0, 1), (0, 1), (0, 1), pos=(500, -70), size=(370, 44)), [plain("", 26, SECONDARY, False, "MiddleLeft")]),
        node("Tries", rect((0, 1), (0, 1), (0, 1), pos=(500, -120), size=(370, 44)), [plain("", 26, SECONDARY, False, "MiddleLeft")]),
        icon_button("Battle", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-12, 42), size=(110, 76)), "trophy", bg=ACCENT, tint=WHITE),
        icon_button("Video", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-12, -42), size=(110, 76)), "play", bg=ACCENT, tint=WHITE),
    ], active=active)


def challenge_board():
    return view("ChallengesRankPanel", [comp("ChallengesRankPanel", pageSize=5)], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [
            node("Name", rect((0.5, 1), pos=(0, -260), size=(1000, 80)), [plain("", 44, INK, True)]),
            node("Info", rect((0.5, 1), pos=(0, -330), size=(1000, 56)), [plain("", 32, SECONDARY, False)]),
            node("List", rect((0.5, 1), (0.5, 1), (0.5, 1), pos=(0, -380), size=(1000, PLACE_STEP * 5)), children=[place_row("Item")]),
            node("Mine", rect((0.5, 0), (0.5, 0), (0.5, 0), pos=(0, 190), size=(1000, 250)), [image(PANEL, BUTTON, sliced=True)], [
                node("Caption", rect((0.5, 1), pos=(0, -30), size=(900, 50)), label(2707, 28, SECONDARY)),
                node("None", rect((0.5, 0), pos=(0, 80), size=(900, 70)), label(2890, 34, INK), active=False),
                node("Item", rect((0.5, 0), (0.5, 0), (0.5, 0), pos=(0, 10), size=(1000, 180)), [image(MINE_ROW, BUTTON, sliced=True), comp("ChallengesRankItem")],
                     place_row("Row")["children"], active=False),
            ]),
            node("Pages", rect((0.5, 0), (0.5, 0), (0.5, 0), size=(1000, 0)), children=pager(50, "Last", "Next")),
        ]),
        title_bar(2115),
    ], story=0)


def main():
    for name, template in (("RankPanel", rankings()), ("ChallengesListPanel", challenge_list()), ("ChallengesRankPanel", challenge_board())):
        write(f"View/{name}.prefab", template)


if __name__ == "__main__":
    main()

"""
Writes the statistics view template (JSON) into the game's view folder: a level's games, wins and
win rate, its fastest wins and a chart of the 3BV/s of its wins. Run from the repository root:

    python3 tools/views/make_stats_views.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_views import (ACCENT, BACKGROUND, BUTTON, INK, LIGHT, PANEL, SECONDARY, STRETCH,  # noqa: E402
                        comp, image, label, node, plain, rect, title_bar, view, write)

PRESSED = "#C8D2DCFF"
BUCKETS = 11
BAR_AREA = 300


def top(y, height, children, name):
    """A white card across the screen, its top edge <y> units below the title bar's bottom."""
    return node(name, rect((0.5, 1), pos=(0, y), pivot=(0.5, 1), size=(984, height)), [image(PANEL, BUTTON, sliced=True)], children)


def tabs():
    children = []
    for i in range(5):
        children.append(node(f"Level{i}", rect((0.5, 0.5), pos=(-396 + 198 * i, 0), size=(192, 110)),
                             [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)],
                             [node("Text", STRETCH, label(1110 + i, 26, INK, bold=True))]))
    return node("Levels", rect((0.5, 1), pos=(0, -230), pivot=(0.5, 1), size=(984, 110)), children=children)


def no_guess():
    return node("NoGuess", rect((0.5, 1), pos=(0, -360), pivot=(0.5, 1), size=(984, 110)),
                [image(PANEL, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor=PRESSED)], [
        node("Name", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(48, 0), size=(640, 90)), label(2611, 36, INK, bold=True, align="MiddleLeft")),
        node("State", rect((1, 0.5), (1, 0.5), (1, 0.5), pos=(-48, 0), size=(240, 90)), [plain("", 36, ACCENT, bold=True, align="MiddleRight")]),
    ])


def summary():
    def figure(name, entry, x):
        return node(name, rect((0.5, 0.5), pos=(x, 0), size=(300, 180)), children=[
            node("Value", rect(pos=(0, 25), size=(300, 100)), [plain("0", 64, INK, bold=True)]),
            node("Label", rect(pos=(0, -55), size=(300, 50)), label(entry, 30, SECONDARY)),
        ])
    return top(-500, 210, [figure("Played", 2801, -320), figure("Won", 2802, 0), figure("Rate", 2803, 320)], "Summary")


def bests():
    return top(-740, 390, [
        node("Title", rect((0, 1), (1, 1), (0.5, 1), pos=(0, -24), size=(-96, 60)), label(2804, 36, INK, bold=True, align="MiddleLeft")),
        node("Ranks", rect((0, 1), (0, 1), (0, 1), pos=(48, -96), size=(120, 270)), [plain("", 36, SECONDARY, align="UpperLeft")]),
        node("Times", rect((0, 1), (0, 1), (0, 1), pos=(170, -96), size=(400, 270)), [plain("", 36, INK, bold=True, align="UpperLeft")]),
        node("Empty", rect((0, 1), (1, 1), (0.5, 1), pos=(0, -180), size=(-96, 60)), label(2807, 32, SECONDARY), active=False),
    ], "Bests")


def chart():
    bars, counts, marks = [], [], []
    step = 880 / BUCKETS
    for i in range(BUCKETS):
        x = -440 + step * (i + 0.5)
        bars.append(node(f"Bar{i}", rect((0.5, 0), pos=(x, 0), pivot=(0.5, 0), size=(step - 20, 0)), [image(ACCENT)]))
        counts.append(node(f"Count{i}", rect((0.5, 0), pos=(x, 0), pivot=(0.5, 0), size=(step, 40)), [plain("", 24, INK, bold=True)]))
        mark = f"{i * 0.5:g}" + ("+" if i == BUCKETS - 1 else "")
        marks.append(node(f"Mark{i}", rect((0.5, 0), pos=(x, -8), pivot=(0.5, 1), size=(step, 36)), [plain(mark, 22, SECONDARY)]))
    area = node("Bars", rect((0.5, 0), pos=(0, 96), pivot=(0.5, 0), size=(880, BAR_AREA)), children=[
        node("Base", rect((0, 0), (1, 0), (0.5, 1), size=(0, 3)), [image("#D3DBE3FF")]),
        *bars, *counts, *marks,
    ])
    return top(-1160, 560, [
        node("Title", rect((0, 1), (1, 1), (0.5, 1), pos=(0, -24), size=(-96, 60)), label(2805, 36, INK, bold=True, align="MiddleLeft")),
        area,
        node("Empty", rect(pos=(0, -10), size=(820, 200)), label(2806, 32, SECONDARY, wrap=True), active=False),
    ], "Chart")


def stats():
    body = node("Body", STRETCH, [image(BACKGROUND, raycast=True)], [
        tabs(), no_guess(), summary(), bests(), chart(),
        node("Hinted", rect((0.5, 1), pos=(0, -1740), pivot=(0.5, 1), size=(940, 90)), label(2809, 28, SECONDARY, wrap=True)),
        node("Damaged", rect((0.5, 0), pos=(0, 24), pivot=(0.5, 0), size=(984, 150)), [image("#FDECEAFF", BUTTON, sliced=True)],
             [node("Text", rect(size=(900, 130)), label(2808, 28, "#B3261EFF", wrap=True))], active=False),
    ])
    return view("StatsPanel", [comp("VC_StatsPanel")], [body, title_bar(2800)])


def main():
    write("View/StatsPanel.prefab", stats())


if __name__ == "__main__":
    main()

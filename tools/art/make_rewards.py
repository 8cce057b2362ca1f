"""
Draws the daily reward's icons into the game's content folder: a gold coin for the free claim and
a pile of coins with a play badge for the video claim. They keep their own colours (the views
draw them untinted). Run from the repository root:

    python3 tools/art/make_rewards.py

Drawn at twice their 120-unit design size.
"""
import math
import os

from png import Canvas, circle, hex_color, polygon, ring

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Sweeper", "Assets", "GameRes", "Source", "reward")
SIZE = 240

GOLD = "#F5A623"       # the palette's gold
RIM = "#C97F0C"        # the coin's edge, a shade deeper
FACE = "#FFC53D"       # the raised face, a shade lighter
SHINE = "#FFF3D1"
ACCENT = "#2E7DF6"


def star(cx, cy, r):
    """A five-pointed star as five convex kites around the centre (polygon() takes convex shapes)."""
    outer = [(cx + r * math.cos(math.radians(-90 + 72 * k)), cy + r * math.sin(math.radians(-90 + 72 * k))) for k in range(5)]
    inner = [(cx + r * 0.42 * math.cos(math.radians(-54 + 72 * k)), cy + r * 0.42 * math.sin(math.radians(-54 + 72 * k))) for k in range(5)]
    kites = [polygon([(cx, cy), inner[k - 1], outer[k], inner[k]]) for k in range(5)]
    return lambda x, y: min(s(x, y) for s in kites)


def coin(c, cx, cy, r):
    c.fill(circle(cx, cy + r * 0.06, r), hex_color("#8A5A00", 0.25))   # soft contact shadow
    c.fill(circle(cx, cy, r), hex_color(RIM))
    c.fill(circle(cx, cy, r * 0.86), hex_color(GOLD))
    c.fill(ring(cx, cy, r * 0.7, r * 0.05), hex_color(RIM, 0.55))
    c.fill(star(cx, cy, r * 0.48), hex_color(FACE))
    c.fill(ring(cx, cy, r * 0.76, r * 0.07, start=200, end=250), hex_color(SHINE, 0.9))


def free_icon():
    c = Canvas(SIZE, SIZE)
    coin(c, SIZE / 2, SIZE / 2, SIZE * 0.42)
    return c


def video_icon():
    c = Canvas(SIZE, SIZE)
    # Three coins, back to front, so each one's rim parts it from the next.
    coin(c, SIZE * 0.36, SIZE * 0.40, SIZE * 0.27)
    coin(c, SIZE * 0.64, SIZE * 0.40, SIZE * 0.27)
    coin(c, SIZE * 0.50, SIZE * 0.58, SIZE * 0.30)
    # The play badge says the coins come with a video.
    bx, by, br = SIZE * 0.80, SIZE * 0.80, SIZE * 0.17
    c.fill(circle(bx, by, br + SIZE * 0.025), hex_color("#FFFFFF"))
    c.fill(circle(bx, by, br), hex_color(ACCENT))
    c.fill(polygon([(bx - br * 0.32, by - br * 0.5), (bx + br * 0.55, by), (bx - br * 0.32, by + br * 0.5)]), hex_color("#FFFFFF"))
    return c


def main():
    os.makedirs(ROOT, exist_ok=True)
    free_icon().save(os.path.join(ROOT, "coin.png"))
    video_icon().save(os.path.join(ROOT, "coins_video.png"))


if __name__ == "__main__":
    main()

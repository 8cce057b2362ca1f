"""Minimal RGBA canvas with anti-aliased shapes from signed distances, written as PNG (standard library only)."""
import math
import struct
import zlib


def hex_color(text, alpha=1.0):
    text = text.lstrip("#")
    r, g, b = (int(text[i:i + 2], 16) / 255.0 for i in (0, 2, 4))
    return (r, g, b, alpha)


class Canvas:
    def __init__(self, width, height):
        self.width = width
        self.height = height
        # Premultiplied RGBA floats, rows top first.
        self.px = [[0.0, 0.0, 0.0, 0.0] for _ in range(width * height)]

    def fill(self, sdf, color, box=None):
        """Composites colour over the pixels inside the shape whose signed distance is sdf(x, y)."""
        r, g, b, a = color
        x0, y0, x1, y1 = box if box else (0, 0, self.width, self.height)
        x0, y0 = max(0, int(x0)), max(0, int(y0))
        x1, y1 = min(self.width, int(math.ceil(x1))), min(self.height, int(math.ceil(y1)))
        for y in range(y0, y1):
            row = y * self.width
            for x in range(x0, x1):
                d = sdf(x + 0.5, y + 0.5)
                cover = 0.5 - d
                if cover <= 0:
                    continue
                if cover > 1:
                    cover = 1.0
                sa = a * cover
                p = self.px[row + x]
                keep = 1 - sa
                p[0] = r * sa + p[0] * keep
                p[1] = g * sa + p[1] * keep
                p[2] = b * sa + p[2] * keep
                p[3] = sa + p[3] * keep

    def blit(self, other, ox, oy):
        for y in range(other.height):
            for x in range(other.width):
                self.px[(oy + y) * self.width + ox + x] = list(other.px[y * other.width + x])

    def extrude(self, x0, y0, w, h, pad):
        """Repeats the edge pixels of the rectangle outwards by pad pixels."""
        def at(x, y):
            return self.px[y * self.width + x]
        for y in range(y0 - pad, y0 + h + pad):
            for x in range(x0 - pad, x0 + w + pad):
                if x0 <= x < x0 + w and y0 <= y < y0 + h:
                    continue
                sx = min(max(x, x0), x0 + w - 1)
                sy = min(max(y, y0), y0 + h - 1)
                self.px[y * self.width + x] = list(at(sx, sy))

    def save(self, path):
        raw = bytearray()
        for y in range(self.height):
            raw.append(0)
            for x in range(self.width):
                r, g, b, a = self.px[y * self.width + x]
                if a > 0:
                    r, g, b = r / a, g / a, b / a
                raw += bytes(max(0, min(255, int(round(v * 255)))) for v in (r, g, b, a))

        def chunk(kind, data):
            body = kind + data
            return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

        header = struct.pack(">IIBBBBB", self.width, self.height, 8, 6, 0, 0, 0)
        with open(path, "wb") as f:
            f.write(b"\x89PNG\r\n\x1a\n")
            f.write(chunk(b"IHDR", header))
            f.write(chunk(b"IDAT", zlib.compress(bytes(raw), 9)))
            f.write(chunk(b"IEND", b""))


# Signed distance functions (negative inside), in pixels.

def rounded_rect(x0, y0, x1, y1, radius):
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    hx, hy = (x1 - x0) / 2 - radius, (y1 - y0) / 2 - radius

    def sdf(x, y):
        qx, qy = abs(x - cx) - hx, abs(y - cy) - hy
        outside = math.hypot(max(qx, 0), max(qy, 0))
        return outside + min(max(qx, qy), 0) - radius
    return sdf


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ring(cx, cy, r, width, start=None, end=None):
    """A circle outline; with start/end (degrees, y down, clockwise) only that arc, with round ends."""
    def sdf(x, y):
        dx, dy = x - cx, y - cy
        if start is not None:
            ang = math.degrees(math.atan2(dy, dx)) % 360
            s, e = start % 360, end % 360
            inside = (s <= ang <= e) if s <= e else (ang >= s or ang <= e)
            if not inside:
                ends = [(cx + r * math.cos(math.radians(t)), cy + r * math.sin(math.radians(t))) for t in (s, e)]
                return min(math.hypot(x - ex, y - ey) for ex, ey in ends) - width / 2
        return abs(math.hypot(dx, dy) - r) - width / 2
    return sdf


def capsule(ax, ay, bx, by, width):
    def sdf(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
        return math.hypot(px - vx * t, py - vy * t) - width / 2
    return sdf


def polygon(points):
    """A convex polygon given clockwise on screen (y down)."""
    edges = []
    n = len(points)
    for i in range(n):
        (x0, y0), (x1, y1) = points[i], points[(i + 1) % n]
        length = math.hypot(x1 - x0, y1 - y0)
        # Outward normal of a clockwise (screen) polygon.
        edges.append((x0, y0, (y1 - y0) / length, -(x1 - x0) / length))

    def sdf(x, y):
        return max((x - ex) * nx + (y - ey) * ny for ex, ey, nx, ny in edges)
    return sdf


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)

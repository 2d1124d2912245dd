"""Tiny CPU rasteriser: flat-colour polygons on an RGBA canvas, a PNG writer,
2x supersampling, and a dark silhouette outline. Standard library only, so the
art can be rebuilt on any machine with Python 3."""
import math
import re
import struct
import zlib

OUTLINE = (28, 22, 38)


def hexrgb(text):
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) for i in (0, 2, 4))


def shade(rgb, factor):
    """Lighten (factor > 1) or darken (factor < 1) a colour; keeps hue flat."""
    if factor >= 1:
        t = factor - 1
        return tuple(min(255, int(c + (255 - c) * t)) for c in rgb)
    return tuple(max(0, int(c * factor)) for c in rgb)


def mix(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3))


class Canvas:
    """RGBA canvas stored premultiplied (opaque drawing only, so it stays exact)."""

    def __init__(self, w, h, bg=None):
        self.w, self.h = w, h
        px = bytes((bg[0], bg[1], bg[2], 255)) if bg else b"\0\0\0\0"
        self.rows = [bytearray(px * w) for _ in range(h)]

    # --- primitives -------------------------------------------------------
    def span(self, y, x0, x1, rgba):
        if y < 0 or y >= self.h:
            return
        x0 = max(0, x0)
        x1 = min(self.w, x1)
        if x1 > x0:
            self.rows[y][x0 * 4:x1 * 4] = rgba * (x1 - x0)

    def poly(self, pts, rgb, alpha=255):
        """Even-odd scanline fill, sampled at pixel centres (alpha 0 erases)."""
        if len(pts) < 3:
            return
        rgba = bytes((rgb[0], rgb[1], rgb[2], 255)) if alpha else b"\0\0\0\0"
        ys = [p[1] for p in pts]
        y0 = max(0, int(math.floor(min(ys))))
        y1 = min(self.h - 1, int(math.ceil(max(ys))))
        n = len(pts)
        edges = []
        for i in range(n):
            ax, ay = pts[i]
            bx, by = pts[(i + 1) % n]
            if ay == by:
                continue
            if ay > by:
                ax, ay, bx, by = bx, by, ax, ay
            edges.append((ay, by, ax, (bx - ax) / (by - ay)))
        for y in range(y0, y1 + 1):
            cy = y + 0.5
            xs = [ax + (cy - ay) * k for ay, by, ax, k in edges if ay <= cy < by]
            if len(xs) < 2:
                continue
            xs.sort()
            for i in range(0, len(xs) - 1, 2):
                self.span(y, int(math.ceil(xs[i] - 0.5)), int(math.ceil(xs[i + 1] - 0.5)), rgba)

    def rect(self, x, y, w, h, rgb):
        self.poly([(x, y), (x + w, y), (x + w, y + h), (x, y + h)], rgb)

    def ngon(self, cx, cy, rx, ry, rgb, sides=12, rot=0.0, alpha=255):
        self.poly(ngon_pts(cx, cy, rx, ry, sides, rot), rgb, alpha)

    def ring(self, cx, cy, r, width, rgb, sides=24):
        self.ngon(cx, cy, r, r, rgb, sides)
        self.ngon(cx, cy, r - width, r - width, rgb, sides, alpha=0)

    def arc(self, cx, cy, r, width, a0, a1, rgb, steps=16):
        """Thick arc from angle a0 to a1 (radians, 0 = right, clockwise on screen)."""
        outer = [(cx + r * math.cos(a0 + (a1 - a0) * i / steps), cy + r * math.sin(a0 + (a1 - a0) * i / steps)) for i in range(steps + 1)]
        inner = [(cx + (r - width) * math.cos(a0 + (a1 - a0) * i / steps), cy + (r - width) * math.sin(a0 + (a1 - a0) * i / steps)) for i in range(steps + 1)]
        for i in range(steps):
            self.poly([outer[i], outer[i + 1], inner[i + 1], inner[i]], rgb)

    def gradient(self, top, bottom, y0=0, y1=None):
        y1 = self.h if y1 is None else y1
        for y in range(max(0, y0), min(self.h, y1)):
            t = (y - y0) / max(1, y1 - y0 - 1)
            c = mix(top, bottom, t)
            self.rows[y][:] = bytes((c[0], c[1], c[2], 255)) * self.w

    def line(self, ax, ay, bx, by, width, rgb, caps=True):
        dx, dy = bx - ax, by - ay
        length = math.hypot(dx, dy) or 1.0
        nx, ny = -dy / length * width / 2, dx / length * width / 2
        self.poly([(ax + nx, ay + ny), (bx + nx, by + ny), (bx - nx, by - ny), (ax - nx, ay - ny)], rgb)
        if caps:
            self.ngon(ax, ay, width / 2, width / 2, rgb, 8)
            self.ngon(bx, by, width / 2, width / 2, rgb, 8)

    def polyline(self, pts, width, rgb):
        for a, b in zip(pts, pts[1:]):
            self.line(a[0], a[1], b[0], b[1], width, rgb)

    def faceted(self, pts, rgb, light=1.18, dark=0.78):
        """A low-poly looking fill: the polygon fanned from its centre, each
        facet lit by where it faces (light from the upper left)."""
        cx = sum(p[0] for p in pts) / len(pts)
        cy = sum(p[1] for p in pts) / len(pts)
        n = len(pts)
        for i in range(n):
            a, b = pts[i], pts[(i + 1) % n]
            mx, my = (a[0] + b[0]) / 2 - cx, (a[1] + b[1]) / 2 - cy
            d = math.hypot(mx, my) or 1
            facing = (-mx * 0.6 - my * 0.8) / d  # -1..1
            f = 1 + (light - 1) * facing if facing > 0 else 1 + (1 - dark) * facing
            self.poly([(cx, cy), a, b], shade(rgb, f))

    def blit(self, other, ox, oy):
        """Copy the opaque pixels of another canvas (alpha > 0 treated as cover)."""
        for y in range(other.h):
            ty = y + oy
            if ty < 0 or ty >= self.h:
                continue
            src = other.rows[y]
            dst = self.rows[ty]
            for x0, x1 in runs_of(bytes(src[3::4])):
                a, b = max(0, x0 + ox), min(self.w, x1 + ox)
                if b > a:
                    dst[a * 4:b * 4] = src[(a - ox) * 4:(b - ox) * 4]

    def blit_alpha(self, other, ox, oy):
        """Alpha-composite a (non-premultiplied) canvas onto this one."""
        for y in range(other.h):
            ty = y + oy
            if ty < 0 or ty >= self.h:
                continue
            src, dst = other.rows[y], self.rows[ty]
            for x0, x1 in runs_of(bytes(src[3::4])):
                for x in range(x0, x1):
                    tx = x + ox
                    if tx < 0 or tx >= self.w:
                        continue
                    a = src[x * 4 + 3]
                    if a == 255:
                        dst[tx * 4:tx * 4 + 4] = src[x * 4:x * 4 + 4]
                        continue
                    da = dst[tx * 4 + 3]
                    oa = a + da * (255 - a) // 255
                    if oa == 0:
                        continue
                    for c in range(3):
                        s = src[x * 4 + c] * a
                        d = dst[tx * 4 + c] * da * (255 - a) // 255
                        dst[tx * 4 + c] = min(255, (s + d) // oa)
                    dst[tx * 4 + 3] = oa

    # --- post processing ---------------------------------------------------
    def outline(self, radius, rgb=OUTLINE):
        """Paint a dark rim around everything drawn (transparent canvases only)."""
        masks = [mask_int(bytes(r[3::4])) for r in self.rows]
        wide = []
        for m in masks:
            d = m
            for k in range(1, radius + 1):
                d |= (m << k) | (m >> k)
            wide.append(d)
        rgba = bytes((rgb[0], rgb[1], rgb[2], 255))
        full = (1 << self.w) - 1
        for y in range(self.h):
            d = 0
            for k in range(-radius, radius + 1):
                yy = y + k
                if 0 <= yy < self.h:
                    # round-ish brush: shrink the horizontal reach at the far rows
                    if abs(k) * 10 > radius * 8:
                        m = masks[yy]
                        reach = max(0, int(math.sqrt(max(0, radius * radius - k * k))))
                        dd = m
                        for j in range(1, reach + 1):
                            dd |= (m << j) | (m >> j)
                        d |= dd
                    else:
                        d |= wide[yy]
            ring = d & ~masks[y] & full
            if ring:
                for x0, x1 in int_runs(ring, self.w):
                    self.span(y, x0, x1, rgba)

    def half(self):
        """2x box downsample; un-premultiplies the edge pixels."""
        out = Canvas(self.w // 2, self.h // 2)
        avg = lambda a, b, c, d: (a + b + c + d + 2) >> 2
        for y in range(out.h):
            r0, r1 = self.rows[2 * y], self.rows[2 * y + 1]
            chans = [list(map(avg, r0[c::8], r0[c + 4::8], r1[c::8], r1[c + 4::8])) for c in range(4)]
            alpha = chans[3]
            if min(alpha) < 255:
                for c in range(3):
                    ch = chans[c]
                    chans[c] = [min(255, v * 255 // a) if 0 < a < 255 else v for v, a in zip(ch, alpha)]
            row = out.rows[y]
            for c in range(4):
                row[c::4] = bytes(chans[c])
        return out

    def save(self, path):
        write_png(path, self.w, self.h, self.rows)


def ngon_pts(cx, cy, rx, ry, sides=12, rot=0.0):
    return [(cx + rx * math.cos(rot + 2 * math.pi * i / sides - math.pi / 2),
             cy + ry * math.sin(rot + 2 * math.pi * i / sides - math.pi / 2)) for i in range(sides)]


def mask_int(alpha_bytes):
    # bit x of the result is pixel x; built through a '0'/'1' string for speed
    s = alpha_bytes.translate(_MASK_TABLE)[::-1]
    return int(s, 2) if s else 0


_MASK_TABLE = bytes([ord("0")] + [ord("1")] * 255)


def int_runs(value, width):
    s = format(value, "0%db" % width)[::-1]
    return [(m.start(), m.end()) for m in re.finditer("1+", s)]


def runs_of(alpha_bytes):
    s = alpha_bytes.translate(_MASK_TABLE).decode()
    return [(m.start(), m.end()) for m in re.finditer("1+", s)]


def write_png(path, w, h, rows):
    raw = b"".join(b"\0" + bytes(r) for r in rows)

    def chunk(tag, data):
        c = struct.pack(">I", len(data)) + tag + data
        return c + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def read_png(path):
    """Reads the PNGs this module writes (8-bit RGBA, filter 0) back into a canvas."""
    with open(path, "rb") as f:
        data = f.read()
    pos, idat, w, h = 8, b"", 0, 0
    while pos < len(data):
        (n,) = struct.unpack(">I", data[pos:pos + 4])
        tag = data[pos + 4:pos + 8]
        body = data[pos + 8:pos + 8 + n]
        if tag == b"IHDR":
            w, h = struct.unpack(">II", body[:8])
        elif tag == b"IDAT":
            idat += body
        pos += 12 + n
    raw = zlib.decompress(idat)
    c = Canvas(w, h)
    stride = w * 4 + 1
    for y in range(h):
        c.rows[y] = bytearray(raw[y * stride + 1:(y + 1) * stride])
    return c

"""Flat, faceted monster pictures. Each kind is an archetype (which sets the
silhouette) plus seeded colours and features; `phase` drives the flip-books."""
import math
import random

from raster import Canvas, ngon_pts, shade, hexrgb

S = 512  # drawing size; pictures are saved at half that
BODY = ["#7bc96f", "#e0685a", "#6f9fe0", "#b07ad9", "#e8b14a", "#4fc2b4", "#e27fb0", "#9aa35a",
        "#d9824a", "#6c6fd1", "#c9c24f", "#59a8c9", "#a8635a", "#8fd1a0", "#cf5f86", "#7f8f9f"]
ACCENT = ["#f4e1a1", "#3a2f5b", "#f29f4b", "#2e6b5a", "#fbe4ec", "#5b3a29", "#c7f0f5", "#f25c54"]
EYE_WHITE = (250, 246, 232)
PUPIL = (30, 24, 40)
MOUTH = (92, 24, 40)
TOOTH = (250, 244, 222)

ARCHETYPES = ["blob", "tall", "spider", "serpent", "orb", "horned", "ghost", "crate", "bird", "multihead", "mushroom", "crab"]


def design_for(index, name):
    rnd = random.Random(1009 * index + 77)
    return {
        "index": index,
        "name": name,
        "arch": ARCHETYPES[index % len(ARCHETYPES)] if index < 58 else "blob",
        "body": hexrgb(BODY[(index * 5 + 7 * (index // len(ARCHETYPES))) % len(BODY)]),
        "accent": hexrgb(ACCENT[(index * 3 + 1) % len(ACCENT)]),
        "eyes": [2, 1, 3, 2, 4][(index // len(ARCHETYPES) + index) % 5],
        "teeth": rnd.choice([0, 3, 4, 5, 6]),
        "spikes": rnd.random() < 0.4,
        "horns": rnd.random() < 0.35,
        "spots": rnd.random() < 0.45,
        "wide": 0.85 + rnd.random() * 0.3,
        "rnd": rnd.random(),
    }


# --- parts --------------------------------------------------------------------
def eye(c, x, y, r, phase=0.0, look=(0.0, 0.0)):
    blink = phase > 0.86 and phase < 0.96
    if blink:
        c.poly([(x - r, y), (x + r, y), (x + r * 0.8, y + r * 0.3), (x - r * 0.8, y + r * 0.3)], PUPIL)
        return
    c.ngon(x, y, r, r, EYE_WHITE, 10)
    c.ngon(x + look[0] * r * 0.3, y + look[1] * r * 0.3, r * 0.5, r * 0.55, PUPIL, 8)
    c.ngon(x - r * 0.25, y - r * 0.3, r * 0.18, r * 0.18, (255, 255, 255), 6)


def mouth(c, x, y, w, h, teeth, open_amt=1.0):
    h = h * (0.45 + 0.55 * open_amt)
    pts = [(x - w / 2, y), (x - w / 4, y - h * 0.12), (x + w / 4, y - h * 0.12), (x + w / 2, y), (x + w / 3, y + h), (x - w / 3, y + h)]
    c.poly(pts, MOUTH)
    c.poly([(x - w / 4, y + h * 0.7), (x + w / 4, y + h * 0.7), (x + w / 6, y + h * 0.95), (x - w / 6, y + h * 0.95)], (200, 80, 96))
    if teeth:
        tw = w / (teeth + 1)
        for i in range(teeth):
            tx = x - w / 2 + tw * (i + 0.5) + tw * 0.5
            c.poly([(tx - tw * 0.42, y - h * 0.05), (tx + tw * 0.42, y - h * 0.05), (tx, y + h * 0.38)], TOOTH)


def eyes_row(c, sp, x, y, span, r, phase):
    n = sp["eyes"]
    look = (math.sin(phase * 2 * math.pi) * 0.8, 0.2)
    if n == 1:
        eye(c, x, y, r * 1.5, phase, look)
        return
    for i in range(n):
        t = i / (n - 1) - 0.5
        eye(c, x + t * span, y - (0.0 if n < 3 else abs(t) * -r * 0.4), r * (1.0 if n < 4 else 0.75), phase, look)


def limb(c, pts, width, rgb):
    c.polyline(pts, width, rgb)


def claw(c, x, y, ang, size, rgb):
    for k in (-0.5, 0, 0.5):
        a = ang + k
        c.poly([(x + math.cos(a + 1.4) * size * 0.2, y + math.sin(a + 1.4) * size * 0.2),
                (x + math.cos(a) * size, y + math.sin(a) * size),
                (x + math.cos(a - 1.4) * size * 0.2, y + math.sin(a - 1.4) * size * 0.2)], rgb)


def spots(c, sp, cx, cy, rx, ry, rgb):
    rnd = random.Random(sp["index"] * 31 + 5)
    for _ in range(5):
        a = rnd.random() * 2 * math.pi
        d = 0.35 + rnd.random() * 0.45
        r = 10 + rnd.random() * 16
        c.ngon(cx + math.cos(a) * rx * d, cy + math.sin(a) * ry * d * 0.8 + ry * 0.15, r, r * 0.85, rgb, 6, a)


def spike_row(c, pts, size, rgb):
    for (ax, ay), (bx, by) in zip(pts, pts[1:]):
        mx, my = (ax + bx) / 2, (ay + by) / 2
        dx, dy = bx - ax, by - ay
        l = math.hypot(dx, dy) or 1
        c.poly([(ax, ay), (mx + dy / l * size, my - dx / l * size), (bx, by)], rgb)


def horns(c, cx, top, spread, size, rgb, curl=1.0):
    for sgn in (-1, 1):
        bx = cx + sgn * spread
        c.poly([(bx - sgn * size * 0.35, top + size * 0.25), (bx + sgn * size * 0.25, top + size * 0.1),
                (bx + sgn * size * 0.7 * curl, top - size * 0.9), (bx + sgn * size * 0.15, top - size * 0.4)], rgb)


# --- archetypes ---------------------------------------------------------------
def draw_blob(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    w = 170 * sp["wide"]
    cy = 290 + bob
    sq = 1 + 0.05 * math.sin(ph * 2 * math.pi)
    for sgn in (-1, 1):
        c.poly([(256 + sgn * w * 0.45, 420), (256 + sgn * w * 0.85, 470), (256 + sgn * w * 0.25, 470)], shade(b, 0.7))
    pts = ngon_pts(256, cy, w, 150 * sq, 11)
    c.faceted(pts, b)
    if sp["spikes"]:
        spike_row(c, pts[8:] + pts[:4], 40, shade(b, 0.6))
    if sp["horns"]:
        horns(c, 256, cy - 120, w * 0.5, 80, a)
    if sp["spots"]:
        spots(c, sp, 256, cy, w, 150, shade(b, 1.25))
    eyes_row(c, sp, 256, cy - 50, w * 0.9, 34, ph)
    mouth(c, 256, cy + 20, w * 0.9, 80, sp["teeth"] or 5, 0.5 + 0.5 * math.sin(ph * 2 * math.pi) ** 2)


def draw_tall(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    sw = math.sin(ph * 2 * math.pi)
    dark = shade(b, 0.7)
    limb(c, [(226, 360), (206 - sw * 10, 420), (196 - sw * 20, 490)], 26, dark)
    limb(c, [(286, 360), (306 + sw * 10, 420), (316 + sw * 20, 490)], 26, dark)
    body = [(256, 120 + bob), (320, 170 + bob), (310, 380), (256, 400), (202, 380), (192, 170 + bob)]
    c.faceted(body, b)
    for sgn in (-1, 1):
        hx = 256 + sgn * 160
        hy = 420 + sgn * sw * 12
        limb(c, [(256 + sgn * 58, 180 + bob), (256 + sgn * 120, 290), (hx, hy)], 20, dark)
        claw(c, hx, hy, math.pi / 2 - sgn * 0.3, 44, sp["accent"])
    head = ngon_pts(256, 95 + bob, 62, 58, 7)
    c.faceted(head, shade(b, 1.1))
    if sp["horns"]:
        horns(c, 256, 50 + bob, 30, 60, a)
    eyes_row(c, sp, 256, 88 + bob, 56, 15, ph)
    mouth(c, 256, 112 + bob, 60, 30, sp["teeth"] or 4, 0.6)
    c.poly([(226, 230 + bob), (286, 230 + bob), (256, 300 + bob)], a)


def draw_spider(c, sp, ph, bob):
    b = sp["body"]
    dark = shade(b, 0.55)
    for sgn in (-1, 1):
        for i, deg in enumerate((-50, -20, 10, 40)):
            th = math.radians(deg)
            wig = math.sin(ph * 2 * math.pi + i * 1.7) * 12
            kx = 256 + sgn * 170 * math.cos(th)
            ky = 210 + 170 * math.sin(th) + wig + bob
            fx = kx + sgn * 60
            fy = min(490, ky + 150)
            limb(c, [(256 + sgn * 50, 250 + bob), (kx, ky), (fx, fy)], 16, dark)
    abdomen = ngon_pts(256, 210 + bob, 120, 100, 9)
    c.faceted(abdomen, shade(b, 0.85))
    if sp["spots"] or True:
        c.poly([(256, 150 + bob), (286, 200 + bob), (256, 250 + bob), (226, 200 + bob)], sp["accent"])
    head = ngon_pts(256, 320 + bob, 90, 70, 8)
    c.faceted(head, b)
    cnt = max(3, sp["eyes"] + 2)
    for i in range(cnt):
        t = i / (cnt - 1) - 0.5
        eye(c, 256 + t * 120, 300 + bob - (0.25 - t * t) * 60, 16, ph)
    for sgn in (-1, 1):
        c.poly([(256 + sgn * 20, 355 + bob), (256 + sgn * 36, 355 + bob), (256 + sgn * 14, 410 + bob)], (240, 236, 220))


def draw_serpent(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    segs = []
    for i in range(9):
        t = i / 8
        x = 256 + math.sin(t * 5.5 + ph * 2 * math.pi) * 90 * (1 - t * 0.4)
        y = 450 - t * 290 + bob * t
        r = 62 - t * 26 if i < 8 else 30
        segs.append((x, y, r))
    for i, (x, y, r) in enumerate(segs[:-1]):
        c.ngon(x, y, r, r * 0.9, shade(b, 0.85 + 0.04 * (i % 2) * 3), 8, i * 0.4)
        if sp["spikes"] or i % 2 == 0:
            c.poly([(x - 12, y - r * 0.8), (x + 12, y - r * 0.8), (x, y - r - 26)], a)
    hx, hy, _ = segs[-1]
    hx += 0
    head = [(hx - 80, hy - 10), (hx - 40, hy - 60), (hx + 50, hy - 55), (hx + 110, hy - 5), (hx + 60, hy + 40), (hx - 60, hy + 40)]
    c.faceted(head, b)
    eyes_row(c, sp, hx + 10, hy - 20, 60, 16, ph)
    c.poly([(hx + 30, hy + 30), (hx + 110, hy), (hx + 100, hy + 20)], MOUTH)
    c.poly([(hx + 60, hy + 22), (hx + 70, hy + 20), (hx + 66, hy + 52)], TOOTH)
    c.poly([(hx + 84, hy + 14), (hx + 94, hy + 12), (hx + 90, hy + 44)], TOOTH)
    limb(c, [(hx + 110, hy + 2), (hx + 140, hy + 10)], 6, (210, 60, 80))


def draw_orb(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    dark = shade(b, 0.65)
    for i in range(5):
        t = i / 4 - 0.5
        wig = math.sin(ph * 2 * math.pi + i) * 24
        limb(c, [(256 + t * 180, 300 + bob), (256 + t * 230 + wig, 390), (256 + t * 200 - wig, 480)], 22 - abs(t) * 10, dark)
    body = ngon_pts(256, 230 + bob, 170, 160, 12)
    c.faceted(body, b)
    if sp["spikes"]:
        spike_row(c, body[9:] + body[:4], 36, a)
    if sp["spots"]:
        spots(c, sp, 256, 230 + bob, 160, 150, shade(b, 1.2))
    eye(c, 256, 210 + bob, 78, ph, (math.sin(ph * 2 * math.pi) * 0.7, 0.1))
    mouth(c, 256, 310 + bob, 120, 40, sp["teeth"] or 6, 0.5)


def draw_horned(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    dark = shade(b, 0.7)
    sw = math.sin(ph * 2 * math.pi)
    c.rect(180, 400, 50, 75, dark)
    c.rect(282, 400, 50, 75, dark)
    body = [(130, 200 + bob), (200, 150 + bob), (312, 150 + bob), (382, 200 + bob), (400, 330), (340, 420), (172, 420), (112, 330)]
    c.faceted(body, b)
    for sgn in (-1, 1):
        fx, fy = 256 + sgn * 190, 360 + sgn * sw * 20
        limb(c, [(256 + sgn * 130, 220 + bob), (256 + sgn * 180, 290), (fx, fy)], 44, dark)
        c.ngon(fx, fy + 20, 38, 34, shade(b, 0.85), 7)
    horns(c, 256, 150 + bob, 96, 110, a, 1.2)
    c.rect(206, 300 + bob, 100, 14, shade(b, 0.8))
    eyes_row(c, sp, 256, 220 + bob, 100, 24, ph)
    c.poly([(200, 200 + bob), (240, 212 + bob), (200, 190 + bob)], shade(b, 0.5))
    c.poly([(312, 200 + bob), (272, 212 + bob), (312, 190 + bob)], shade(b, 0.5))
    mouth(c, 256, 270 + bob, 130, 60, sp["teeth"] or 6, 0.6 + 0.4 * abs(sw))


def draw_ghost(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    light = shade(b, 1.35)
    bob2 = bob + math.sin(ph * 2 * math.pi) * 16
    pts = [(256, 70 + bob2)]
    for i in range(1, 6):
        ang = -math.pi / 2 + i * math.pi / 10
        pts.append((256 + math.cos(ang) * 150, 230 + bob2 + math.sin(ang) * 160))
    wav = []
    for i in range(7):
        x = 406 - i * 50
        wav.append((x, 460 + bob2 + (30 if i % 2 else 0) + math.sin(ph * 6.28 + i) * 10))
    left = [(512 - x, y) for x, y in reversed(pts[1:])]
    c.faceted(pts + wav + left, light)
    for sgn in (-1, 1):
        c.poly([(256 + sgn * 140, 260 + bob2), (256 + sgn * 210, 300 + bob2 - math.sin(ph * 6.28) * 30), (256 + sgn * 140, 320 + bob2)], light)
    for ex in (200, 312):
        c.ngon(ex, 200 + bob2, 30, 42, PUPIL, 8)
        c.ngon(ex - 8, 186 + bob2, 8, 8, (255, 255, 255), 6)
    c.ngon(256, 300 + bob2, 44, 54 + 10 * math.sin(ph * 6.28), PUPIL, 9)
    c.poly([(200, 380 + bob2), (230, 360 + bob2), (215, 400 + bob2)], b)


def draw_crate(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    dark = shade(b, 0.65)
    sw = math.sin(ph * 2 * math.pi)
    for lx in (180, 332):
        limb(c, [(lx, 390), (lx + sw * 16 * (1 if lx < 256 else -1), 440), (lx, 480)], 24, PUPIL)
    lid = 60 + 30 * abs(sw)
    c.faceted([(120, 230 + bob), (392, 230 + bob), (392, 400), (120, 400)], b)
    c.rect(120, 300 + bob, 272, 16, dark)
    for x in (150, 350):
        c.rect(x, 230 + bob, 16, 170 - bob, dark)
    c.poly([(140, 230 + bob), (372, 230 + bob), (360, 230 + bob + 30), (152, 230 + bob + 30)], MOUTH)
    for i in range(6):
        tx = 160 + i * 38
        c.poly([(tx, 230 + bob), (tx + 28, 230 + bob), (tx + 14, 258 + bob)], TOOTH)
    c.poly([(110, 220 + bob), (402, 220 + bob), (392, 220 + bob - lid * 0.3), (120, 220 + bob - lid)], shade(b, 1.15))
    c.poly([(140, 212 + bob - lid * 0.5), (372, 212 + bob - lid * 0.2), (372, 200 + bob - lid * 0.2)], a)
    limb(c, [(210, 220 + bob - lid * 0.7), (210, 170 + bob - lid * 0.8)], 10, dark)
    limb(c, [(300, 220 + bob - lid * 0.5), (300, 175 + bob - lid * 0.6)], 10, dark)
    eye(c, 210, 170 + bob - lid * 0.8, 26, ph)
    eye(c, 300, 175 + bob - lid * 0.6, 22, ph)
    c.ngon(256, 350, 20, 20, a, 6)


def draw_bird(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    flap = math.sin(ph * 2 * math.pi)
    for lx in (226, 286):
        limb(c, [(lx, 370), (lx, 440), (lx - 12, 480)], 10, (240, 170, 60))
        claw(c, lx - 6, 480, 0.2, 26, (240, 170, 60))
    for sgn in (-1, 1):
        tip = (256 + sgn * 236, 160 - flap * 60 + bob)
        c.faceted([(256 + sgn * 60, 240 + bob), tip, (256 + sgn * 180, 250 + bob), (256 + sgn * 200, 290 - flap * 20 + bob), (256 + sgn * 80, 320 + bob)], shade(b, 0.8))
    c.faceted(ngon_pts(256, 280 + bob, 100, 110, 9), b)
    c.faceted(ngon_pts(256, 160 + bob, 70, 64, 8), shade(b, 1.1))
    for i in range(3):
        c.poly([(236 + i * 20, 100 + bob), (248 + i * 20, 100 + bob), (240 + i * 22, 56 + bob - i * 6)], a)
    eyes_row(c, sp, 256, 150 + bob, 60, 16, ph)
    c.poly([(226, 180 + bob), (286, 180 + bob), (256, 240 + bob)], (244, 180, 60))
    c.poly([(236, 200 + bob), (276, 200 + bob), (256, 214 + bob)], MOUTH)
    c.poly([(216, 300 + bob), (296, 300 + bob), (256, 370 + bob)], shade(b, 1.3))


def draw_multihead(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    dark = shade(b, 0.7)
    c.rect(196, 400, 40, 76, dark)
    c.rect(276, 400, 40, 76, dark)
    c.faceted(ngon_pts(256, 340, 140, 100, 9), b)
    heads = [(-1, 0.0), (0, 0.33), (1, 0.66)]
    for off, dp in heads:
        sw = math.sin((ph + dp) * 2 * math.pi) * 12
        hx, hy = 256 + off * 130 + sw, 150 + abs(off) * 40 + bob
        limb(c, [(256 + off * 60, 300), (hx, hy + 30)], 30, dark)
        c.faceted(ngon_pts(hx, hy, 56, 50, 8), shade(b, 1.0 + 0.1 * off))
        eye(c, hx - 18, hy - 10, 13, (ph + dp) % 1)
        eye(c, hx + 18, hy - 10, 13, (ph + dp) % 1)
        mouth(c, hx, hy + 14, 50, 26, 3, 0.5)
        if sp["horns"] or off == 0:
            c.poly([(hx - 10, hy - 46), (hx + 10, hy - 46), (hx, hy - 80)], a)
    if sp["spots"]:
        spots(c, sp, 256, 340, 130, 90, shade(b, 1.25))


def draw_mushroom(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    stem = (236, 226, 200)
    sw = math.sin(ph * 2 * math.pi)
    for sgn in (-1, 1):
        limb(c, [(256 + sgn * 60, 330 + bob), (256 + sgn * 120, 350 - sw * sgn * 30), (256 + sgn * 150, 300 - sw * sgn * 40)], 18, shade(stem, 0.8))
    c.faceted([(190, 220 + bob), (322, 220 + bob), (340, 440), (300, 470), (212, 470), (172, 440)], stem)
    cap = [(256, 40 + bob), (370, 80 + bob), (460, 180 + bob), (440, 240 + bob), (72, 240 + bob), (52, 180 + bob), (142, 80 + bob)]
    c.faceted(cap, b)
    for (x, y, r) in ((180, 130, 30), (300, 100, 24), (380, 180, 26), (240, 190, 20), (120, 200, 18)):
        c.ngon(x, y + bob, r, r * 0.8, (252, 246, 230), 6)
    eyes_row(c, sp, 256, 300 + bob, 70, 18, ph)
    mouth(c, 256, 350 + bob, 70, 40, sp["teeth"], 0.4 + 0.4 * abs(sw))


def draw_crab(c, sp, ph, bob):
    b, a = sp["body"], sp["accent"]
    dark = shade(b, 0.6)
    sw = math.sin(ph * 2 * math.pi)
    for sgn in (-1, 1):
        for i in range(3):
            limb(c, [(256 + sgn * 80, 360 + bob), (256 + sgn * (150 + i * 30), 330 + i * 20), (256 + sgn * (180 + i * 30), 470)], 14, dark)
        px, py = 256 + sgn * 170, 150 + sgn * sw * 16 + bob
        limb(c, [(256 + sgn * 110, 320 + bob), (256 + sgn * 180, 260 + bob), (px, py + 50)], 26, dark)
        c.faceted([(px - 50, py + 60), (px - 60, py - 10), (px - 10, py - 80), (px + 10, py - 20), (px + 50, py - 70), (px + 60, py + 20), (px + 30, py + 70)], shade(b, 1.05))
    c.faceted([(120, 330 + bob), (170, 260 + bob), (342, 260 + bob), (392, 330 + bob), (350, 400 + bob), (162, 400 + bob)], b)
    for sgn in (-1, 1):
        limb(c, [(256 + sgn * 30, 270 + bob), (256 + sgn * 40, 210 + bob)], 10, dark)
        eye(c, 256 + sgn * 40, 200 + bob, 20, ph)
    mouth(c, 256, 330 + bob, 100, 34, sp["teeth"] or 5, 0.5)
    if sp["spikes"]:
        spike_row(c, [(150, 300 + bob), (210, 262 + bob), (302, 262 + bob), (362, 300 + bob)], 26, a)


DRAW = {name: globals()["draw_" + name] for name in ARCHETYPES}


class Warp(Canvas):
    """Stretches every shape about the feet so kinds of one archetype differ in build."""

    def __init__(self, sx, sy):
        super().__init__(S, S)
        self.sx, self.sy = sx, sy

    def poly(self, pts, rgb, alpha=255):
        super().poly([(256 + (x - 256) * self.sx, 480 + (y - 480) * self.sy) for x, y in pts], rgb, alpha)


def picture(sp, phase=0.0, size=256):
    k = sp["index"] // len(ARCHETYPES)
    sx = (1.0, 0.86, 1.1, 0.94, 1.04)[k % 5]
    sy = (1.0, 1.04, 0.9, 0.96, 1.0)[k % 5]
    c = Warp(sx, sy)
    bob = -math.sin(phase * 2 * math.pi) * 10 if phase else 0.0
    DRAW[sp["arch"]](c, sp, phase, bob)
    if k % 5:
        back = Canvas(S, S)
        extras(back, sp, k % 5, bbox(c), phase)
        back.blit(c, 0, 0)
        c = back
    c.outline(7)
    return c.half()


def bbox(c):
    top = next(y for y in range(S) if max(c.rows[y][3::4]))
    bottom = next(y for y in range(S - 1, -1, -1) if max(c.rows[y][3::4]))
    left = min(c.rows[y][3::4].find(255) // 1 for y in range(top, bottom + 1) if c.rows[y][3::4].find(255) >= 0)
    right = max(len(c.rows[y][3::4].rstrip(b"\0")) for y in range(top, bottom + 1))
    return left, top, right, bottom


def extras(c, sp, kind, box, ph):
    """Silhouette add-ons behind the body so that kinds sharing an archetype
    still read differently at a glance."""
    l, t, r, b = box
    cx = (l + r) / 2
    col = shade(sp["body"], 0.62)
    acc = sp["accent"]
    flap = math.sin(ph * 2 * math.pi)
    if kind == 1:  # bat wings
        for sgn in (-1, 1):
            root = (cx + sgn * 30, t + (b - t) * 0.35)
            tip = (cx + sgn * 250, t - 10 - flap * 30)
            pts = [root, tip, (cx + sgn * 230, t + 90), (cx + sgn * 180, t + 70), (cx + sgn * 160, t + 150), (cx + sgn * 110, t + 120), (cx + sgn * 70, t + 190)]
            c.poly([(max(4, min(508, x)), max(4, y)) for x, y in pts], col)
    elif kind == 2:  # antennae
        for sgn in (-1, 1):
            tip = (cx + sgn * 90 + flap * 10, max(30, t - 70))
            c.polyline([(cx + sgn * 20, t + 40), (cx + sgn * 60, t - 20), tip], 10, col)
            c.ngon(tip[0], tip[1], 22, 22, acc, 7)
    elif kind == 3:  # tail and crest
        pts = []
        for i in range(7):
            u = i / 6
            pts.append((cx + 40 + u * 180, b - 40 - math.sin(u * 3 + flap) * 60 - u * 40))
        c.polyline(pts, 28 - 0, col)
        c.poly([(pts[-1][0] - 10, pts[-1][1] - 30), (min(508, pts[-1][0] + 45), pts[-1][1]), (pts[-1][0] - 10, pts[-1][1] + 30)], acc)
        for i in range(3):
            x = cx - 50 + i * 50
            c.poly([(x - 24, t + 40), (x + 24, t + 40), (x, max(6, t - 50 + abs(i - 1) * 25))], acc)
    elif kind == 4:  # big ears
        for sgn in (-1, 1):
            ex = cx + sgn * max(60, (r - l) * 0.3)
            c.poly([(ex - sgn * 40, t + 60), (min(508, max(4, ex + sgn * 130)), max(6, t - 60)), (ex + sgn * 50, t + 110)], col)
            c.poly([(ex - sgn * 10, t + 60), (min(500, max(12, ex + sgn * 100)), max(20, t - 30)), (ex + sgn * 40, t + 90)], shade(acc, 0.9))

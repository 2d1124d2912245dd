"""UI, bonus, reward, rank, player-type, wave and weapon icons in the same
flat, outlined style as the monsters. Drawn at 256 and saved at 128."""
import math

from raster import Canvas, hexrgb, shade, mix, ngon_pts

CREAM = hexrgb("#fbf3dc")
GOLD = hexrgb("#f2c14b")
GOLD_DARK = hexrgb("#c28a1e")
RED = hexrgb("#e0435a")
BLUE = hexrgb("#4f8fe0")
PURPLE = hexrgb("#8a4fcf")
GREEN = hexrgb("#5fc96f")
INK = hexrgb("#2a2238")
STEEL = hexrgb("#8b96a8")

# stroke glyphs for the few letters and digits the icons need (unit box 0..1)
GLYPHS = {
    "N": [[(0, 1), (0, 0), (1, 1), (1, 0)]],
    "E": [[(1, 0), (0, 0), (0, 1), (1, 1)], [(0, 0.5), (0.75, 0.5)]],
    "W": [[(0, 0), (0.25, 1), (0.5, 0.4), (0.75, 1), (1, 0)]],
    "x": [[(0.1, 0.35), (0.9, 1)], [(0.9, 0.35), (0.1, 1)]],
    "2": [[(0, 0.15), (0.5, 0), (1, 0.2), (1, 0.4), (0, 1), (1, 1)]],
    "+": [[(0.5, 0.2), (0.5, 0.8)], [(0.2, 0.5), (0.8, 0.5)]],
}


def text(c, s, x, y, h, width, rgb):
    w = h * 0.7
    for ch in s:
        for stroke in GLYPHS[ch]:
            c.polyline([(x + px * w, y + py * h) for px, py in stroke], width, rgb)
        x += w + h * 0.25


def new_icon():
    c = Canvas(256, 256)
    c.faceted(star_pts(128, 128, 118, 92, 14), RED)
    text(c, "NEW", 48, 104, 48, 14, CREAM)
    return c


def star_pts(cx, cy, ro, ri, n, rot=0.0):
    pts = []
    for i in range(n * 2):
        r = ro if i % 2 == 0 else ri
        a = rot - math.pi / 2 + math.pi * i / n
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def coin(c, cx, cy, r):
    c.ngon(cx, cy + r * 0.12, r, r * 0.95, GOLD_DARK, 12)
    c.faceted(ngon_pts(cx, cy, r, r * 0.95, 12), GOLD)
    c.ngon(cx, cy, r * 0.72, r * 0.68, shade(GOLD, 1.12), 12)
    c.polyline([(cx - r * 0.35, cy - r * 0.35), (cx, cy + r * 0.4), (cx + r * 0.35, cy - r * 0.35)], r * 0.16, GOLD_DARK)


def glyph(name):
    c = Canvas(256, 256)
    if name == "Jump":
        c.poly([(128, 24), (220, 120), (160, 120), (160, 190), (96, 190), (96, 120), (36, 120)], CREAM)
        c.rect(60, 206, 136, 26, CREAM)
    elif name == "Aim":
        c.ring(128, 128, 96, 20, CREAM, 28)
        for a in range(4):
            ang = a * math.pi / 2
            c.line(128 + math.cos(ang) * 52, 128 + math.sin(ang) * 52, 128 + math.cos(ang) * 122, 128 + math.sin(ang) * 122, 18, CREAM, caps=False)
        c.ngon(128, 128, 14, 14, RED, 8)
    elif name == "Attack":
        for k in range(3):
            x = 70 + k * 50
            c.poly([(x - 10, 30 + k * 10), (x + 30, 36 + k * 8), (x + 10, 150), (x - 30, 232 - k * 6), (x - 16, 140)], CREAM if k != 1 else shade(CREAM, 0.92))
    elif name == "Fire":
        c.poly([(40, 110), (170, 110), (170, 70), (230, 128), (170, 186), (170, 146), (40, 146)], CREAM)
        c.ngon(50, 128, 30, 30, GOLD, 7)
    elif name == "Reload":
        c.arc(128, 128, 100, 28, -math.pi * 0.35, math.pi * 1.35, CREAM, 22)
        a = -math.pi * 0.35
        tip = (128 + 86 * math.cos(a), 128 + 86 * math.sin(a))
        c.poly([(tip[0] - 50, tip[1] - 30), (tip[0] + 44, tip[1] - 40), (tip[0] + 16, tip[1] + 50)], CREAM)
    elif name == "Camera":
        c.poly([(30, 84), (86, 84), (104, 54), (152, 54), (170, 84), (226, 84), (226, 206), (30, 206)], CREAM)
        c.ngon(128, 144, 52, 52, INK, 14)
        c.ngon(128, 144, 34, 34, BLUE, 12)
        c.ngon(116, 132, 10, 10, CREAM, 6)
        c.rect(186, 100, 24, 14, RED)
    elif name == "Crouch":
        c.ngon(128, 60, 32, 32, CREAM, 10)
        c.poly([(80, 110), (176, 110), (196, 170), (150, 180), (150, 220), (106, 220), (106, 180), (60, 170)], CREAM)
    elif name == "Coin":
        coin(c, 128, 122, 104)
    elif name == "Coins":
        for k, (x, y) in enumerate(((84, 150), (172, 150), (128, 92))):
            coin(c, x, y, 70)
    elif name == "Skip":
        c.faceted([(20, 60), (236, 60), (236, 100), (220, 128), (236, 156), (236, 196), (20, 196), (20, 156), (36, 128), (20, 100)], BLUE)
        for x in (80, 138):
            c.poly([(x, 88), (x + 54, 128), (x, 168)], CREAM)
    elif name == "Lock":
        c.arc(128, 110, 66, 22, math.pi, math.pi * 2, STEEL, 14)
        c.rect(62, 106, 22, 20, STEEL)
        c.rect(172, 106, 22, 20, STEEL)
        c.faceted([(40, 120), (216, 120), (216, 236), (40, 236)], GOLD)
        c.ngon(128, 166, 20, 20, INK, 8)
        c.poly([(118, 170), (138, 170), (146, 210), (110, 210)], INK)
    elif name == "New":
        return new_icon()
    elif name == "Video":
        c.faceted([(24, 58), (232, 58), (232, 198), (24, 198)], RED)
        c.poly([(104, 88), (176, 128), (104, 168)], CREAM)
    elif name == "Check":
        c.ngon(128, 128, 112, 112, GREEN, 16)
        c.polyline([(70, 130), (112, 172), (190, 86)], 30, CREAM)
    elif name == "Settings":
        c.poly(star_pts(128, 128, 116, 88, 8, math.pi / 8), STEEL)
        c.ngon(128, 128, 40, 40, STEEL, 12, alpha=0)
    elif name == "Store":
        c.faceted([(30, 100), (226, 100), (206, 226), (50, 226)], GREEN)
        c.arc(128, 100, 56, 18, math.pi, math.pi * 2, CREAM, 12)
    elif name == "Quests":
        c.faceted([(50, 30), (206, 30), (206, 226), (50, 226)], CREAM)
        for k in range(3):
            c.polyline([(74, 80 + k * 50), (90, 96 + k * 50), (114, 66 + k * 50)], 12, GREEN)
            c.rect(128, 74 + k * 50, 56, 14, STEEL)
    elif name == "Roulette":
        cols = [RED, GOLD, BLUE, GREEN, PURPLE, CREAM, RED, GOLD]
        for k in range(8):
            a0, a1 = k * math.pi / 4, (k + 1) * math.pi / 4
            c.poly([(128, 128), (128 + 110 * math.cos(a0), 128 + 110 * math.sin(a0)), (128 + 110 * math.cos((a0 + a1) / 2), 128 + 110 * math.sin((a0 + a1) / 2)), (128 + 110 * math.cos(a1), 128 + 110 * math.sin(a1))], cols[k])
        c.ngon(128, 128, 22, 22, INK, 10)
        c.poly([(112, 6), (144, 6), (128, 40)], INK)
    elif name == "Leaderboard":
        for x, h, col in ((40, 90, STEEL), (100, 150, GOLD), (160, 60, shade(GOLD_DARK, 1.2))):
            c.faceted([(x, 230 - h), (x + 56, 230 - h), (x + 56, 230), (x, 230)], col)
        c.poly(star_pts(128, 50, 34, 15, 5), GOLD)
    elif name == "Grab":
        # the move tool: four arrows out of a held middle
        c.rect(112, 56, 32, 144, CREAM)
        c.rect(56, 112, 144, 32, CREAM)
        for a in range(4):
            ang = a * math.pi / 2
            dx, dy = math.cos(ang), math.sin(ang)
            tip = (128 + dx * 118, 128 + dy * 118)
            base = (128 + dx * 70, 128 + dy * 70)
            c.poly([tip, (base[0] - dy * 40, base[1] + dx * 40), (base[0] + dy * 40, base[1] - dx * 40)], CREAM)
        c.ngon(128, 128, 30, 30, GOLD, 10)
    elif name == "Wallhack":
        c.poly([(16, 128), (70, 70), (128, 54), (186, 70), (240, 128), (186, 186), (128, 202), (70, 186)], CREAM)
        c.ngon(128, 128, 50, 50, BLUE, 12)
        c.ngon(128, 128, 22, 22, INK, 10)
    else:
        raise KeyError(name)
    return c


def bonus(name):
    c = Canvas(256, 256)
    if name == "Jump":
        c.faceted([(60, 150), (150, 150), (210, 190), (210, 226), (60, 226)], RED)
        c.rect(60, 60, 70, 94, RED)
        for k in range(3):
            c.line(80 + k * 30, 26, 80 + k * 30, 46, 10, CREAM)
        c.polyline([(150, 80), (190, 50), (230, 80)], 14, CREAM)
    elif name == "Wings":
        for sgn in (-1, 1):
            pts = [(128, 110), (128 + sgn * 120, 40), (128 + sgn * 110, 110), (128 + sgn * 96, 150), (128 + sgn * 60, 190)]
            c.faceted(pts, CREAM)
            for k in range(3):
                c.line(128 + sgn * (40 + k * 22), 120 + k * 16, 128 + sgn * (70 + k * 20), 90 + k * 24, 6, shade(CREAM, 0.8), caps=False)
        c.ngon(128, 128, 22, 40, GOLD, 8)
    elif name == "InfinitySpeed":
        c.poly([(150, 14), (60, 140), (120, 140), (96, 242), (200, 100), (138, 100), (170, 14)], GOLD)
        for k in range(3):
            c.line(20, 80 + k * 40, 70 - k * 10, 80 + k * 40, 10, CREAM)
    elif name == "ControlledRocket":
        r = Canvas(256, 256)
        r.faceted([(128, 14), (160, 60), (160, 180), (96, 180), (96, 60)], STEEL)
        r.poly([(96, 130), (60, 200), (96, 180)], RED)
        r.poly([(160, 130), (196, 200), (160, 180)], RED)
        r.poly([(104, 180), (152, 180), (128, 246)], GOLD)
        r.ngon(128, 84, 14, 14, BLUE, 8)
        return r
    else:
        raise KeyError(name)
    return c


def reward(kind):
    c = Canvas(256, 256)
    if kind == "Gold":
        for x, y in ((70, 170), (128, 180), (186, 170), (100, 120), (156, 120), (128, 70)):
            coin(c, x, y, 54)
    elif kind == "Map":
        panels = [(30, 50), (95, 70), (160, 50)]
        for k, (x, y) in enumerate(panels):
            c.faceted([(x, y), (x + 66, y + (20 if k % 2 == 0 else -20)), (x + 66, y + 160 + (20 if k % 2 == 0 else -20)), (x, y + 160)], shade(hexrgb("#e8d8b0"), 1 - 0.08 * k))
        c.polyline([(50, 160), (100, 120), (140, 150), (200, 90)], 8, RED)
        c.polyline([(186, 80), (210, 104)], 10, RED)
        c.polyline([(210, 80), (186, 104)], 10, RED)
    elif kind == "Skin":
        c.faceted([(70, 40), (100, 30), (128, 50), (156, 30), (186, 40), (236, 90), (200, 130), (186, 116), (186, 226), (70, 226), (70, 116), (56, 130), (20, 90)], PURPLE)
        c.poly(star_pts(128, 130, 36, 16, 5), GOLD)
    elif kind == "Weapon":
        return weapon_icon("Rifle", 1, (STEEL, GOLD), square=True)
    else:
        raise KeyError(kind)
    return c


TIER = [hexrgb("#c98a4f"), hexrgb("#c7ced8"), hexrgb("#f2c14b")]


def rank(side, index):
    c = Canvas(256, 256)
    metal = TIER[min(2, index // 4)]
    marks = index % 4 + 1
    if side == "Human":
        shield = [(128, 16), (226, 50), (214, 150), (128, 242), (42, 150), (30, 50)]
        c.faceted(shield, metal)
        c.faceted([(128, 40), (200, 66), (192, 146), (128, 214), (64, 146), (56, 66)], BLUE)
        for k in range(marks):
            y = 84 + k * 30
            c.polyline([(86, y), (128, y + 22), (170, y)], 14, metal)
    else:
        c.faceted(star_pts(128, 132, 118, 86, 9), metal)
        c.faceted(ngon_pts(128, 132, 84, 84, 9), PURPLE)
        c.ngon(98, 112, 16, 12, GOLD, 6)
        c.ngon(158, 112, 16, 12, GOLD, 6)
        for k in range(marks + 1):
            x = 80 + k * 96 / (marks)
            c.poly([(x - 10, 150), (x + 10, 150), (x, 190)], CREAM)
    if index >= 8:
        c.poly(star_pts(128, 24, 26, 11, 5), GOLD)
    return c


def player_type(kind):
    c = Canvas(256, 256)
    if kind == "Human":
        c.faceted([(40, 240), (60, 160), (196, 160), (216, 240)], BLUE)
        c.faceted(ngon_pts(128, 100, 58, 62, 10), hexrgb("#f1c9a5"))
        c.poly([(70, 80), (90, 40), (166, 40), (186, 80), (160, 64), (96, 64)], hexrgb("#5b3a29"))
        c.ngon(106, 104, 8, 10, INK, 6)
        c.ngon(150, 104, 8, 10, INK, 6)
    elif kind == "Vorlak":
        c.faceted(ngon_pts(128, 134, 112, 100, 11), PURPLE)
        for sgn in (-1, 1):
            c.poly([(128 + sgn * 50, 50), (128 + sgn * 100, 0 + 8), (128 + sgn * 86, 70)], GOLD)
            c.ngon(128 + sgn * 40, 110, 22, 22, CREAM, 10)
            c.ngon(128 + sgn * 40, 114, 10, 12, INK, 8)
        c.poly([(70, 160), (186, 160), (170, 206), (86, 206)], hexrgb("#5c1828"))
        for k in range(5):
            x = 82 + k * 23
            c.poly([(x, 160), (x + 20, 160), (x + 10, 184)], CREAM)
    elif kind == "SuperTitan":
        c.faceted([(40, 40), (216, 40), (236, 150), (196, 236), (60, 236), (20, 150)], hexrgb("#f08a24"))
        c.rect(54, 100, 148, 40, INK)
        c.rect(70, 108, 40, 24, hexrgb("#7fe0ff"))
        c.rect(146, 108, 40, 24, hexrgb("#7fe0ff"))
        for k in range(4):
            c.rect(80 + k * 26, 176, 16, 36, shade(hexrgb("#f08a24"), 0.6))
        c.poly([(118, 10), (138, 10), (138, 40), (118, 40)], STEEL)
    elif kind == "Jester":
        c.faceted(ngon_pts(128, 160, 78, 80, 11), hexrgb("#f4ece2"))
        for sgn, col in ((-1, RED), (1, GOLD)):
            c.poly([(128, 100), (128 + sgn * 120, 20), (128 + sgn * 84, 110)], col)
            c.ngon(128 + sgn * 120, 24, 16, 16, GOLD if col == RED else RED, 8)
        c.poly([(128, 100), (110, 6), (146, 6)], BLUE)
        c.ngon(100, 150, 12, 16, INK, 6)
        c.ngon(156, 150, 12, 16, INK, 6)
        c.arc(128, 170, 44, 12, 0.2, math.pi - 0.2, RED, 10)
        c.ngon(128, 172, 12, 12, RED, 8)
    else:
        raise KeyError(kind)
    return c


def wave(kind):
    c = Canvas(256, 256)
    if kind == "Vorlaks":
        c.faceted(ngon_pts(128, 140, 104, 96, 10), hexrgb("#7bc96f"))
        for sgn in (-1, 1):
            c.ngon(128 + sgn * 40, 116, 22, 24, CREAM, 8)
            c.ngon(128 + sgn * 40, 120, 9, 12, INK, 6)
        c.poly([(80, 170), (176, 170), (128, 210)], hexrgb("#5c1828"))
    elif kind == "Brutes":
        c.faceted([(30, 70), (226, 70), (236, 200), (128, 246), (20, 200)], hexrgb("#a8635a"))
        for sgn in (-1, 1):
            c.poly([(128 + sgn * 60, 76), (128 + sgn * 110, 6), (128 + sgn * 100, 90)], CREAM)
            c.rect(128 + sgn * 44 - 18, 124, 36, 16, GOLD)
        c.rect(80, 180, 96, 20, INK)
    elif kind == "Timer":
        c.ngon(128, 140, 104, 104, CREAM, 20)
        c.ngon(128, 140, 86, 86, BLUE, 20)
        c.rect(110, 12, 36, 26, CREAM)
        c.line(128, 140, 128, 78, 14, CREAM)
        c.line(128, 140, 172, 160, 14, CREAM)
    elif kind == "Boss":
        c.faceted(star_pts(128, 128, 120, 70, 6), RED)
        c.poly(star_pts(128, 128, 52, 22, 5), GOLD)
    else:
        raise KeyError(kind)
    return c


# --- weapons ------------------------------------------------------------------
def weapon_icon(category, variant, colours, square=False):
    """Side view, muzzle to the right. 256x128 (or 256x256 when square)."""
    body, accent = colours
    dark = shade(body, 0.6)
    h = 256 if square else 128
    c = Canvas(512, h * 2)
    oy = (h * 2 - 256) // 2
    P = lambda pts, col: c.poly([(x, y + oy) for x, y in pts], col)
    v = variant % 4
    if category == "Pistol":
        s = 1.0 + 0.12 * v
        P([(150, 90), (150 + 220 * s, 90), (150 + 220 * s, 130), (150, 130)], body)
        P([(170, 130), (250, 130), (230, 220), (170, 220)], dark)
        P([(250, 130), (290, 130), (290, 160), (250, 160)], accent)
        if v == 3:
            P([(150 + 150 * s, 70), (150 + 210 * s, 70), (150 + 210 * s, 90), (150 + 150 * s, 90)], accent)
    elif category == "SMG":
        L = 300 + v * 30
        P([(80, 96), (80 + L, 96), (80 + L, 136), (80, 136)], body)
        P([(80 + L, 106), (110 + L, 106), (110 + L, 124), (80 + L, 124)], dark)
        P([(180, 136), (216, 136), (206, 230), (176, 230)], accent)
        P([(120, 136), (160, 136), (150, 200), (124, 200)], dark)
        P([(20, 100), (80, 106), (80, 126), (20, 150)], dark)
    elif category == "Rifle":
        L = 340 + v * 20
        P([(40, 104), (120, 96), (120, 150), (40, 170)], dark)
        P([(120, 92), (120 + L * 0.7, 92), (120 + L * 0.7, 142), (120, 142)], body)
        P([(120 + L * 0.7, 108), (120 + L, 108), (120 + L, 122), (120 + L * 0.7, 122)], dark)
        P([(250, 142), (290, 142), (310, 220), (270, 220)], accent)
        P([(170, 142), (210, 142), (200, 196), (172, 196)], dark)
        P([(190, 70), (300, 70), (300, 92), (190, 92)], dark)
    elif category == "Sniper":
        P([(20, 106), (120, 96), (120, 146), (30, 170)], dark)
        P([(120, 98), (330, 98), (330, 136), (120, 136)], body)
        P([(330, 110), (500, 110), (500, 122), (330, 122)], dark)
        P([(170, 56), (320, 56), (330, 84), (160, 84)], accent)
        P([(220, 84), (240, 84), (240, 98), (220, 98)], dark)
        P([(170, 136), (206, 136), (196, 196), (168, 196)], dark)
        if v % 2:
            P([(440, 122), (450, 122), (470, 190), (460, 190)], dark)
    elif category == "Shotgun":
        P([(20, 110), (140, 100), (140, 150), (30, 176)], accent)
        P([(140, 100), (460, 100), (460, 126), (140, 126)], body)
        P([(200, 126), (420, 126), (420, 146), (200, 146)], dark if v != 1 else accent)
        P([(160, 146), (196, 146), (186, 200), (160, 200)], dark)
        if v == 2:
            P([(300, 146), (360, 146), (360, 176), (300, 176)], dark)
    elif category == "Launcher":
        P([(60, 80), (470, 80), (470, 160), (60, 160)], body)
        P([(470, 70), (500, 70), (500, 170), (470, 170)], dark)
        P([(30, 90), (60, 80), (60, 160), (30, 150)], dark)
        P([(200, 160), (240, 160), (230, 230), (200, 230)], dark)
        P([(300, 160), (330, 160), (330, 200), (300, 200)], accent)
        P([(120, 50), (200, 50), (200, 80), (120, 80)], accent)
        if v == 2:  # guided: fins at the nose
            P([(470, 80), (500, 40), (500, 80)], accent)
    c.outline(6)
    out = c.half()
    return out

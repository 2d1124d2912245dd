"""Low-poly models: people, jesters, brutes, cars and building pieces.
Metres, y up, faces looking toward -z."""
import math

from mesh import Mesh, box, prism, ball
from raster import hexrgb, shade

SKIN_TONES = ["#f1c9a5", "#d9a27a", "#b97b56", "#8a5a3c", "#f5d7bd", "#6b4530"]
DARK = (34, 28, 44)
WHITE = (245, 242, 232)
GOLD = (240, 196, 64)


def extrude(profile, depth, rgb, z=0.0):
    """Extrudes a convex counter-clockwise x-y profile along z."""
    m = Mesh()
    f = [(x, y, z + depth / 2) for x, y in profile]
    b = [(x, y, z - depth / 2) for x, y in profile]
    n = len(profile)
    for i in range(1, n - 1):
        m.tri(f[0], f[i], f[i + 1], rgb)
        m.tri(b[0], b[i + 1], b[i], rgb)
    for i in range(n):
        j = (i + 1) % n
        m.quad(b[i], b[j], f[j], f[i], rgb)
    return m


def face(m, y, z, eye_gap=0.06, eye=DARK, mouth=None, width=1.0):
    m.add(box(-eye_gap * width, y, z, 0.045 * width, 0.05 * width, 0.03, eye))
    m.add(box(eye_gap * width, y, z, 0.045 * width, 0.05 * width, 0.03, eye))
    if mouth:
        m.add(box(0, y - 0.09 * width, z, 0.12 * width, 0.025 * width, 0.03, mouth))


def hanging(x, y, z, sx, length, sz, rgb, swing):
    """A limb hanging from its joint at (x, y, z), swung outward by `swing` radians."""
    return box(0, -length, 0, sx, length, sz, rgb).rolled(swing).moved(x, y, z)


# --- people -------------------------------------------------------------------
def human(skin, shirt, pants, shoes, hair, hat=None, extra=None):
    skin, shirt, pants, shoes, hair = (hexrgb(c) if isinstance(c, str) else c for c in (skin, shirt, pants, shoes, hair))
    m = Mesh()
    for sx in (-0.12, 0.12):
        m.add(box(sx, 0.08, 0, 0.18, 0.8, 0.2, pants))
        m.add(box(sx, 0.0, -0.04, 0.2, 0.1, 0.3, shoes))
    m.add(box(0, 0.85, 0, 0.52, 0.62, 0.28, shirt))
    m.add(box(0, 0.85, 0, 0.54, 0.08, 0.3, shade(pants, 0.8)))
    for sx in (-0.34, 0.34):
        m.add(hanging(sx, 1.46, 0, 0.15, 0.56, 0.17, shirt, -0.1 if sx < 0 else 0.1))
        m.add(ball(sx * 1.16, 0.78, 0, 0.08, skin, 3, 6))
    m.add(box(0, 1.45, 0, 0.12, 0.08, 0.12, skin))
    m.add(ball(0, 1.5, 0, 0.18, skin, 4, 8, 1.05))
    face(m, 1.7, -0.16, mouth=shade(skin, 0.6))
    m.add(ball(0, 1.72, 0.03, 0.175, hair, 3, 8, 0.55))
    if hat == "cap":
        m.add(prism(0, 1.8, 0, 0.19, 0.1, extra or shirt, 8))
        m.add(box(0, 1.8, -0.2, 0.26, 0.03, 0.16, extra or shirt))
    elif hat == "helmet":
        m.add(ball(0, 1.66, 0, 0.21, extra or GOLD, 3, 8, 0.75))
    elif hat == "beanie":
        m.add(prism(0, 1.78, 0, 0.19, 0.22, extra or shirt, 8, top_r=0.06))
    elif hat == "chef":
        m.add(prism(0, 1.8, 0, 0.16, 0.3, WHITE, 8, top_r=0.2))
    elif hat == "pack":
        m.add(box(0, 0.9, 0.22, 0.4, 0.5, 0.18, extra or shade(shirt, 0.7)))
    elif hat == "tank":
        m.add(box(0, 0.85, 0.22, 0.24, 0.55, 0.18, extra or (200, 200, 210)))
        m.add(ball(0, 1.6, 0, 0.22, (200, 230, 240), 3, 8, 0.9))
    return m


# --- jesters ------------------------------------------------------------------
JESTER_COLOURS = [("#e0435a", "#f2c14b"), ("#5a4fcf", "#4fc2b4"), ("#2f9e5b", "#f28fb0"),
                  ("#f08a24", "#6c3fa0"), ("#1f7fb8", "#f2f2f2"), ("#c9c24f", "#c0392b")]


def jester(i):
    a, b = (hexrgb(c) for c in JESTER_COLOURS[i % len(JESTER_COLOURS)])
    tall = 1.0 + 0.12 * (i % 3)
    belly = i % 2 == 1
    m = Mesh()
    for sx, col in ((-0.14, a), (0.14, b)):
        m.add(box(sx, 0.0, 0, 0.16, 0.95 * tall, 0.18, col))
        m.add(prism(sx, 0.0, -0.1, 0.12, 0.08, col, 6).add(prism(sx, 0.04, -0.28, 0.05, 0.06, GOLD, 5)))
    top = 0.95 * tall
    if belly:
        m.add(ball(0, top - 0.1, 0, 0.42, a, 4, 8, 1.0))
        m.add(ball(0, top + 0.1, -0.2, 0.2, b, 3, 7))
    else:
        m.add(box(-0.14, top, 0, 0.28, 0.7, 0.3, a))
        m.add(box(0.14, top, 0, 0.28, 0.7, 0.3, b))
        for k, y in enumerate((top + 0.12, top + 0.4)):
            m.add(box(0, y, -0.16, 0.14, 0.14, 0.02, b if k % 2 == 0 else a).transformed(lambda p, y=y: p))
    neck = top + (0.72 if belly else 0.7)
    arm_len = 0.8 * tall
    for sx, col in ((-0.4, b), (0.4, a)):
        m.add(hanging(sx * 0.9, neck, 0, 0.13, arm_len, 0.14, col, -0.3 if sx < 0 else 0.3))
        m.add(ball(sx * 0.9 + (-1 if sx < 0 else 1) * math.sin(0.3) * arm_len, neck - math.cos(0.3) * arm_len - 0.12, 0, 0.08, WHITE, 2, 6))
    m.add(prism(0, neck, 0, 0.36, 0.07, WHITE, 10))
    for k in range(8):
        ang = k * math.pi / 4
        m.add(ball(math.cos(ang) * 0.33, neck - 0.03, math.sin(ang) * 0.33, 0.07, a if k % 2 else b, 2, 5))
    head_y = neck + 0.06
    pale = (244, 236, 226)
    m.add(ball(0, head_y, 0, 0.24, pale, 4, 9))
    m.add(box(-0.08, head_y + 0.3, -0.22, 0.07, 0.1, 0.03, DARK))
    m.add(box(0.08, head_y + 0.3, -0.22, 0.07, 0.1, 0.03, DARK))
    m.add(box(0, head_y + 0.1, -0.21, 0.26, 0.06, 0.04, (170, 30, 50)))
    for sx in (-0.13, 0.13):
        m.add(box(sx, head_y + 0.13, -0.2, 0.05, 0.06, 0.04, (170, 30, 50)))
    m.add(ball(0, head_y + 0.17, -0.26, 0.05, (230, 40, 50), 2, 6))
    hat_y = head_y + 0.4
    m.add(prism(0, hat_y, 0, 0.25, 0.08, a, 9))
    points = 3 if i % 2 == 0 else 2
    for k in range(points):
        t = (k / (points - 1) - 0.5) if points > 1 else 0
        col = (a, b, a)[k % 3] if points == 3 else (b, a)[k]
        cone = prism(0, 0, 0, 0.11, 0.55, col, 6, top_r=0.0).rolled(-t * 1.9)
        m.add(cone.moved(t * 0.25, hat_y + 0.05, 0))
        tipx = t * 0.25 + math.sin(t * 1.9) * 0.55
        tipy = hat_y + 0.05 + math.cos(t * 1.9) * 0.55
        m.add(ball(tipx, tipy - 0.06, 0, 0.06, GOLD, 2, 6))
    return m


# --- brutes -------------------------------------------------------------------
BRUTE_COLOURS = ["#7f8f9f", "#a8635a", "#5f8a4a", "#6c6fd1", "#9a7a4a", "#b04a6a"]


def brute(i):
    skin = hexrgb(BRUTE_COLOURS[i % len(BRUTE_COLOURS)])
    dark = shade(skin, 0.7)
    m = Mesh()
    for sx in (-0.35, 0.35):
        m.add(box(sx, 0, 0, 0.36, 0.7, 0.4, dark))
    m.add(box(0, 0.6, 0, 1.3, 1.1, 0.9, skin).pitched(0.12))
    m.add(box(0, 0.75, -0.48, 0.8, 0.6, 0.1, shade(skin, 1.25)))
    m.add(box(0, 1.55, -0.35, 0.5, 0.4, 0.45, skin))
    m.add(box(-0.12, 1.75, -0.59, 0.1, 0.07, 0.03, GOLD))
    m.add(box(0.12, 1.75, -0.59, 0.1, 0.07, 0.03, GOLD))
    m.add(box(0, 1.6, -0.59, 0.32, 0.06, 0.03, DARK))
    for sx in (-0.1, 0.04):
        m.add(prism(sx + 0.03, 1.58, -0.6, 0.025, 0.07, WHITE, 4, top_r=0))
    for sx in (-0.85, 0.85):
        m.add(hanging(sx * 0.95, 1.55, -0.05, 0.34, 1.3, 0.38, dark, -0.06 if sx < 0 else 0.06))
        m.add(box(sx * 1.04, 0.0, -0.08, 0.44, 0.36, 0.46, shade(skin, 0.85)))
    if i % 3 != 1:
        for sx in (-1, 1):
            m.add(prism(0, 0, 0, 0.08, 0.4, WHITE, 5, top_r=0).rolled(-sx * 0.7).moved(sx * 0.22, 1.9, -0.35))
    if i % 2 == 0:
        for k in range(4):
            m.add(prism(0, 1.2 + k * -0.25, 0.45 + k * 0.02, 0.1, 0.3, shade(skin, 0.55), 5, top_r=0).pitched(1.1))
    return m


# --- cars ---------------------------------------------------------------------
def wheel(x, z, r, width=0.25):
    w = prism(0, -width / 2, 0, r, width, (40, 36, 46), 8).add(prism(0, width / 2, 0, r * 0.5, 0.02, (180, 180, 190), 8))
    return w.rolled(math.pi / 2 if x < 0 else -math.pi / 2).moved(x, r, z)


CAR_SHAPES = [  # body colour, length, width, chassis height, cabin (length, height, offset), wheel radius
    ("#e8b14a", 3.2, 1.7, 0.6, (1.6, 0.6, 0.2), 0.38),
    ("#a8635a", 4.0, 1.9, 0.7, (1.2, 0.7, 1.0), 0.45),
    ("#d9824a", 3.0, 1.8, 0.45, (1.0, 0.0, 0.3), 0.5),
    ("#7bc96f", 4.2, 2.0, 0.9, (3.0, 0.9, 0.4), 0.42),
    ("#5f6f5a", 3.8, 2.0, 0.8, (1.6, 0.7, -0.2), 0.55),
    ("#59a8c9", 6.5, 2.3, 1.0, (6.0, 1.2, 0.0), 0.5),
]


def car(i):
    col, length, width, ch, cabin, r = CAR_SHAPES[i % len(CAR_SHAPES)]
    col = hexrgb(col)
    m = Mesh()
    base = r * 0.9
    m.add(box(0, base, 0, width, ch, length, col))
    m.add(box(0, base + ch * 0.3, -length / 2 - 0.03, width * 0.9, 0.12, 0.08, (230, 230, 220)))
    for sx in (-0.35, 0.35):
        m.add(box(sx * width, base + ch * 0.55, -length / 2 - 0.03, 0.25, 0.14, 0.06, (255, 236, 150)))
    cl, chh, off = cabin
    if chh > 0:
        m.add(box(0, base + ch, off, width * 0.88, chh, cl, shade(col, 0.9)))
        m.add(box(0, base + ch + chh * 0.2, off - cl / 2 - 0.02, width * 0.78, chh * 0.6, 0.04, (150, 200, 225)))
        for sx in (-1, 1):
            m.add(box(sx * width * 0.445, base + ch + chh * 0.2, off, 0.04, chh * 0.55, cl * 0.8, (150, 200, 225)))
    else:  # open buggy: roll bars
        for z in (off - 0.4, off + 0.4):
            m.add(box(0, base + ch + 0.6, z, width * 0.9, 0.08, 0.08, DARK))
            for sx in (-1, 1):
                m.add(box(sx * width * 0.42, base + ch, z, 0.08, 0.65, 0.08, DARK))
    for z in (-length * 0.33, length * 0.33):
        for sx in (-1, 1):
            m.add(wheel(sx * (width / 2 + 0.02), z, r))
    return m

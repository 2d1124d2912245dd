"""Sandbox building pieces, one builder per construct type."""
import math

from mesh import Mesh, box, prism, ball
from models import extrude, DARK, WHITE
from raster import hexrgb, shade

WOOD = hexrgb("#b07a45")
WOOD_DARK = hexrgb("#7a5230")
STONE = hexrgb("#a9a49a")
METAL = hexrgb("#7f8f9f")
RED = hexrgb("#d9483b")
GREEN = hexrgb("#5f8a4a")
BRICK = hexrgb("#b8553d")


def bridge():
    m = Mesh()
    for k in range(9):
        m.add(box(0, 0.6, -2 + k * 0.5, 1.6, 0.08, 0.42, WOOD if k % 2 else WOOD_DARK))
    for z in (-2.2, 2.2):
        for x in (-0.85, 0.85):
            m.add(box(x, 0, z, 0.16, 1.6, 0.16, WOOD_DARK))
    for x in (-0.85, 0.85):
        m.add(box(x, 1.4, 0, 0.05, 0.05, 4.4, (220, 200, 150)))
        m.add(box(x, 0.55, 0, 0.12, 0.1, 4.6, WOOD_DARK))
    return m


def container():
    col = hexrgb("#2f7fb8")
    m = box(0, 0, 0, 2.4, 2.5, 6, col)
    for k in range(11):
        m.add(box(-1.22, 0.1, -2.7 + k * 0.54, 0.04, 2.3, 0.2, shade(col, 0.8)))
        m.add(box(1.22, 0.1, -2.7 + k * 0.54, 0.04, 2.3, 0.2, shade(col, 0.8)))
    m.add(box(0, 0.1, -3.02, 2.2, 2.3, 0.04, shade(col, 0.9)))
    m.add(box(0, 0.1, -3.05, 0.06, 2.3, 0.04, DARK))
    return m


def crate():
    m = box(0, 0, 0, 1, 1, 1, WOOD)
    for y in (0, 0.9):
        m.add(box(0, y, 0, 1.04, 0.1, 1.04, WOOD_DARK))
    for x in (-0.47, 0.47):
        for z in (-0.47, 0.47):
            m.add(box(x, 0, z, 0.1, 1.0, 0.1, WOOD_DARK))
    m.add(box(0, 0.42, -0.52, 0.5, 0.16, 0.04, WOOD_DARK))
    return m


def fence():
    m = Mesh()
    for k in range(7):
        x = -1.5 + k * 0.5
        m.add(box(x, 0, 0, 0.12, 1.1, 0.08, WHITE))
        m.add(prism(x, 1.1, 0, 0.085, 0.14, WHITE, 4, top_r=0, yaw=math.pi / 4))
    for y in (0.3, 0.8):
        m.add(box(0, y, 0.06, 3.2, 0.1, 0.05, shade(WHITE, 0.9)))
    return m


def pillar():
    m = box(0, 0, 0, 1.1, 0.3, 1.1, shade(STONE, 0.85))
    m.add(prism(0, 0.3, 0, 0.4, 3.2, STONE, 8))
    m.add(box(0, 3.5, 0, 1.1, 0.3, 1.1, shade(STONE, 0.85)))
    return m


def ramp():
    m = extrude([(-2, 0), (2, 0), (2, 1.2)], 2.2, WOOD).turned(math.pi / 2)
    m.add(box(0, 0, 0, 2.3, 0.12, 4.1, WOOD_DARK))
    return m


def roadblock():
    m = Mesh()
    for k in range(6):
        m.add(box(-1.25 + k * 0.5, 0.7, 0, 0.5, 0.35, 0.12, RED if k % 2 == 0 else WHITE))
    for x in (-1.3, 1.3):
        m.add(box(x, 0, 0, 0.12, 0.8, 0.12, METAL))
        m.add(box(x, 0, 0, 0.6, 0.08, 0.5, shade(METAL, 0.7)))
    m.add(ball(-1.3, 1.05, 0, 0.1, (255, 200, 60), 2, 6))
    return m


def tent():
    col = hexrgb("#e8b14a")
    m = extrude([(-1.4, 0), (1.4, 0), (0, 1.8)], 3.0, col)
    m.add(extrude([(-0.5, 0), (0.5, 0), (0, 1.1)], 0.05, shade(col, 0.45), z=-1.52))
    m.add(box(0, 0, -1.53, 0.06, 1.75, 0.06, WOOD_DARK))
    return m


def tower():
    m = Mesh()
    for x in (-1, 1):
        for z in (-1, 1):
            m.add(box(x, 0, z, 0.2, 4, 0.2, METAL))
    m.add(box(0, 4, 0, 2.8, 0.2, 2.8, shade(METAL, 0.8)))
    for x, z, sx, sz in ((0, -1.35, 2.8, 0.1), (0, 1.35, 2.8, 0.1), (-1.35, 0, 0.1, 2.8), (1.35, 0, 0.1, 2.8)):
        m.add(box(x, 4.2, z, sx, 0.8, sz, shade(METAL, 1.1)))
    m.add(prism(0, 5.6, 0, 2.1, 0.8, RED, 4, top_r=0, yaw=math.pi / 4))
    for x in (-1, 1):
        for z in (-1, 1):
            m.add(box(x, 5.0, z, 0.12, 0.6, 0.12, METAL))
    return m


def wall():
    m = Mesh()
    for row in range(6):
        off = 0.3 if row % 2 else 0
        for k in range(6):
            x = -1.5 + off + k * 0.6
            if x > 1.6:
                continue
            m.add(box(x, row * 0.35, 0, 0.56, 0.31, 0.4, shade(BRICK, 0.9 + 0.12 * ((row + k) % 3) / 2)))
    m.add(box(0.0, 0, 0, 3.6, 0.05, 0.34, (200, 190, 170)))
    return m


def hangar():
    col = hexrgb("#9aa3a8")
    n = 8
    prof = [(-3 * math.cos(math.pi * k / n), 3 * math.sin(math.pi * k / n)) for k in range(n + 1)]
    prof = [(-p[0], p[1]) for p in prof]  # counter-clockwise from the right
    prof = sorted(prof, key=lambda p: math.atan2(p[1], p[0]))
    m = extrude(prof, 7, col)
    m.add(box(0, 0, -3.52, 2.6, 2.4, 0.05, shade(col, 0.6)))
    for k in range(7):
        m.add(box(-3.02, 0, -3 + k, 0.05, 0.3, 0.1, shade(col, 0.8)))
    return m


def military_fence():
    m = Mesh()
    for x in (-1.6, 0, 1.6):
        m.add(box(x, 0, 0, 0.1, 2.2, 0.1, METAL))
    m.add(box(0, 0.1, 0, 3.2, 1.9, 0.02, shade(GREEN, 1.1)))
    for k in range(6):
        m.add(prism(0, 0, 0, 0.09, 0.1, (200, 200, 210), 6).rolled(math.pi / 2).moved(-1.5 + k * 0.6, 2.3, 0))
    return m


def house():
    walls = hexrgb("#e8d8b0")
    m = box(0, 0, 0, 4, 2.6, 3.4, walls)
    m.add(extrude([(-2.3, 0), (2.3, 0), (0, 1.6)], 3.8, RED).moved(0, 2.6, 0))
    m.add(box(1.1, 3.2, 0.6, 0.45, 1.2, 0.45, BRICK))
    m.add(box(-0.8, 0, -1.72, 0.8, 1.7, 0.05, WOOD_DARK))
    for x in (0.7, 1.5):
        m.add(box(x, 1.2, -1.72, 0.55, 0.6, 0.05, (150, 200, 225)))
    return m


def booth():
    col = hexrgb("#e27fb0")
    m = box(0, 0, 0, 1.8, 1.0, 1.6, col)
    m.add(box(0, 1.0, 0.4, 1.8, 1.1, 0.8, col))
    for x in (-0.85, 0.85):
        m.add(box(x, 1.0, -0.4, 0.1, 1.1, 0.8, col))
    m.add(box(0, 1.0, -0.78, 1.7, 0.08, 0.2, WHITE))
    for k in range(6):
        m.add(box(-0.75 + k * 0.3, 2.1, -0.2, 0.3, 0.12, 2.0, RED if k % 2 else WHITE).pitched(-0.25))
    return m


def wood_tower():
    m = Mesh()
    for x in (-0.9, 0.9):
        for z in (-0.9, 0.9):
            m.add(box(x, 0, z, 0.28, 3.6, 0.28, WOOD_DARK))
    for y in (1.0, 2.2):
        m.add(box(0, y, -0.9, 2.0, 0.15, 0.15, WOOD))
        m.add(box(0, y, 0.9, 2.0, 0.15, 0.15, WOOD))
        m.add(box(-0.9, y, 0, 0.15, 0.15, 2.0, WOOD))
        m.add(box(0.9, y, 0, 0.15, 0.15, 2.0, WOOD))
    m.add(box(0, 3.6, 0, 2.4, 0.15, 2.4, WOOD))
    m.add(box(0, 3.75, 0, 2.2, 1.0, 2.2, shade(WOOD, 1.1)))
    m.add(box(0, 4.05, -1.11, 1.4, 0.4, 0.04, DARK))
    m.add(prism(0, 4.75, 0, 1.9, 1.0, GREEN, 4, top_r=0, yaw=math.pi / 4))
    return m


BUILDERS = {
    "Bridge": bridge, "Container": container, "Crate": crate, "DefaultFence": fence, "Pillar": pillar,
    "Ramp": ramp, "Roadblock": roadblock, "Tent": tent, "Tower": tower, "Wall": wall, "Hangar": hangar,
    "MilitaryFence": military_fence, "House": house, "Booth": booth, "WoodTower": wood_tower,
}

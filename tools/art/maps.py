"""Map previews: each map as a small low-poly scene rendered with the model
renderer, so the menu shows the same world the match does."""
import math
import random

from mesh import Mesh, Camera, box, prism, ball, render
from models import human, jester, brute
from constructs import BUILDERS, WOOD, WOOD_DARK, STONE, METAL, RED, GREEN, BRICK
from raster import Canvas, hexrgb, shade, mix

W, H = 1024, 576  # drawn size; the preview is half, the thumbnail a quarter


def tiles(x0, z0, x1, z1, step, colour_fn, y=0.0):
    m = Mesh()
    x = x0
    while x < x1:
        z = z0
        while z < z1:
            col = colour_fn(x, z)
            if col is not None:
                m.quad((x, y, z), (x, y, z + step), (x + step, y, z + step), (x + step, y, z), col)
            z += step
        x += step
    return m


def tree(x, z, h, leaf, trunk=WOOD_DARK, kind="round"):
    m = box(x, 0, z, 0.3, h * 0.45, 0.3, trunk)
    if kind == "round":
        m.add(ball(x, h * 0.35, z, h * 0.32, leaf, 3, 7))
    else:
        m.add(prism(x, h * 0.3, z, h * 0.28, h * 0.75, leaf, 7, top_r=0))
    return m


def tower_block(x, z, w, d, h, col, window, rnd):
    m = box(x, 0, z, w, h, d, col)
    floors = int(h / 3)
    for f in range(1, floors):
        m.add(box(x, f * 3, z - d / 2 - 0.05, w * 0.9, 1.2, 0.1, window if rnd.random() > 0.25 else shade(window, 0.6)))
        m.add(box(x - w / 2 - 0.05, f * 3, z, 0.1, 1.2, d * 0.9, window if rnd.random() > 0.25 else shade(window, 0.6)))
    return m


def scene(name):
    """Returns (sky top, sky bottom, ground colour, ground mesh, objects mesh, camera eye, target, fog)."""
    rnd = random.Random(sum(map(ord, name)))
    g, o = Mesh(), Mesh()
    if name == "Labyrinth":
        hedge = hexrgb("#3f8f3a")
        cells = 9
        for i in range(cells):
            for j in range(cells):
                x, z = (i - cells / 2) * 4, j * 4
                if rnd.random() < 0.55:
                    o.add(box(x + 2, 0, z, 0.9, 2.6, 4.0, shade(hedge, 0.9 + rnd.random() * 0.2)))
                if rnd.random() < 0.55:
                    o.add(box(x, 0, z + 2, 4.0, 2.6, 0.9, shade(hedge, 0.9 + rnd.random() * 0.2)))
        o.add(prism(0, 0, 18, 2.2, 0.6, STONE, 10)).add(prism(0, 0.6, 18, 0.5, 1.6, STONE, 8)).add(ball(0, 2.2, 18, 0.5, hexrgb("#7fc8f0"), 2, 7))
        g.add(tiles(-20, -2, 20, 40, 2, lambda x, z: hexrgb("#cdbb8a") if (int(x + z) // 2) % 2 else hexrgb("#c4b07d")))
        return hexrgb("#7fb8f0"), hexrgb("#d8ecf8"), hexrgb("#5a9a4a"), g, o, (0, 13, -9), (0, 0, 16), hexrgb("#d8ecf8")
    if name in ("BigCity", "BigCity_Mission"):
        for k in range(14):
            for sgn in (-1, 1):
                h = 8 + rnd.random() * 26
                col = mix(hexrgb("#7f8f9f"), hexrgb("#b7a99a"), rnd.random())
                o.add(tower_block(sgn * (9 + rnd.random() * 3), 4 + k * 7, 6, 6, h, col, hexrgb("#ffe08a") if name == "BigCity" else hexrgb("#9fe8b0"), rnd))
        g.add(tiles(-6, -2, 6, 100, 2, lambda x, z: hexrgb("#3a3f4a")))
        g.add(tiles(-0.25, 0, 0.25, 100, 0.5, lambda x, z: hexrgb("#f2d14b") if int(z * 2) % 4 < 2 else None, 0.01))
        for k in range(4):
            col = hexrgb(["#e0435a", "#4f8fe0", "#e8b14a", "#7bc96f"][k])
            o.add(box(-3 + k * 2.2, 0, 8 + k * 9, 1.8, 1.3, 4, col)).add(box(-3 + k * 2.2, 1.3, 8.5 + k * 9, 1.6, 0.8, 2.2, shade(col, 0.85)))
        if name == "BigCity_Mission":
            for k in range(5):
                o.add(box(-4 + k * 2, 0, 6, 1.6, 1.0, 0.8, hexrgb("#8a7a5a")))
            o.add(brute(2).scaled(1.6).turned(math.pi).moved(1, 0, 24))
            return hexrgb("#2b3a2f"), hexrgb("#7fa88a"), hexrgb("#4a4f55"), g, o, (0, 3.5, -6), (0, 4, 30), hexrgb("#6f8f7a")
        return hexrgb("#3a4f8f"), hexrgb("#f0a878"), hexrgb("#55585f"), g, o, (0, 3.5, -6), (0, 6, 30), hexrgb("#e8b0a0")
    if name == "DeDust2":
        sand = hexrgb("#e0c088")
        for k in range(8):
            for sgn in (-1, 1):
                w, h = 5 + rnd.random() * 3, 3 + rnd.random() * 4
                col = shade(sand, 0.9 + rnd.random() * 0.15)
                x = sgn * (7 + rnd.random() * 2)
                o.add(box(x, 0, 4 + k * 7, w, h, 6, col))
                o.add(box(x - sgn * w / 2, h * 0.15, 4 + k * 7, 0.1, 1.8, 1.2, hexrgb("#6b4a1c")))
        o.add(box(0, 5, 30, 16, 1.5, 3, shade(sand, 0.95))).add(box(-6, 0, 30, 4, 5, 3, shade(sand, 0.9))).add(box(6, 0, 30, 4, 5, 3, shade(sand, 0.9)))
        for k in range(5):
            o.add(box(-2 + rnd.random() * 4, 0, 8 + k * 4, 1.2, 1.2, 1.2, WOOD))
        for x, z in ((-4, 14), (4, 22)):
            o.add(box(x, 0, z, 0.35, 6, 0.35, WOOD_DARK))
            for a in range(5):
                o.add(box(0, 0, 0, 0.6, 0.1, 2.6, GREEN).pitched(-0.4).turned(a * 1.25).moved(x, 6, z))
        g.add(tiles(-5, -2, 5, 60, 2.5, lambda x, z: shade(sand, 0.85) if (int(x) + int(z)) % 3 else shade(sand, 0.8)))
        return hexrgb("#4fa8e8"), hexrgb("#f8e8c8"), shade(sand, 0.8), g, o, (0, 3, -5), (0, 3, 30), hexrgb("#f8e8c8")
    if name in ("Lloydminster", "Lloydminster_Mission"):
        for k in range(5):
            for sgn in (-1, 1):
                o.add(house_like(sgn * 10, 6 + k * 10, rnd, sgn))
                o.add(tree(sgn * 5.5, 9 + k * 10, 5 + rnd.random() * 2, hexrgb(["#e8743b", "#f2c14b", "#c0392b"][k % 3])))
        o.add(box(14, 0, 54, 5, 16, 5, hexrgb("#c0392b"))).add(prism(14, 16, 54, 3.6, 3, hexrgb("#7f8f9f"), 4, top_r=0, yaw=math.pi / 4))
        g.add(tiles(-3, -2, 3, 70, 2, lambda x, z: hexrgb("#4a4a52")))
        if name == "Lloydminster_Mission":
            for k in range(6):
                o.add(box(-2.5 + k, 0, 8, 0.9, 0.9, 0.9, WOOD))
            o.add(brute(1).scaled(1.4).turned(math.pi).moved(-1, 0, 26)).add(brute(4).scaled(1.2).turned(math.pi).moved(2.5, 0, 32))
            return hexrgb("#3a1f2f"), hexrgb("#e8743b"), hexrgb("#3f5a2f"), g, o, (0, 3, -6), (0, 3, 30), hexrgb("#c06a4a")
        return hexrgb("#7fb8f0"), hexrgb("#f8e8d0"), hexrgb("#6aa04a"), g, o, (0, 3.5, -6), (0, 3, 30), hexrgb("#f0e8d8")
    if name == "Backrooms":
        wall = hexrgb("#e8d470")
        for k in range(8):
            for sgn in (-1, 1):
                if rnd.random() < 0.7:
                    o.add(box(sgn * (3 + rnd.random() * 6), 0, 4 + k * 5, 0.4 + rnd.random() * 4, 3, 0.4 + rnd.random() * 3, shade(wall, 0.92 + rnd.random() * 0.1)))
            o.add(box(-8, 0, 4 + k * 5, 0.4, 3, 5, shade(wall, 0.95))).add(box(8, 0, 4 + k * 5, 0.4, 3, 5, shade(wall, 0.95)))
        ceil = Mesh()
        ceil.add(tiles(-10, -2, 10, 50, 2, lambda x, z: hexrgb("#fffbe0") if (int(x / 2) + int(z / 2)) % 3 == 0 else hexrgb("#d8c878"), 3.0))
        # the ceiling faces down: flip its winding
        ceil.tris = [(a, c, b, col) for a, b, c, col in ceil.tris]
        o.add(ceil)
        g.add(tiles(-10, -2, 10, 50, 2, lambda x, z: hexrgb("#b8a060") if (int(x) + int(z)) % 2 else hexrgb("#b09858")))
        return hexrgb("#d8c878"), hexrgb("#c8b868"), hexrgb("#b09858"), g, o, (0, 1.6, -3), (0, 1.4, 20), hexrgb("#d8c878")
    if name == "Deathmatch":
        rust = hexrgb("#a8633a")
        for a in range(16):
            ang = a * math.pi / 8
            o.add(box(math.cos(ang) * 22, 0, 16 + math.sin(ang) * 22, 9, 6, 1.2, shade(rust, 0.85 + (a % 2) * 0.15), yaw=-ang + math.pi / 2))
        for x, z, col in ((-8, 10, RED), (8, 22, hexrgb("#4f8fe0"))):
            o.add(box(x, 0, z, 5, 2, 5, shade(METAL, 0.9))).add(box(x, 2, z, 5.4, 0.3, 5.4, col))
        for k in range(6):
            o.add(box(-6 + k * 2.5, 0, 16 + (k % 2) * 3, 1.4, 1.4, 1.4, WOOD))
        g.add(tiles(-22, -4, 22, 40, 4, lambda x, z: hexrgb("#6f6a5f") if (int(x / 4) + int(z / 4)) % 2 else hexrgb("#67625a")))
        return hexrgb("#8f4a3a"), hexrgb("#f0c090"), hexrgb("#5f5a50"), g, o, (0, 7, -6), (0, 0, 18), hexrgb("#e8b890")
    if name in ("Sandbox", "SandboxLonegrass", "Construct"):
        if name == "Sandbox":
            g.add(tiles(-30, -4, 30, 60, 3, lambda x, z: hexrgb("#9fb8c8") if (int(x / 3) + int(z / 3)) % 2 else hexrgb("#8aa6b8")))
            o.add(BUILDERS["Ramp"]().moved(-5, 0, 12)).add(BUILDERS["Crate"]().moved(3, 0, 9)).add(BUILDERS["Crate"]().moved(4.2, 0, 9.5))
            o.add(BUILDERS["Container"]().turned(1.2).moved(8, 0, 20)).add(BUILDERS["Tower"]().moved(-9, 0, 24))
            from models import car
            o.add(car(0).turned(0.6).moved(0, 0, 15))
            return hexrgb("#6fb0f0"), hexrgb("#e0f0f8"), hexrgb("#8aa6b8"), g, o, (0, 5, -6), (0, 0, 16), hexrgb("#e0f0f8")
        if name == "SandboxLonegrass":
            for k in range(160):
                x, z = rnd.uniform(-30, 30), rnd.uniform(2, 70)
                o.add(prism(x, 0, z, 0.3, 0.7 + rnd.random() * 0.5, shade(hexrgb("#b8c85a"), 0.85 + rnd.random() * 0.3), 3, top_r=0))
            for k in range(5):
                o.add(ball(-40 + k * 20, -10, 80 + (k % 2) * 8, 16, hexrgb("#8fae5a"), 3, 8, 0.7))
            o.add(tree(6, 24, 8, hexrgb("#5f8a4a")))
            o.add(box(-10, 0, 36, 0.5, 9, 0.5, METAL))
            for a in range(4):
                o.add(box(0, 0, 0, 0.5, 3.5, 0.1, WHITE_ish()).rolled(a * math.pi / 2 + 0.3).moved(-10, 9, 35.7))
            g.add(tiles(-30, -4, 30, 80, 5, lambda x, z: hexrgb("#a8b85a") if (int(x / 5) + int(z / 5)) % 2 else hexrgb("#a0b055")))
            return hexrgb("#5fa0e8"), hexrgb("#f8f0d0"), hexrgb("#a0b055"), g, o, (0, 2.5, -4), (0, 3, 30), hexrgb("#f0f0d8")
        # Construct: a building yard with a crane
        g.add(tiles(-30, -4, 30, 60, 3, lambda x, z: hexrgb("#b8a888") if (int(x / 3) + int(z / 3)) % 2 else hexrgb("#b0a080")))
        for k, t in enumerate(("Container", "House", "WoodTower", "Wall", "Hangar", "Roadblock", "Bridge", "Booth")):
            o.add(BUILDERS[t]().turned(k * 0.7).moved(-12 + (k % 4) * 8, 0, 10 + (k // 4) * 12))
        o.add(box(12, 0, 30, 1, 20, 1, hexrgb("#f2c14b"))).add(box(6, 20, 30, 14, 1, 1, hexrgb("#f2c14b")))
        o.add(box(2, 12, 30, 0.1, 8, 0.1, METAL)).add(BUILDERS["Crate"]().moved(2, 11, 30))
        return hexrgb("#7fb8f0"), hexrgb("#f0e0c8"), hexrgb("#b0a080"), g, o, (0, 6, -8), (0, 2, 18), hexrgb("#f0e0c8")
    if name == "Hotel":
        carpet = hexrgb("#9a2a3a")
        panel = hexrgb("#e8d8b8")
        for k in range(10):
            z = 2 + k * 4
            for sgn in (-1, 1):
                o.add(box(sgn * 3.2, 0, z, 0.4, 3.2, 4, panel))
                o.add(box(sgn * 2.98, 0, z, 0.06, 2.2, 1.2, hexrgb("#6b4530")))
                o.add(box(sgn * 2.95, 1.1, z + 0.4, 0.04, 0.1, 0.1, hexrgb("#f2c14b")))
            o.add(ball(0, 2.5, z, 0.35, hexrgb("#ffe8a0"), 2, 8))
        ceil = tiles(-3, -2, 3, 44, 2, lambda x, z: hexrgb("#f4ead0"), 3.2)
        ceil.tris = [(a, c, b, col) for a, b, c, col in ceil.tris]
        o.add(ceil)
        g.add(tiles(-3, -2, 3, 44, 1, lambda x, z: carpet if abs(x) < 2 else shade(carpet, 0.7)))
        o.add(box(0, 0, 42, 6, 3.2, 0.3, hexrgb("#4f8fe0")))
        return hexrgb("#f4ead0"), hexrgb("#e8d8b8"), carpet, g, o, (0, 1.6, -2), (0, 1.5, 20), hexrgb("#e0c8a0")
    if name == "Circus":
        stripe = (hexrgb("#e0435a"), hexrgb("#fbf3dc"))
        n = 16
        top = Mesh()
        for k in range(n):
            a0, a1 = 2 * math.pi * k / n, 2 * math.pi * (k + 1) / n
            col = stripe[k % 2]
            p = lambda a, r, y: (math.cos(a) * r, y, 30 + math.sin(a) * r)
            top.quad(p(a0, 12, 0), p(a0, 12, 6), p(a1, 12, 6), p(a1, 12, 0), col)
            top.tri(p(a0, 12, 6), (0, 14, 30), p(a1, 12, 6), col)
        o.add(top).add(box(0, 14, 30, 0.2, 2, 0.2, METAL)).add(box(0.6, 15.4, 30, 1.2, 0.6, 0.05, hexrgb("#f2c14b")))
        for k in range(7):
            x = -14 + k * 4.5
            o.add(box(x, 0, 12, 0.15, 5, 0.15, METAL)).add(ball(x, 5, 12, 0.3, hexrgb(["#f2c14b", "#7fe0ff", "#f28fb0"][k % 3]), 2, 6))
        o.add(BUILDERS["Booth"]().turned(0.4).moved(-8, 0, 10)).add(BUILDERS["Booth"]().turned(-0.4).moved(8, 0, 11))
        o.add(jester(0).scaled(1.3).turned(math.pi + 0.3).moved(-2, 0, 9)).add(jester(3).scaled(1.3).turned(math.pi - 0.4).moved(3, 0, 13))
        g.add(tiles(-20, -4, 20, 50, 2, lambda x, z: hexrgb("#5a3f2f") if (int(x / 2) + int(z / 2)) % 2 else hexrgb("#523a2a")))
        return hexrgb("#1a1040"), hexrgb("#7a3f8f"), hexrgb("#3a2a3a"), g, o, (0, 3, -6), (0, 5, 24), hexrgb("#4a2f5a")
    raise KeyError(name)


def house_like(x, z, rnd, side):
    walls = [hexrgb("#e8d8b0"), hexrgb("#b8d0e0"), hexrgb("#f0c0a0"), hexrgb("#d0e0b0")][rnd.randrange(4)]
    m = BUILDERS["House"]()
    m.tris = [(a, b, c, walls if col == hexrgb("#e8d8b0") else col) for a, b, c, col in m.tris]
    return m.scaled(1.5).turned(-side * math.pi / 2).moved(x, 0, z)


def WHITE_ish():
    return (240, 236, 226)


def preview(name):
    sky_top, sky_bottom, ground, g, o, eye, target, fog = scene(name)
    cam = Camera(eye, target, 58, W, H)
    horizon = cam.project(cam.view((eye[0] + cam.f[0] * 1e4, eye[1], eye[2] + cam.f[2] * 1e4)))[1]
    c = Canvas(W, H)
    hz = int(max(0, min(H, horizon)))
    c.gradient(sky_top, sky_bottom, 0, hz)
    c.gradient(mix(ground, fog, 0.7), ground, hz, H)
    render(c, g, cam, fog, 20, 120, ambient=1.0 / 1.08)
    render(c, o, cam, fog, 20, 120)
    big = c.half()
    return big, big.half()

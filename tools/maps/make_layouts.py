"""Writes the map layouts in content/maps (all but the hand-written Sandbox field). Run: python3 tools/maps/make_layouts.py"""
import math
import random
from layoutlib import Layout
import labyrinth  # noqa: F401  (writes Labyrinth.json on import)

PALETTE = ["#8d8f94", "#b7a58a", "#9c5a45", "#6c7a89", "#c9c2b2", "#57606f", "#a8b3a0", "#7b6d8d"]


def city(name, mission):
    L = Layout(name)
    L.atmosphere(sky="#b9cde0", ambient="#4a4f58", sun="#fff2dc", sunIntensity=1.05, sunPitch=52, sunYaw=-28,
                 fogStart=45, fogEnd=140)
    L.mats(asphalt="#3b3e44", walk="#a3a19b", roof="#4b4e55", plaza="#c4b79f", bronze="#8a6a3a", stair="#d08b3e",
           barrier="#e0dccf", wreck="#8c2f2f", **{"b%d" % i: c for i, c in enumerate(PALETTE)})
    L.floor([-52, -1, -52], [52, 0, 52], "asphalt")
    L.fence(-52, -52, 52, 52, 10, "b5", t=1)
    rng = random.Random(7)
    starts = [-46, -21, 4, 29]
    roofs = []
    for i, x0 in enumerate(starts):
        for j, z0 in enumerate(starts):
            x1, z1 = x0 + 17, z0 + 17
            L.decor([x0 - 1.5, 0, z0 - 1.5], [x1 + 1.5, 0.12, z1 + 1.5], "walk")
            if (i, j) == (2, 2):
                L.decor([x0, 0.12, z0], [x1, 0.16, z1], "plaza")
                L.box([x0 + 6.5, 0, z0 + 6.5], [x0 + 10.5, 1.2, z0 + 10.5], "b4")
                L.box([x0 + 7.7, 1.2, z0 + 7.7], [x0 + 9.3, 5.5, z0 + 9.3], "bronze")
                for bx in (x0 + 2, x0 + 13):
                    L.box([bx, 0, z0 + 2], [bx + 2, 0.5, z0 + 3], "b2")
                continue
            low = (i + j) % 3 == 0
            ha = 6 if low else rng.choice([9, 12, 15, 18])
            hb = rng.choice([10, 14, 20, 26])
            ma, mb = "b%d" % rng.randrange(8), "b%d" % rng.randrange(8)
            if low:
                L.floor([x0, 0, z0], [x0 + 7, ha, z1], ma, area="Walkable")
                L.decor([x0 + 0.3, ha, z0 + 0.3], [x0 + 6.7, ha + 0.05, z1 - 0.3], "roof")
                L.box([x0, ha, z0], [x0 + 7, ha + 1, z0 + 0.4], ma)
                L.box([x0, ha, z1 - 0.4], [x0 + 7, ha + 1, z1], ma)
                L.stairs([x0 + 8.5, 0, z0 + 2], [x0 + 8.5, ha, z0 + 14], 2, "stair")
                roofs.append((x0 + 3.5, ha, z0 + 8.5))
            else:
                L.building(x0, z0, x0 + 7, z1, ha, ma, "roof")
            L.building(x0 + 10, z0, x1, z1, hb, mb, "roof")
    if mission:
        for x in (-25, 0, 25):
            L.box([x - 3, 0, 30], [x - 1, 1.1, 31], "barrier")
            L.box([x + 1, 0, 30], [x + 3, 1.1, 31], "barrier")
        L.box([-2, 0, -14], [2, 1.4, -10], "wreck", yaw=25)
        L.box([22, 0, -3], [26, 1.4, 1], "wreck", yaw=-15)
        L.places(player=([12.5, 0, 6], 0), center=[0, 0, 36], radius=42,
                 vorlaks_zone=([0, 1, 40], [60, 2, 8]), humans_zone=([12.5, 1, 0], [20, 2, 6]),
                 loot=[0, 0, 0], no_loot=[([12.5, 1, 6], [6, 4, 6])], spectator=([0, 50, -60], [0, 0, 10]))
        L.write("BigCity_Mission: the city with barricades; the waves arrive along the northern avenue.")
    else:
        L.places(player=([0, 0, -35], 0), center=[0, 0, 0], radius=45,
                 vorlaks_zone=([0, 1, 38], [6, 2, 14]), humans_zone=([-25, 1, -38], [6, 2, 14]),
                 loot=[0, 0, 0], no_loot=[([0, 1, -35], [6, 4, 6])], spectator=([0, 55, -70], [0, 0, 0]))
        L.write("BigCity: city blocks, streets, alleys, a plaza and low roofs reached by outside stairs.")


def town(name, mission):
    L = Layout(name)
    L.atmosphere(sky="#8ec3ec", ambient="#505a52", sun="#fff0cf", sunIntensity=1.1, sunPitch=40, sunYaw=-60,
                 fogStart=60, fogEnd=170)
    L.mats(prairie="#8aa35a", road="#4d4b47", wheat="#d8b64a", crop="#5f8f3a", fence="#8b6a4a", elevator="#b23a2e",
           elevatorTop="#d9d4c7", bale="#c99a3a", roofA="#5b3a2e", roofB="#3e4f66", church="#e8e4da", spire="#6b6f78",
           h0="#e3d3b5", h1="#b9d0c9", h2="#e8c3a0", h3="#cfcfd8", h4="#d9b8b8", porch="#7a5a3c")
    L.floor([-52, -1, -52], [52, 0, 52], "prairie")
    L.decor([-52, 0, -5], [52, 0.05, 5], "road")
    L.decor([-3, 0, -52], [3, 0.05, -5], "road")
    L.decor([-52, 0, 22], [52, 0.04, 50], "wheat")
    for z in range(-48, -22, 4):
        L.decor([-48, 0, z], [44, 0.5, z + 1.2], "crop")
    rng = random.Random(3)
    x = -44
    walls = ["h0", "h1", "h2", "h3", "h4"]
    while x < 14:
        w = rng.choice([7, 8, 9])
        for side, z0 in ((1, 9), (-1, -18)):
            if x < -4 < x + w + 1 and side < 0:
                continue
            L.box([x, 0, z0], [x + w, rng.choice([3.2, 3.6, 4.2]), z0 + 8], rng.choice(walls))
            top = 4.2
            L.box([x + 1, top, z0 + 1.5], [x + w - 1, top + 1.6, z0 + 6.5], rng.choice(["roofA", "roofB"]))
            L.box([x + 1, 0, z0 - 1.6 if side > 0 else z0 + 8], [x + w - 1, 0.3, z0 if side > 0 else z0 + 9.6], "porch", kind="floor")
        x += w + 4
    # Church with a steeple, and the grain elevator by the track.
    L.box([-44, 0, -42], [-34, 6, -30], "church")
    L.box([-41, 6, -42], [-37, 16, -38], "spire")
    L.box([28, 0, 10], [38, 22, 18], "elevator")
    L.box([27.5, 22, 9.5], [38.5, 24, 18.5], "elevatorTop")
    L.box([38, 0, 11], [44, 10, 17], "elevator")
    L.box([20, 0, 12], [28, 3, 16], "elevatorTop")
    L.ramp([14, 0, 14], [20, 3, 14], 4, "porch", area="Walkable")
    L.fence(-50, -50, 50, 50, 1.1, "fence", t=0.3)
    for (bx, bz) in [(-30, 30), (-18, 36), (-6, 28), (8, 40), (22, 32), (36, 38), (-40, 44)]:
        L.box([bx, 0, bz], [bx + 2, 1.6, bz + 2], "bale")
    if mission:
        for bx in (-20, -8, 4, 16):
            L.box([bx, 0, 19], [bx + 5, 1.3, 20.2], "bale")
        L.places(player=([-6, 0, 0], 0), center=[0, 0, 30], radius=42,
                 vorlaks_zone=([0, 1, 38], [60, 2, 12]), humans_zone=([-6, 1, -1], [20, 2, 6]),
                 loot=[0, 0, 0], no_loot=[([-6, 1, 0], [6, 4, 6])], spectator=([0, 45, -55], [0, 0, 10]))
        L.write("Lloydminster_Mission: the town behind bale barricades; the waves come in across the wheat.")
    else:
        L.places(player=([-36, 0, 0], 90), center=[0, 0, 0], radius=45,
                 vorlaks_zone=([0, 1, 36], [40, 2, 12]), humans_zone=([0, 1, -34], [40, 2, 10]),
                 loot=[0, 0, 0], no_loot=[([-36, 1, 0], [6, 4, 6]), ([33, 12, 14], [12, 30, 10])],
                 spectator=([-60, 40, -40], [0, 0, 0]))
        L.write("Lloydminster: a prairie town with a main street, houses, a church, a grain elevator and fields.")


def dust():
    L = Layout("DeDust2")
    L.atmosphere(sky="#f1d9a8", ambient="#6a5a45", sun="#fff0d0", sunIntensity=1.15, sunPitch=62, sunYaw=20,
                 fogStart=40, fogEnd=130)
    L.mats(sand="#d9b77c", adobe="#c99a62", adobeLight="#e0bb85", tower="#b5835a", arch="#a8764c", crate="#8b5a2b",
           tile="#4f7f8f", cloth="#b5403a", palm="#4d7a3a")
    L.floor([-50, -1, -50], [50, 0, 50], "sand")
    N = 50
    g = [["."] * N for _ in range(N)]

    def rect(c0, r0, c1, r1, ch):
        for rr in range(r0, r1 + 1):
            for cc in range(c0, c1 + 1):
                g[rr][cc] = ch

    rect(0, 0, 49, 0, "#"); rect(0, 49, 49, 49, "#"); rect(0, 0, 0, 49, "#"); rect(49, 0, 49, 49, "#")
    blocks = [(3, 3, 12, 10, "B"), (16, 3, 22, 8, "W"), (27, 2, 35, 9, "B"), (39, 3, 46, 12, "B"),
              (3, 14, 8, 24, "W"), (12, 13, 20, 20, "B"), (24, 13, 28, 26, "W"), (32, 14, 42, 21, "B"),
              (3, 28, 10, 36, "B"), (14, 24, 21, 31, "B"), (31, 25, 37, 33, "W"), (41, 25, 46, 38, "B"),
              (3, 40, 13, 46, "B"), (17, 35, 25, 46, "B"), (29, 37, 37, 46, "B"), (41, 42, 46, 46, "W")]
    for c0, r0, c1, r1, ch in blocks:
        rect(c0, r0, c1, r1, ch)
    # Arches: lanes cut through the low walls under a lintel.
    for c0, r0, c1, r1 in [(18, 3, 19, 8), (3, 18, 8, 19), (25, 19, 27, 20), (31, 28, 37, 29), (42, 42, 43, 46)]:
        rect(c0, r0, c1, r1, "A")
    # Courtyards inside the big blocks.
    for c0, r0, c1, r1 in [(6, 5, 9, 8), (29, 4, 33, 7), (34, 16, 40, 19), (19, 38, 23, 43)]:
        rect(c0, r0, c1, r1, ".")
    for c, r in [(7, 5), (30, 4), (35, 16), (20, 38)]:
        g[r - 1 if r > 3 else r][c] = "."  # a door into each courtyard
    g[4][7] = g[3][7] = "."
    g[3][30] = g[2][30] = "."
    g[15][35] = g[14][35] = "."
    g[36][20] = g[35][20] = "."
    rows = ["".join(row) for row in g]
    L.grid([-50, 0, -50], [2, 2], rows, {
        "#": {"height": 6, "mat": "adobe"},
        "B": {"height": 7.5, "mat": "adobeLight"},
        "W": {"height": 4, "mat": "adobe"},
        "A": {"y": 3, "height": 1.5, "mat": "arch"}})
    L.box([-10, 0, -10], [-6, 12, -6], "tower")
    L.box([-10.5, 12, -10.5], [-5.5, 13, -5.5], "tile")
    for (x, z, h) in [(-2, 6, 1.2), (-0.8, 6, 2.4), (12, -14, 1.2), (14, -30, 2.4), (-30, 14, 1.2), (30, 30, 1.2),
                      (30, 31.4, 2.4), (-20, -34, 1.2), (6, 34, 1.2), (22, -4, 1.2)]:
        L.box([x, 0, z], [x + 1.2, h, z + 1.2], "crate")
    L.decor([8, 3, -30], [14, 3.1, -26], "cloth")
    L.box([-2, 0, -30], [-1.4, 5, -29.4], "palm")
    L.decor([-4, 5, -32], [1, 5.6, -27], "palm")
    L.stairs([-16, 0, 28], [-16, 4, 36], 2, "adobeLight", area="Walkable")
    L.floor([-17, 0, 36], [-9, 4, 40], "adobeLight", area="Walkable")
    L.places(player=([-46, 0, -40], 0), center=[-4, 0, 0], radius=45,
             vorlaks_zone=([36, 1, 36], [10, 2, 6]), humans_zone=([-40, 1, -28], [6, 2, 10]),
             loot=[-4, 0, 0], no_loot=[([-46, 1, -40], [6, 4, 6])], spectator=([-55, 45, -55], [0, 0, 0]))
    L.write("DeDust2: a sun-baked desert town of courtyards, arches and narrow lanes.")


def backrooms():
    L = Layout("Backrooms")
    L.atmosphere(sky="#c9b45a", ambient="#8a7a3a", sun="#fff3c4", sunIntensity=0.45, sunPitch=80, sunYaw=0,
                 fogStart=6, fogEnd=38)
    L.mats(carpet="#9c8a4e", wall="#d6c56a", trim="#b8a455", ceiling="#cfc39a", lamp="#fffbe6")
    L.unlit("lamp")
    L.floor([-50, -1, -50], [50, 0, 50], "carpet")
    rng = random.Random(5)
    N = 50
    g = [["."] * N for _ in range(N)]
    for i in range(N):
        g[0][i] = g[N - 1][i] = g[i][0] = g[i][N - 1] = "#"
    for line in range(5, N - 1, 5):
        for seg in range(0, N, 5):
            if rng.random() < 0.3:
                continue
            door = seg + rng.randrange(1, 3)
            for k in range(seg, min(seg + 6, N)):
                if k in (door, door + 1):
                    continue
                g[line][k] = "#"
            if rng.random() < 0.7:
                door = seg + rng.randrange(1, 3)
                for k in range(seg, min(seg + 6, N)):
                    if k in (door, door + 1):
                        continue
                    g[k][line] = "#"
    for _ in range(30):
        c, r = rng.randrange(2, N - 2), rng.randrange(2, N - 2)
        g[r][c] = "#"
    for r, c in [(24, 24), (24, 25), (25, 24), (25, 25), (3, 24), (3, 25), (4, 24), (4, 25)]:
        g[r][c] = "."
    for k in range(2, 8):
        g[3][22 + k - 2] = "."
        g[4][22 + k - 2] = "."
    rows = ["".join(row) for row in g]
    L.grid([-50, 0, -50], [2, 2], rows, {"#": {"height": 3, "mat": "wall"}})
    L.box([-50, 3, -50], [50, 3.3, 50], "ceiling")
    for x in range(-45, 50, 8):
        for z in range(-45, 50, 8):
            L.decor([x - 0.6, 2.92, z - 0.3], [x + 0.6, 2.99, z + 0.3], "lamp")
    L.places(player=([0, 0, -42], 90), center=[0, 0, 0], radius=45,
             vorlaks_zone=([0, 1, 40], [30, 2, 8]), humans_zone=([-40, 1, 0], [8, 2, 30]),
             loot=[0, 0, 0], no_loot=[([0, 1, -42], [6, 4, 6])], spectator=([0, 2.2, -30], [0, 1.5, 0]))
    L.write("Backrooms: endless-looking yellow rooms and corridors under humming ceiling lights.")


def deathmatch():
    L = Layout("Deathmatch", "Deathmatch")
    L.atmosphere(sky="#9aa9c9", ambient="#4c4e5c", sun="#ffffff", sunIntensity=1.0, sunPitch=50, sunYaw=30)
    L.mats(floor="#7d8088", line="#e6e6e6", wall="#4a4e5a", blue="#3d6fd1", blueDark="#28478a", red="#d1423d",
           redDark="#8a2b28", cover="#b8b09a", bridge="#9aa0aa")
    L.floor([-52, -1, -32], [52, 0, 32], "floor")
    L.fence(-52, -32, 52, 32, 6, "wall", t=1)
    L.decor([-0.3, 0, -31], [0.3, 0.03, 31], "line")
    for sign, main, dark in ((-1, "blue", "blueDark"), (1, "red", "redDark")):
        x_in, x_out = sign * 32, sign * 48
        lo, hi = min(x_in, x_out), max(x_in, x_out)
        L.floor([lo, 0, -14], [hi, 2.5, -6], main)
        L.floor([lo, 0, 6], [hi, 2.5, 14], main)
        L.box([lo, 2.5, -14], [hi, 3.5, -13.4], dark)
        L.box([lo, 2.5, 13.4], [hi, 3.5, 14], dark)
        L.ramp([sign * 26, 0, -10], [x_in, 2.5, -10], 4, dark)
        L.ramp([sign * 26, 0, 10], [x_in, 2.5, 10], 4, dark)
        L.box([sign * 49 - 1, 0, -4], [sign * 49 + 1, 8, 4], dark)
        L.decor([sign * 40 - 4, 0, -3], [sign * 40 + 4, 0.04, 3], main)
        for (cx, cz) in ((sign * 20, -20), (sign * 20, 20), (sign * 14, 0)):
            L.box([cx - 1.5, 0, cz - 3], [cx + 1.5, 1.4, cz + 3], "cover")
    L.floor([-8, 0, -3], [8, 3, 3], "bridge")
    L.ramp([-18, 0, 0], [-8, 3, 0], 4, "bridge")
    L.ramp([18, 0, 0], [8, 3, 0], 4, "bridge")
    for (cx, cz) in ((0, -18), (0, 18), (-6, -10), (6, 10)):
        L.box([cx - 2, 0, cz - 1], [cx + 2, 2.2, cz + 1], "cover")
    L.places(player=([-40, 0, 0], 90), vorlak=([40, 0, 0], -90), center=[0, 0, -12], radius=36,
             vorlaks_zone=([40, 1, 0], [8, 2, 6]), humans_zone=([-40, 1, 0], [8, 2, 6]),
             loot=[0, 0, 0], no_loot=[([-40, 1, 0], [8, 4, 6]), ([40, 1, 0], [8, 4, 6])],
             spectator=([0, 40, -45], [0, 0, 0]), loot_spacing=5)
    L.write("Deathmatch: an arena with a blue and a red base facing each other over a central bridge.")


def lonegrass():
    L = Layout("SandboxLonegrass", "Sandbox")
    L.atmosphere(sky="#a6d8f2", ambient="#50625a", sun="#fff6e0", sunIntensity=1.05, sunPitch=45, sunYaw=-20,
                 fogStart=90, fogEnd=260)
    L.mats(sea="#3f86b8", beach="#e3d29a", grass0="#6fa84f", grass1="#7fb85a", grass2="#91c766", rock="#8e8e86",
           trunk="#6b4a2f", leaves="#3d7a34", ramp="#c2a06a", crate="#b58a52", barrel="#a8483a")
    L.decor([-160, -3.2, -160], [160, -3, 160], "sea")
    for (hx, hz) in ((48, 24), (42, 35), (28, 46)):
        L.floor([-hx, -4, -hz], [hx, -0.3, hz], "beach")
    for (hx, hz) in ((45, 20), (38, 32), (25, 42)):
        L.floor([-hx, -4, -hz], [hx, 0, hz], "grass0")
    for (hx, hz) in ((28, 12), (22, 22), (12, 28)):
        L.floor([-hx, 0, -hz], [hx, 2.5, hz], "grass1")
    for (hx, hz) in ((14, 6), (10, 10), (6, 14)):
        L.floor([-hx, 2.5, -hz], [hx, 5, hz], "grass2")
    L.ramp([0, 0, -38], [0, 2.5, -28], 5, "ramp")
    L.ramp([-38, 0, 0], [-28, 2.5, 0], 5, "ramp")
    L.ramp([0, 2.5, 24], [0, 5, 14], 5, "ramp")
    L.ramp([24, 2.5, 0], [14, 5, 0], 5, "ramp")
    L.box([-0.6, 5, -0.6], [0.6, 11, 0.6], "trunk")
    L.decor([-4, 10, -4], [4, 13, 4], "leaves")
    L.decor([-2.5, 13, -2.5], [2.5, 14.5, 2.5], "leaves")
    for (x, z, s) in ((30, -20, 2), (-32, 20, 3), (20, 30, 2), (-18, -34, 1.5), (36, 10, 1.5)):
        L.box([x - s, 0, z - s], [x + s, s * 1.2, z + s], "rock")
    # Loose crates and barrels for the construct tool: a stack by the landing, more on the first terrace.
    for (x, y, z, yaw) in ((-13, 0, -36, 10), (-11.7, 0, -36.4, -5), (-12.4, 1.1, -36.1, 25), (8, 2.5, -18, 0), (9.3, 2.5, -18.5, 15)):
        L.loose("crate", [x, y, z], [1.1, 1.1, 1.1], "crate", yaw=yaw)
    for (x, y, z) in ((6, 0, -36), (6.9, 0, -35.2), (6.2, 0, -34.3), (-16, 2.5, 14), (-15.1, 2.5, 14.6)):
        L.loose("barrel", [x, y, z], [0.8, 1.2, 0.8], "barrel")
    L.places(player=([-8, 0, -38], 0), center=[-14, 0, -30], radius=40,
             vorlaks_zone=([0, 1, 36], [20, 2, 6]), humans_zone=([-36, 1, 12], [6, 2, 10]),
             loot=[0, 0, 0], no_loot=[([-8, 1, -38], [6, 4, 6])], spectator=([0, 45, -75], [0, 0, 0]),
             kill_depth=8)
    L.write("SandboxLonegrass: a grassy hill island of three terraces joined by ramps, with one lone tree.")


def construct():
    L = Layout("Construct")
    L.atmosphere(sky="#c6d3dc", ambient="#52504a", sun="#fff1d8", sunIntensity=1.0, sunPitch=48, sunYaw=-45,
                 fogStart=60, fogEnd=170)
    L.mats(dirt="#9a8366", hoarding="#e07b2a", concrete="#b4b2aa", column="#8f8d87", rebar="#5a3d2e",
           scaffold="#d9c24a", plank="#a57c4a", c0="#c0392b", c1="#2e86c1", c2="#27ae60", c3="#f39c12", c4="#7f8c8d",
           crane="#f1c40f", sand="#d8c08a", cabin="#ecf0f1")
    L.floor([-52, -1, -52], [52, 0, 52], "dirt")
    L.fence(-52, -52, 52, 52, 3, "hoarding", t=0.4)
    for y in (4, 8):
        L.floor([-10, y, -10], [10, y + 0.3, 10], "concrete")
    L.box([-10, 12, -10], [0, 12.3, 10], "concrete")
    for x in (-10, -0.4, 9.2):
        for z in (-10, -0.4, 9.2):
            L.box([x, 0, z], [x + 0.8, 12, z + 0.8], "column")
    L.box([-9, 12.3, -9], [-8.7, 14.5, -8.7], "rebar")
    L.box([-1, 12.3, 8], [-0.7, 15, 8.3], "rebar")
    L.stairs([12, 0, -10], [12, 4.3, -1.4], 2, "scaffold")
    L.floor([10, 4, -1.4], [17, 4.3, 3.4], "plank")
    L.stairs([16, 4.3, 2], [16, 8.3, -6.6], 2, "scaffold")
    L.floor([10, 8, -9.6], [17, 8.3, -6.6], "plank")
    L.ramp([-12, 0, -24], [-12, 4.3, -10], 3, "plank")
    L.floor([-13.5, 4, -10], [-10, 4.3, 10], "plank")
    for x in (-13.5, -10.4):
        for z in (-10, -2, 6):
            L.box([x, 0, z], [x + 0.3, 7, z + 0.3], "scaffold")
    cols = ["c0", "c1", "c2", "c3", "c4"]
    k = 0
    for row, z in enumerate((-40, -34, -28)):
        for x in (-44, -30):
            L.box([x, 0, z], [x + 12, 2.6, z + 2.5], cols[k % 5]); k += 1
            if (row + x) % 2 == 0:
                L.box([x + 1, 2.6, z], [x + 13, 5.2, z + 2.5], cols[(k + 2) % 5])
    for z in (20, 26, 32):
        L.box([26, 0, z], [28.5, 2.6, z + 12], cols[k % 5]); k += 1
    L.ramp([-44, 0, -16], [-44, 2.6, -25.5], 3, "plank", area="Walkable")
    L.floor([-46, 0, -25.5], [-42, 2.6, -22], "plank", area="Walkable")
    L.box([30, 0, -10], [34, 44, -6], "crane")
    L.decor([6, 44, -9], [46, 45.5, -7], "crane")
    L.decor([12, 30, -8.2], [12.1, 44, -7.8], "rebar")
    for (x, z, s) in ((-30, 20, 4), (-20, 34, 3), (38, 36, 3)):
        L.box([x - s, 0, z - s], [x + s, s * 0.8, z + s], "sand")
    L.box([36, 0, -40], [46, 3, -34], "cabin")
    L.places(player=([0, 0, -36], 0), center=[0, 0, -20], radius=42,
             vorlaks_zone=([30, 1, -26], [10, 2, 6]), humans_zone=([-30, 1, 30], [8, 2, 6]),
             loot=[0, 0, 0], no_loot=[([0, 1, -36], [6, 4, 6])], spectator=([40, 40, -60], [0, 4, 0]))
    L.write("Construct: a building site with a half-built tower, scaffolding, stacked containers and a crane.")


def hotel():
    L = Layout("Hotel")
    L.atmosphere(sky="#f0c9a0", ambient="#5a4e4a", sun="#ffe7c4", sunIntensity=1.0, sunPitch=35, sunYaw=-50,
                 fogStart=50, fogEnd=150)
    L.mats(lawn="#6c9a4a", drive="#b9b1a3", facade="#e8dcc2", inner="#d8c7a8", carpet="#7a2e3a", slab="#cfc6b6",
           roof="#5a4a44", pool="#5fb7d9", rim="#efefe8", hedge="#3f6f36", stair="#8b5e3c", shaft="#6e6a66")
    L.floor([-52, -1, -52], [52, 0, 52], "lawn")
    L.decor([-4, 0, -52], [4, 0.04, -10], "drive")
    W, D = 30, 10

    def plan(storey):
        g = [["."] * W for _ in range(D)]
        for c in range(W):
            g[0][c] = g[D - 1][c] = "W"
        for r in range(D):
            g[r][0] = g[r][W - 1] = "W"
        for c in range(1, W - 1):
            g[3][c] = g[6][c] = "W"
        for c in (5, 9, 13, 17, 21, 25):
            for r in (1, 2, 7, 8):
                g[r][c] = "W"
        for c in (3, 7, 11, 15, 19, 23, 27):
            g[3][c] = "."
            g[6][c] = "."
        for r in range(6, 9):
            g[r][13] = g[r][16] = "W"
        g[6][14] = g[6][15] = "."
        for r in (7, 8):
            g[r][14] = g[r][15] = "."
        if storey == 0:
            g[4][29] = g[5][29] = "."
            g[0][14] = g[0][15] = "."
        return ["".join(row) for row in g]

    def slab(storey):
        g = [["F"] * W for _ in range(D)]
        cols = range(1, 5) if storey % 2 == 1 else range(25, 29)
        for c in cols:
            g[4][c] = g[5][c] = "."
        for r in (7, 8):
            g[r][14] = g[r][15] = "."
        return ["".join(row) for row in g]

    for storey in range(3):
        y = storey * 4
        L.grid([-30, y, -10], [2, 2], plan(storey), {"W": {"height": 3.7, "mat": "facade" if storey == 0 else "inner"}})
        if storey > 0:
            L.grid([-30, y - 0.3, -10], [2, 2], slab(storey), {"F": {"height": 0.3, "mat": "slab", "kind": "floor"}})
            L.decor([-29.8, y, -1.8], [29.8, y + 0.02, 1.8], "carpet")
    # The roof leaves the lift shaft open (x -2..2, z 4..8): the cabin rises out of it to a lookout.
    L.box([-30.5, 11.7, -10.5], [30.5, 12.2, 4], "roof")
    L.box([-30.5, 11.7, 8], [30.5, 12.2, 10.5], "roof")
    L.box([-30.5, 11.7, 4], [-2, 12.2, 8], "roof")
    L.box([2, 11.7, 4], [30.5, 12.2, 8], "roof")
    L.stairs([-28, 0, 0], [-20, 4, 0], 4, "stair")
    L.stairs([28, 4, 0], [20, 8, 0], 4, "stair")
    L.decor([-31, 0, -11], [31, 0.3, 11], "drive")
    L.box([-22, 0, -40], [-8, 0.4, -26], "rim")
    L.decor([-21, 0.4, -39], [-9, 0.42, -27], "pool")
    for (x0, z0, x1, z1) in ((-48, -48, -30, -47), (30, -48, 48, -47), (-48, 30, 48, 31)):
        L.box([x0, 0, z0], [x1, 1.6, z1], "hedge")
    L.lift([-1.95, -0.15, 4.05], [1.95, 0.05, 7.95], "shaft")
    L.places(player=([0, 0, -20], 0), center=[0, 0, -16], radius=40,
             vorlaks_zone=([0, 1, 36], [30, 2, 8]), humans_zone=([-40, 1, -30], [8, 2, 12]),
             loot=[0, 0, 0], no_loot=[([0, 1, -20], [6, 4, 6]), ([-15, 1, -33], [14, 4, 14])],
             spectator=([45, 35, -45], [0, 4, 0]))
    L.write("Hotel: three storeys of rooms off a corridor, joined by stairs at alternate ends, with a lift shaft.")


def ring(L, r_in, r_out, y0, y1, n, mats, kind, skip=(), yaw_offset=0.0):
    width = 2 * math.pi * r_out / n * 1.04
    for i in range(n):
        if i in skip:
            continue
        a = 2 * math.pi * i / n + yaw_offset
        rm = (r_in + r_out) / 2
        cx, cz = rm * math.cos(a), -rm * math.sin(a) + 10
        hx, hz = (r_out - r_in) / 2, width / 2
        L.box([cx - hx, y0, cz - hz], [cx + hx, y1, cz + hz], mats[i % len(mats)], kind=kind,
              yaw=round(math.degrees(a), 2))


def circus():
    L = Layout("Circus")
    L.atmosphere(sky="#2b2f4a", ambient="#5a4a5a", sun="#ffd9a8", sunIntensity=0.9, sunPitch=35, sunYaw=-30,
                 fogStart=40, fogEnd=120)
    L.mats(grass="#4e6b3a", sawdust="#d9b27a", curb="#f2f2f2", red="#c8323c", white="#f0ebe0", stand0="#3a5aa8",
           stand1="#4a6ac0", stand2="#5b7bd0", pole="#d9a43a", roof="#c8323c", wagon="#7a3ea8", wagonB="#2f8f8a",
           fence="#8b6a4a", bulb="#ffe9a0", backstage="#6b5a4a")
    L.unlit("bulb")
    L.floor([-52, -1, -52], [52, 0, 52], "grass")
    L.decor([-9, 0, 1], [9, 0.03, 19], "sawdust")
    n = 16
    south, north = 12, 4  # segment indices facing -z and +z
    ring(L, 22, 23, 0, 8, n, ["red", "white"], "solid", skip=(south, north))
    ring(L, 15, 17.5, 0, 0.35, n, ["stand0"], "floor", skip=(south, north))
    ring(L, 17.5, 20, 0, 0.7, n, ["stand1"], "floor", skip=(south, north))
    ring(L, 20, 22, 0, 1.05, n, ["stand2"], "floor", skip=(south, north))
    ring(L, 9, 9.6, 0, 0.3, n, ["curb"], "floor", skip=(south,))
    L.box([-0.5, 0, 9.5], [0.5, 14, 10.5], "pole")
    for i in range(n):
        a = 2 * math.pi * i / n
        cx, cz = 11.5 * math.cos(a), -11.5 * math.sin(a) + 10
        slope = math.degrees(math.atan2(6, 23))
        L.decor([cx - 12, 10.6, cz - 2.4], [cx + 12, 11, cz + 2.4], "roof", yaw=round(math.degrees(a), 2), roll=round(slope, 2))
    for i in range(0, 32, 2):
        a = 2 * math.pi * i / 32
        L.decor([23.5 * math.cos(a) - 0.2, 8, -23.5 * math.sin(a) + 10 - 0.2],
                [23.5 * math.cos(a) + 0.2, 8.4, -23.5 * math.sin(a) + 10 + 0.2], "bulb")
    # Backstage: corridors between wagons north of the tent.
    L.box([-30, 0, 34], [-2.5, 4, 35], "backstage")
    L.box([2.5, 0, 34], [30, 4, 35], "backstage")
    L.box([-30, 0, 48], [30, 4, 49], "backstage")
    L.box([-30, 0, 35], [-29, 4, 48], "backstage")
    L.box([29, 0, 35], [30, 4, 48], "backstage")
    L.box([-3, 0, 31], [-2.5, 4, 34], "backstage")
    L.box([2.5, 0, 31], [3, 4, 34], "backstage")
    for x in (-26, -16, 6, 16):
        L.box([x, 0, 37.5], [x + 7, 3.2, 40.5], "wagon" if x < 0 else "wagonB")
        L.box([x, 0, 43.5], [x + 7, 3.2, 46], "wagonB" if x < 0 else "wagon")
    L.box([-6, 0, 41], [6, 4, 42], "backstage")
    L.box([-52, 0, -30], [52, 1.2, -29.6], "fence")
    # Balloons: a ring low over the sawdust that pops at a touch, and a few high ones that only bob.
    L.mats(balloon0="#e8453c", balloon1="#f2c12e", balloon2="#3c8de8")
    for i in range(8):
        a = 2 * math.pi * (i + 0.5) / 8
        L.bobber([6.5 * math.cos(a), 1.3, -6.5 * math.sin(a) + 10], [0.6, 0.75, 0.6], "balloon%d" % (i % 3),
                 amplitude=0.25, period=2.0, pop=True)
    for i, (x, z) in enumerate(((-6, 4), (6, 4), (0, 17))):
        L.bobber([x, 9, z], [0.9, 1.1, 0.9], "balloon%d" % (i % 3), amplitude=0.6, period=3.0)
    L.jester_spectator([0, 12, -14])
    L.places(player=([0, 0, -20], 0), center=[0, 0, 4], radius=40,
             vorlaks_zone=([0, 1, 10], [14, 2, 14]), humans_zone=([0, 1, 36.5], [40, 2, 2]),
             loot=[0, 0, 4], no_loot=[([0, 1, -20], [6, 4, 6])], spectator=([0, 20, -30], [0, 2, 10]))
    L.write("Circus: a big-top ring with three tiers of stands and backstage corridors between the wagons.")


def lobby():
    L = Layout("Lobby")
    L.atmosphere(sky="#1f2a44", ambient="#4a4a62", sun="#ffd8b0", sunIntensity=1.0, sunPitch=30, sunYaw=-35)
    L.mats(ground="#2c3a2c", stage="#3a3f55", glow="#f5c542", block0="#c8323c", block1="#3d6fd1", block2="#7fb069",
           tower0="#3a3550", tower1="#2f2b44", hedge="#2f6b33")
    L.unlit("glow")
    L.floor([-40, -1, -20], [40, 0, 60], "ground")
    L.box([-6, 0, 4], [6, 0.6, 10], "stage", kind="floor")
    L.circus_only([-6, 0.6, 9.8], [6, 0.7, 10], "glow", shown=False)
    # After a night at the Circus the stage keeps its striped curtain.
    L.mats(stripeRed="#c8323c", stripeWhite="#f0ebe0")
    for i in range(12):
        L.circus_only([-6 + i, 0.6, 9.7], [-5 + i, 4.6, 9.9], "stripeRed" if i % 2 == 0 else "stripeWhite")
    for i, (x, h) in enumerate(((-4, 2), (-1.5, 3.2), (1.5, 2.6), (4, 1.6))):
        L.box([x - 0.8, 0.6, 6.2], [x + 0.8, 0.6 + h, 7.8], "block%d" % (i % 3))
    for i, x in enumerate(range(-36, 37, 8)):
        h = 10 + (i * 7) % 18
        L.box([x, 0, 40], [x + 6, h, 46], "tower%d" % (i % 2))
        L.decor([x + 2, h - 3, 39.9], [x + 3, h - 2, 40], "glow")
    L.box([-20, 0, 18], [-8, 3, 19], "hedge")
    L.box([8, 0, 22], [20, 3, 23], "hedge")
    L.places(player=([0, 0, -5], 0), center=[0, 0, 0], radius=10,
             vorlaks_zone=([0, 1, 0], [4, 2, 4]), humans_zone=([0, 1, 0], [4, 2, 4]),
             spectator=([3, 2.6, -6], [0, 1.8, 8]))
    L.write("Lobby: the backdrop behind the main menu: a little stage before a night skyline.")


for mission in (False, True):
    city("BigCity_Mission" if mission else "BigCity", mission)
    town("Lloydminster_Mission" if mission else "Lloydminster", mission)
dust()
backrooms()
deathmatch()
lonegrass()
construct()
hotel()
circus()
lobby()

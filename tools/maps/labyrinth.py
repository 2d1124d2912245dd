"""Labyrinth: a hedge maze of 4 m lanes with dead ends, a few loops and five open squares."""
import random
from layoutlib import Layout

N = 16          # maze units a side
CELL = 2.0      # plan cell, metres; a lane is two cells, a hedge one
W = 3 * N + 1
ORIGIN = -W * CELL / 2


def unit_center(u, v):
    return ORIGIN + (3 * u + 2) * CELL, ORIGIN + (3 * v + 2) * CELL


def build():
    rng = random.Random(12)
    plan = [["H"] * W for _ in range(W)]

    def open_unit(u, v):
        for a in (1, 2):
            for b in (1, 2):
                plan[3 * v + b][3 * u + a] = "."

    def open_between(u, v, du, dv):
        if du:
            x = 3 * max(u, u + du)
            for b in (1, 2):
                plan[3 * v + b][x] = "."
        else:
            z = 3 * max(v, v + dv)
            for a in (1, 2):
                plan[z][3 * u + a] = "."

    seen = {(0, 0)}
    stack = [(0, 0)]
    open_unit(0, 0)
    while stack:
        u, v = stack[-1]
        steps = [(du, dv) for du, dv in ((1, 0), (-1, 0), (0, 1), (0, -1))
                 if 0 <= u + du < N and 0 <= v + dv < N and (u + du, v + dv) not in seen]
        if not steps:
            stack.pop()
            continue
        du, dv = rng.choice(steps)
        open_between(u, v, du, dv)
        seen.add((u + du, v + dv))
        open_unit(u + du, v + dv)
        stack.append((u + du, v + dv))
    # A few loops so a chase is not always a dead end.
    for _ in range(28):
        u, v = rng.randrange(N - 1), rng.randrange(N - 1)
        if rng.random() < 0.5:
            open_between(u, v, 1, 0)
        else:
            open_between(u, v, 0, 1)
    squares = [(6, 0, 4, 3), (6, 13, 4, 3), (6, 6, 4, 4), (0, 7, 3, 3), (13, 6, 3, 3)]
    for u0, v0, du, dv in squares:
        for z in range(3 * v0 + 1, 3 * (v0 + dv)):
            for x in range(3 * u0 + 1, 3 * (u0 + du)):
                plan[z][x] = "."
    rows = ["".join(row) for row in plan]

    L = Layout("Labyrinth")
    L.atmosphere(sky="#a9c7d8", ambient="#5b6b60", sun="#fff1d6", sunIntensity=1.0, sunPitch=58, sunYaw=-40,
                 fogStart=25, fogEnd=95)
    L.mats(gravel="#c9b68a", hedge="#2f6b33", hedgeTop="#3f8a42", stone="#b9b2a6", water="#4f8fb8",
           flower="#d9527a", bench="#7a4e2d")
    L.floor([ORIGIN - 2, -1, ORIGIN - 2], [-ORIGIN + 2, 0, -ORIGIN + 2], "gravel")
    L.grid([ORIGIN, 0, ORIGIN], [CELL, CELL], rows, {"H": {"height": 3.2, "mat": "hedge"}})
    # Central square: a fountain off the middle, benches.
    cx, cz = unit_center(7, 7)
    cx += CELL * 1.5
    cz += CELL * 1.5
    L.box([cx - 3, 0, cz - 3], [cx + 3, 0.8, cz + 3], "stone")
    L.decor([cx - 2.6, 0.8, cz - 2.6], [cx + 2.6, 0.85, cz + 2.6], "water")
    L.box([cx - 0.5, 0.8, cz - 0.5], [cx + 0.5, 2.6, cz + 0.5], "stone")
    for u0, v0, du, dv in squares[:2] + squares[3:]:
        x0, z0 = ORIGIN + (3 * u0 + 1) * CELL, ORIGIN + (3 * v0 + 1) * CELL
        x1, z1 = ORIGIN + (3 * (u0 + du)) * CELL, ORIGIN + (3 * (v0 + dv)) * CELL
        mx, mz = (x0 + x1) / 2, (z0 + z1) / 2
        L.box([mx - 1.2, 0, mz - 1.2], [mx + 1.2, 0.6, mz + 1.2], "stone")
        L.decor([mx - 1, 0.6, mz - 1], [mx + 1, 0.9, mz + 1], "flower")
        L.box([x0 + 1, 0, z0 + 1], [x0 + 3, 0.5, z0 + 1.6], "bench")
    sx, sz = unit_center(7, 1)
    nx, nz = unit_center(7, 14)
    ex, ez = unit_center(14, 7)
    ccx, ccz = unit_center(7, 7)
    L.places(player=([sx, 0, sz], 0), center=[ccx, 0, ccz], radius=44,
             vorlaks_zone=([nx, 1, nz], [12, 2, 8]), humans_zone=([ex, 1, ez], [8, 2, 8]),
             loot=[ccx, 0, ccz], no_loot=[([cx, 1, cz], [7, 4, 7]), ([sx, 1, sz], [6, 4, 6])],
             spectator=([0, 60, -70], [0, 0, 0]))
    L.write("Labyrinth: hedge maze with dead ends, loops and five open squares.")


build()

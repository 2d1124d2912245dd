#!/usr/bin/env python3
"""Lays the monster pictures, map previews and icons of content/art-index.json
out on one sheet so the whole look can be judged at a glance.
Usage: python3 tools/art/contact_sheet.py [out.png]  (default tools/art/contact_sheet.png)"""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from raster import Canvas, read_png  # noqa: E402

CONTENT = os.path.normpath(os.path.join(HERE, "..", "..", "content"))
BG = (54, 50, 66)
TILE = (66, 62, 80)


def load(resource, halvings=0):
    c = read_png(os.path.join(CONTENT, resource + ".png"))
    for _ in range(halvings):
        c = c.half()
    return c


def grid(sheet, pictures, x0, y0, cell, per_row):
    for k, pic in enumerate(pictures):
        x, y = x0 + (k % per_row) * cell, y0 + (k // per_row) * cell
        sheet.rect(x + 2, y + 2, cell - 4, cell - 4, TILE)
        sheet.blit_alpha(pic, x + (cell - pic.w) // 2, y + (cell - pic.h) // 2)
    return y0 + ((len(pictures) + per_row - 1) // per_row) * cell


def main():
    with open(os.path.join(CONTENT, "art-index.json")) as fh:
        index = json.load(fh)
    width = 1536
    monsters = [load(v["picture"], 1) for v in index["vorlaks"]] + [load(b["picture"], 1) for b in index["bruteVorlaks"]]
    maps = [load(m["thumbnail"]) for m in index["maps"]]
    icons = [load(p["icon"], 1) for p in index["playerTypes"]]
    icons += [load(r, 1) for r in index["uiIcons"].values()]
    icons += [load(r, 1) for r in index["bonusIcons"].values()] + [load(r, 1) for r in index["rewardIcons"].values()]
    icons += [load(r, 1) for r in index["waveIcons"].values()]
    ranks = [load(r["icon"], 1) for side in ("Human", "Vorlak") for r in index["ranks"][side]]
    others = [load(x["picture"], 1) for key in ("humanSkins", "allies", "cars", "constructs") for x in index[key]]
    weapons = [load(w["icon"], 1) for w in index["weapons"]]
    height = 128 * 6 + 160 * 5 + 64 * 8 + 128 * 8 + 64 * 3 + 40
    sheet = Canvas(width, height, BG)
    y = grid(sheet, monsters, 0, 0, 128, 12)
    y = grid(sheet, maps, 0, y + 8, 256, 6) if False else y + 8
    for k, m in enumerate(maps):
        sheet.blit(m, (k % 6) * 256, y + (k // 6) * 152)
    y += 3 * 152 + 8
    y = grid(sheet, icons + ranks, 0, y, 64, 24) + 8
    y = grid(sheet, others, 0, y, 128, 12) + 8
    for k, w in enumerate(weapons):
        sheet.blit_alpha(w, (k % 12) * 128, y + (k // 12) * 64)
    y += 2 * 64
    sheet.rows = sheet.rows[:y]
    sheet.h = y
    target = sys.argv[1] if len(sys.argv) > 1 else os.path.join(HERE, "contact_sheet.png")
    sheet.save(target)
    print("contact sheet:", target, sheet.w, "x", sheet.h)


if __name__ == "__main__":
    main()

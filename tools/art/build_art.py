#!/usr/bin/env python3
"""Builds every picture and model under content/ and writes content/art-index.json.
Usage: python3 tools/art/build_art.py   (deterministic; run tools/sound/make_sounds.sh for the clips)"""
import json
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(ROOT, "content")

import icons  # noqa: E402
import loot as loot_models  # noqa: E402
import maps  # noqa: E402
import models  # noqa: E402
import monsters  # noqa: E402
import names  # noqa: E402
import weapons as weapon_models  # noqa: E402
from constructs import BUILDERS  # noqa: E402
from mesh import preview, write_obj  # noqa: E402
from sounds_list import SOUND_GROUPS, voice_path, write_voice_table  # noqa: E402

FLIPBOOK_KINDS = [2, 5, 9, 13, 17, 22, 26, 30, 32, 34, 41, 47]
FLIPBOOK_FRAMES = 4
FLIPBOOK_FPS = 8
JESTER_FIRST = 58


def out(resource, ext):
    path = os.path.join(CONTENT, resource + ext)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    return path


def save_png(canvas, resource):
    canvas.save(out(resource, ".png"))
    return resource


def save_model(mesh, resource):
    name = os.path.basename(resource)
    out(resource, ".obj")
    write_obj(os.path.join(CONTENT, resource), mesh, name)
    return resource


def finish(c):
    c.outline(6)
    return c.half()


def ident(name):
    return "".join(ch for ch in name if ch.isalnum())


def vorlaks_and_brutes(index):
    kinds = []
    for i, name in enumerate(names.VORLAKS):
        entry = {"index": i, "name": name, "jester": "Jester" in name}
        pic = "Sprites/Vorlaks/Vorlak_%02d" % i
        if i >= JESTER_FIRST:
            mesh = models.jester(i - JESTER_FIRST)
            os.makedirs(os.path.join(CONTENT, "Jester"), exist_ok=True)
            entry["model"] = save_model(mesh, "Jester/" + ident(name))
            entry["prefab3DPath"] = ident(name)
            save_png(preview(mesh, 256, yaw=0.35, pitch=0.15), pic)
        else:
            design = monsters.design_for(i, name)
            entry["archetype"] = design["arch"]
            save_png(monsters.picture(design), pic)
            if i in FLIPBOOK_KINDS:
                kind = ident(name)
                frames = []
                for f in range(FLIPBOOK_FRAMES):
                    frames.append(save_png(monsters.picture(design, (f + 0.5) / FLIPBOOK_FRAMES), "Animators/Vorlaks/%s/frame_%d" % (kind, f)))
                book = {"name": kind, "fps": FLIPBOOK_FPS, "loop": True, "frames": frames}
                with open(out("Animators/Vorlaks/%s/%s" % (kind, kind), ".json"), "w") as fh:
                    json.dump(book, fh, indent=2)
                entry["flipbook"] = "%s/%s" % (kind, kind)
        entry["picture"] = pic
        entry["voice"] = voice_path("Vorlak", i)
        kinds.append(entry)
    index["vorlaks"] = kinds
    brutes = []
    for i, name in enumerate(names.BRUTES):
        mesh = models.brute(i)
        brutes.append({
            "storeId": i, "name": name, "bundlePrefab": "BruteVorlak_%d" % i,
            "model": save_model(mesh, "Models/Brutes/BruteVorlak_%d" % i),
            "picture": save_png(preview(mesh, 256, yaw=0.4, pitch=0.2), "Sprites/Vorlaks/BruteVorlak_%d" % i),
            "voice": voice_path("Brute", i),
        })
    index["bruteVorlaks"] = brutes


HUMAN_OUTFITS = [  # shirt, pants, shoes, hair, hat, hat colour
    ("#e0435a", "#3a3f5b", "#fbf3dc", "#5b3a29", None, None), ("#f08a24", "#2f4a6b", "#333333", "#222222", "cap", "#2f4a6b"),
    ("#2f4a6b", "#22283a", "#111111", "#3a2a1a", "cap", "#22283a"), ("#5f8a4a", "#8a6a4a", "#5b3a29", "#c08040", "beanie", "#e0435a"),
    ("#f2c14b", "#4a4a52", "#222222", "#111111", "helmet", "#e0435a"), ("#fbf3dc", "#333333", "#222222", "#5b3a29", "chef", None),
    ("#7fa0c8", "#4a6ab0", "#6b4a1c", "#e8c070", "cap", "#c0392b"), ("#e0435a", "#e0435a", "#f2c14b", "#f2d090", None, None),
    ("#fbf3dc", "#7fa0c8", "#e8743b", "#b06a3a", "beanie", "#4fc2b4"), ("#2a2238", "#2a2238", "#111111", "#222222", "tank", "#f2c14b"),
    ("#c0392b", "#3a2f2f", "#222222", "#2a1a10", "helmet", "#f2c14b"), ("#8a4fcf", "#5a5a6a", "#3a2f2f", "#d8d8d8", None, None),
    ("#4fc2b4", "#3a3f5b", "#e0435a", "#f2d14b", "cap", "#e0435a"), ("#3a3f8f", "#22283a", "#555555", "#eeeeee", "pack", "#8b96a8"),
    ("#f4d8c0", "#b07a45", "#6b4a1c", "#7a4a20", "chef", None), ("#e8b14a", "#6b5a3a", "#3a2f2f", "#4a3020", "pack", "#5f8a4a"),
]


def people(index):
    skins = []
    for i, name in enumerate(names.HUMAN_SKINS):
        shirt, pants, shoes, hair, hat, hat_col = HUMAN_OUTFITS[i]
        tone = models.SKIN_TONES[i % len(models.SKIN_TONES)]
        mesh = models.human(tone, shirt, pants, shoes, hair, hat, models.hexrgb(hat_col) if hat_col else None)
        skins.append({
            "index": i, "name": name,
            "picture": save_png(preview(mesh, 256, yaw=0.35, pitch=0.15), "Sprites/Humans/HumanSkin_%02d" % i),
            "model": save_model(mesh, "Models/Humans/Human_%02d" % i),
            "bodyColours": {"skin": tone, "shirt": shirt, "pants": pants, "shoes": shoes, "hair": hair},
        })
    index["humanSkins"] = skins
    allies = []
    ally_outfits = [("#2f4a6b", "cap"), ("#fbf3dc", None), ("#5f6f5a", "helmet"), ("#7bc96f", "pack"),
                    ("#9a7a4a", "beanie"), ("#fbf3dc", "chef"), ("#b07ad9", None), ("#f08a24", "cap")]
    for i, name in enumerate(names.ALLIES):
        shirt, hat = ally_outfits[i]
        mesh = models.human(models.SKIN_TONES[(i * 2 + 1) % 6], shirt, "#3a3f5b", "#222222", ["#5b3a29", "#d8d8d8", "#222222"][i % 3], hat, models.hexrgb("#4a5a3a"))
        allies.append({
            "storeId": i, "name": name, "bundlePrefab": "Allies_%d" % i,
            "picture": save_png(preview(mesh, 256, yaw=0.35, pitch=0.15), "Sprites/Allies/Allies_%d" % i),
            "model": save_model(mesh, "Models/Allies/Allies_%d" % i),
        })
    index["allies"] = allies


def things(index):
    cars = []
    for i, name in enumerate(names.CARS):
        mesh = models.car(i)
        cars.append({"name": name, "bundlePrefab": "Car_" + name,
                     "picture": save_png(preview(mesh, 256), "Sprites/Cars/Car_" + name),
                     "model": save_model(mesh, "Models/Cars/Car_" + name)})
    index["cars"] = cars
    pieces = []
    for t, shown in names.CONSTRUCTS:
        mesh = BUILDERS[t]()
        pieces.append({"type": t, "name": shown, "bundlePrefab": t,
                       "picture": save_png(preview(mesh, 256), "Sprites/Constructs/" + t),
                       "model": save_model(mesh, "Models/Constructs/" + t)})
    index["constructs"] = pieces


def weapons(index):
    rows = []
    variant_of = {}
    for loot, title, cat in names.WEAPONS:
        v = variant_of.get(cat, 0)
        variant_of[cat] = v + 1
        if loot == "Weapon_ControlledRocket":
            v = 2
        base = (icons.STEEL, icons.hexrgb(["#e8743b", "#4fc2b4", "#f2c14b", "#e0435a", "#8a4fcf", "#7bc96f"][len(rows) % 6]))
        row = {"weapon": loot, "title": title, "category": cat,
               "icon": save_png(icons.weapon_icon(cat, v, base), "Sprites/Weapons/" + loot), "skins": []}
        for skin_id, skin_name, body, accent in names.WEAPON_SKINS.get(loot, []):
            row["skins"].append({"id": skin_id, "name": skin_name, "body": body, "accent": accent,
                                 "icon": save_png(icons.weapon_icon(cat, v, (icons.hexrgb(body), icons.hexrgb(accent))), "Sprites/Weapons/%s_%s" % (loot, skin_id))})
        rows.append(row)
    index["weapons"] = rows
    index["weaponModels"] = weapon_models.build(names.WEAPONS, CONTENT, save_model)
    index["projectileModels"] = weapon_models.projectiles(save_model)
    index["lootModels"] = loot_models.build(save_model)
    empty = icons.Canvas(512, 256)
    empty.poly([(150, 90), (370, 90), (370, 130), (150, 130)], icons.shade(icons.STEEL, 0.8))
    empty.poly([(170, 130), (250, 130), (230, 220), (170, 220)], icons.shade(icons.STEEL, 0.6))
    empty.line(120, 60, 400, 220, 18, icons.RED)
    empty.outline(6)
    index["emptyWeaponIcon"] = save_png(empty.half(), "Sprites/Weapons/EmptyWeapon")


def maps_and_icons(index):
    rows = []
    for t, shown in names.MAPS:
        big, small = maps.preview(t)
        rows.append({"type": t, "name": shown,
                     "preview": save_png(big, "Sprites/Maps/Map_%s_Preview" % t),
                     "thumbnail": save_png(small, "Sprites/Maps/Map_%s_Thumbnail" % t)})
    index["maps"] = rows
    index["playerTypes"] = [{"type": t, "name": shown, "icon": save_png(finish(icons.player_type(t)), "Sprites/PlayerTypes/" + t)}
                            for t, shown in names.PLAYER_TYPES]
    index["ranks"] = {
        side: [{"index": i, "name": n, "icon": save_png(finish(icons.rank(side, i)), "Sprites/Ranks/%s_%02d" % (side, i))}
               for i, n in enumerate(table)]
        for side, table in (("Human", names.HUMAN_RANKS), ("Vorlak", names.VORLAK_RANKS))}
    index["rewardIcons"] = {}
    for kind in ("Gold", "Map", "Skin", "Weapon"):
        c = icons.reward(kind)
        c = c.half() if kind == "Weapon" else finish(c)
        index["rewardIcons"][kind] = save_png(c, "Sprites/Rewards/" + kind)
    ui = ["Jump", "Aim", "Attack", "Fire", "Reload", "Camera", "Crouch", "Coin", "Coins", "Skip", "Lock", "New", "Video",
          "Check", "Settings", "Store", "Quests", "Roulette", "Leaderboard", "Wallhack", "Grab"]
    index["uiIcons"] = {n: save_png(finish(icons.glyph(n)), "Sprites/UI/" + n) for n in ui}
    index["bonusIcons"] = {n: save_png(finish(icons.bonus(n)), "Sprites/Bonuses/" + n) for n in ("Jump", "Wings", "InfinitySpeed", "ControlledRocket")}
    index["waveIcons"] = {n: save_png(finish(icons.wave(n)), "Sprites/Waves/" + n) for n in ("Vorlaks", "Brutes", "Timer", "Boss")}


def main():
    index = {
        "about": "Generated by tools/art/build_art.py and tools/sound/make_sounds.sh. Every path is a resource path: "
                 "relative to content/, without the file extension (.png pictures, .json flip-books, .obj+.mtl models, .ogg clips). "
                 "'flipbook' and 'prefab3DPath' are the strings to store in IngameGif/PreviewGif and Prefab3DPath: the game prefixes "
                 "\"Animators/Vorlaks/\" and \"Jester/\".",
        "leaderboard": [{"name": n, "colour": c} for n, c in zip(names.LEADERBOARD, LEADERBOARD_COLOURS)],
    }
    vorlaks_and_brutes(index)
    people(index)
    things(index)
    weapons(index)
    maps_and_icons(index)
    index["quests"] = [{"type": t, "data": d, "title": title, "target": n, "gold": g} for t, d, title, n, g in names.QUESTS]
    index["endlessQuests"] = [{"type": t, "data": d, "title": title, "target": n, "gold": g} for t, d, title, n, g in names.ENDLESS_QUESTS]
    index["sounds"] = SOUND_GROUPS
    write_voice_table(os.path.join(ROOT, "tools", "sound", "voices.tsv"))
    with open(os.path.join(CONTENT, "art-index.json"), "w") as fh:
        json.dump(index, fh, indent=1)
        fh.write("\n")
    print("art index written: %d vorlak kinds, %d brutes, %d maps" % (len(index["vorlaks"]), len(index["bruteVorlaks"]), len(index["maps"])))


LEADERBOARD_COLOURS = [
    "#e0435a", "#f08a24", "#f2c14b", "#7bc96f", "#4fc2b4", "#4f8fe0", "#8a4fcf", "#e27fb0", "#c9c24f", "#59a8c9",
    "#d9824a", "#6c6fd1", "#8fd1a0", "#cf5f86", "#f29f4b", "#9fd3e8", "#b07ad9", "#e8743b", "#5fc96f", "#ffd166",
    "#06d6a0", "#ef476f", "#118ab2", "#f78c6b", "#a0c4ff", "#caffbf", "#ffadad", "#bdb2ff", "#fdffb6", "#9bf6ff",
]

if __name__ == "__main__":
    main()

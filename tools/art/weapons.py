"""First-person weapon models and their settings records.

Every model is built in the game's frame (metres, x right, y up, muzzle toward +z, origin at the right hand's
grip) and mirrored to the OBJ's -z on export. Material order is fixed so skins can swap slots: 0 body, 1 accent,
2 dark parts, 3 the scope's lens (scoped weapons only). Next to each model the builder reports the points the
prefab needs (muzzle, ejection port, left-hand grip, magazine box), which go into the weapon's settings record
with the tuning below."""
import json
import math
import os

from mesh import Mesh, box, prism, write_obj
from raster import hexrgb, shade

LENS = hexrgb("#6fd3ff")

# Tuning by category: (automatic, rounds a minute, shots, spread degrees, speed m/s, capacity, magazines,
# reload s, empty reload s, movement factor). Shotguns spread pellets wide; snipers hit where they point.
CATEGORY_TUNING = {
    "Pistol": (False, 300, 1, 1.2, 400, 12, 1, 1.4, 1.8, 1.0),
    "SMG": (True, 750, 1, 2.6, 400, 30, 2, 1.6, 2.0, 0.95),
    "Rifle": (True, 600, 1, 1.6, 400, 30, 2, 1.8, 2.2, 0.9),
    "Sniper": (False, 50, 1, 0.2, 400, 5, 1, 2.2, 2.6, 0.85),
    "Shotgun": (False, 70, 8, 6.0, 400, 6, 1, 2.0, 2.4, 0.9),
    "Launcher": (False, 40, 1, 0.0, 40, 1, 1, 2.2, 2.4, 0.8),
}

FIRE_SOUNDS = {"Pistol": "Pistol", "SMG": "SMG", "Rifle": "Rifle", "Sniper": "Sniper", "Shotgun": "Shotgun", "Launcher": "Launcher"}


def game_to_obj(mesh):
    """Mirrors z (the OBJ reader mirrors it back) and reverses the winding the mirror turned inside out."""
    m = Mesh()
    m.tris = [((a[0], a[1], -a[2]), (c[0], c[1], -c[2]), (b[0], b[1], -b[2]), col) for a, b, c, col in mesh.tris]
    return m


def tube(x, y, z0, z1, r, rgb, sides=8):
    """A cylinder along +z from z0 to z1."""
    return prism(0, 0, 0, r, z1 - z0, rgb, sides).pitched(math.pi / 2).moved(x, y, z0)


def open_tube(x, y, z0, z1, r, rgb, sides=8, end_r=None):
    """A tube's wall along +z from z0 to z1 without its ends, seen from outside and from inside, so an eye on its
    axis looks through it and sees its inner wall around the view."""
    h = z1 - z0
    wall = Mesh()
    wall.tris = [t for t in prism(0, 0, 0, r, h, rgb, sides, top_r=end_r).tris if (0.0, 0.0, 0.0) not in t[:3] and (0.0, h, 0.0) not in t[:3]]
    wall.tris += [(a, c, b, col) for a, b, c, col in wall.tris]
    return wall.pitched(math.pi / 2).moved(x, y, z0)


def zbox(x, y0, z0, sx, sy, z1, rgb):
    """A box from height y0 up by sy, from z0 forward to z1."""
    return box(x, y0, (z0 + z1) / 2, sx, sy, z1 - z0, rgb)


def pistol(v, body, accent, dark):
    s = 1.0 + 0.15 * v
    m = Mesh()
    m.add(zbox(0, 0.02, -0.05, 0.036, 0.055, 0.15 * s, body))
    m.add(zbox(0, 0.075, -0.03, 0.01, 0.012, -0.015, dark))
    m.add(zbox(0, 0.075, 0.13 * s, 0.008, 0.012, 0.14 * s, dark))
    grip = box(0, -0.11, 0, 0.032, 0.13, 0.045, dark).moved(0, 0, 0)
    m.add(grip.pitched(-0.2))
    m.add(zbox(0, -0.02, 0.01, 0.01, 0.04, 0.05, accent))
    if v == 3:
        m.add(zbox(0, 0.075, 0.02, 0.03, 0.02, 0.12 * s, accent))
    if v == 2:
        m.add(tube(0, 0.045, 0.15 * s, 0.26 * s, 0.02, dark))
    muzzle_z = 0.26 * s if v == 2 else 0.15 * s
    return m, {"muzzle": [0, 0.047, muzzle_z + 0.01], "eject": [0.02, 0.06, 0.02], "grip": [-0.025, -0.06, 0.02],
               "magazine": [[0, -0.12, -0.012], [0.026, 0.08, 0.034]]}


def smg(v, body, accent, dark):
    L = 0.26 + 0.04 * v
    m = Mesh()
    m.add(zbox(0, 0.0, -0.08, 0.045, 0.075, L, body))
    m.add(tube(0, 0.04, L, L + 0.08, 0.014, dark))
    m.add(zbox(0, -0.1, -0.035, 0.032, 0.1, 0.0, dark))
    m.add(zbox(0, -0.01, L - 0.1, 0.05, 0.02, L - 0.02, accent))
    m.add(zbox(0, 0.075, -0.02, 0.012, 0.015, 0.01, dark))
    m.add(zbox(0, 0.02, -0.26, 0.025, 0.03, -0.08, dark))
    m.add(zbox(0, -0.03, -0.26, 0.03, 0.07, -0.23, accent))
    return m, {"muzzle": [0, 0.04, L + 0.09], "eject": [0.03, 0.06, 0.06], "grip": [-0.01, -0.03, L - 0.06],
               "magazine": [[0, -0.18, 0.08], [0.025, 0.18, 0.04]]}


def rifle(v, body, accent, dark):
    L = 0.26 + 0.03 * v
    m = Mesh()
    m.add(zbox(0, 0.0, -0.1, 0.05, 0.08, L, body))
    m.add(zbox(0, -0.005, L * 0.55, 0.056, 0.06, L + 0.12, accent))
    m.add(tube(0, 0.035, L + 0.12, L + 0.3, 0.012, dark))
    m.add(zbox(0, -0.11, -0.04, 0.034, 0.11, 0.0, dark))
    m.add(zbox(0, 0.0, -0.36, 0.04, 0.07, -0.1, dark))
    m.add(zbox(0, -0.04, -0.36, 0.045, 0.04, -0.28, accent))
    m.add(zbox(0, 0.08, -0.06, 0.014, 0.025, -0.03, dark))
    m.add(zbox(0, 0.08, L + 0.08, 0.01, 0.03, L + 0.1, dark))
    if v % 2:
        m.add(zbox(0, 0.08, 0.0, 0.03, 0.02, 0.16, body))
    return m, {"muzzle": [0, 0.035, L + 0.31], "eject": [0.03, 0.06, 0.05], "grip": [-0.01, -0.035, L + 0.02],
               "magazine": [[0, -0.19, 0.07], [0.03, 0.2, 0.05]]}


def sniper(v, body, accent, dark):
    L = 0.3 + 0.05 * v
    m = Mesh()
    m.add(zbox(0, 0.0, -0.08, 0.05, 0.075, L, body))
    m.add(tube(0, 0.037, L, L + 0.45, 0.014, dark))
    m.add(zbox(0, -0.11, -0.04, 0.034, 0.11, 0.0, dark))
    m.add(zbox(0, -0.02, -0.42, 0.045, 0.09, -0.08, accent))
    m.add(zbox(0, -0.01, 0.05, 0.055, 0.04, L, accent))
    # The scope: a tube on two rings, its lens drawn only while aiming.
    m.add(zbox(0, 0.075, 0.0, 0.02, 0.03, 0.02, dark))
    m.add(zbox(0, 0.075, 0.2, 0.02, 0.03, 0.22, dark))
    # Widening toward the front, so the eye sees more of the world through it.
    m.add(open_tube(0, 0.125, -0.06, 0.3, 0.03, dark, end_r=0.05))
    m.add(tube(0, 0.125, -0.065, -0.06, 0.026, LENS))
    m.add(tube(0, 0.125, 0.3, 0.305, 0.046, LENS))
    if v % 2:
        m.add(zbox(0, -0.12, L + 0.2, 0.012, 0.12, L + 0.22, dark))
    return m, {"muzzle": [0, 0.037, L + 0.46], "eject": [0.03, 0.06, 0.05], "grip": [-0.01, -0.03, L - 0.04],
               "magazine": [[0, -0.1, 0.08], [0.03, 0.1, 0.06]], "scope": True}


def shotgun(v, body, accent, dark):
    m = Mesh()
    m.add(zbox(0, 0.0, -0.08, 0.05, 0.07, 0.2, body))
    m.add(tube(0, 0.045, 0.2, 0.62, 0.02, dark))
    if v == 1:
        m.add(tube(0.0, 0.005, 0.2, 0.62, 0.02, dark))
    else:
        m.add(tube(0, 0.005, 0.2, 0.5, 0.017, body))
    m.add(zbox(0, -0.025, 0.26, 0.055, 0.05, 0.42, accent))
    m.add(zbox(0, -0.1, -0.04, 0.034, 0.1, 0.0, dark))
    m.add(zbox(0, -0.03, -0.42, 0.05, 0.1, -0.08, accent))
    if v == 2:
        m.add(zbox(0, -0.14, 0.06, 0.03, 0.1, 0.1, dark))
    return m, {"muzzle": [0, 0.045, 0.63], "eject": [0.03, 0.05, 0.05], "grip": [-0.01, -0.05, 0.34],
               "magazine": [[0, -0.02, 0.1], [0.03, 0.03, 0.08]]}


def launcher(v, body, accent, dark):
    m = Mesh()
    m.add(tube(0, 0.06, -0.45, 0.5, 0.07, body, 10))
    m.add(tube(0, 0.06, 0.5, 0.56, 0.085, dark, 10))
    m.add(tube(0, 0.06, -0.5, -0.45, 0.08, dark, 10))
    m.add(zbox(0, -0.1, -0.05, 0.034, 0.1, -0.01, dark))
    m.add(zbox(0, -0.06, 0.2, 0.034, 0.08, 0.24, dark))
    m.add(zbox(-0.05, 0.13, -0.1, 0.03, 0.05, 0.1, accent))
    if v == 2:
        for a in range(4):
            fin = zbox(0, 0.07, 0.42, 0.01, 0.05, 0.5, accent).rolled(a * math.pi / 2)
            m.add(fin.moved(0, 0.06, 0))
    return m, {"muzzle": [0, 0.06, 0.6], "eject": [0.0, 0.06, -0.5], "grip": [-0.01, -0.04, 0.22],
               "magazine": [[0, 0.03, 0.45], [0.06, 0.06, 0.06]]}


BUILDERS = {"Pistol": pistol, "SMG": smg, "Rifle": rifle, "Sniper": sniper, "Shotgun": shotgun, "Launcher": launcher}

# The inventory holds the models of Weapon_1..Weapon_16, Weapon_20 and the steerable rocket; Weapon_17..19
# are skins of the models at slots 1, 4 and 3.
MODELLED = ["Weapon_%d" % i for i in range(1, 17)] + ["Weapon_20", "Weapon_ControlledRocket"]

ACCENTS = ["#e8743b", "#4fc2b4", "#f2c14b", "#e0435a", "#8a4fcf", "#7bc96f"]

# Per-weapon departures from the category's tuning.
OVERRIDES = {
    "Weapon_2": {"RoundsPerMinutes": 360, "MagazineCapacity": 15},
    "Weapon_3": {"Spread": 0.8},
    "Weapon_4": {"RoundsPerMinutes": 160, "MagazineCapacity": 6, "Spread": 0.6},
    "Weapon_6": {"RoundsPerMinutes": 900},
    "Weapon_9": {"RoundsPerMinutes": 520, "Spread": 2.0},
    "Weapon_11": {"RoundsPerMinutes": 700},
    "Weapon_13": {"BoltAction": False, "RoundsPerMinutes": 120, "MagazineCapacity": 10},
    "Weapon_16": {"MagazineCapacity": 2, "ShotCount": 10, "RoundsPerMinutes": 120},
    "Weapon_20": {"ProjectileImpulse": 45, "MagazineCapacity": 1},
    "Weapon_ControlledRocket": {"ProjectileImpulse": 25, "MagazineCapacity": 1},
}


def settings_record(loot, title, cat, info, model):
    auto, rpm, shots, spread, speed, cap, mags, rel, rel_empty, move = CATEGORY_TUNING[cat]
    projectile = {"Weapon_ControlledRocket": "Prefabs/Projectiles/ControlledRocket"}.get(loot, "Prefabs/Projectiles/Rocket" if cat == "Launcher" else "Prefabs/Projectiles/Bullet")
    record = {
        "Weapon": loot, "WeaponName": title, "Category": cat,
        "MultiplierMovementSpeed": move, "Automatic": auto, "BoltAction": cat == "Sniper", "ShotCount": shots,
        "Spread": spread, "ProjectileImpulse": speed, "RoundsPerMinutes": rpm, "CycledReload": False,
        "CanReloadWhenFull": cat != "Launcher", "AutomaticReloadOnEmpty": True, "AutomaticReloadOnEmptyDelay": 0.25,
        "CanReloadAimed": cat != "Sniper", "MagazineCapacity": cap, "MagazineCount": mags,
        "Scope": bool(info.get("scope")), "FieldOfViewMultiplierAim": 0.35 if info.get("scope") else 0.8,
        "MultiplierSpread": 0.1, "ReloadSeconds": rel, "ReloadEmptySeconds": rel_empty,
        "Model": model, "FireSound": "Sounds/Weapons/%s_Fire_0" % FIRE_SOUNDS[cat], "Projectile": projectile,
        "HoldOffset": [0.14, -0.16, 0.4] if cat in ("Pistol",) else [0.16, -0.2, 0.46],
        "Muzzle": info["muzzle"], "Ejection": info["eject"], "GripLeft": info["grip"],
        "MagazineCentre": info["magazine"][0], "MagazineSize": info["magazine"][1],
    }
    record.update(OVERRIDES.get(loot, {}))
    return record


def build(weapons_table, content, save_model):
    """Writes every weapon model and its settings record; returns the rows for the art index."""
    variant_of = {}
    rows = []
    folder = os.path.join(content, "Weapons")
    os.makedirs(folder, exist_ok=True)
    for n, (loot, title, cat) in enumerate(weapons_table):
        v = variant_of.get(cat, 0)
        variant_of[cat] = v + 1
        if loot not in MODELLED:
            continue
        if loot == "Weapon_ControlledRocket":
            v = 2
        body, accent, dark = hexrgb("#8b96a8"), hexrgb(ACCENTS[n % len(ACCENTS)]), hexrgb("#3a3f4b")
        mesh, info = BUILDERS[cat](v, body, accent, dark)
        # Slot order is fixed by first use: body, accent, dark, lens.
        ordered = Mesh()
        ordered.tris = sorted(mesh.tris, key=lambda t: [body, accent, dark, LENS].index(t[3]) if t[3] in (body, accent, dark, LENS) else 9)
        model = save_model(game_to_obj(ordered), "Models/Weapons/" + loot)
        record = settings_record(loot, title, cat, info, model)
        with open(os.path.join(folder, loot + ".json"), "w") as fh:
            json.dump(record, fh, indent=1)
            fh.write("\n")
        rows.append({"weapon": loot, "model": model, "settings": "Weapons/" + loot})
    return rows


def projectiles(save_model):
    """The rocket, the grenade and the casing."""
    dark, red, olive, brass = hexrgb("#3a3f4b"), hexrgb("#e0435a"), hexrgb("#5f6f3a"), hexrgb("#d9b44a")
    rocket = Mesh()
    rocket.add(tube(0, 0, -0.3, 0.25, 0.06, olive, 8))
    rocket.add(prism(0, 0, 0, 0.06, 0.18, red, 8, top_r=0.0).pitched(math.pi / 2).moved(0, 0, 0.25))
    for a in range(4):
        rocket.add(zbox(0, 0.05, -0.3, 0.01, 0.07, -0.18, dark).rolled(a * math.pi / 2))
    grenade = Mesh()
    grenade.add(prism(0, -0.05, 0, 0.045, 0.1, olive, 8))
    grenade.add(prism(0, 0.05, 0, 0.02, 0.03, dark, 6))
    grenade.add(zbox(0.02, 0.05, -0.01, 0.01, 0.05, 0.01, dark))
    casing = tube(0, 0, -0.012, 0.012, 0.005, brass, 6)
    return {
        "rocket": save_model(game_to_obj(rocket), "Models/Weapons/Rocket"),
        "grenade": save_model(game_to_obj(grenade), "Models/Weapons/Grenade"),
        "casing": save_model(game_to_obj(casing), "Models/Weapons/Casing"),
    }

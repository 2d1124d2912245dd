"""Names and paths expected from the art index until it lands; replaced by content/art-index.json."""
import re

import provisional_names as n


def slug(name):
    return re.sub(r"[^A-Za-z0-9]", "", name.title())


def build():
    vorlaks = []
    for i, name in enumerate(n.VORLAKS):
        s = slug(name)
        jester = "Jester" in name
        vorlaks.append({"name": name, "preview": "Sprites/Vorlaks/" + s, "sound": "Sounds/Vorlaks/" + s,
                        "flipbook": s if (i % 5 == 2 and not jester) else "", "model": s if jester else ""})
    return {
        "vorlaks": vorlaks,
        "brutes": [{"name": b, "preview": "Sprites/Brutes/" + slug(b), "sound": "Sounds/Brutes/" + slug(b)} for b in n.BRUTES],
        "leaderboard": n.LEADERBOARD,
        "weapons": [{"loot": loot, "title": title, "category": cat, "icon": "Sprites/Weapons/" + loot,
                     "skins": ["WeaponSkins/%s_%s" % (loot, s[0]) for s in n.WEAPON_SKINS.get(loot, [])]}
                    for loot, title, cat in n.WEAPONS],
        "allies": [{"name": a, "preview": "Sprites/Allies/" + slug(a)} for a in n.ALLIES],
        "cars": [{"name": c, "preview": "Sprites/Cars/" + c} for c in n.CARS],
        "constructs": [{"type": t, "name": name, "preview": "Sprites/Constructs/" + t} for t, name in n.CONSTRUCTS],
        "maps": [{"type": t, "name": name, "preview": "Sprites/Maps/" + t, "thumbnail": "Sprites/Maps/" + t + "_Thumb"}
                 for t, name in n.MAPS],
        "players": [{"type": t, "name": name, "icon": "Sprites/Players/" + t} for t, name in n.PLAYER_TYPES],
        "human_skins": [{"name": h, "preview": "Sprites/Humans/" + slug(h), "material": "Materials/Humans/" + slug(h)}
                        for h in n.HUMAN_SKINS],
        "ranks": {"human": [{"name": r, "icon": "Sprites/Ranks/Human_%02d" % i} for i, r in enumerate(n.HUMAN_RANKS)],
                  "vorlak": [{"name": r, "icon": "Sprites/Ranks/Vorlak_%02d" % i} for i, r in enumerate(n.VORLAK_RANKS)]},
        "quests": [{"type": t, "data": d, "title": title, "target": target, "gold": gold} for t, d, title, target, gold in n.QUESTS],
        "endless_quests": [{"type": t, "data": d, "title": title, "target": target, "gold": gold}
                           for t, d, title, target, gold in n.ENDLESS_QUESTS],
        "icons": {"coins": "Sprites/UI/Coins", "empty_weapon": "Sprites/UI/EmptyWeapon", "wave_kill": "Sprites/UI/WaveKill",
                  "wave_timer": "Sprites/UI/WaveTimer", "wave_boss": "Sprites/UI/WaveBoss"},
        "bundle_models": {},
    }

#!/usr/bin/env python3
"""Writes the game's catalogue from the art index.

Outputs (all committed):
  content/Configuration.json        the configuration asset
  content/DLCConfiguration.json     the content packs
  content/Quests/<Id>.json          the quest data assets
  content/streaming_assets/<kind>   the asset-bundle indexes of the sandbox and mission prefabs

Names and asset paths come from content/art-index.json (the art scripts write it); the structure, the
order of every list and the tuning numbers live here. Run from the repository root:
  python3 tools/catalogue/make_catalogue.py
"""
import json
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")

sys.path.insert(0, os.path.dirname(__file__))
import art_index  # noqa: E402
import tuning  # noqa: E402

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "art"))
import models  # noqa: E402

MAP_TYPES = ["None", "Labyrinth", "BigCity", "DeDust2", "Lloydminster", "Backrooms", "Deathmatch", "Sandbox",
             "SandboxLonegrass", "Construct", "Hotel", "Lloydminster_Mission", "BigCity_Mission", "Circus"]
PLAYER_TYPES = ["None", "Human", "Vorlak", "SuperTitan", "Jester"]
LOOT_TYPES = ["Jump"] + [f"Weapon_{i}" for i in range(1, 20)] + ["None", "Weapon_20", "Weapon_ControlledRocket",
                                                                  "InfinitySpeed", "Wings"]
CATEGORIES = ["Pistol", "Rifle", "Sniper", "Launcher", "SMG", "Shotgun", "None"]
REWARD_TYPES = ["None", "Gold", "Map", "Skin", "Weapon"]
QUEST_TYPES = ["None", "WinRound", "StartMatch", "GetPlayerRank", "Kill", "GetVorlakRank", "SpinFortuneWheel",
               "PickUpWeapon", "BuyWeapon", "OpenMap", "SubcribeSocial", "WatchAds"]
CONSTRUCT_TYPES = ["None", "Bridge", "Container", "Crate", "DefaultFence", "Pillar", "Ramp", "Roadblock", "Tent",
                   "Tower", "Wall", "Hangar", "MilitaryFence", "House", "Booth", "WoodTower"]
SOCIAL_TYPES = ["Diskord", "YouTube", "Instagram"]
AD_TYPES = ["None", "RewardedVideo", "Interstitial"]

PACK_VORLAK, PACK_ALLY, PACK_CAR, PACK_ENEMY, PACK_CONSTRUCT = range(5)


def vorlak_kinds(art):
    """Every kind, index = StoreId = its Vorlak skin index."""
    kinds = []
    flat = [i for i, v in enumerate(art["vorlaks"]) if "Jester" not in v["name"]]
    newest = set(flat[-tuning.NEW_KINDS:])
    for i, v in enumerate(art["vorlaks"]):
        jester = "Jester" in v["name"]
        kind = {
            "Name": v["name"],
            "Preview": v["preview"],
            "PreviewGif": v.get("flipbook") or "",
            "IngameGif": v.get("flipbook") or "",
            "Sound": v["sound"],
            "Price": tuning.vorlak_price(i, v),
            "StoreId": i,
            "TopSkin": i in tuning.TOP_SKINS,
            "OnlySandbox": i in tuning.ONLY_SANDBOX,
            # Jesters are 3D performers for the Circus; the roster of the other maps keeps to flat kinds.
            "UseInShooter": not jester,
            # The sandbox list drops its top entry (highest order): the jesters sort last and stay out of it.
            "ExcludeFromBox": jester,
            "IsGIF": bool(v.get("flipbook")) and not v.get("model"),
            "Is3D": bool(v.get("model")),
            "Prefab3DPath": v.get("model") or "",
            "HideOnIOS": False,
            # Kind 0 is the free look, lowest in the order, which the store leaves out.
            "OrderInBox": (1000 + i) if jester else i,
            "MarkAsNew": i in newest,
            "IsDLC": i in tuning.DLC_VORLAKS,
            "HideInShop": False,
        }
        kinds.append(kind)
    return kinds


def brute_kinds(art):
    brutes = []
    for i, b in enumerate(art["brutes"]):
        brutes.append({
            "Name": b["name"], "Preview": b["preview"], "PreviewGif": "", "IngameGif": "", "Sound": b["sound"],
            "Price": tuning.BRUTE_PRICES[i % len(tuning.BRUTE_PRICES)], "StoreId": b["store_id"], "TopSkin": False,
            "OnlySandbox": True, "UseInShooter": False, "ExcludeFromBox": False, "IsGIF": False, "Is3D": False,
            "Prefab3DPath": "", "HideOnIOS": False, "OrderInBox": i, "MarkAsNew": i == len(art["brutes"]) - 1,
            "IsDLC": i in tuning.DLC_BRUTES, "HideInShop": True,
        })
    return brutes


def vorlak_skin(kind, art_kind):
    return {
        "Preview": kind["Preview"], "PreviewGif": kind["PreviewGif"], "IngameGif": kind["IngameGif"],
        "IsGIF": kind["IsGIF"], "Is3D": kind["Is3D"], "Prefab3DPath": kind["Prefab3DPath"],
        "Prefab3D": ("Jester/" + kind["Prefab3DPath"]) if kind["Is3D"] else "",
    }


def human_skin(h):
    return {"Preview": h["preview"], "PreviewGif": "", "IngameGif": "", "IsGIF": False, "Is3D": False,
            "Prefab3DPath": "", "Prefab3D": ""}


def default_skins(kinds):
    jesters = [k["StoreId"] for k in kinds if k["Is3D"]]
    human = [{"MapType": 0, "SkinId": 0}]
    vorlak = [{"MapType": 0, "SkinId": 0}]
    for m, name in enumerate(MAP_TYPES):
        if m == 0:
            continue
        human.append({"MapType": m, "SkinId": tuning.HUMAN_DEFAULT_SKIN.get(name, 0)})
        skin = jesters[0] if name == "Circus" else tuning.VORLAK_DEFAULT_SKIN.get(name, 0)
        vorlak.append({"MapType": m, "SkinId": skin})
    return human, vorlak


def maps(art):
    return [{"Name": m["name"], "Type": MAP_TYPES.index(m["type"]), "Preview": m["preview"], "Thumbnail": m["thumbnail"]}
            for m in art["maps"]]


def players(art):
    return [{"Name": p["name"], "Type": PLAYER_TYPES.index(p["type"]), "Icon": p["icon"]} for p in art["players"]]


def rank_table(side, art, kinds, humans, weapons):
    names = art["ranks"][side]
    table = []
    for i, rank in enumerate(names):
        reward = tuning.RANK_REWARDS[i]
        kind, value = reward
        row = {"RewardTitle": "", "RewardDescription": "", "RankName": rank["name"], "RankIcon": rank["icon"],
               "TargetScore": tuning.RANK_TARGETS[i], "RewardIcon": "", "RewardType": REWARD_TYPES.index(kind),
               "RewardId": 0}
        if kind == "Gold":
            row.update(RewardTitle="Coins", RewardDescription=str(value), RewardIcon=art["icons"]["gold"])
        elif kind == "Map":
            # The reward opens map 0 BigCity, 1 Lloydminster or 2 Backrooms and grants the skin of the same id.
            the_map = next(m for m in art["maps"] if m["type"] == ["BigCity", "Lloydminster", "Backrooms"][value])
            row.update(RewardTitle="New map", RewardDescription=the_map["name"], RewardIcon=the_map["thumbnail"],
                       RewardId=value)
        elif kind == "Skin":
            skin_id = value[side]
            preview = humans[skin_id]["preview"] if side == "human" else kinds[skin_id]["Preview"]
            name = humans[skin_id]["name"] if side == "human" else kinds[skin_id]["Name"]
            row.update(RewardTitle="New skin", RewardDescription=name, RewardIcon=preview, RewardId=skin_id)
        elif kind == "Weapon":
            # Id 0 grants the Weapon_15 shotgun.
            w = next(w for w in weapons if w["Weapon"] == LOOT_TYPES.index("Weapon_15"))
            row.update(RewardTitle=w["Title"], RewardDescription=CATEGORIES[w["Type"]], RewardIcon=w["Icon"], RewardId=0)
        table.append(row)
    return table


def store_weapons(art):
    result = []
    for w in art["weapons"]:
        price, ads = tuning.WEAPON_PRICES[w["loot"]]
        scale = tuning.ICON_SIZES[w["category"]]
        result.append({
            "Title": w["title"], "Type": CATEGORIES.index(w["category"]), "Weapon": LOOT_TYPES.index(w["loot"]),
            "Price": price, "AdsCount": ads, "Icon": w["icon"],
            "IconRect": {"Position": {"X": 0, "Y": 0}, "Scale": {"X": scale[0], "Y": scale[1]}},
            "Skins": [weapon_skin_path(w["loot"], skin["id"]) for skin in w.get("skins", [])],
        })
    return result


def weapon_skin_path(loot, skin_id):
    return f"WeaponSkins/{loot}_{skin_id}"


def weapon_skin_assets(art):
    """The weapon-skin assets: the finish of each skinned weapon, colours and icon from the art."""
    assets = {}
    for w in art["weapons"]:
        for skin in w.get("skins", []):
            assets[weapon_skin_path(w["loot"], skin["id"])] = {
                "Name": skin["name"], "Weapon": w["loot"], "Skin": skin["id"], "Body": skin["body"],
                "Accent": skin["accent"], "Icon": skin["icon"]}
    return assets


def human_material_path(index):
    return f"Materials/Humans/Human_{index:02d}"


def human_materials(art):
    """Body materials of the bot humans: the colours of each human skin of the art, on its model."""
    return {human_material_path(i): {"Name": h["name"], "Model": h["model"], "Colours": h["colours"]}
            for i, h in enumerate(art["human_skins"])}


def quest_entries(art, prefix, quests, weapons_by_loot):
    entries, data_files = [], {}
    for i, q in enumerate(quests):
        q = tuning.playable_quest(q, art["maps"])
        qid = f"{prefix}_{i:02d}_{q['type']}"
        data = encode_quest_data(q["type"], q.get("data", {}))
        path = "Quests/" + qid
        data_files[path] = data
        entries.append({"Title": q["title"], "Type": QUEST_TYPES.index(q["type"]), "Data": path,
                        "TargetValue": q["target"], "GoldReward": q["gold"], "Id": qid})
    return entries, data_files


def encode_quest_data(kind, data):
    """The quest data asset: the one parameter of its kind, enumerations as numbers."""
    out = {}
    for key, value in data.items():
        if key in ("PlayerType", "TargetType"):
            out[key] = PLAYER_TYPES.index(value)
        elif key == "SocialType":
            out[key] = SOCIAL_TYPES.index(value)
        elif key == "Type":
            out[key] = AD_TYPES.index(value)
        else:
            out[key] = value
    return {"Kind": "QuestInfo_" + ("SubscribeSocial" if kind == "SubcribeSocial" else kind), **out}


def missions(art, brutes):
    def variant(brute_index, health, size=1.0, speed=None, music=False):
        v = {"VorlaksVariant": brutes[brute_index], "Health": health, "RewriteHealth": True,
             "SizeMultiplier": size, "RewriteSize": size != 1.0, "RewriteSpeed": speed is not None,
             "Speed": speed or 0.0, "RewriteMusic": music}
        return v

    icons = art["icons"]

    def wave(variants, count=0, from_list=False, timer=0, health=None, icon="wave_kill", size=1.0):
        return {"VorlaksVariants": variants, "TakeEnemiesFromList": from_list, "Count": count,
                "Timer": timer > 0, "Time": timer, "RewriteBotsHealth": health is not None,
                "HealthValue": health or 0.0, "WaveIcon": icons[icon], "Size": size}

    return [tuning.mission_lloydminster(variant, wave), tuning.mission_bigcity(variant, wave)]


def bundles(art):
    """One index per bundle: each prefab names the builder that makes it, the model it is made of and, for a brute, its voice."""
    def entries(builder, items, **fields):
        return {e["prefab"]: {"builder": builder, "data": dict({"name": e["name"], "model": e["model"]},
                                                               **{key: e[source] for key, source in fields.items()})}
                for e in items}

    # A brute keeps its own voice unless a mission wave hands it the kind's sound, so its prefab carries one.
    out = {"brutes": entries("brute", art["brutes"], voice="sound"), "allies": entries("ally", art["allies"]),
           "cars": entries("car", art["cars"]), "constructs": entries("construct", art["constructs"])}
    for i, car in enumerate(out["cars"].values()):
        car["data"].update(car_shape(i))
    return {kind: {"kind": kind, "entries": e} for kind, e in out.items()}


def car_shape(i):
    """The car model's measures that its body and wheels are built around (metres; the model's front is +z in the game)."""
    _, length, width, body, (cabin_length, cabin_height, cabin_offset), radius = models.CAR_SHAPES[i % len(models.CAR_SHAPES)]
    return {"length": length, "width": width, "bodyHeight": body, "cabinLength": cabin_length, "cabinHeight": cabin_height,
            "cabinOffset": -cabin_offset, "wheelRadius": radius, "wheelBase": round(length * 0.33, 4)}


def packs(kinds, brutes, allies):
    """One pack per item marked IsDLC. Packs open without advertisements: a count of 1 makes the row offer its
    one-second download before it shows as ready."""
    def pack(category, item):
        return {"Title": item["Name"], "Category": category, "Name": item["Name"], "StoreId": str(item["StoreId"]),
                "Icon": item["Preview"], "IsAd": False, "AdsCount": 1}

    content = [pack(PACK_VORLAK, k) for k in kinds if k["IsDLC"]]
    content += [pack(PACK_ALLY, a) for a in allies if a["IsDLC"]]
    content += [pack(PACK_ENEMY, b) for b in brutes if b["IsDLC"]]
    return {"_content": content}


def main():
    art = art_index.load(CONTENT)
    kinds = vorlak_kinds(art)
    brutes = brute_kinds(art)
    humans = art["human_skins"]
    weapons = store_weapons(art)
    human_defaults, vorlak_defaults = default_skins(kinds)

    allies = [{"Name": a["name"], "Preview": a["preview"], "StoreId": a["store_id"], "AdOnly": False, "AdCount": 0, "Order": i, "MarkAsNew": i == len(art["allies"]) - 1,
               "IsDLC": i in tuning.DLC_ALLIES} for i, a in enumerate(art["allies"])]
    cars = [{"Name": c["name"], "Preview": c["preview"], "MarkAsNew": False} for c in art["cars"]]
    constructs = [{"Name": c["name"], "Type": CONSTRUCT_TYPES.index(c["type"]), "Preview": c["preview"], "Order": i,
                   "AdOnly": False, "MarkAsNew": c["type"] in ("Booth", "WoodTower")}
                  for i, c in enumerate(art["constructs"])]

    quests, quest_data = quest_entries(art, "Daily", art["quests"], None)
    endless, endless_data = quest_entries(art, "Endless", art["endless_quests"], None)
    quest_data.update(endless_data)

    names = [e["name"] for e in art["leaderboard"]]
    config = {
        "_jumpTime": tuning.JUMP_TIME,
        "_weaponBulletsCount": tuning.WEAPON_BULLETS,
        "_maps": maps(art),
        "_mapsIos": [],
        "_mapSelectionColors": {"On": "#2ADB00", "Off": "#3A4152"},
        "_players": players(art),
        "_playerSelectionColors": {"On": "#2ADB00", "Off": "#3A4152"},
        "_playerNonDamageTime": tuning.SPAWN_PROTECTION,
        "_lederboardNames": names,
        "_leaderboardColors": [e["colour"] for e in art["leaderboard"]],
        "_leaderboardPlayerColor": "#FFD23F",
        "_vorlaks": kinds,
        "_jesters": [k for k in kinds if k["Is3D"]],
        "_IOSVorlaks": [],
        "_bruteVorlaks": brutes,
        "_vorlakDefaultSpeed": tuning.VORLAK_WANDER_SPEED,
        "_vorlakFollowSpeed": tuning.VORLAK_CHASE_SPEED,
        "_humanDefaultSpeed": tuning.HUMAN_WALK_SPEED,
        "_humanRunSpeed": tuning.HUMAN_RUN_SPEED,
        "_humanSkins": [human_material_path(i) for i in range(len(humans))],
        "_bulletDamageSize": tuning.BULLET_DAMAGE,
        "_vorlakRespawnTime": tuning.RESPAWN_TIME,
        "_roundTime": tuning.ROUND_TIME,
        "_humansRanks": rank_table("human", art, kinds, humans, weapons),
        "_vorlaksRanks": rank_table("vorlak", art, kinds, humans, weapons),
        "_defaultPlayers": [],
        "EmptyWeaponIcon": art["icons"]["empty_weapon"],
        "EmptyWeaponRect": {"Position": {"X": 0, "Y": 0}, "Scale": {"X": 140, "Y": 140}},
        "_storeWeapons": weapons,
        "_playerSkins": {
            "HumanDefaultSkin": human_defaults,
            "VorlakDefaultSkin": vorlak_defaults,
            "Human": [human_skin(h) for h in humans],
            "Vorlak": [vorlak_skin(k, v) for k, v in zip(kinds, art["vorlaks"])],
        },
        "_cars": cars,
        "_quests": quests,
        "_endlessQuests": endless,
        "_allies": allies,
        "_constructObjects": constructs,
        "_missionsSettings": missions(art, brutes),
    }

    write_json(os.path.join(CONTENT, "Configuration.json"), config)
    write_json(os.path.join(CONTENT, "DLCConfiguration.json"), packs(kinds, brutes, allies))
    quest_folder = os.path.join(CONTENT, "Quests")
    if os.path.isdir(quest_folder):
        for stale in os.listdir(quest_folder):
            os.remove(os.path.join(quest_folder, stale))
    for path, data in quest_data.items():
        write_json(os.path.join(CONTENT, path + ".json"), data)
    for path, data in list(weapon_skin_assets(art).items()) + list(human_materials(art).items()):
        write_json(os.path.join(CONTENT, path + ".json"), data)
    for kind, index in bundles(art).items():
        write_json(os.path.join(CONTENT, "streaming_assets", kind), index)
    print(f"catalogue: {len(kinds)} vorlak kinds, {len(brutes)} brutes, {len(weapons)} weapons, "
          f"{len(quests)}+{len(endless)} quests, {len(art['maps'])} maps")


def write_json(path, value):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(value, f, indent=1, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    main()

"""Tuning numbers and catalogue choices of the configuration, with the reasons for them.

Reference figures of the first-person character: walking 4 m/s, sprinting 6.8 m/s. Every actor has 100
health; a vorlak's strike deals 100 (25 for a brute), so one touch kills a human.
"""
# Rounds ------------------------------------------------------------------------------------------------
# Three minutes: long enough for a few chases and a weapon pickup or two, short enough to keep rounds snappy.
ROUND_TIME = 180
# A killed bot is back after 5 s: the map never empties, and a kill still buys a short breather.
RESPAWN_TIME = 5.0
# Spawn protection of the local player: time to look around and get moving before the first strike.
SPAWN_PROTECTION = 3.0

# Movement (metres per second) ---------------------------------------------------------------------------
# Wandering vorlaks stroll slower than a walking player, so the map feels alive but not hostile.
VORLAK_WANDER_SPEED = 3.0
# Chasing vorlaks are faster than a walking player (4) and slower than a sprinting one (6.8): running away
# works, but costs run energy, and a chase ends at 13 m.
VORLAK_CHASE_SPEED = 5.2
# Bot humans stroll at 3 and flee at 5.6, a touch faster than a chasing vorlak (5.2): a vorlak player has
# to sprint (6.8) or corner them, and vorlak bots catch only the humans that run into a dead end.
HUMAN_WALK_SPEED = 3.0
HUMAN_RUN_SPEED = 5.6

# Combat ------------------------------------------------------------------------------------------------
# One bullet of the player's weapons deals 20: five hits drop a vorlak (health 100), so a rifle burst or
# two pistol volleys do it. Human bots' guns and every rocket deal five times that (100): one clean hit.
BULLET_DAMAGE = 20.0
# Seconds of flight that a jump or wings pickup grants: a good hop across a street, not a free flight.
JUMP_TIME = 5.0
# Bullets a bot human's gun receives from a weapon pickup.
WEAPON_BULLETS = 30

# Vorlak kinds ------------------------------------------------------------------------------------------
TOP_SKINS = {9, 19, 29, 39, 49}
ONLY_SANDBOX = {56}
DLC_VORLAKS = {54, 55}
NEW_KINDS = 3
BRUTE_PRICES = [400, 600, 800, 1100, 1500, 2000, 2600, 3300]
DLC_BRUTES = {3, 4, 5}
DLC_ALLIES = {5, 6, 7}


def vorlak_price(index, kind):
    """Kind 0 is free; the others climb from 250 in steps of 50, top skins and animated or 3D ones dearer."""
    if index == 0:
        return 0
    price = 250 + 50 * index
    if index in TOP_SKINS:
        price += 1500
    if kind.get("flipbook") or kind.get("model"):
        price += 500
    return price


# Default skins per map (index into the side's skins); Circus gets the first 3D jester in code.
HUMAN_DEFAULT_SKIN = {"Lloydminster": 3, "Backrooms": 2, "Hotel": 1, "Lloydminster_Mission": 4, "Deathmatch": 5}
VORLAK_DEFAULT_SKIN = {"Backrooms": 14, "Hotel": 6, "Deathmatch": 11, "BigCity_Mission": 21, "Labyrinth": 3}

# Ranks -------------------------------------------------------------------------------------------------
# Rank points are 2 per kill: a decent round brings 20 to 40, so the first rank comes after one round and
# the last after a few dozen.
RANK_TARGETS = [0, 20, 50, 90, 140, 200, 280, 380, 500, 650, 830, 1050]
RANK_REWARDS = [
    ("None", None),
    ("Gold", 300),
    ("Skin", {"human": 1, "vorlak": 5}),
    ("Map", 0),
    ("Gold", 500),
    ("Weapon", 0),
    ("Skin", {"human": 6, "vorlak": 12}),
    ("Map", 1),
    ("Gold", 1000),
    ("Skin", {"human": 8, "vorlak": 30}),
    ("Map", 2),
    ("Gold", 2000),
]

# Store -------------------------------------------------------------------------------------------------
# (coins, rewarded videos). A round pays 150 won / 30 lost, so the first pistol is one good round away;
# the heavy launchers are unlocked by videos instead of coins.
WEAPON_PRICES = {
    "Weapon_1": (150, 0), "Weapon_2": (300, 0), "Weapon_3": (450, 0), "Weapon_4": (900, 0),
    "Weapon_5": (600, 0), "Weapon_6": (800, 0), "Weapon_7": (1100, 0),
    "Weapon_8": (1200, 0), "Weapon_9": (1500, 0), "Weapon_10": (1800, 0), "Weapon_11": (2200, 0),
    "Weapon_12": (2000, 0), "Weapon_13": (2600, 0), "Weapon_14": (3400, 0),
    "Weapon_15": (1000, 0), "Weapon_16": (1600, 0), "Weapon_17": (2800, 0),
    "Weapon_18": (0, 3), "Weapon_19": (3000, 0), "Weapon_20": (0, 5), "Weapon_ControlledRocket": (0, 4),
}
# Menu icon sizes by category (the long guns are wide and flat).
ICON_SIZES = {"Pistol": (170, 120), "SMG": (220, 120), "Rifle": (300, 110), "Sniper": (320, 100),
              "Shotgun": (300, 110), "Launcher": (300, 130), "None": (140, 140)}


# Missions ----------------------------------------------------------------------------------------------
# Lloydminster siege, played as a human: brutes take 25 a strike, so the player survives a few hits; the
# waves alternate hunts and hold-outs and end with one giant.
def mission_lloydminster(variant, wave):
    return {
        "MapType": 11, "PlayerType": 1, "ShowHp": True,
        "Waves": [
            wave([variant(0, 150), variant(1, 150), variant(2, 200)], from_list=True, icon="wave_kill"),
            wave([variant(0, 150), variant(1, 150)], count=5, timer=40, icon="wave_timer"),
            wave([variant(1, 200), variant(2, 200), variant(3, 250, speed=5.6)], count=8, icon="wave_kill"),
            wave([variant(2, 250), variant(3, 250)], count=8, timer=60, icon="wave_timer"),
            wave([variant(4, 1200, size=2.2, speed=4.2, music=True)], from_list=True, icon="wave_boss", size=1.4),
        ],
    }


# Skyline last stand, played as the titan: bigger waves of tougher brutes, two giants at the end.
def mission_bigcity(variant, wave):
    return {
        "MapType": 12, "PlayerType": 3, "ShowHp": True,
        "Waves": [
            wave([variant(0, 200), variant(1, 200)], count=6, icon="wave_kill"),
            wave([variant(1, 250), variant(2, 250), variant(3, 250)], count=10, timer=45, icon="wave_timer"),
            wave([variant(2, 300), variant(3, 300), variant(4, 300)], count=12, health=300, icon="wave_kill"),
            wave([variant(3, 350, speed=6.0), variant(4, 350)], count=12, timer=60, icon="wave_timer"),
            wave([variant(5, 2000, size=2.5, speed=4.5, music=True), variant(4, 1600, size=2.0, speed=4.5)],
                 from_list=True, icon="wave_boss", size=1.4),
        ],
    }


# Quests ------------------------------------------------------------------------------------------------
# Quests no event of the game can advance, with what takes their place: only humans raise the kill event,
# and a rank reward opens only Skyline Blocks, Maple Hollow or Yellow Halls.
def playable_quest(quest, maps):
    kind, data = quest["type"], quest.get("data", {})
    if kind == "Kill" and data.get("TargetType") != "Human":
        return dict(quest, type="PickUpWeapon", data={"WeaponId": 5}, title="Pick up <x> Kettle Rattlers",
                    target=max(3, quest["target"] // 6))
    if kind == "OpenMap" and data.get("MapId") not in (2, 4, 5):
        name = next(m["name"] for m in maps if m["type"] == "Lloydminster")
        return dict(quest, data={"MapId": 4}, title="Open " + name)
    return quest

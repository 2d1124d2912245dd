"""Every invented name of the game in one place (all made up for Vorlaks)."""

VORLAKS = [
    "Gloomwart", "Bristlejaw", "Murkle", "Grinbucket", "Wobblesnout", "Tallowmaw", "Squallop", "Fennick Drool",
    "Lurchbelly", "Pebblegut", "Scrimshank", "Noddlewick", "Cragmunch", "Vexlet", "Hollowhum", "Thistlegrub",
    "Blotchkin", "Mirewaddle", "Gristlepop", "Sootwhisker", "Quivermop", "Dredgeling", "Humbuggle", "Clatterjaw",
    "Puddlegloom", "Skwonk", "Tangleshanks", "Oozeby", "Rattlecomb", "Flumpus", "Glimmerfang", "Bogwallow",
    "Nimbleclaw", "Grumblestack", "Velvetusk", "Mossmuncher", "Wrinklewing", "Gobstrop", "Crankle", "Spindlequeen",
    "Muddlehorn", "Zappatoad", "Sniffwick", "Knucklebloom", "Cobbleface", "Driftmaw", "Shiverlump", "Fizzlecrump",
    "Twiddlemite", "Grotbeak", "Honkmoth", "Slurpington", "Wispwidow", "Tumbledrum", "Creakbones", "Mumblewurm",
    "Blinkatrix", "Ploddergast",
    "Jester Jangles", "Jester Pipwhistle", "Jester Grimsy", "Jester Tatterbell", "Jester Wobbleknees", "Jester Hoopla",
]

BRUTES = ["Brute Stonebelly", "Brute Anvilchin", "Brute Thudmire", "Brute Hackleback", "Brute Gravelgut", "Brute Smashwick"]

LEADERBOARD = [
    "PixelPudding", "NoScopeNana", "ToastyMcFrag", "BeanieBlast", "QuietLlama", "SnackAttack99", "CaptainWaffle",
    "MossyKnees", "Zoomerang", "TurboTurnip", "GlitchGoblin", "LuckyLentil", "SirSprintalot", "VelvetThunder",
    "ChillPancake", "RubberDuckOps", "OrbitOtter", "SneakyBiscuit", "HexHamster", "Crumbsy", "FrostyFalafel",
    "BoltBadger", "KettleKing", "MapleMayhem", "SockPuppet42", "NachoNomad", "DizzyDingo", "JellyJuggler",
    "RogueRadish", "WobblyWalrus",
]

# loot type -> (title, category); categories: Pistol Rifle Sniper Launcher SMG Shotgun
WEAPONS = [
    ("Weapon_1", "Pocket Wasp", "Pistol"),
    ("Weapon_2", "Brass Finch", "Pistol"),
    ("Weapon_3", "Hushmark", "Pistol"),
    ("Weapon_4", "Boulder Magnum", "Pistol"),
    ("Weapon_5", "Kettle Rattler", "SMG"),
    ("Weapon_6", "Hummingjet", "SMG"),
    ("Weapon_7", "Zipper Mk2", "SMG"),
    ("Weapon_8", "Longfield AR", "Rifle"),
    ("Weapon_9", "Marrow 74", "Rifle"),
    ("Weapon_10", "Thornback Carbine", "Rifle"),
    ("Weapon_11", "Gale Burst", "Rifle"),
    ("Weapon_12", "Heron Longshot", "Sniper"),
    ("Weapon_13", "Quietpine", "Sniper"),
    ("Weapon_14", "Farsight Lance", "Sniper"),
    ("Weapon_15", "Barnstormer", "Shotgun"),
    ("Weapon_16", "Doublebrim", "Shotgun"),
    ("Weapon_17", "Haymaker Auto", "Shotgun"),
    ("Weapon_18", "Boomgourd", "Launcher"),
    ("Weapon_19", "Stormwhistle", "Rifle"),
    ("Weapon_20", "Skyhammer", "Launcher"),
    ("Weapon_ControlledRocket", "Homing Hornet", "Launcher"),
]

# weapons that come in several finishes: skin id -> (name, body colour, accent colour)
WEAPON_SKINS = {
    "Weapon_14": [("Skin_0", "Frostbite", "#9fd3e8", "#2f5d7a"), ("Skin_1", "Ember", "#e8743b", "#5a2314")],
    "Weapon_17": [("Skin_0", "Hay Bale", "#d9b44a", "#6b4a1c"), ("Skin_1", "Swamp", "#5f8a4a", "#243a1e")],
    "Weapon_18": [("Skin_0", "Harvest", "#f08a24", "#3d5c1f"), ("Skin_1", "Moonrind", "#b7b3d9", "#3b3560")],
    "Weapon_19": [("Skin_0", "Thunderhead", "#6f7fa8", "#f2d14b"), ("Skin_1", "Candy Stripe", "#f2f2f2", "#e0435a")],
}

ALLIES = ["Officer Brindle", "Medic Poppy", "Sergeant Oakes", "Scout Tamsin", "Ranger Quill", "Chef Barnaby", "Grandpa Tuck", "Mechanic Juno"]

# names double as bundle prefab names ("Car_" + name), so they stay one word
CARS = ["Puddlejumper", "Rustbucket", "Dunehopper", "Picklevan", "Mudlark", "Bramblebus"]

CONSTRUCTS = [
    ("Bridge", "Rope Bridge"), ("Container", "Cargo Box"), ("Crate", "Supply Crate"), ("DefaultFence", "Picket Fence"),
    ("Pillar", "Stone Pillar"), ("Ramp", "Kicker Ramp"), ("Roadblock", "Road Barrier"), ("Tent", "Camp Tent"),
    ("Tower", "Watch Tower"), ("Wall", "Brick Wall"), ("Hangar", "Tin Hangar"), ("MilitaryFence", "Wire Fence"),
    ("House", "Cottage"), ("Booth", "Ticket Booth"), ("WoodTower", "Timber Lookout"),
]

HUMAN_RANKS = ["Rookie Runner", "Alley Scout", "Street Warden", "Night Patroller", "Lantern Keeper", "Vorlak Chaser",
               "Iron Ranger", "Shield Captain", "Dawnbringer", "Grand Warden", "Keeper of the Lamp", "Last Light"]
VORLAK_RANKS = ["Hatchling", "Creeper", "Prowler", "Shadow Lurker", "Grinning Stalker", "Night Gnasher",
                "Dread Howler", "Nightmare Elder", "Abyss Baron", "Dusk Tyrant", "Endless Hunger", "Vorlak Overlord"]

# MapType -> (shown name, look)
MAPS = [
    ("Labyrinth", "Hedgewind Maze"), ("BigCity", "Skyline Blocks"), ("DeDust2", "Sunbaked Town"),
    ("Lloydminster", "Maple Hollow"), ("Backrooms", "Yellow Halls"), ("Deathmatch", "Rust Arena"),
    ("Sandbox", "Playground Flats"), ("SandboxLonegrass", "Lonegrass Prairie"), ("Construct", "Builder's Yard"),
    ("Hotel", "Grand Vespera Hotel"), ("Lloydminster_Mission", "Maple Hollow: Siege"),
    ("BigCity_Mission", "Skyline: Last Stand"), ("Circus", "Midnight Circus"),
]

PLAYER_TYPES = [("Human", "Human"), ("Vorlak", "Vorlak"), ("SuperTitan", "Titan"), ("Jester", "Jester")]

HUMAN_SKINS = ["Jogger", "Mechanic", "Night Guard", "Hiker", "Courier", "Chef", "Farmer", "Lifeguard",
               "Painter", "Diver", "Firefighter", "Librarian", "Skater", "Astronomer", "Baker", "Surveyor"]

# (QuestType, data, title with <x> for the target, target, gold)
QUESTS = [
    ("WinRound", {"PlayerType": "Human"}, "Win <x> rounds as a human", 2, 150),
    ("Kill", {"TargetType": "Vorlak"}, "Defeat <x> vorlaks", 20, 120),
    ("SpinFortuneWheel", {}, "Spin the fortune wheel once", 1, 80),
    ("StartMatch", {"PlayerType": "Vorlak"}, "Start <x> matches as a vorlak", 3, 100),
    ("Kill", {"TargetType": "Human"}, "Catch <x> humans", 15, 120),
    ("PickUpWeapon", {"WeaponId": 8}, "Pick up <x> Longfield ARs", 3, 90),
    ("WinRound", {"PlayerType": "Vorlak"}, "Win <x> rounds as a vorlak", 2, 150),
    ("BuyWeapon", {"WeaponId": -1}, "Buy <x> weapon in the store", 1, 200),
    ("OpenMap", {"MapId": 13}, "Open the Midnight Circus", 1, 100),
    ("GetPlayerRank", {"RankId": 2}, "Reach the rank Street Warden", 1, 250),
    ("GetVorlakRank", {"RankId": 2}, "Reach the rank Prowler", 1, 250),
    ("WatchAds", {"Type": "RewardedVideo"}, "Watch <x> reward videos", 2, 120),
    ("SubcribeSocial", {"SocialType": "YouTube"}, "Follow our video channel", 1, 100),
    ("StartMatch", {"PlayerType": "None"}, "Play <x> matches", 5, 120),
    ("PickUpWeapon", {"WeaponId": 15}, "Pick up <x> Barnstormers", 2, 90),
]
ENDLESS_QUESTS = [
    ("Kill", {"TargetType": "Vorlak"}, "Defeat <x> vorlaks", 30, 150),
    ("WinRound", {"PlayerType": "None"}, "Win <x> rounds", 3, 180),
    ("StartMatch", {"PlayerType": "None"}, "Play <x> matches", 5, 120),
    ("Kill", {"TargetType": "Human"}, "Catch <x> humans", 25, 150),
]

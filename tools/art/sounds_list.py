"""Names of every sound clip, shared by the art index and the voice table that
tools/sound/make_sounds.sh reads."""
import names

CATEGORIES = ["Pistol", "Rifle", "Sniper", "Launcher", "SMG", "Shotgun"]
VOICES = ["en+m3", "en+m7", "en+f3", "en+croak", "en+whisper", "en+m1", "en+klatt2", "en+f5"]


def voice_path(kind, i):
    return "Sounds/Vorlaks/%s_%02d" % (kind, i)


def many(base, n):
    return ["%s_%d" % (base, k) for k in range(n)]


SOUND_GROUPS = {
    "presets": {
        "PlayerDead": many("Sounds/Deaths/PlayerDead", 3),
        "HumanDead": many("Sounds/Deaths/HumanDead", 4),
        "NewRankHuman": many("Sounds/Ranks/NewRankHuman", 2),
        "NewRankVorlak": many("Sounds/Ranks/NewRankVorlak", 2),
        "RouletteClick": many("Sounds/Roulette/RouletteClick", 2),
        "RouletteReward": many("Sounds/Roulette/RouletteReward", 1),
    },
    "weaponFire": {c: many("Sounds/Weapons/%s_Fire" % c, 2) for c in CATEGORIES},
    "weapon": {
        "reload": many("Sounds/Weapons/Reload", 2),
        "empty": many("Sounds/Weapons/Empty", 1),
        "holster": many("Sounds/Weapons/Holster", 1),
        "draw": many("Sounds/Weapons/Draw", 1),
        "rocketFlight": many("Sounds/Weapons/RocketFlight", 1),
    },
    "movement": {
        "footsteps": many("Sounds/Footsteps/Step", 4),
        "jump": many("Sounds/Footsteps/Jump", 1),
        "land": many("Sounds/Footsteps/Land", 1),
    },
    "explosions": many("Sounds/Explosions/Explosion", 2),
    "combat": {
        "hit": many("Sounds/Combat/Hit", 2),
        "vorlakStrike": many("Sounds/Combat/VorlakStrike", 2),
        "pickup": many("Sounds/Combat/Pickup", 1),
    },
    "ui": {
        "click": many("Sounds/UI/Click", 2),
        "purchase": many("Sounds/UI/Purchase", 1),
        "coins": many("Sounds/UI/Coins", 1),
        "error": many("Sounds/UI/Error", 1),
        "countdown": many("Sounds/UI/Countdown", 1),
        "countdownGo": many("Sounds/UI/CountdownGo", 1),
    },
}


def syllables(name):
    """A growl made from the kind's name: its vowels stretched, its words kept."""
    words = name.replace("Jester ", "").lower().split()
    text = " ".join(words)
    out = []
    for ch in text:
        out.append(ch * 2 if ch in "aeiou" else ch)
    return "".join(out)


def write_voice_table(path):
    rows = []
    kinds = [("Vorlak", i, n) for i, n in enumerate(names.VORLAKS)] + [("Brute", i, n) for i, n in enumerate(names.BRUTES)]
    for kind, i, n in kinds:
        seed = (i * 37 + (101 if kind == "Brute" else 0)) % 97
        voice = VOICES[seed % len(VOICES)]
        pitch = 10 + (seed * 13) % 60
        speed = 110 + (seed * 7) % 70
        shift = -900 + (seed * 53) % 1100 if kind == "Vorlak" else -1200
        trem = 4 + seed % 9
        if "Jester" in n:
            shift, voice = 300 + (i % 3) * 150, "en+f3"
        rows.append("%s\t%s\t%s\t%d\t%d\t%d\t%d" % (voice_path(kind, i), syllables(n), voice, pitch, speed, shift, trem))
    with open(path, "w") as fh:
        fh.write("# path\ttext\tvoice\tpitch\tspeed\tcents\ttremolo (written by tools/art/build_art.py)\n")
        fh.write("\n".join(rows) + "\n")

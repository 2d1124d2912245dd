#!/usr/bin/env bash
# Makes every sound clip of the game under content/Sounds with sox and espeak-ng
# (Debian: apt-get install sox libsox-fmt-all espeak-ng). Mono, 22.05 kHz, Ogg Vorbis,
# normalised to -1 dBFS. Repeatable: sox runs with -R, so noise is the same each time.
# The vorlak voices come from tools/sound/voices.tsv, written by tools/art/build_art.py.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
OUT="$ROOT/content"
TABLE="$ROOT/tools/sound/voices.tsv"
TMP="$(mktemp -d)"
trap 'rm -rf "$TMP"' EXIT

for tool in sox espeak-ng; do
  command -v "$tool" >/dev/null || { echo "make_sounds: $tool is missing (apt-get install sox libsox-fmt-all espeak-ng)" >&2; exit 1; }
done

SOX=(sox -R -V1)

# syn NAME DURATION SYNTH-ARGS... [: EFFECTS...]  -> $TMP/NAME.wav
syn() {
  local name="$1" dur="$2"; shift 2
  local synth=() fx=() seen=0
  for a in "$@"; do
    if [[ "$a" == ":" ]]; then seen=1; continue; fi
    if (( seen )); then fx+=("$a"); else synth+=("$a"); fi
  done
  "${SOX[@]}" -n -r 22050 -c 1 -b 16 "$TMP/$name.wav" synth "$dur" "${synth[@]}" "${fx[@]}"
}

# fin RESOURCE [-m] INPUT... [: EFFECTS...]  -> content/RESOURCE.ogg (mixed with -m, else joined)
fin() {
  local res="$1"; shift
  local mode=() ins=() fx=() seen=0
  for a in "$@"; do
    if [[ "$a" == ":" ]]; then seen=1; continue; fi
    if (( seen )); then fx+=("$a"); elif [[ "$a" == "-m" ]]; then mode=(-m); else ins+=("$TMP/$a.wav"); fi
  done
  mkdir -p "$(dirname "$OUT/$res")"
  "${SOX[@]}" "${mode[@]}" "${ins[@]}" -C 3 "$OUT/$res.ogg" "${fx[@]}" channels 1 rate 22050 norm -1
}

say() { # say NAME VOICE PITCH SPEED TEXT
  espeak-ng -v "$2" -p "$3" -s "$4" -w "$TMP/$1.raw.wav" "$5"
  "${SOX[@]}" "$TMP/$1.raw.wav" -r 22050 -c 1 -b 16 "$TMP/$1.wav"
}

silence() { syn "$1" "$2" sine 100 : vol 0; }

# --- vorlak and brute voices (looping growls) --------------------------------------------
while IFS=$'\t' read -r path text voice pitch speed cents trem; do
  [[ -z "$path" || "$path" == \#* ]] && continue
  say v "$voice" "$pitch" "$speed" "$text $text"
  if [[ "$path" == *Brute_* ]]; then
    fin "$path" v : pitch "$cents" overdrive 14 chorus 0.6 0.9 55 0.4 0.25 2 -t tremolo "$trem" 30 trim 0 2.0 fade h 0.08 2.0 0.3
  else
    fin "$path" v : pitch "$cents" overdrive 8 tremolo "$trem" 45 reverb 25 trim 0 1.6 fade h 0.06 1.6 0.3
  fi
done < "$TABLE"

# --- deaths ----------------------------------------------------------------------------
say p0 en+m3 25 120 "aaaaargh"; fin Sounds/Deaths/PlayerDead_0 p0 : pitch -300 bend 0.1,-400,0.5 fade h 0 1.0 0.4 trim 0 1.0
say p1 en+m1 30 110 "ooooh nooo"; fin Sounds/Deaths/PlayerDead_1 p1 : pitch -200 reverb 30 trim 0 1.2 fade h 0 1.2 0.4
say p2 en+m7 20 140 "uuuugh"; fin Sounds/Deaths/PlayerDead_2 p2 : pitch -400 overdrive 4 trim 0 0.9 fade h 0 0.9 0.3
say h0 en+m3 50 150 "aaaah"; fin Sounds/Deaths/HumanDead_0 h0 : bend 0.05,-500,0.4 trim 0 0.8 fade h 0 0.8 0.3
say h1 en+f3 70 150 "aaaaah"; fin Sounds/Deaths/HumanDead_1 h1 : bend 0.05,-400,0.5 trim 0 0.9 fade h 0 0.9 0.3
say h2 en+m7 40 160 "help"; fin Sounds/Deaths/HumanDead_2 h2 : reverb 20 trim 0 0.7 fade h 0 0.7 0.2
say h3 en+f5 60 140 "nooo"; fin Sounds/Deaths/HumanDead_3 h3 : bend 0.1,-300,0.4 trim 0 0.8 fade h 0 0.8 0.3

# --- new-rank fanfares -----------------------------------------------------------------
note() { syn "$1" "$2" sawtooth "$3" sine "$3" : lowpass 3000 fade h 0.01 "$2" 0.08 vol 0.6; }
note f1 0.14 C5; note f2 0.14 E5; note f3 0.14 G5; note f4 0.5 C6
fin Sounds/Ranks/NewRankHuman_0 f1 f2 f3 f4 : reverb 30
note g1 0.12 G4; note g2 0.12 C5; note g3 0.12 E5; note g4 0.12 G5; note g5 0.5 E6
fin Sounds/Ranks/NewRankHuman_1 g1 g2 g3 g4 g5 : reverb 30
vnote() { syn "$1" "$2" square "$3" sawtooth "$3" : lowpass 1800 overdrive 10 fade h 0.01 "$2" 0.1 vol 0.5; }
vnote d1 0.16 A3; vnote d2 0.16 C4; vnote d3 0.16 E4; vnote d4 0.6 A4
fin Sounds/Ranks/NewRankVorlak_0 d1 d2 d3 d4 : reverb 40
vnote e1 0.14 E3; vnote e2 0.14 G3; vnote e3 0.14 B3; vnote e4 0.6 D#4
fin Sounds/Ranks/NewRankVorlak_1 e1 e2 e3 e4 : reverb 40

# --- roulette ----------------------------------------------------------------------------
syn rc0 0.03 square 2200 : fade h 0 0.03 0.025; fin Sounds/Roulette/RouletteClick_0 rc0
syn rc1 0.03 square 1700 : fade h 0 0.03 0.025; fin Sounds/Roulette/RouletteClick_1 rc1
for i in 1 2 3 4 5; do syn "rr$i" 0.09 sine "$((600 + i * 220))" : fade h 0 0.09 0.06; done
syn rr6 0.7 sine 1800 sine 2400 : tremolo 12 60 fade h 0 0.7 0.6
fin Sounds/Roulette/RouletteReward_0 rr1 rr2 rr3 rr4 rr5 rr6 : reverb 30

# --- weapons -------------------------------------------------------------------------------
shot() { # shot NAME DURATION LOWPASS THUMP-HZ DRIVE
  syn "$1n" "$2" whitenoise : lowpass "$3" fade h 0 "$2" "$2" overdrive "$5"
  syn "$1t" "$2" sine "$4" : fade h 0 "$2" "$2"
}
shot pa 0.18 4000 120 6;  fin Sounds/Weapons/Pistol_Fire_0 -m pan pat
shot pb 0.2 3200 100 8;   fin Sounds/Weapons/Pistol_Fire_1 -m pbn pbt
shot ra 0.22 3000 90 10;  fin Sounds/Weapons/Rifle_Fire_0 -m ran rat
shot rb 0.24 2600 80 12;  fin Sounds/Weapons/Rifle_Fire_1 -m rbn rbt
shot sa 0.5 2400 60 14;   fin Sounds/Weapons/Sniper_Fire_0 -m san sat : reverb 50
shot sb 0.55 2000 55 14;  fin Sounds/Weapons/Sniper_Fire_1 -m sbn sbt : reverb 60
shot ma 0.1 5000 140 6;   fin Sounds/Weapons/SMG_Fire_0 -m man mat
shot mb 0.09 4500 150 5;  fin Sounds/Weapons/SMG_Fire_1 -m mbn mbt
shot ga 0.35 1500 60 18;  fin Sounds/Weapons/Shotgun_Fire_0 -m gan gat
shot gb 0.38 1300 55 20;  fin Sounds/Weapons/Shotgun_Fire_1 -m gbn gbt
syn la 0.7 pinknoise : bandpass 900 600 fade h 0.05 0.7 0.5 ; syn lt 0.3 sine 50 : fade h 0 0.3 0.3
fin Sounds/Weapons/Launcher_Fire_0 -m la lt
syn lb 0.8 brownnoise : highpass 200 fade h 0.1 0.8 0.6 ; fin Sounds/Weapons/Launcher_Fire_1 -m lb lt
click() { syn "$1" 0.025 square "$2" : fade h 0 0.025 0.02; }
click c1 1400; click c2 900; silence gap 0.25; silence gap2 0.15
fin Sounds/Weapons/Reload_0 c1 gap c2 gap2 c1
click c3 1100; click c4 700; syn sl 0.18 pinknoise : bandpass 2500 800 fade h 0.02 0.18 0.1 vol 0.5
fin Sounds/Weapons/Reload_1 sl gap c3 gap2 c4
click c5 2000; fin Sounds/Weapons/Empty_0 c5
syn hs 0.3 brownnoise : bandpass 1200 900 fade h 0.08 0.3 0.18; fin Sounds/Weapons/Holster_0 hs
fin Sounds/Weapons/Draw_0 hs c1
syn rf 1.5 pinknoise : lowpass 1200 tremolo 18 20 fade h 0.1 1.5 0.1; fin Sounds/Weapons/RocketFlight_0 rf

# --- movement --------------------------------------------------------------------------------
for i in 0 1 2 3; do
  syn "st$i" 0.09 brownnoise : lowpass "$((500 + i * 120))" fade h 0.005 0.09 0.08
  fin "Sounds/Footsteps/Step_$i" "st$i"
done
syn ju 0.2 pinknoise : bandpass 1500 1000 fade h 0.05 0.2 0.12; fin Sounds/Footsteps/Jump_0 ju
syn lan 0.18 brownnoise : lowpass 300 fade h 0 0.18 0.16; syn lat 0.18 sine 70 : fade h 0 0.18 0.18
fin Sounds/Footsteps/Land_0 -m lan lat

# --- explosions ------------------------------------------------------------------------------
syn xa 1.4 brownnoise : lowpass 900 overdrive 20 fade h 0 1.4 1.3; syn xt 0.6 sine 45 : fade h 0 0.6 0.6
fin Sounds/Explosions/Explosion_0 -m xa xt : reverb 40
syn xb 1.6 brownnoise : lowpass 600 overdrive 25 fade h 0 1.6 1.5
fin Sounds/Explosions/Explosion_1 -m xb xt : reverb 50

# --- combat -----------------------------------------------------------------------------------
syn hi0 0.12 brownnoise : lowpass 1200 fade h 0 0.12 0.11; syn hit 0.12 sine 110 : fade h 0 0.12 0.12
fin Sounds/Combat/Hit_0 -m hi0 hit
syn hi1 0.14 pinknoise : lowpass 900 fade h 0 0.14 0.13; fin Sounds/Combat/Hit_1 -m hi1 hit
syn sw 0.22 pinknoise : bandpass 800 600 fade h 0.06 0.22 0.12
say gr en+croak 10 200 "grah"
fin Sounds/Combat/VorlakStrike_0 -m sw gr : pitch -500 overdrive 8 trim 0 0.5 fade h 0 0.5 0.2
say gs en+croak 5 220 "hrak"
fin Sounds/Combat/VorlakStrike_1 -m sw gs : pitch -700 overdrive 10 trim 0 0.5 fade h 0 0.5 0.2
syn pu1 0.06 sine 880 : fade h 0 0.06 0.04; syn pu2 0.1 sine 1320 : fade h 0 0.1 0.08
fin Sounds/Combat/Pickup_0 pu1 pu2

# --- user interface -------------------------------------------------------------------------------
syn ui0 0.04 sine 1200 : fade h 0 0.04 0.035; fin Sounds/UI/Click_0 ui0
syn ui1 0.05 sine 900 : fade h 0 0.05 0.045; fin Sounds/UI/Click_1 ui1
syn pc1 0.1 sine 988 : fade h 0 0.1 0.05; syn pc2 0.3 sine 1319 : fade h 0 0.3 0.28
fin Sounds/UI/Purchase_0 pc1 pc2
for i in 1 2 3; do syn "co$i" 0.07 sine "$((2000 + i * 300))" sine "$((3100 + i * 200))" : fade h 0 0.07 0.06; done
fin Sounds/UI/Coins_0 co1 co2 co3 co2
syn er 0.25 square 150 : fade h 0 0.25 0.05 vol 0.5; fin Sounds/UI/Error_0 er
syn cd 0.15 sine 880 : fade h 0 0.15 0.05; fin Sounds/UI/Countdown_0 cd
syn cg 0.45 sine 1320 sine 1760 : fade h 0 0.45 0.3; fin Sounds/UI/CountdownGo_0 cg

echo "make_sounds: $(find "$OUT/Sounds" -name '*.ogg' | wc -l) clips, $(du -sh "$OUT/Sounds" | cut -f1)"

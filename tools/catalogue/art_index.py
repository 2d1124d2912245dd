"""Reads content/art-index.json into the shape the catalogue script uses.

Shape (every path is a resource path, without extension):
  vorlaks:  [{name, preview, sound, flipbook (name under Animators/Vorlaks/ or ""), model (name under Jester/ or "")}]
  brutes:   [{name, preview, sound}]
  leaderboard: [nickname]
  weapons:  [{loot, title, category, icon, skins: [path]}]
  allies, cars: [{name, preview}]
  constructs: [{type, name, preview}]
  maps:     [{type, name, preview, thumbnail}]
  players:  [{type, name, icon}]
  human_skins: [{name, preview, material}]
  ranks:    {human: [{name, icon}], vorlak: [{name, icon}]}
  quests, endless_quests: [{type, data, title, target, gold}]
  icons:    {coins, empty_weapon, wave_kill, wave_timer, wave_boss}
  bundle_models: {prefab name: model path}
"""
import json
import os


def load(content):
    path = os.path.join(content, "art-index.json")
    if not os.path.exists(path):
        import provisional
        return provisional.build()
    with open(path, encoding="utf-8") as f:
        raw = json.load(f)
    return adapt(raw)


def adapt(raw):
    return raw

"""Reads content/art-index.json (written by the art scripts) into the shape the catalogue script uses.

Shape (every path is a resource path, without extension):
  vorlaks:  [{name, preview, sound, flipbook (string under Animators/Vorlaks/ or ""), model (string under Jester/ or "")}]
  brutes:   [{name, store_id, preview, sound, prefab, model}]
  leaderboard: [{name, colour}]
  weapons:  [{loot, title, category, icon, skins: [{id, name, body, accent, icon}]}]
  allies:   [{name, store_id, preview, prefab, model}]
  cars:     [{name, preview, prefab, model}]
  constructs: [{type, name, preview, prefab, model}]
  maps:     [{type, name, preview, thumbnail}]
  players:  [{type, name, icon}]
  human_skins: [{name, preview, model, colours}]
  ranks:    {human: [{name, icon}], vorlak: [{name, icon}]}
  quests, endless_quests: [{type, data, title, target, gold}]
  icons:    {gold, empty_weapon, wave_kill, wave_timer, wave_boss}
"""
import json
import os


def load(content):
    with open(os.path.join(content, "art-index.json"), encoding="utf-8") as f:
        return adapt(json.load(f))


def adapt(raw):
    def quests(entries):
        return [{"type": q["type"], "data": q.get("data", {}), "title": q["title"], "target": q["target"], "gold": q["gold"]}
                for q in entries]

    def bundled(e, **extra):
        return dict({"name": e["name"], "preview": e["picture"], "prefab": e["bundlePrefab"], "model": e.get("model", "")},
                    **extra)

    vorlaks = sorted(raw["vorlaks"], key=lambda v: v["index"])
    assert [v["index"] for v in vorlaks] == list(range(len(vorlaks))), "vorlak indices must run from 0 without gaps"
    return {
        "vorlaks": [{"name": v["name"], "preview": v["picture"], "sound": v["voice"], "flipbook": v.get("flipbook", ""),
                     "model": v.get("prefab3DPath", "")} for v in vorlaks],
        "brutes": [bundled(b, store_id=b["storeId"], sound=b["voice"]) for b in raw["bruteVorlaks"]],
        "leaderboard": [{"name": e["name"], "colour": e["colour"]} for e in raw["leaderboard"]],
        "weapons": [{"loot": w["weapon"], "title": w["title"], "category": w["category"], "icon": w["icon"],
                     "skins": w.get("skins", [])} for w in raw["weapons"]],
        "allies": [bundled(a, store_id=a["storeId"]) for a in raw["allies"]],
        "cars": [bundled(c) for c in raw["cars"]],
        "constructs": [bundled(c, type=c["type"]) for c in raw["constructs"]],
        "maps": [{"type": m["type"], "name": m["name"], "preview": m["preview"], "thumbnail": m["thumbnail"]} for m in raw["maps"]],
        "players": [{"type": p["type"], "name": p["name"], "icon": p["icon"]} for p in raw["playerTypes"]],
        "human_skins": [{"name": h["name"], "preview": h["picture"], "model": h.get("model", ""), "colours": h.get("bodyColours", {})}
                        for h in sorted(raw["humanSkins"], key=lambda h: h["index"])],
        "ranks": {"human": [{"name": r["name"], "icon": r["icon"]} for r in sorted(raw["ranks"]["Human"], key=lambda r: r["index"])],
                  "vorlak": [{"name": r["name"], "icon": r["icon"]} for r in sorted(raw["ranks"]["Vorlak"], key=lambda r: r["index"])]},
        "quests": quests(raw["quests"]),
        "endless_quests": quests(raw["endlessQuests"]),
        "icons": {"gold": raw["rewardIcons"]["Gold"], "empty_weapon": raw["emptyWeaponIcon"],
                  "wave_kill": raw["waveIcons"]["Brutes"], "wave_timer": raw["waveIcons"]["Timer"],
                  "wave_boss": raw["waveIcons"]["Boss"]},
    }

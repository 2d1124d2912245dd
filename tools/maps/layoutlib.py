"""Helpers for writing map layouts (content/maps/*.json): boxes, ramps, stairs, character plans and the match's places."""
import json
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "maps")


def r(v):
    return round(v, 3)


class Layout:
    def __init__(self, name, game_type="Normal"):
        self.d = {"name": name, "gameType": game_type, "materials": {}, "unlit": [], "boxes": [], "ramps": [],
                  "stairs": [], "grids": [], "lights": [], "noLoot": []}

    def atmosphere(self, **kw):
        self.d["atmosphere"] = kw

    def mats(self, **kw):
        self.d["materials"].update(kw)

    def unlit(self, *names):
        self.d["unlit"].extend(names)

    def box(self, mn, mx, mat, kind="solid", area=None, yaw=0, roll=0):
        b = {"min": [r(v) for v in mn], "max": [r(v) for v in mx], "mat": mat}
        if kind != "solid":
            b["kind"] = kind
        if area:
            b["area"] = area
        if yaw:
            b["yaw"] = yaw
        if roll:
            b["roll"] = roll
        self.d["boxes"].append(b)

    def floor(self, mn, mx, mat, area=None):
        self.box(mn, mx, mat, "floor", area)

    def decor(self, mn, mx, mat, yaw=0, roll=0):
        self.box(mn, mx, mat, "decor", yaw=yaw, roll=roll)

    def ramp(self, frm, to, width, mat, area=None):
        x = {"from": [r(v) for v in frm], "to": [r(v) for v in to], "width": width, "mat": mat}
        if area:
            x["area"] = area
        self.d["ramps"].append(x)

    def stairs(self, frm, to, width, mat, area=None):
        x = {"from": [r(v) for v in frm], "to": [r(v) for v in to], "width": width, "mat": mat}
        if area:
            x["area"] = area
        self.d["stairs"].append(x)

    def grid(self, origin, cell, rows, keys):
        self.d["grids"].append({"origin": origin, "cell": cell, "rows": rows, "keys": keys})

    def light(self, pos, color, rng=12, intensity=1.0):
        self.d["lights"].append({"pos": pos, "color": color, "range": rng, "intensity": intensity})

    def fence(self, x0, z0, x1, z1, h, mat, t=0.5):
        self.box([x0, 0, z0], [x1, h, z0 + t], mat)
        self.box([x0, 0, z1 - t], [x1, h, z1], mat)
        self.box([x0, 0, z0 + t], [x0 + t, h, z1 - t], mat)
        self.box([x1 - t, 0, z0 + t], [x1, h, z1 - t], mat)

    def building(self, x0, z0, x1, z1, h, mat, roof=None, y=0):
        self.box([x0, y, z0], [x1, y + h, z1], mat)
        if roof:
            self.decor([x0 - 0.2, y + h, z0 - 0.2], [x1 + 0.2, y + h + 0.3, z1 + 0.2], roof)

    def _props(self):
        return self.d.setdefault("props", {})

    def lift(self, mn, mx, mat):
        """A lift cabin whose floor lies between mn and mx at rest; it rises while the player stands in its shaft."""
        self._props().setdefault("lifts", []).append({"min": [r(v) for v in mn], "max": [r(v) for v in mx], "mat": mat})

    def bobber(self, center, size, mat, amplitude=1.0, period=1.0, pop=False):
        """A drawn box that bobs up and down; with pop it vanishes when the player touches it."""
        self._props().setdefault("bobbers", []).append({"center": [r(v) for v in center], "size": [r(v) for v in size],
                                                        "mat": mat, "amplitude": amplitude, "period": period, "pop": pop})

    def circus_only(self, mn, mx, mat, shown=True):
        """Decoration shown only when the chosen map is the Circus (or, with shown False, only when it is not)."""
        key = "circusOnly" if shown else "notCircus"
        self._props().setdefault(key, []).append({"min": [r(v) for v in mn], "max": [r(v) for v in mx], "mat": mat, "kind": "decor"})

    def loose(self, shape, pos, size, mat, yaw=0, breakable=True, block=False):
        """A crate or barrel standing on pos that the construct tool grabs and vorlaks break."""
        prop = {"shape": shape, "pos": [r(v) for v in pos], "size": [r(v) for v in size], "mat": mat}
        if yaw:
            prop["yaw"] = yaw
        if not breakable:
            prop["breakable"] = False
        if block:
            prop["block"] = True
        self._props().setdefault("loose", []).append(prop)

    def jester_spectator(self, pos):
        """Where the spectating camera stands when the match is played on the vorlak (jester) side."""
        self._props()["jesterSpectator"] = pos

    def places(self, player, center, radius, vorlaks_zone, humans_zone, spectator, vorlak=None, loot=None,
               no_loot=(), kill_depth=None, loot_spacing=None):
        self.d["playerSpawn"] = {"pos": player[0], "yaw": player[1]}
        if vorlak:
            self.d["vorlakSpawn"] = {"pos": vorlak[0], "yaw": vorlak[1]}
        self.d["spawnCenter"] = center
        self.d["spawnRadius"] = radius
        self.d["vorlaksZone"] = {"center": vorlaks_zone[0], "size": vorlaks_zone[1]}
        self.d["humansZone"] = {"center": humans_zone[0], "size": humans_zone[1]}
        if loot:
            self.d["lootManager"] = loot
        self.d["noLoot"] = [{"center": c, "size": s} for c, s in no_loot]
        if kill_depth is not None:
            self.d["killDepth"] = kill_depth
        if loot_spacing is not None:
            self.d["lootSpacing"] = loot_spacing
        self.d["spectatorView"] = {"pos": spectator[0], "lookAt": spectator[1]}

    def write(self, note):
        path = os.path.join(OUT, self.d["name"] + ".json")
        with open(path, "w") as f:
            f.write("// " + note + "\n// Written by tools/maps/make_layouts.py; edit the script and run it again.\n")
            json.dump(self.d, f, indent=1)
            f.write("\n")
        print("wrote", path, len(self.d["boxes"]), "boxes")

#!/usr/bin/env python3
"""Checks that every asset content/art-index.json names exists, so a broken
regeneration is caught before the catalogue points at it. Exit code 1 on a miss."""
import json
import os
import sys

CONTENT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content"))
EXT = {"Sprites/": [".png"], "Animators/": [".png", ".json"], "Jester/": [".obj"], "Models/": [".obj"], "Sounds/": [".ogg"]}


def walk(node, where, found):
    if isinstance(node, dict):
        for k, v in node.items():
            if k == "flipbook":
                found.append((where + "." + k, "Animators/Vorlaks/" + v, [".json"]))
            elif k == "prefab3DPath":
                found.append((where + "." + k, "Jester/" + v, [".obj"]))
            else:
                walk(v, "%s.%s" % (where, k), found)
    elif isinstance(node, list):
        for i, v in enumerate(node):
            walk(v, "%s[%d]" % (where, i), found)
    elif isinstance(node, str):
        for prefix, exts in EXT.items():
            if node.startswith(prefix):
                found.append((where, node, exts))


def main():
    with open(os.path.join(CONTENT, "art-index.json")) as fh:
        index = json.load(fh)
    found = []
    walk(index, "index", found)
    missing = [(w, p) for w, p, exts in found if not any(os.path.isfile(os.path.join(CONTENT, p + e)) for e in exts)]
    for w, p in missing:
        print("missing asset %s (at %s)" % (p, w))
    print("%d asset paths checked, %d missing" % (len(found), len(missing)))
    return 1 if missing else 0


if __name__ == "__main__":
    sys.exit(main())

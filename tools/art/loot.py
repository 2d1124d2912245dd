"""Models of the bonus pickups lying on the maps (the weapon pickups show the weapons' own models, scaled up).

Built in the game's frame (metres, y up, origin at the model's centre) and mirrored to the OBJ's -z like the weapons.
Each is about half a metre across, in two or three bold flat colours, so that it reads at thirty metres while it
spins above its pad."""
import math

from mesh import Mesh, box, prism
from raster import hexrgb
from weapons import game_to_obj

GREEN, LIME, DARK = hexrgb("#3fbf6a"), hexrgb("#b8f07a"), hexrgb("#2b3140")
WHITE, SKY = hexrgb("#f4f6ff"), hexrgb("#5fb8ff")
YELLOW, ORANGE = hexrgb("#ffd23f"), hexrgb("#ff8a2a")


def jump():
    """A coiled spring under a fat arrow pointing up."""
    m = Mesh()
    for i in range(4):
        m.add(prism(0, -0.3 + i * 0.09, 0, 0.16 - (i % 2) * 0.02, 0.05, DARK if i % 2 else GREEN, 10))
    m.add(box(0, 0.06, 0, 0.14, 0.16, 0.14, GREEN))
    m.add(prism(0, 0.22, 0, 0.26, 0.2, LIME, 4, top_r=0.0, yaw=math.pi / 4))
    return m


def wings():
    """Two swept wings of three feathers each, on a small blue body."""
    m = Mesh()
    m.add(box(0, -0.1, 0, 0.1, 0.24, 0.1, SKY))
    for side in (-1, 1):
        for i, (length, lift) in enumerate(((0.42, 0.16), (0.36, 0.04), (0.28, -0.08))):
            feather = box(side * (0.05 + length / 2), 0, 0, length, 0.06, 0.05, WHITE if i != 1 else SKY)
            m.add(feather.rolled(side * (0.35 - i * 0.12)).moved(0, lift, -0.02 * i))
    return m


def infinity_speed():
    """A lightning bolt in a ring."""
    m = Mesh()
    bolt = Mesh()
    bolt.add(box(0.05, 0.05, 0, 0.09, 0.28, 0.06, YELLOW).rolled(-0.45))
    bolt.add(box(0, -0.02, 0, 0.2, 0.06, 0.06, YELLOW))
    bolt.add(box(-0.05, -0.3, 0, 0.09, 0.28, 0.06, YELLOW).rolled(-0.45))
    m.add(bolt)
    sides = 12
    for i in range(sides):
        a = 2 * math.pi * i / sides
        m.add(box(0.3 * math.cos(a), 0.3 * math.sin(a) - 0.03, 0, 0.17, 0.06, 0.05, ORANGE).rolled(0).moved(0, 0, 0)
              .transformed(lambda p, a=a, c=(0.3 * math.cos(a), 0.3 * math.sin(a) - 0.03): _turn_about(p, c, a + math.pi / 2)))
    return m


def _turn_about(p, centre, angle):
    """Rotates p in the x-y plane about centre."""
    x, y = p[0] - centre[0], p[1] - centre[1]
    c, s = math.cos(angle), math.sin(angle)
    return (centre[0] + x * c - y * s, centre[1] + x * s + y * c, p[2])


def build(save_model):
    """Writes the bonus models; returns their resource paths by kind for the art index."""
    return {
        "Jump": save_model(game_to_obj(jump()), "Models/Loot/Jump"),
        "Wings": save_model(game_to_obj(wings()), "Models/Loot/Wings"),
        "InfinitySpeed": save_model(game_to_obj(infinity_speed()), "Models/Loot/InfinitySpeed"),
    }

#!/usr/bin/env python3
"""Lays out a small map 0 battle scene (tiles, props, pickups, effects, every character) as one SVG.

usage: scene_preview.py OUT.svg   then e.g.  rsvg-convert OUT.svg -o scene.png
1 SVG unit = 1 pixel here, so world art appears at 100 pixels per world unit.
"""
import os
import re
import subprocess
import sys
import tempfile

ASSETS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
_count = [0]


def inline(src):
    # Give each embedded picture its own gradient ids.
    _count[0] += 1
    i = _count[0]
    src = re.sub(r'id="([\w-]+)"', lambda g: f'id="p{i}{g.group(1)}"', src)
    return re.sub(r"url\(#([\w-]+)\)", lambda g: f"url(#p{i}{g.group(1)})", src)


def picture(key, x, y, scale=1.0, at_pivot=True):
    """Places a picture so its pivot (or its top-left corner) lands on x, y."""
    src = open(os.path.join(ASSETS, key + ".svg")).read()
    w = float(re.search(r'width="([\d.]+)"', src).group(1))
    h = float(re.search(r'height="([\d.]+)"', src).group(1))
    m = re.search(r'data-pivot="([-\d.]+) ([-\d.]+)"', src)
    px, py = (float(m.group(1)), float(m.group(2))) if m else (w / 2, h / 2)
    if not at_pivot:
        px = py = 0
    return f'<g transform="translate({x} {y}) scale({scale}) translate({-px} {-py})">{inline(src)}</g>'


def character(name, x, y, flip=False):
    """Assembles a rig in its setup pose with its feet at x, y."""
    with tempfile.TemporaryDirectory() as tmp:
        out = os.path.join(tmp, "c.svg")
        subprocess.run([sys.executable, os.path.join(ASSETS, "tools", "preview_rig.py"),
                        os.path.join(ASSETS, "characters", name), out], check=True)
        s = open(out).read()
    s = re.sub(r"^<svg[^>]*>", "", s).rstrip()[: -len("</svg>")]
    s = re.sub(r'<rect x="-130" y="-190"[^>]*/>', "", s, count=1)
    return f'<g transform="translate({x} {y}) scale({-1 if flip else 1} 1)">{s}</g>'


def scene():
    W, H = 1280, 768
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">']
    tiles = [["grass_a", "grass_b", "grass_a", "grass_dirt", "grass_b"],
             ["grass_b", "grass_dirt", "grass_b", "grass_a", "grass_a"],
             ["grass_a", "grass_a", "grass_b", "grass_b", "grass_dirt"]]
    for r, row in enumerate(tiles):
        for c, t in enumerate(row):
            out.append(picture("maps/0/" + t, c * 256, r * 256, at_pivot=False))
    out.append(picture("fx/spawn_crack", 700, 560))
    for key, x, y in [("maps/0/tree", 140, 300), ("maps/0/fence", 420, 150), ("maps/0/fence", 640, 150),
                      ("maps/0/rock", 880, 330), ("maps/0/bush", 250, 640), ("maps/0/wrecked_car", 1100, 720),
                      ("maps/0/crate", 560, 430), ("maps/0/tree", 1160, 260)]:
        out.append(picture(key, x, y))
    for key, x, y in [("items/gem_small", 420, 520), ("items/gem_small", 460, 560), ("items/gem_big", 380, 600),
                      ("items/coin_small", 520, 620), ("items/coin_big", 560, 650), ("items/magnet", 300, 420),
                      ("items/bomb", 640, 300), ("items/book", 720, 420), ("fx/splat", 860, 470)]:
        out.append(picture(key, x, y))
    for name, x, y in [("hero", 470, 480), ("zombie", 640, 560), ("zombie", 760, 520), ("charger", 900, 640),
                       ("shooter", 1000, 470), ("ambusher", 820, 330), ("bloater", 1040, 560)]:
        out.append(character(name, x, y, flip=name != "hero"))
    out += [picture("fx/dart", 560, 440), picture("fx/enemy_shot", 600, 500), picture("fx/hit_spark", 690, 470, 0.8),
            picture("fx/dust_puff", 700, 560, 0.7), "</svg>"]
    return "".join(out)


if __name__ == "__main__":
    with open(sys.argv[1], "w") as f:
        f.write(scene())

#!/usr/bin/env python3
"""Lineup: lineup.py OUT.png SCALE name[:bone=deg,...] ... — stands rigs side by side on one ground line.

A name may be a rig folder under assets/characters 
or pic:KEY to place a standalone picture by its pivot.
"""
import json
import math
import os
import re
import subprocess
import sys

ROOTS = [os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")]


def find(key):
    for r in ROOTS:
        p = os.path.join(r, key + ".svg")
        if os.path.exists(p):
            return p
    raise FileNotFoundError(key)


n = [0]


def place(key, x, y, rot=0.0):
    src = open(find(key)).read()
    n[0] += 1
    i = n[0]
    m = re.search(r'data-pivot="([-\d.]+) ([-\d.]+)"', src)
    w = float(re.search(r'width="([\d.]+)"', src).group(1))
    h = float(re.search(r'height="([\d.]+)"', src).group(1))
    px, py = (float(m.group(1)), float(m.group(2))) if m else (w / 2, h / 2)
    src = re.sub(r'id="([\w-]+)"', lambda g: f'id="q{i}{g.group(1)}"', src)
    src = re.sub(r'url\(#([\w-]+)\)', lambda g: f'url(#q{i}{g.group(1)})', src)
    return f'<g transform="translate({x:.2f} {y:.2f}) rotate({rot:.2f}) translate({-px:.2f} {-py:.2f})">{src}</g>', (w, h, px, py)


def rig(name, pose, ox, oy, flip=False):
    folder = None
    for r in ROOTS:
        if os.path.exists(os.path.join(r, "characters", name, "rig.json")):
            folder = os.path.join(r, "characters", name)
            break
    data = json.load(open(os.path.join(folder, "rig.json")))
    bones = {b["name"]: b for b in data["bones"]}
    world = {}

    def solve(b):
        if b in world:
            return world[b]
        d = bones[b]
        lx, ly = d["x"] + pose.get(b + ".x", 0), d["y"] + pose.get(b + ".y", 0)
        rot = d["rotation"] + pose.get(b, 0)
        if d["parent"] is None:
            world[b] = (lx, ly, rot)
        else:
            px, py, pr = solve(d["parent"])
            a = math.radians(pr)
            world[b] = (px + lx * math.cos(a) - ly * math.sin(a), py + lx * math.sin(a) + ly * math.cos(a), pr + rot)
        return world[b]

    out = []
    for s in data["slots"]:
        bx, by, br = solve(s["bone"])
        a = math.radians(br)
        sx = bx + s["x"] * math.cos(a) - s["y"] * math.sin(a)
        sy = by + s["x"] * math.sin(a) + s["y"] * math.cos(a)
        g, _ = place(s["picture"], sx, -sy, -(br + s["rotation"]))
        out.append(g)
    f = ' scale(-1 1)' if flip else ''
    return f'<g transform="translate({ox} {oy}){f}">' + "".join(out) + "</g>"


def main():
    out, scale = sys.argv[1], float(sys.argv[2])
    items = sys.argv[3:]
    gap = 30
    x = 40
    body = []
    ground = 0
    for it in items:
        name, _, rest = it.partition(":")
        pose = {}
        for kv in filter(None, rest.split(",")):
            k, v = kv.split("=")
            pose[k] = float(v)
        if name.startswith("pic/"):
            g, (w, h, px, py) = place(name[4:], 0, 0)
            body.append((g, x + px, w, h, py))
            x += w + gap
        else:
            folder = next(os.path.join(r, "characters", name) for r in ROOTS if os.path.exists(os.path.join(r, "characters", name)))
            widths = []
            data = json.load(open(os.path.join(folder, "rig.json")))
            for s in data["slots"]:
                src = open(find(s["picture"])).read()
                widths.append(float(re.search(r'width="([\d.]+)"', src).group(1)))
            w = max(widths) * 1.5
            body.append((rig(name, pose, 0, 0), x + w / 2, w, 0, 0))
            x += w + gap
    H = 520 if max(b[2] for b in body) > 250 else 220
    base = H - 40
    W = x + 10
    svg = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{W:.0f}" height="{H}" viewBox="0 0 {W:.0f} {H}">',
           f'<rect width="{W:.0f}" height="{H}" fill="#8a9a7a"/>', f'<path d="M0 {base} H{W:.0f}" stroke="#5a6a4a" stroke-width="1"/>']
    for g, cx, w, h, py in body:
        svg.append(f'<g transform="translate({cx:.1f} {base})">{g}</g>')
    svg.append("</svg>")
    open("/tmp/art2/lineup.svg", "w").write("".join(svg))
    subprocess.run(["rsvg-convert", "-z", str(scale), "/tmp/art2/lineup.svg", "-o", out], check=True)


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Assembles a character from its rig.json and part SVGs into one SVG, optionally posed.

usage: preview_rig.py assets/characters/hero OUT.svg [bone=degrees ...] [bone.y=units ...]
Rotations are counter-clockwise degrees (y up), like the rig; the output is in SVG space (y down).
"""
import json
import math
import os
import re
import sys

folder, out = sys.argv[1], sys.argv[2]
pose = {}
for arg in sys.argv[3:]:
    k, v = arg.split("=")
    pose[k] = float(v)
assets = os.path.normpath(os.path.join(folder, "..", ".."))
rig = json.load(open(os.path.join(folder, "rig.json")))
bones = {b["name"]: b for b in rig["bones"]}
world = {}


def solve(name):
    # World transform of a bone as (x, y, rotation degrees), y up.
    if name in world:
        return world[name]
    b = bones[name]
    lx, ly = b["x"] + pose.get(name + ".x", 0), b["y"] + pose.get(name + ".y", 0)
    rot = b["rotation"] + pose.get(name, 0)
    if b["parent"] is None:
        world[name] = (lx, ly, rot)
    else:
        px, py, pr = solve(b["parent"])
        a = math.radians(pr)
        world[name] = (px + lx * math.cos(a) - ly * math.sin(a), py + lx * math.sin(a) + ly * math.cos(a), pr + rot)
    return world[name]


body = []
for i, s in enumerate(rig["slots"]):
    bx, by, br = solve(s["bone"])
    a = math.radians(br)
    sx = bx + s["x"] * math.cos(a) - s["y"] * math.sin(a)
    sy = by + s["x"] * math.sin(a) + s["y"] * math.cos(a)
    src = open(os.path.join(assets, s["picture"] + ".svg")).read()
    m = re.search(r'data-pivot="([-\d.]+) ([-\d.]+)"', src)
    w = float(re.search(r'width="([\d.]+)"', src).group(1))
    h = float(re.search(r'height="([\d.]+)"', src).group(1))
    px, py = (float(m.group(1)), float(m.group(2))) if m else (w / 2, h / 2)
    # keep gradient ids apart between parts
    src = re.sub(r'id="([\w-]+)"', lambda g: f'id="s{i}{g.group(1)}"', src)
    src = re.sub(r'url\(#([\w-]+)\)', lambda g: f'url(#s{i}{g.group(1)})', src)
    body.append(f'<g transform="translate({sx:.2f} {-sy:.2f}) rotate({-(br + s["rotation"]):.2f}) translate({-px:.2f} {-py:.2f})">{src}</g>')
W, H = 260, 220
print(f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="-130 -190 {W} {H}">'
      '<rect x="-130" y="-190" width="260" height="220" fill="#7fae5a"/>' + "".join(body) + "</svg>", file=open(out, "w"))

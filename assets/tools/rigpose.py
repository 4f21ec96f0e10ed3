#!/usr/bin/env python3
"""Assembles a character from its rig.json and part SVGs into SVG markup, optionally posed, for art that shows a
rig as a still picture (portraits, the home screen) and for preview_rig.py.

compose(folder, pose, prefix) -> markup in character space (y down, feet on 0); pose maps "bone" to degrees
(counter-clockwise, y up, like the rig) and "bone.x" / "bone.y" to offsets in SVG units. Gradient ids get
the prefix so several composed characters can share one file.
"""
import json
import math
import os
import re


def compose(folder, pose=None, prefix="p", fill=None):
    """fill: when set, every part is drawn in that one colour (a silhouette)."""
    pose = pose or {}
    assets = os.path.normpath(os.path.join(folder, "..", ".."))
    rig = json.load(open(os.path.join(folder, "rig.json")))
    bones = {b["name"]: b for b in rig["bones"]}
    world = {}

    def solve(name):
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

    out = []
    for i, s in enumerate(rig["slots"]):
        if fill and s["name"] == "shadow":
            continue
        bx, by, br = solve(s["bone"])
        a = math.radians(br)
        sx = bx + s["x"] * math.cos(a) - s["y"] * math.sin(a)
        sy = by + s["x"] * math.sin(a) + s["y"] * math.cos(a)
        src = open(os.path.join(assets, s["picture"] + ".svg")).read()
        m = re.search(r'data-pivot="([-\d.]+) ([-\d.]+)"', src)
        w = float(re.search(r'width="([\d.]+)"', src).group(1))
        h = float(re.search(r'height="([\d.]+)"', src).group(1))
        px, py = (float(m.group(1)), float(m.group(2))) if m else (w / 2, h / 2)
        inner = re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", src, flags=re.S)
        inner = re.sub(r'id="([\w-]+)"', lambda g: f'id="{prefix}{i}{g.group(1)}"', inner)
        inner = re.sub(r'url\(#([\w-]+)\)', lambda g: f'url(#{prefix}{i}{g.group(1)})', inner)
        if fill:
            inner = re.sub(r'(fill|stroke)="(?!none)[^"]*"', lambda g: f'{g.group(1)}="{fill}"', inner)
            inner = re.sub(r'opacity="[^"]*"', 'opacity="1"', inner)
        out.append(f'<g transform="translate({sx:.2f} {-sy:.2f}) rotate({-(br + s["rotation"]):.2f}) translate({-px:.2f} {-py:.2f})">{inner}</g>')
    return "\n".join(out)

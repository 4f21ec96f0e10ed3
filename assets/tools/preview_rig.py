#!/usr/bin/env python3
"""Assembles a character from its rig.json and part SVGs into one SVG, optionally posed.

usage: preview_rig.py assets/characters/hero OUT.svg [bone=degrees ...] [bone.y=units ...]
Rotations are counter-clockwise degrees (y up), like the rig; the output is in SVG space (y down).
"""
import sys
from rigpose import compose

folder, out = sys.argv[1], sys.argv[2]
pose = {}
for arg in sys.argv[3:]:
    k, v = arg.split("=")
    pose[k] = float(v)
W, H = 260, 220
print(f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="-130 -190 {W} {H}">'
      '<rect x="-130" y="-190" width="260" height="220" fill="#7fae5a"/>' + compose(folder, pose, "s") + "</svg>", file=open(out, "w"))

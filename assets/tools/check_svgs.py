#!/usr/bin/env python3
"""Checks every picture under assets/ against the art conventions; prints problems and exits 1 if any.

Root size equals the viewBox size, the viewBox starts at 0 0, pivots and slices fit inside, only features the
game's rasteriser draws well are used (no text, filters, masks, bitmaps or outside references), gradient
references resolve, and every rig.json names pictures and bones that exist.
"""
import json
import os
import re
import sys
import xml.etree.ElementTree as ET

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
NS = "{http://www.w3.org/2000/svg}"
ALLOWED = {"svg", "g", "path", "circle", "ellipse", "rect", "line", "polygon", "polyline", "defs",
           "linearGradient", "radialGradient", "stop"}
problems = []


def check_svg(path, key):
    try:
        root = ET.parse(path).getroot()
    except ET.ParseError as e:
        problems.append(f"{key}: not well-formed XML ({e})")
        return
    w, h = float(root.get("width", "nan")), float(root.get("height", "nan"))
    vb = [float(v) for v in root.get("viewBox", "").split()]
    if len(vb) != 4 or vb[0] != 0 or vb[1] != 0 or vb[2] != w or vb[3] != h:
        problems.append(f"{key}: width/height {w}x{h} do not match viewBox {root.get('viewBox')}")
    if root.get("data-pivot"):
        px, py = (float(v) for v in root.get("data-pivot").split())
        if not (0 <= px <= w and 0 <= py <= h):
            problems.append(f"{key}: pivot {px} {py} outside {w}x{h}")
    if root.get("data-slice"):
        l, t, r, b = (float(v) for v in root.get("data-slice").split())
        if l + r >= w or t + b >= h:
            problems.append(f"{key}: slice {l} {t} {r} {b} leaves no middle in {w}x{h}")
    ids = set()
    for el in root.iter():
        tag = el.tag.replace(NS, "")
        if tag not in ALLOWED:
            problems.append(f"{key}: uses <{tag}>")
        if el.get("id"):
            ids.add(el.get("id"))
        for attr, value in el.attrib.items():
            if "href" in attr:
                problems.append(f"{key}: has a reference {attr}={value}")
    for ref in re.findall(r"url\(#([\w-]+)\)", open(path).read()):
        if ref not in ids:
            problems.append(f"{key}: url(#{ref}) has no target")


def check_rig(folder):
    name = os.path.relpath(folder, ROOT)
    rig = json.load(open(os.path.join(folder, "rig.json")))
    seen = set()
    for b in rig["bones"]:
        if b["parent"] is not None and b["parent"] not in seen:
            problems.append(f"{name}/rig.json: bone {b['name']} comes before its parent {b['parent']}")
        seen.add(b["name"])
    for s in rig["slots"]:
        if s["bone"] not in seen:
            problems.append(f"{name}/rig.json: slot {s['name']} on unknown bone {s['bone']}")
        if not os.path.exists(os.path.join(ROOT, s["picture"] + ".svg")):
            problems.append(f"{name}/rig.json: slot {s['name']} shows missing picture {s['picture']}")


count = 0
for dirpath, dirs, files in os.walk(ROOT):
    if os.path.relpath(dirpath, ROOT).startswith("tools"):
        continue
    for f in sorted(files):
        if f.endswith(".svg"):
            count += 1
            check_svg(os.path.join(dirpath, f), os.path.relpath(os.path.join(dirpath, f), ROOT)[:-4])
    if "rig.json" in files:
        check_rig(dirpath)
print("\n".join(problems) if problems else f"{count} pictures OK")
sys.exit(1 if problems else 0)

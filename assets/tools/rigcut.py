#!/usr/bin/env python3
"""Cuts a character drawn in one coordinate space into rig part SVGs plus rig.json.

A character source lists its parts back-to-front. Every part is drawn in character space (SVG units, y down,
feet on y = 0, body centred on x = 0) and names its bone, a crop box and, through the bone, its joint. Each
part file gets a viewBox starting at 0 0 and `data-pivot` at the joint, so the runtime rotates limbs about the
hip, shoulder or neck. rig.json holds the setup pose: bone offsets relative to the parent bone with y up.
"""
import json
import math
import os
import subprocess
import tempfile

HEADER = '<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" data-pivot="{px:g} {py:g}">\n'


def fmt(v):
    v = round(v, 2)
    return int(v) if v == int(v) else v


def auto_box(p, margin=2):
    """Crop box that fits what the part actually draws (rendered once, transparent edges trimmed)."""
    defs = f"<defs>{p['defs']}</defs>" if p.get("defs") else ""
    src = (f'<svg xmlns="http://www.w3.org/2000/svg" width="1200" height="1200" viewBox="-300 -400 600 600">'
           f'{defs}{p["svg"]}</svg>')
    with tempfile.TemporaryDirectory() as tmp:
        svg, png = os.path.join(tmp, "p.svg"), os.path.join(tmp, "p.png")
        open(svg, "w").write(src)
        subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
        geo = subprocess.run(["/usr/bin/convert", png, "-alpha", "extract", "-threshold", "1%", "-trim", "-format", "%w %h %X %Y", "info:"],
                             check=True, capture_output=True, text=True).stdout.split()
    w, h, x, y = (float(v.lstrip("+")) / 2 for v in geo)
    x0, y0 = math.floor(x - 300 - margin), math.floor(y - 400 - margin)
    x1, y1 = math.ceil(x + w - 300 + margin), math.ceil(y + h - 400 + margin)
    if p.get("centred"):
        # grow the box evenly about the joint so the pivot is the picture's centre (shadows)
        jx, jy = p["joint"]
        rx, ry = max(jx - x0, x1 - jx), max(jy - y0, y1 - jy)
        x0, x1, y0, y1 = jx - rx, jx + rx, jy - ry, jy + ry
    return (x0, y0, x1 - x0, y1 - y0)


def build(name, bones, parts, out_dir):
    """bones: list of (name, parent, (x, y) joint in character space); parts: dicts with name, bone, box, svg, defs."""
    joints = {b[0]: b[2] for b in bones}
    parents = {b[0]: b[1] for b in bones}
    rig_bones = []
    for bname, parent, (x, y) in bones:
        px, py = joints[parent] if parent else (0.0, 0.0)
        rig_bones.append({"name": bname, "parent": parent, "x": fmt(x - px), "y": fmt(-(y - py)), "rotation": 0})
    slots = []
    for p in parts:
        jx, jy = p.get("pivot", joints[p["bone"]])
        x0, y0, w, h = p["box"] if p.get("box") else auto_box(dict(p, joint=(jx, jy)))
        defs = f"  <defs>\n{p['defs']}\n  </defs>\n" if p.get("defs") else ""
        text = (HEADER.format(w=fmt(w), h=fmt(h), px=jx - x0, py=jy - y0) + defs
                + f'  <g transform="translate({fmt(-x0)} {fmt(-y0)})">\n{p["svg"].strip(chr(10))}\n  </g>\n</svg>\n')
        with open(os.path.join(out_dir, p["name"] + ".svg"), "w") as f:
            f.write(text)
        bx, by = joints[p["bone"]]
        slots.append({"name": p["name"], "bone": p["bone"], "picture": f"characters/{name}/{p['name']}",
                      "x": fmt(jx - bx), "y": fmt(-(jy - by)), "rotation": 0})
    assert all(parents[b] in joints for b in parents if parents[b])
    with open(os.path.join(out_dir, "rig.json"), "w") as f:
        json.dump({"bones": rig_bones, "slots": slots}, f, indent=2)
        f.write("\n")

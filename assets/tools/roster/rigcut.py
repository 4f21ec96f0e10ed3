#!/usr/bin/env python3
"""Cuts a character drawn in one coordinate space into rig part SVGs plus rig.json.

A character source lists its parts back-to-front. Every part is drawn in character space (SVG units, y down,
feet on y = 0, body centred on x = 0) and names its bone, a crop box and, through the bone, its joint. Each
part file gets a viewBox starting at 0 0 and `data-pivot` at the joint, so the runtime rotates limbs about the
hip, shoulder or neck. rig.json holds the setup pose: bone offsets relative to the parent bone with y up.
"""
import json
import os

HEADER = '<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" data-pivot="{px:g} {py:g}">\n'


def fmt(v):
    v = round(v, 2)
    return int(v) if v == int(v) else v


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
        x0, y0, w, h = p["box"]
        jx, jy = p.get("pivot", joints[p["bone"]])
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

#!/usr/bin/env python3
"""The artwork of the three maps (ui/maps/map0..2, 640 x 400): the map cards of the map dialog and the battle
screen's map badge show them. Each is a small scene in the map's palette built from the map's own props, placed by
their ground pivots and drawn back to front: map 0 the open country outside the shelter in warm afternoon light,
map 1 the hospital ward in teal and white, map 2 the gas station at orange dusk.
"""
import os
import re

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.normpath(os.path.join(HERE, ".."))
INK = "#1d1a26"
W, H = 640, 400


class Scene:
    def __init__(self):
        self.defs, self.body, self.n = [], [], 0

    def add(self, markup):
        self.body.append(markup)

    def prop(self, key, x, y, scale=1.0, flip=False):
        """Places picture `key` with its pivot (ground point) at (x, y)."""
        src = open(os.path.join(ASSETS, key + ".svg")).read()
        w = float(re.search(r'width="([\d.]+)"', src).group(1))
        h = float(re.search(r'height="([\d.]+)"', src).group(1))
        m = re.search(r'data-pivot="([-\d.]+) ([-\d.]+)"', src)
        px, py = (float(m.group(1)), float(m.group(2))) if m else (w / 2, h / 2)
        inner = re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", src, flags=re.S)
        self.n += 1
        tag = f"q{self.n}"
        inner = re.sub(r'id="([\w-]+)"', lambda g: f'id="{tag}{g.group(1)}"', inner)
        inner = re.sub(r'url\(#([\w-]+)\)', lambda g: f'url(#{tag}{g.group(1)})', inner)
        sx = -scale if flip else scale
        self.add(f'<g transform="translate({x} {y}) scale({sx} {scale}) translate({-px} {-py})">{inner}</g>')

    def write(self, key):
        path = os.path.join(ASSETS, key + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        defs = f"  <defs>\n{''.join(self.defs)}  </defs>\n" if self.defs else ""
        with open(path, "w") as f:
            f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">\n{defs}'
                    + "\n".join("  " + b for b in self.body) + "\n</svg>\n")


def gradient(gid, stops, vertical=True):
    x2, y2 = ("0", "1") if vertical else ("1", "0")
    s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'    <linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>\n'


def open_country():
    s = Scene()
    s.defs += [gradient("sky", [(0, "#ffcf8a"), (0.55, "#ffe6b8"), (1, "#fff4d6")]),
               gradient("field", [(0, "#8cc063"), (1, "#6aa548")]),
               '    <radialGradient id="sun" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff7d1"/>'
               '<stop offset="0.5" stop-color="#ffe08a" stop-opacity="0.8"/><stop offset="1" stop-color="#ffd27a" stop-opacity="0"/></radialGradient>\n']
    s.add(f'<rect width="{W}" height="{H}" fill="url(#sky)"/>')
    s.add('<circle cx="500" cy="70" r="90" fill="url(#sun)"/><circle cx="500" cy="70" r="30" fill="#fff6d8"/>')
    s.add('<path d="M0 150 Q90 110 180 138 Q270 100 380 132 Q470 112 560 128 Q610 122 640 130 L640 200 L0 200 Z" fill="#b9c98a"/>')
    s.add('<path d="M0 170 Q120 142 250 162 Q380 140 500 160 Q580 150 640 158 L640 220 L0 220 Z" fill="#9dbb6c"/>')
    # The shelter on the rise: a concrete bunker with a heavy door and a lamp.
    s.add(f'<path d="M42 166 L60 120 L170 120 L188 166 Z" fill="#9aa0a8" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
          f'<path d="M60 120 L170 120 L176 134 L54 134 Z" fill="#b8bec6"/>'
          f'<rect x="96" y="134" width="40" height="32" rx="4" fill="#5b6470" stroke="{INK}" stroke-width="3.5"/>'
          f'<path d="M116 134 V166" stroke="{INK}" stroke-width="2.5"/><circle cx="150" cy="128" r="4" fill="#ffd45c" stroke="{INK}" stroke-width="2"/>'
          f'<path d="M30 168 Q40 158 52 166 Q62 156 74 166 Q86 158 96 166" fill="#c2a172" stroke="{INK}" stroke-width="3"/>')
    s.add(f'<rect y="180" width="{W}" height="{H - 180}" fill="url(#field)"/>')
    s.add('<path d="M250 400 Q300 330 360 290 Q420 250 520 230 Q580 218 640 214 L640 236 Q560 246 500 262 Q420 290 380 330 Q340 370 330 400 Z" fill="#c89a62"/>')
    s.add('<path d="M285 400 Q320 350 372 310 Q430 270 520 248" fill="none" stroke="#dcb584" stroke-width="6" stroke-linecap="round" opacity="0.7"/>')
    for x, y in [(40, 250), (120, 300), (470, 320), (560, 372), (200, 372), (610, 280)]:
        s.add(f'<path d="M{x} {y} l4 -10 M{x + 6} {y} l0 -12 M{x + 12} {y} l-3 -9" stroke="#4f8a34" stroke-width="3" stroke-linecap="round"/>')
    s.prop("maps/0/tree", 560, 232, 0.55)
    s.prop("maps/0/tree", 250, 214, 0.42)
    s.prop("maps/0/fence", 420, 236, 0.6)
    s.prop("maps/0/fence", 90, 262, 0.65, flip=True)
    s.prop("maps/0/bush", 322, 252, 0.6)
    s.prop("maps/0/rock", 200, 300, 0.7)
    s.prop("maps/0/tree", 70, 360, 0.75)
    s.prop("maps/0/wrecked_car", 470, 330, 0.95)
    s.prop("maps/0/crate", 600, 360, 0.8)
    s.prop("maps/0/bush", 250, 392, 0.85)
    s.write("ui/maps/map0")


def hospital():
    s = Scene()
    s.defs += [gradient("wall", [(0, "#d6efed"), (1, "#b9dcd9")]),
               gradient("floor", [(0, "#e8f1f0"), (1, "#cfe0de")]),
               gradient("window", [(0, "#9fd3ff"), (1, "#d9f0ff")])]
    s.add(f'<rect width="{W}" height="{H}" fill="url(#wall)"/>')
    s.add('<rect y="150" width="640" height="14" fill="#8fc5c0"/><rect y="164" width="640" height="8" fill="#6fb0aa"/>')
    for x in (60, 380):
        s.add(f'<rect x="{x}" y="26" width="180" height="104" rx="8" fill="url(#window)" stroke="{INK}" stroke-width="5"/>'
              f'<path d="M{x + 90} 26 V130 M{x} 78 H{x + 180}" stroke="#f4f8fb" stroke-width="7"/>'
              f'<path d="M{x + 16} 44 L{x + 44} 40" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.8"/>')
    s.add(f'<rect x="283" y="44" width="74" height="74" rx="12" fill="#ffffff" stroke="{INK}" stroke-width="4"/>'
          f'<path d="M310 56 H330 V71 H345 V91 H330 V106 H310 V91 H295 V71 H310 Z" fill="#e9473f" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>')
    s.add('<path d="M0 172 L640 172 L640 400 L0 400 Z" fill="url(#floor)"/>')
    # Floor tiles in perspective: lines fanning from a vanishing point above the middle.
    for i in range(-6, 7):
        s.add(f'<path d="M{320 + i * 36} 172 L{320 + i * 140} 400" stroke="#b7cfcc" stroke-width="2"/>')
    for y in (196, 228, 272, 330):
        s.add(f'<path d="M0 {y} H640" stroke="#b7cfcc" stroke-width="2"/>')
    s.add('<path d="M270 400 L300 172 L340 172 L370 400 Z" fill="#9fd6cf" opacity="0.55"/>')
    s.prop("maps/1/curtain", 80, 250, 0.95)
    s.prop("maps/1/cabinet", 560, 222, 0.8)
    s.prop("maps/1/bed", 210, 262, 1.0)
    s.prop("maps/1/iv_stand", 330, 250, 0.85)
    s.prop("maps/1/bed", 470, 300, 1.05, flip=True)
    s.prop("maps/1/wheelchair", 100, 360, 0.95)
    s.prop("maps/1/trolley", 590, 382, 0.9, flip=True)
    s.write("ui/maps/map1")


def gas_station():
    s = Scene()
    s.defs += [gradient("dusk", [(0, "#6a3d8f"), (0.45, "#e0684a"), (0.8, "#ffa94d"), (1, "#ffc779")]),
               gradient("asphalt", [(0, "#4d4652"), (1, "#3a3440")]),
               gradient("canopy", [(0, "#f2f2f2"), (1, "#c8c8cc")])]
    s.add(f'<rect width="{W}" height="{H}" fill="url(#dusk)"/>')
    s.add('<circle cx="120" cy="176" r="46" fill="#ffd36b" opacity="0.9"/>')
    s.add('<path d="M0 176 L40 150 L70 164 L120 132 L160 160 L230 140 L300 168 L640 168 L640 196 L0 196 Z" fill="#5a3552" opacity="0.75"/>')
    s.add(f'<rect y="190" width="{W}" height="{H - 190}" fill="url(#asphalt)"/>')
    s.add('<path d="M40 330 H140 M200 330 H300 M360 330 H460 M520 330 H620" stroke="#ffd23a" stroke-width="9" stroke-linecap="round"/>')
    # The canopy on two pillars with its red band and sign.
    s.add(f'<rect x="300" y="110" width="14" height="130" fill="#c9c9cf" stroke="{INK}" stroke-width="3.5"/>'
          f'<rect x="560" y="110" width="14" height="130" fill="#c9c9cf" stroke="{INK}" stroke-width="3.5"/>'
          f'<path d="M270 84 L610 84 L600 116 L280 116 Z" fill="url(#canopy)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>'
          f'<path d="M276 102 L606 102 L602 112 L279 112 Z" fill="#e24b3b"/>'
          f'<rect x="390" y="56" width="110" height="40" rx="8" fill="#e24b3b" stroke="{INK}" stroke-width="4"/>'
          f'<path d="M418 66 Q408 76 418 86 Q428 76 418 66 Z" fill="#ffd23a" stroke="{INK}" stroke-width="2"/>'
          f'<path d="M436 76 H488" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>'
          f'<path d="M296 116 H600" stroke="#fff3b0" stroke-width="3" opacity="0.7"/>')
    s.add('<path d="M310 240 L580 240 L640 300 L250 300 Z" fill="#ffe9a8" opacity="0.12"/>')
    s.prop("maps/2/sign_post", 200, 236, 0.6)
    s.prop("maps/2/pump", 380, 244, 0.72)
    s.prop("maps/2/pump", 480, 244, 0.72)
    s.prop("maps/2/oil_stain", 300, 290, 0.9)
    s.prop("maps/2/tyre_stack", 600, 262, 0.7)
    s.prop("maps/2/barrel", 60, 300, 0.85)
    s.prop("maps/2/barrel", 100, 312, 0.8)
    s.prop("maps/2/car", 300, 384, 1.0)
    s.prop("maps/2/tyre_stack", 560, 388, 0.85)
    s.write("ui/maps/map2")


if __name__ == "__main__":
    open_country()
    hospital()
    gas_station()

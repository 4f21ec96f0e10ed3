"""Shared drawing helpers for the roster: outlined limbs, shoes, shadows, automatic crop boxes, rig cutting."""
import math
import os
import re
import subprocess
import tempfile

import rigcut

INK = "#1d1a26"
ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")


def pts(points):
    return "M" + " L".join(f"{x:g} {y:g}" for x, y in points)


def _offset(points, dist):
    # Offsets a polyline sideways (positive = to the right of travel direction on screen, y down).
    out = []
    n = len(points)
    for i in range(n):
        ax, ay = points[max(i - 1, 0)]
        bx, by = points[min(i + 1, n - 1)]
        dx, dy = bx - ax, by - ay
        ln = math.hypot(dx, dy) or 1
        nx, ny = -dy / ln, dx / ln
        out.append((round(points[i][0] + nx * dist, 2), round(points[i][1] + ny * dist, 2)))
    return out


def limb(points, w, fill, ow=4.5, shade=None, hl=None, shade_side=1):
    """A rounded outlined limb along a polyline (outline drawn as a wider ink stroke under the fill)."""
    d = pts(points)
    s = (f'    <path d="{d}" fill="none" stroke="{INK}" stroke-width="{w + 2 * ow:g}" stroke-linecap="round" stroke-linejoin="round"/>\n'
         f'    <path d="{d}" fill="none" stroke="{fill}" stroke-width="{w:g}" stroke-linecap="round" stroke-linejoin="round"/>\n')
    if shade:
        sp = _offset(points, shade_side * w * 0.27)
        s += f'    <path d="{pts(sp)}" fill="none" stroke="{shade}" stroke-width="{w * 0.36:g}" stroke-linecap="round" stroke-linejoin="round"/>\n'
    if hl:
        hp = _offset(points, -shade_side * w * 0.22)
        hp = hp[:max(2, len(hp) - 1)]
        s += f'    <path d="{pts(hp)}" fill="none" stroke="{hl}" stroke-width="{w * 0.16:g}" stroke-linecap="round" stroke-linejoin="round" opacity="0.75"/>\n'
    return s


def shoe(x, y, length, height, fill, sole=None, ow=4):
    """A rounded shoe whose heel sits at (x, y) on the ground, toe to the right."""
    h = height
    L = length
    s = (f'    <path d="M{x - 2:g} {y - h * 0.6:g} Q{x - 2:g} {y - h:g} {x + 4:g} {y - h:g} L{x + L * 0.55:g} {y - h:g} '
         f'Q{x + L * 0.72:g} {y - h:g} {x + L * 0.8:g} {y - h * 0.6:g} Q{x + L:g} {y - h * 0.45:g} {x + L:g} {y - h * 0.2:g} '
         f'Q{x + L:g} {y:g} {x + L - 4:g} {y:g} L{x + 3:g} {y:g} Q{x - 2:g} {y:g} {x - 2:g} {y - h * 0.3:g} Z" '
         f'fill="{fill}" stroke="{INK}" stroke-width="{ow:g}" stroke-linejoin="round"/>\n')
    if sole:
        s += f'    <path d="M{x + 1:g} {y - h * 0.28:g} L{x + L - 3:g} {y - h * 0.28:g}" stroke="{sole}" stroke-width="{h * 0.24:g}" stroke-linecap="round"/>\n'
    return s


def foot(x, y, length, height, fill, shade, ow=4):
    """A bare clawed foot, heel at (x, y), toes to the right."""
    L, h = length, height
    s = (f'    <path d="M{x - 2:g} {y - h * 0.5:g} Q{x:g} {y - h:g} {x + L * 0.4:g} {y - h:g} Q{x + L * 0.75:g} {y - h * 0.9:g} {x + L * 0.85:g} {y - h * 0.5:g} '
         f'L{x + L:g} {y - h * 0.35:g} L{x + L * 0.9:g} {y - h * 0.1:g} L{x + L * 0.98:g} {y:g} L{x + 2:g} {y:g} Q{x - 3:g} {y:g} {x - 2:g} {y - h * 0.5:g} Z" '
         f'fill="{fill}" stroke="{INK}" stroke-width="{ow:g}" stroke-linejoin="round"/>\n'
         f'    <path d="M{x + L * 0.2:g} {y - h * 0.3:g} Q{x + L * 0.45:g} {y - h * 0.15:g} {x + L * 0.7:g} {y - h * 0.3:g}" fill="none" stroke="{shade}" stroke-width="{h * 0.18:g}" stroke-linecap="round"/>\n')
    return s


SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''


def shadow_part(rx, ry):
    return {"name": "shadow", "bone": "root", "box": (-rx - 4, -ry - 2, 2 * rx + 8, 2 * ry + 4),
            "svg": f'    <ellipse cx="0" cy="0" rx="{rx:g}" ry="{ry:g}" fill="url(#soft)"/>', "defs": SHADOW_DEFS}


def radial(id_, hl, base, cx=0.4, cy=0.32, r=0.7, mid=0.5):
    return (f'    <radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}">\n'
            f'      <stop offset="0" stop-color="{hl}"/>\n      <stop offset="{mid}" stop-color="{base}"/>\n'
            f'      <stop offset="1" stop-color="{base}"/>\n    </radialGradient>')


def linear(id_, c0, c1, x1=0, y1=0, x2=0, y2=1, mid=None):
    m = f'      <stop offset="{mid[0]}" stop-color="{mid[1]}"/>\n' if mid else ""
    return (f'    <linearGradient id="{id_}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">\n'
            f'      <stop offset="0" stop-color="{c0}"/>\n{m}      <stop offset="1" stop-color="{c1}"/>\n    </linearGradient>')


class Lean:
    """Rotation of the upper body about the hip (degrees clockwise on screen)."""

    def __init__(self, deg, hip):
        self.deg, self.hip = deg, hip

    def pt(self, p):
        a = math.radians(self.deg)
        x, y = p[0] - self.hip[0], p[1] - self.hip[1]
        return (round(self.hip[0] + x * math.cos(a) - y * math.sin(a), 2), round(self.hip[1] + x * math.sin(a) + y * math.cos(a), 2))

    def g(self, svg):
        return f'    <g transform="rotate({self.deg:g} {self.hip[0]:g} {self.hip[1]:g})">\n{svg}\n    </g>'


def bbox(svg, defs="", pad=3):
    """Pixel bounding box of drawn content in character space (x0, y0, w, h), padded, whole units."""
    ox, oy, W, H = -700, -1300, 1400, 1500
    doc = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="{ox} {oy} {W} {H}">'
           f'<defs>{defs}</defs>{svg}</svg>')
    with tempfile.TemporaryDirectory() as t:
        f = os.path.join(t, "a.svg")
        open(f, "w").write(doc)
        subprocess.run(["rsvg-convert", f, "-o", f + ".png"], check=True)
        info = subprocess.run(["convert", f + ".png", "-trim", "info:"], capture_output=True, text=True, check=True).stdout
    m = re.search(r"(\d+)x(\d+) \d+x\d+\+(\d+)\+(\d+)", info)
    w, h, x, y = map(int, m.groups())
    return (ox + x - pad, oy + y - pad, w + 2 * pad, h + 2 * pad)


def build(name, bones, parts):
    out = os.path.join(ASSETS, "characters", name)
    os.makedirs(out, exist_ok=True)
    for p in parts:
        if "box" not in p:
            p["box"] = bbox(p["svg"], p.get("defs", ""))
    rigcut.build(name, bones, parts, out)


def picture(path, svg, defs="", pivot=None, box=None, pad=3):
    """Writes a standalone picture (drawn in its own space) cropped to its content; pivot in that space."""
    x0, y0, w, h = box or bbox(svg, defs, pad)
    px, py = pivot if pivot is not None else (x0 + w / 2, y0 + h / 2)
    d = f"  <defs>\n{defs}\n  </defs>\n" if defs else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w:g}" height="{h:g}" viewBox="0 0 {w:g} {h:g}" '
            f'data-pivot="{rigcut.fmt(px - x0)} {rigcut.fmt(py - y0)}">\n' + d
            + f'  <g transform="translate({rigcut.fmt(-x0)} {rigcut.fmt(-y0)})">\n{svg.strip(chr(10))}\n  </g>\n</svg>\n')
    full = os.path.join(ASSETS, path + ".svg")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    open(full, "w").write(text)


def claw(x, y, angle, scale, fill, shade, ow=3.5):
    """A clawed hand at the wrist (x, y), fingers pointing along angle (degrees clockwise on screen)."""
    return (f'    <g transform="translate({x:g} {y:g}) rotate({angle:g}) scale({scale:g})">\n'
            f'      <path d="M-1 -6 Q10 -8 13 -4 L17 -4.5 Q20 -2.5 16 -0.5 L13 0 L17 1.5 Q19 4 14 4.5 L11 4.5 L13 6.5 Q13 9.5 9 8.5 Q1 9 -1 4 Z" '
            f'fill="{fill}" stroke="{INK}" stroke-width="{ow / scale:g}" stroke-linejoin="round"/>\n'
            f'      <path d="M3 5 Q7 6.5 10 5" fill="none" stroke="{shade}" stroke-width="{2 / scale:g}" stroke-linecap="round"/>\n'
            f'    </g>\n')


def fist(x, y, r, fill, shade, ow=4):
    """A round fist with knuckle marks."""
    return (f'    <circle cx="{x:g}" cy="{y:g}" r="{r:g}" fill="{fill}" stroke="{INK}" stroke-width="{ow:g}"/>\n'
            f'    <path d="M{x - r * 0.5:g} {y + r * 0.45:g} Q{x:g} {y + r * 0.85:g} {x + r * 0.55:g} {y + r * 0.4:g}" fill="none" stroke="{shade}" stroke-width="{r * 0.28:g}" stroke-linecap="round"/>\n'
            f'    <path d="M{x + r * 0.1:g} {y - r * 0.55:g} L{x + r * 0.15:g} {y - r * 0.1:g} M{x + r * 0.55:g} {y - r * 0.35:g} L{x + r * 0.5:g} {y + r * 0.05:g}" stroke="{INK}" stroke-width="{max(1.6, r * 0.16):g}" stroke-linecap="round" opacity="0.7"/>\n')


def eye(x, y, rx, ry, pupil=True, color="#fbf4c8", ow=2.4, px=1.5):
    s = f'    <ellipse cx="{x:g}" cy="{y:g}" rx="{rx:g}" ry="{ry:g}" fill="{color}" stroke="{INK}" stroke-width="{ow:g}"/>\n'
    if pupil:
        s += f'    <circle cx="{x + px:g}" cy="{y + 0.4:g}" r="{min(rx, ry) * 0.36:g}" fill="{INK}"/>\n'
    return s

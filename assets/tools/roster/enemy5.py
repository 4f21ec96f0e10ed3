"""The poison carrier: a bloated violet infected covered in glowing boils, on short legs. About 140 tall."""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#9466c4", "#6e4599", "#4e2d73", "#c7a2ee"
BOIL, BOIL_SH, BOIL_HL = "#b8e04a", "#7ea82a", "#f0ffb0"
PANTS, PANTS_SH = "#3d3852", "#2a263a"
SHIRT, SHIRT_SH = "#c9c3b4", "#a39d8d"
EYE = "#f4ffb4"

L = Lean(4, (0, -38))


def boil(x, y, r):
    return (f'    <circle cx="{x:g}" cy="{y:g}" r="{r:g}" fill="{BOIL}" stroke="{INK}" stroke-width="{max(2, r * 0.42):.2g}"/>\n'
            f'    <circle cx="{x - r * 0.3:g}" cy="{y - r * 0.3:g}" r="{r * 0.35:g}" fill="{BOIL_HL}"/>\n')


def leg(dx, pants, sh, skin, skin_sh):
    s = limb([(dx, -40), (dx + 1, -12)], 19, skin, ow=4.5, shade=skin_sh)
    s += foot(dx - 10, 0, 26, 11, skin, skin_sh, ow=4.5)
    s += (f'    <path d="M{dx - 13} -46 L{dx + 13} -46 L{dx + 13} -28 Q{dx} -24 {dx - 13} -28 Z" fill="{pants}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>\n'
          f'    <path d="M{dx - 9} -42 L{dx - 9} -29" stroke="{sh}" stroke-width="3.5" stroke-linecap="round"/>\n')
    return s


def arm(s, e, w, skin, sh, boils=True):
    out = limb([s, e, w], 14, skin, ow=4.5, shade=sh)
    out += f'    <circle cx="{w[0] + 3:g}" cy="{w[1] + 5:g}" r="9" fill="{skin}" stroke="{INK}" stroke-width="4"/>\n'
    out += f'    <path d="M{w[0] - 2:g} {w[1] + 8:g} Q{w[0] + 3:g} {w[1] + 11:g} {w[0] + 8:g} {w[1] + 7:g}" fill="none" stroke="{sh}" stroke-width="2.4" stroke-linecap="round"/>\n'
    if boils:
        out += boil(e[0] - 3, e[1] - 3, 3.6)
    return out


TORSO = f'''
    <path d="M-30 -100 Q-46 -84 -42 -62 Q-38 -40 -14 -34 Q4 -30 20 -34 Q44 -40 46 -66 Q48 -92 30 -104 Q2 -118 -30 -100 Z"
          fill="url(#body)" stroke="{INK}" stroke-width="5.5" stroke-linejoin="round"/>
    <path d="M30 -100 Q46 -88 43 -64 Q40 -42 20 -37 Q36 -56 30 -100 Z" fill="{SKIN_SH}"/>
    <path d="M-34 -88 Q-40 -74 -36 -60" fill="none" stroke="{SKIN_HL}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-28 -104 Q2 -118 30 -104 L34 -86 Q24 -80 14 -84 Q2 -78 -10 -84 Q-22 -80 -34 -88 Z" fill="{SHIRT}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-30 -92 Q-20 -87 -10 -89 M16 -89 Q24 -86 31 -90" fill="none" stroke="{SHIRT_SH}" stroke-width="2.4" stroke-linecap="round"/>
    <path d="M-4 -62 Q0 -58 4 -62" fill="none" stroke="{SKIN_DK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-20 -52 Q0 -44 24 -52" fill="none" stroke="{SKIN_SH}" stroke-width="3" stroke-linecap="round"/>
{boil(-22, -70, 6)}{boil(18, -66, 7.5)}{boil(-8, -48, 4.5)}{boil(32, -78, 4)}{boil(6, -76, 3.2)}{boil(-34, -56, 3.6)}
'''
TORSO_DEFS = radial("body", SKIN_HL, SKIN, cx=0.33, cy=0.3, r=0.72, mid=0.42)

HEAD_DEFS = radial("skin", SKIN_HL, SKIN, cx=0.4, cy=0.3, r=0.7)
HEAD = f'''
    <path d="M-10 -112 Q-14 -136 8 -140 Q30 -143 34 -122 Q36 -108 26 -102 Q10 -98 -2 -102 Q-9 -105 -10 -112 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-7 -108 Q-2 -101 10 -101 Q0 -106 -1 -114 Z" fill="{SKIN_SH}"/>
{eye(11, -122, 4.4, 4.8, color=EYE, ow=2.2, px=1)}{eye(24, -122.5, 3, 4.2, color=EYE, ow=2, px=0.6)}
    <path d="M5 -130 L16 -127.5 M21 -129 L28 -130" stroke="{INK}" stroke-width="2.8" stroke-linecap="round"/>
    <path d="M10 -111 Q19 -115 30 -110 Q29 -104 20 -104 Q12 -104 10 -111 Z" fill="#3a1a3a" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>
    <path d="M22 -105 Q23 -99 21 -95" fill="none" stroke="{BOIL}" stroke-width="3" stroke-linecap="round"/>
    <circle cx="21" cy="-94" r="2.2" fill="{BOIL}" stroke="{INK}" stroke-width="1.3"/>
    <path d="M-4 -130 Q2 -138 14 -138" fill="none" stroke="{SKIN_HL}" stroke-width="2.6" stroke-linecap="round"/>
{boil(-4, -124, 3.6)}{boil(28, -134, 2.6)}
'''

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -38)),
    ("leg_back", "hip", (12, -38)),
    ("leg_front", "hip", (-10, -38)),
    ("torso", "hip", (0, -38)),
    ("arm_back", "torso", L.pt((32, -92))),
    ("arm_front", "torso", L.pt((-30, -90))),
    ("head", "torso", L.pt((10, -104))),
]

PARTS = [
    shadow_part(46, 12.5),
    {"name": "arm_back", "bone": "arm_back", "svg": L.g(arm((32, -92), (48, -74), (52, -58), SKIN_SH, SKIN_DK, boils=False))},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(12, PANTS_SH, "#1e1b2a", SKIN_SH, SKIN_DK)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-10, PANTS, PANTS_SH, SKIN, SKIN_SH)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO), "defs": TORSO_DEFS},
    {"name": "head", "bone": "head", "svg": L.g(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", "svg": L.g(arm((-30, -90), (-44, -72), (-40, -54), SKIN, SKIN_SH))},
]

if __name__ == "__main__":
    build("enemy5", BONES, PARTS)

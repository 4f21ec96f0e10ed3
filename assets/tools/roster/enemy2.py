"""The charger: a broad, heavy infected with red skin, huge shoulders, a small sunken head and big fists. About 150 tall."""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#d4483e", "#a6322f", "#7a2226", "#f27f6b"
PANTS, PANTS_SH, PANTS_HL = "#3f4863", "#2b3148", "#5a6688"
BOOT, BOOT_SH, SOLE = "#4a3a30", "#33271f", "#1f1a18"
BONE, BONE_SH = "#efe3c6", "#c9b994"
BELT = "#5c3b22"
EYE = "#ffe08a"

L = Lean(7, (0, -46))


def leg(dx, pants, sh, skin):
    s = limb([(dx, -46), (dx + 2, -30), (dx, -21)], 24, pants, ow=5, shade=sh)
    s += f'    <path d="M{dx - 13} -20 L{dx - 8} -14 L{dx - 3} -19 L{dx + 2} -13 L{dx + 7} -19 L{dx + 13} -14" fill="none" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round" stroke-linecap="round"/>\n'
    s += (f'    <path d="M{dx - 15} -4 Q{dx - 15} -15 {dx - 5} -15 L{dx + 10} -15 Q{dx + 18} -15 {dx + 22} -9 Q{dx + 30} -7 {dx + 30} -3 '
          f'Q{dx + 30} 0 {dx + 26} 0 L{dx - 12} 0 Q{dx - 15} 0 {dx - 15} -4 Z" fill="{BOOT}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
          f'    <path d="M{dx - 12} -3.5 L{dx + 27} -3.5" stroke="{SOLE}" stroke-width="3.5" stroke-linecap="round"/>\n'
          f'    <path d="M{dx - 6} -11 Q{dx + 6} -12.5 {dx + 16} -9" fill="none" stroke="#ffffff" stroke-width="2" stroke-linecap="round" opacity="0.3"/>\n')
    return s


def arm(s, e, w, skin, sh, hl):
    out = limb([s, e, w], 22, skin, ow=5, shade=sh, hl=hl)
    out += f'    <path d="M{e[0] - 6:g} {e[1] - 2:g} L{e[0] + 5:g} {e[1] + 1:g}" stroke="{sh}" stroke-width="3" stroke-linecap="round"/>\n'
    out += fist(w[0] + 1, w[1] + 9, 14, skin, sh, ow=5)
    out += f'    <ellipse cx="{s[0] + 1:g}" cy="{s[1] + 6:g}" rx="17" ry="19" fill="{skin}" stroke="{INK}" stroke-width="5.5"/>\n'
    out += f'    <path d="M{s[0] + 9:g} {s[1] - 4:g} Q{s[0] + 14:g} {s[1] + 8:g} {s[0] + 8:g} {s[1] + 20:g}" fill="none" stroke="{sh}" stroke-width="5" stroke-linecap="round"/>\n'
    if hl:
        out += f'    <path d="M{s[0] - 9:g} {s[1] - 2:g} Q{s[0] - 4:g} {s[1] - 9:g} {s[0] + 4:g} {s[1] - 9:g}" fill="none" stroke="{hl}" stroke-width="3.5" stroke-linecap="round"/>\n'

    return out


TORSO = f'''
    <path d="M-20 -122 Q-46 -124 -48 -100 Q-50 -78 -40 -62 L-34 -50 Q-30 -42 -18 -42 L20 -42 Q32 -42 35 -50 L44 -68 Q54 -94 46 -112 Q38 -127 14 -125 Z"
          fill="url(#body)" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
    <path d="M30 -116 Q46 -108 44 -88 Q42 -70 34 -54 L28 -46 L20 -46 Q36 -76 30 -116 Z" fill="{SKIN_SH}"/>
    <path d="M-36 -108 Q-42 -96 -40 -78" fill="none" stroke="{SKIN_HL}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-16 -92 Q-2 -86 10 -92 M2 -89 L2 -70 M-12 -78 Q-4 -74 2 -76 Q8 -74 14 -78" fill="none" stroke="{SKIN_DK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-24 -100 L-14 -96 M-22 -96 L-18 -102" stroke="{SKIN_DK}" stroke-width="2" stroke-linecap="round"/>
    <path d="M-40 -58 L40 -58 L36 -48 Q32 -42 20 -42 L-18 -42 Q-30 -42 -34 -50 Z" fill="{PANTS}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-39 -58 L40 -58 L39 -53 L-37 -53 Z" fill="{BELT}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <rect x="-4" y="-60" width="10" height="9" rx="2" fill="#c9a24a" stroke="{INK}" stroke-width="2.5"/>
    <path d="M-28 -124 Q-40 -132 -44 -146 Q-32 -138 -22 -130 Z" fill="{BONE}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
    <path d="M-12 -126 Q-18 -138 -16 -150 Q-8 -140 -4 -128 Z" fill="{BONE}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
    <path d="M-33 -128 Q-38 -134 -40 -140" fill="none" stroke="{BONE_SH}" stroke-width="2" stroke-linecap="round"/>
    <path d="M-16 -94 Q-2 -100 12 -94" fill="none" stroke="{SKIN_HL}" stroke-width="2.2" stroke-linecap="round" opacity="0.7"/>
'''
TORSO_DEFS = radial("body", SKIN_HL, SKIN, cx=0.3, cy=0.2, r=0.75, mid=0.45)

HEAD_DEFS = radial("skin", SKIN_HL, SKIN, cx=0.4, cy=0.3, r=0.7)
HEAD = f'''
    <path d="M2 -128 Q0 -150 20 -152 Q40 -153 42 -134 Q44 -118 30 -114 Q12 -112 4 -118 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M4 -124 Q8 -114 22 -115 Q10 -118 8 -128 Z" fill="{SKIN_SH}"/>
    <path d="M12 -139 L26 -135 L38 -139" fill="none" stroke="{INK}" stroke-width="4.5" stroke-linecap="round" stroke-linejoin="round"/>
{eye(21, -131.5, 3.8, 3.2, color=EYE, ow=2.2, px=0.8)}{eye(34, -132, 2.6, 3, color=EYE, ow=2, px=0.4)}
    <path d="M16 -121 Q28 -126 42 -121 Q41 -114 30 -114 Q19 -114 16 -121 Z" fill="#4a1622" stroke="{INK}" stroke-width="2.8" stroke-linejoin="round"/>
    <path d="M19 -120.5 L20.5 -125 L22.5 -120.7 Z M27 -121 L28.5 -126 L30.5 -121 Z M35 -121 L36.5 -125 L38.5 -121 Z" fill="#f4efd8"/>
    <path d="M6 -142 Q12 -150 24 -150" fill="none" stroke="{SKIN_HL}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M8 -136 L12 -132 M10 -137 L8 -132" stroke="{SKIN_DK}" stroke-width="1.8" stroke-linecap="round"/>
'''

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -46)),
    ("leg_back", "hip", (13, -46)),
    ("leg_front", "hip", (-12, -46)),
    ("torso", "hip", (0, -46)),
    ("arm_back", "torso", L.pt((34, -106))),
    ("arm_front", "torso", L.pt((-30, -104))),
    ("head", "torso", L.pt((20, -120))),
]

PARTS = [
    shadow_part(48, 13),
    {"name": "arm_back", "bone": "arm_back",
     "svg": L.g(arm((34, -106), (46, -80), (48, -60), SKIN_SH, SKIN_DK, None))},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(13, PANTS_SH, "#1f2436", SKIN_SH)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-12, PANTS, PANTS_SH, SKIN)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO), "defs": TORSO_DEFS},
    {"name": "head", "bone": "head", "svg": L.g(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front",
     "svg": L.g(arm((-30, -104), (-36, -78), (-26, -58), SKIN, SKIN_SH, SKIN_HL))},
]

if __name__ == "__main__":
    build("enemy2", BONES, PARTS)

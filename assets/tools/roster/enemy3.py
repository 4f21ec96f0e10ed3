"""The shooter: a hunched green infected with a swollen, glowing throat sac that it spits from. About 120 tall."""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#7cab40", "#5a812c", "#3e5b1e", "#aed86c"
RAG, RAG_SH = "#7a5b3d", "#56402b"
SAC_HL, SAC, SAC_DK = "#f4ffb0", "#c8ec4a", "#86b820"
EYE = "#fff6a8"

L = Lean(15, (0, -40))


def leg(dx, skin, sh, rag, rag_sh):
    s = limb([(dx, -38), (dx + 7, -22), (dx + 2, -8)], 11, skin, ow=4.5, shade=sh)
    s += foot(dx - 6, 0, 24, 10, skin, sh)
    s += (f'    <path d="M{dx - 10} -44 L{dx + 11} -44 L{dx + 12} -30 L{dx + 8} -33 L{dx + 5} -28 L{dx + 1} -32 L{dx - 3} -27 L{dx - 6} -32 L{dx - 10} -29 Z" '
          f'fill="{rag}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
          f'    <path d="M{dx - 7} -41 L{dx - 7} -32" stroke="{rag_sh}" stroke-width="3" stroke-linecap="round"/>\n')
    return s


def arm(s, e, w, skin, sh, ang):
    out = limb([s, e, w], 9, skin, ow=4, shade=sh)
    out += claw(w[0], w[1], ang, 0.85, skin, sh)
    return out


TORSO = f'''
    <path d="M-12 -80 Q-30 -84 -28 -64 Q-27 -50 -20 -42 Q-14 -34 -2 -34 L12 -34 Q20 -36 20 -46 L19 -64 Q18 -80 4 -82 Z"
          fill="url(#body)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M10 -78 Q18 -70 17 -54 L16 -42 Q14 -37 8 -37 Q14 -56 10 -78 Z" fill="{SKIN_SH}"/>
    <path d="M-22 -72 Q-24 -62 -20 -52" fill="none" stroke="{SKIN_HL}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-4 -62 Q4 -58 12 -62 M-2 -53 Q5 -50 12 -53" fill="none" stroke="{SKIN_DK}" stroke-width="2.2" stroke-linecap="round"/>
    <circle cx="-14" cy="-66" r="3" fill="{SKIN_DK}" opacity="0.6"/><circle cx="-10" cy="-58" r="2" fill="{SKIN_DK}" opacity="0.6"/>
    <path d="M-22 -46 L18 -46 L19 -38 Q17 -33 10 -33 L-4 -33 Q-14 -34 -20 -40 Z" fill="{RAG}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-20 -45 L18 -45" stroke="{RAG_SH}" stroke-width="2.5"/>
'''
TORSO_DEFS = radial("body", SKIN_HL, SKIN, cx=0.3, cy=0.25, r=0.75)

HEAD_DEFS = (radial("skin", SKIN_HL, SKIN, cx=0.4, cy=0.3, r=0.7) + "\n"
             + radial("sac", SAC_HL, SAC, cx=0.38, cy=0.3, r=0.7, mid=0.35).replace('</radialGradient>', '').rstrip()
             + f'\n      <stop offset="1.0" stop-color="{SAC_DK}"/>\n    </radialGradient>')
HEAD = f'''
    <path d="M-6 -94 Q-8 -116 12 -119 Q34 -121 38 -102 Q40 -92 34 -86 L14 -84 Q-4 -84 -6 -94 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-3 -92 Q0 -86 12 -86 Q3 -90 2 -100 Z" fill="{SKIN_SH}"/>
    <path d="M2 -110 Q10 -117 22 -116" fill="none" stroke="{SKIN_HL}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M4 -103 Q10 -106 12 -102 M-1 -99 L3 -96" fill="none" stroke="{SKIN_DK}" stroke-width="2" stroke-linecap="round"/>
{eye(18, -104, 5.2, 5.5, color=EYE, ow=2.3, px=1.4)}{eye(31, -104.5, 3.4, 4.6, color=EYE, ow=2.1, px=0.8)}
    <path d="M11 -112 L23 -109 M28 -111 L35 -112" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M6 -88 Q-2 -58 20 -56 Q42 -56 40 -80 Q39 -90 30 -90 L14 -90 Q7 -90 6 -88 Z"
          fill="url(#sac)" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M14 -82 Q18 -72 14 -64 M24 -86 Q21 -76 27 -64 M33 -84 Q37 -76 34 -68" fill="none" stroke="{SAC_DK}" stroke-width="1.8" stroke-linecap="round"/>
    <ellipse cx="14" cy="-80" rx="5" ry="3.4" fill="#ffffff" opacity="0.75" transform="rotate(-25 14 -82)"/>
    <circle cx="32" cy="-65" r="2.4" fill="{SAC_HL}" opacity="0.8"/>
    <ellipse cx="38" cy="-93" rx="6" ry="5" fill="#2f4a14" stroke="{INK}" stroke-width="3"/>
    <ellipse cx="39" cy="-93" rx="3" ry="2.4" fill="{SAC}"/>
    <path d="M41 -89 Q43 -84 41 -80" fill="none" stroke="{SAC}" stroke-width="2.6" stroke-linecap="round"/>
    <circle cx="41" cy="-78" r="2" fill="{SAC}" stroke="{INK}" stroke-width="1.2"/>
'''

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -38)),
    ("leg_back", "hip", (6, -38)),
    ("leg_front", "hip", (-6, -38)),
    ("torso", "hip", (0, -38)),
    ("arm_back", "torso", L.pt((12, -74))),
    ("arm_front", "torso", L.pt((-6, -72))),
    ("head", "torso", L.pt((8, -82))),
]

PARTS = [
    shadow_part(34, 10),
    {"name": "arm_back", "bone": "arm_back", "svg": L.g(arm((12, -74), (22, -56), (32, -42), SKIN_SH, SKIN_DK, 60))},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(6, SKIN_SH, SKIN_DK, RAG_SH, "#3e2e1f")},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-6, SKIN, SKIN_SH, RAG, RAG_SH)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO), "defs": TORSO_DEFS},
    {"name": "head", "bone": "head", "svg": L.g(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", "svg": L.g(arm((-6, -72), (0, -52), (14, -40), SKIN, SKIN_SH, 50))},
]

if __name__ == "__main__":
    build("enemy3", BONES, PARTS)

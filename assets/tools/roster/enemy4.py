"""The ambusher: a wiry grey-brown crawler on all fours with glowing eyes, and the dirt mound it hides in. About 105 tall."""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#94866f", "#6e6252", "#4f453a", "#bcae95"
RAG, RAG_SH = "#4f4a44", "#38342f"
GLOW, GLOW_HL = "#ffae2e", "#fff0a8"
DIRT, DIRT_SH, DIRT_DK, DIRT_HL = "#8a643d", "#6b4b2b", "#4a321c", "#ad8453"

L = Lean(48, (0, -46))


def leg(dx, skin, sh):
    # crouched: thigh forward, shin back, long bare foot
    s = limb([(dx, -46), (dx + 17, -28), (dx + 4, -7)], 9, skin, ow=4, shade=sh)
    s += foot(dx - 4, 0, 22, 9, skin, sh)
    return s


def arm(s, e, w, skin, sh):
    out = limb([s, e, w], 8, skin, ow=4, shade=sh)
    out += (f'    <g transform="translate({w[0]:g} {w[1]:g})">\n'
            f'      <path d="M-6 -3 Q0 -8 8 -4 L16 0 L10 1.5 L16 5 L8 5 Q0 6 -6 3 Z" fill="{skin}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>\n'
            f'    </g>\n')
    return out


TORSO = f'''
    <path d="M-10 -90 Q-22 -90 -21 -76 L-19 -54 Q-18 -42 -6 -42 L10 -42 Q19 -42 18 -54 L16 -78 Q15 -91 2 -92 Z"
          fill="url(#body)" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M8 -88 Q15 -82 15 -70 L16 -54 Q16 -46 10 -45 Q13 -66 8 -88 Z" fill="{SKIN_SH}"/>
    <path d="M-6 -80 Q2 -77 10 -80 M-7 -72 Q2 -69 11 -72 M-7 -64 Q2 -61 11 -64" fill="none" stroke="{SKIN_DK}" stroke-width="2.2" stroke-linecap="round"/>
    <path d="M-21 -82 L-27 -80 L-22 -76 M-21 -70 L-27 -67 L-21 -64 M-20 -58 L-26 -55 L-19.5 -52" fill="{SKIN}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M-16 -80 Q-17.5 -70 -16 -60" fill="none" stroke="{SKIN_HL}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-20 -52 L18 -52 L18 -44 Q16 -40 8 -40 L-6 -40 Q-18 -40 -19 -46 Z" fill="{RAG}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-19 -50 L17 -50" stroke="{RAG_SH}" stroke-width="2.2"/>
'''
TORSO_DEFS = radial("body", SKIN_HL, SKIN, cx=0.3, cy=0.25, r=0.75)

SH_B = L.pt((10, -86))
SH_F = L.pt((-6, -84))
NECK = L.pt((4, -92))

HEAD_DEFS = radial("skin", SKIN_HL, SKIN, cx=0.35, cy=0.3, r=0.7) + "\n" + f'''    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="{GLOW}" stop-opacity="0.8"/>
      <stop offset="1" stop-color="{GLOW}" stop-opacity="0"/>
    </radialGradient>'''
hx, hy = NECK[0] + 10, NECK[1] - 4
HEAD = f'''
    <g transform="translate({hx:g} {hy:g})">
    <path d="M-16 -6 Q-18 -26 2 -30 Q22 -32 30 -16 Q34 -6 28 2 Q20 10 4 9 Q-14 8 -16 -6 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-13 -2 Q-10 6 4 6 Q-6 2 -7 -8 Z" fill="{SKIN_SH}"/>
    <path d="M-10 -24 Q-16 -32 -12 -38 M-2 -29 Q-2 -38 4 -40 M6 -30 Q10 -37 16 -36" fill="none" stroke="{INK}" stroke-width="2.4" stroke-linecap="round"/>
    <ellipse cx="12" cy="-13" rx="14" ry="12" fill="url(#glow)"/>
    <ellipse cx="25" cy="-13" rx="10" ry="10" fill="url(#glow)"/>
    <path d="M4 -16 Q12 -23 19 -15 Q12 -8 4 -16 Z" fill="{GLOW_HL}" stroke="{INK}" stroke-width="2.2" stroke-linejoin="round"/>
    <path d="M21 -16 Q25.5 -21 29.5 -15 Q25 -10 21 -16 Z" fill="{GLOW_HL}" stroke="{INK}" stroke-width="2" stroke-linejoin="round"/>
    <circle cx="12.5" cy="-15.5" r="2.6" fill="{GLOW}"/><circle cx="25.6" cy="-15.4" r="2" fill="{GLOW}"/>
    <path d="M4 -21 L18 -18 M21 -19 L29 -20" stroke="{INK}" stroke-width="2.8" stroke-linecap="round"/>
    <path d="M6 -3 Q18 -8 32 -2 Q30 6 18 6 Q8 6 6 -3 Z" fill="#3a1822" stroke="{INK}" stroke-width="2.8" stroke-linejoin="round"/>
    <path d="M9 -3 L10.5 1 L12 -3.5 Z M15 -4.5 L16.5 0 L18 -4.7 Z M21 -4.5 L22.5 -0.5 L24 -4.2 Z M27 -3.3 L28 0 L29.5 -2.6 Z" fill="#f4efd8"/>
    <path d="M-6 -20 Q0 -27 10 -27" fill="none" stroke="{SKIN_HL}" stroke-width="2.4" stroke-linecap="round"/>
    </g>
'''

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -46)),
    ("leg_back", "hip", (6, -46)),
    ("leg_front", "hip", (-6, -46)),
    ("torso", "hip", (0, -46)),
    ("arm_back", "torso", SH_B),
    ("arm_front", "torso", SH_F),
    ("head", "torso", NECK),
]


def arm_at(sh, elbow_dx, wrist_dx, skin, sh_c):
    return arm(sh, (sh[0] + elbow_dx, sh[1] + 30), (sh[0] + wrist_dx, -5), skin, sh_c)


PARTS = [
    shadow_part(44, 11),
    {"name": "arm_back", "bone": "arm_back", "svg": arm_at(SH_B, 18, 20, SKIN_SH, SKIN_DK)},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(6, SKIN_SH, SKIN_DK)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-6, SKIN, SKIN_SH)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO), "defs": TORSO_DEFS},
    {"name": "head", "bone": "head", "svg": HEAD, "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", "svg": arm_at(SH_F, 10, 16, SKIN, SKIN_SH)},
]

MOUND_DEFS = (linear("dirt", DIRT_HL, DIRT_SH, mid=(0.45, DIRT)) + "\n" + f'''    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="{GLOW}" stop-opacity="0.75"/>
      <stop offset="1" stop-color="{GLOW}" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.4"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>''')
MOUND = f'''
    <ellipse cx="0" cy="-2" rx="62" ry="12" fill="url(#soft)"/>
    <path d="M-54 -4 Q-56 -18 -42 -26 Q-36 -46 -14 -50 Q2 -60 20 -50 Q40 -46 44 -28 Q58 -20 54 -4 Q50 2 40 1 L-44 1 Q-54 2 -54 -4 Z"
          fill="url(#dirt)" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-46 -6 Q-20 4 10 -2 Q34 4 50 -6 Q50 0 40 0 L-44 0 Q-50 0 -46 -6 Z" fill="{DIRT_DK}" opacity="0.55"/>
    <path d="M-34 -30 Q-26 -42 -12 -45" fill="none" stroke="{DIRT_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-24 -33 Q0 -43 26 -33 Q26 -22 2 -20 Q-24 -22 -24 -33 Z" fill="#24160c" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
    <ellipse cx="-8" cy="-29" rx="16" ry="12" fill="url(#glow)"/>
    <ellipse cx="12" cy="-29" rx="15" ry="12" fill="url(#glow)"/>
    <path d="M-16 -30 Q-8 -38 0 -29 Q-8 -24 -16 -30 Z" fill="{GLOW_HL}" stroke="{INK}" stroke-width="2.2" stroke-linejoin="round"/>
    <path d="M5 -29 Q13 -37 20 -30 Q13 -24 5 -29 Z" fill="{GLOW_HL}" stroke="{INK}" stroke-width="2.2" stroke-linejoin="round"/>
    <circle cx="-7.5" cy="-30" r="2.6" fill="{GLOW}"/><circle cx="12.5" cy="-29.8" r="2.5" fill="{GLOW}"/>
    <g fill="{DIRT_SH}" stroke="{INK}" stroke-width="2.4">
      <ellipse cx="-30" cy="-12" rx="5" ry="3.5"/><ellipse cx="28" cy="-16" rx="4" ry="3"/><ellipse cx="36" cy="-6" rx="3" ry="2.2"/>
    </g>
    <g fill="#a39a8c" stroke="{INK}" stroke-width="2.2">
      <ellipse cx="-40" cy="-4" rx="4.5" ry="3"/><ellipse cx="14" cy="-8" rx="3.5" ry="2.6"/><circle cx="58" cy="-2" r="3"/><circle cx="-60" cy="-2" r="2.6"/>
    </g>
    <g fill="none" stroke-linecap="round" stroke-width="3">
      <path d="M-22 -46 L-25 -55 M-19 -47 L-18 -57 M-16 -47 L-11 -55" stroke="#5f9143"/>
      <path d="M30 -38 L29 -46 M33 -38 L37 -45" stroke="#6e9e4c"/>
    </g>
    <path d="M-48 -16 Q-46 -20 -42 -20 M44 -22 Q48 -20 48 -16" fill="none" stroke="{DIRT_DK}" stroke-width="2" stroke-linecap="round"/>
'''

if __name__ == "__main__":
    build("enemy4", BONES, PARTS)
    picture("characters/enemy4/mound", MOUND, MOUND_DEFS, pivot=(0, 0))

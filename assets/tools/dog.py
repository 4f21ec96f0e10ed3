#!/usr/bin/env python3
"""The partner: a brown-and-white dog with a red collar, side on and facing right, head turned a little toward us.

Drawn in character space (y down, paws on 0, about 100 tall to the ear tips, 140 long with the tail); rigcut.py
cuts it into parts and writes rig.json. Light comes from the upper left; the far legs use the shade tones.
Bones: root; body (root); leg_back_far, leg_front_far, leg_back_near, leg_front_near, tail, head (body);
jaw, ear (head). The jaw hinges under the muzzle so the bite can open and snap it; the near ear flops.
"""
import os
import rigcut

INK = "#1d1a26"
BROWN, BROWN_SH, BROWN_DK, BROWN_HL = "#b0713f", "#875029", "#63391b", "#d89a62"
WHITE, WHITE_SH, WHITE_DK = "#f8f3ea", "#dcd0bf", "#bfae98"
TONGUE, TONGUE_SH = "#f07b8a", "#c85466"
COLLAR, COLLAR_SH = "#e0403a", "#a92a25"
TAG, TAG_SH = "#ffc93c", "#d99a14"

BODY_Y = -44      # the body's joint: the middle of the barrel, where the legs hang from
NECK = (30, -70)  # the head turns about the neck


def leg(dx, fur, fur_sh, sock, sock_sh, haunch=False):
    """A leg hanging from the body: a rounded shoulder (or a big haunch for a hind leg) above a white sock and a
    round paw, toes pointing right."""
    top = BODY_Y + 2
    upper = (f'<ellipse cx="{dx - 1}" cy="{top - 2}" rx="13" ry="14" fill="{fur}" stroke="{INK}" stroke-width="4.5"/>\n'
             f'    <path d="M{dx - 9} {top - 6} Q{dx - 8} {top + 6} {dx - 2} {top + 9}" fill="none" stroke="{fur_sh}" stroke-width="3.5" stroke-linecap="round"/>'
             if haunch else
             f'<path d="M{dx - 7} {top} Q{dx - 7} {top - 9} {dx} {top - 9} Q{dx + 7} {top - 9} {dx + 7} {top} Z" fill="{fur}" stroke="{INK}" stroke-width="4.5"/>')
    return f'''
    <path d="M{dx - 6.5} {top} L{dx + 6.5} {top} L{dx + 5.5} -14 L{dx - 5} -14 Z"
          fill="{fur}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    {upper}
    <path d="M{dx - 6} {top} L{dx + 6} {top} L{dx + 5} -14 L{dx - 4.5} -14 Z" fill="{fur}"/>
    <path d="M{dx - 2.5} {top + 2} L{dx - 2} -17" stroke="{fur_sh}" stroke-width="3" stroke-linecap="round"/>
    <path d="M{dx - 5.5} -18 L{dx + 6} -18 L{dx + 6.5} -8 Q{dx + 13} -7 {dx + 13} -3
             Q{dx + 13} 0 {dx + 9} 0 L{dx - 5} 0 Q{dx - 8} 0 {dx - 8} -4 Z"
          fill="{sock}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M{dx + 3.5} -4 L{dx + 3.5} -1 M{dx + 8} -4.5 L{dx + 8} -1"
          stroke="{sock_sh}" stroke-width="2" stroke-linecap="round"/>
'''


BODY = f'''
    <path d="M-36 -64 Q-46 -60 -45 -46 Q-44 -34 -32 -33 L14 -33 Q28 -34 33 -44 Q38 -54 37 -70 Q36 -81 27 -81 Q12 -72 -6 -67 Q-24 -66 -36 -64 Z"
          fill="{BROWN}"/>
    <path d="M-41 -42 Q-22 -38 4 -40 Q20 -42 28 -52 Q33 -60 35 -74 Q38 -58 35 -48 Q31 -35 14 -33 L-32 -33 Q-40 -34 -41 -42 Z"
          fill="{WHITE}"/>
    <path d="M-30 -38 Q-8 -35 10 -37" fill="none" stroke="{WHITE_SH}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-22 -66 Q-14 -54 -2 -58 Q4 -62 2 -68 Q-10 -67 -22 -66 Z" fill="{BROWN_SH}"/>
    <path d="M-36 -60 Q-28 -64 -12 -64" fill="none" stroke="{BROWN_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-36 -64 Q-46 -60 -45 -46 Q-44 -34 -32 -33 L14 -33 Q28 -34 33 -44 Q38 -54 37 -70 Q36 -81 27 -81 Q12 -72 -6 -67 Q-24 -66 -36 -64 Z"
          fill="none" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M20 -77 Q31 -82 40 -70 L37 -62 Q29 -71 19 -69 Z" fill="{COLLAR}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
    <path d="M23 -74 Q31 -76 36 -69" fill="none" stroke="{COLLAR_SH}" stroke-width="2" stroke-linecap="round"/>
    <circle cx="37" cy="-58" r="4.6" fill="{TAG}" stroke="{INK}" stroke-width="2.8"/>
    <path d="M35.5 -59.5 Q37 -61 38.5 -60" fill="none" stroke="#ffffff" stroke-width="1.4" stroke-linecap="round"/>
'''

TAIL = f'''
    <path d="M-38 -58 Q-52 -62 -58 -78 Q-61 -88 -56 -92 Q-51 -90 -50 -80 Q-47 -68 -35 -64 Z"
          fill="{BROWN}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-58.5 -84 Q-60 -90 -56 -92 Q-51 -90 -51 -84 Q-55 -82 -58.5 -84 Z" fill="{WHITE}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M-46 -66 Q-53 -71 -55 -79" fill="none" stroke="{BROWN_HL}" stroke-width="2.5" stroke-linecap="round"/>
'''

HEAD = f'''
    <g transform="translate(2 -6)">
    <path d="M48 -100 Q57 -110 65 -103 Q63 -96 55 -95 Z" fill="{BROWN_DK}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <ellipse cx="40" cy="-84" rx="22" ry="20" fill="{BROWN}" stroke="{INK}" stroke-width="5"/>
    <path d="M22 -92 Q28 -102 40 -103" fill="none" stroke="{BROWN_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M43 -103.5 Q49 -103 49 -96 Q50 -86 56 -80 L44 -76 Q40 -88 43 -103.5 Z" fill="{WHITE}"/>
    <ellipse cx="60" cy="-75" rx="16" ry="10.5" fill="{WHITE}" stroke="{INK}" stroke-width="4.5"/>
    <path d="M46 -68 Q56 -63 70 -67" fill="none" stroke="{WHITE_SH}" stroke-width="3" stroke-linecap="round"/>
    <ellipse cx="74" cy="-79" rx="5.8" ry="4.6" fill="{INK}"/>
    <ellipse cx="72.5" cy="-80.8" rx="2" ry="1.3" fill="#ffffff" opacity="0.75"/>
    <path d="M73 -75 L73 -71 Q69 -67 64 -69" fill="none" stroke="{INK}" stroke-width="2.6" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M73 -71 Q75 -68 77 -70" fill="none" stroke="{INK}" stroke-width="2.6" stroke-linecap="round"/>
    <ellipse cx="49" cy="-89" rx="5.6" ry="7" fill="#ffffff" stroke="{INK}" stroke-width="2.4"/>
    <ellipse cx="50.6" cy="-88.2" rx="3.6" ry="4.8" fill="{INK}"/>
    <circle cx="51.8" cy="-90.4" r="1.5" fill="#ffffff"/>
    <ellipse cx="61" cy="-89.5" rx="4" ry="6" fill="#ffffff" stroke="{INK}" stroke-width="2.4"/>
    <ellipse cx="62.2" cy="-88.8" rx="2.6" ry="4" fill="{INK}"/>
    <circle cx="63" cy="-90.8" r="1.1" fill="#ffffff"/>
    <path d="M44 -98.5 Q49 -101 53 -98.5" fill="none" stroke="{BROWN_DK}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M58 -98.5 Q61 -100.5 64 -98" fill="none" stroke="{BROWN_DK}" stroke-width="2.4" stroke-linecap="round"/>
    <ellipse cx="47" cy="-76" rx="4.5" ry="2.8" fill="#f28f84" opacity="0.5"/>
    </g>
'''

JAW = f'''
    <g transform="translate(2 -6)">
    <path d="M50 -70 Q54 -58 64 -58 Q72 -59 74 -66 Q66 -68 50 -70 Z" fill="{WHITE_SH}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M57 -65 Q56 -55 62 -53 Q68 -53 68 -61 Q66 -64 57 -65 Z" fill="{TONGUE}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M62.5 -62 L62.5 -56" stroke="{TONGUE_SH}" stroke-width="1.8" stroke-linecap="round"/>
    </g>
'''

EAR = f'''
    <g transform="translate(2 -6)">
    <path d="M33 -101 Q20 -101 18 -88 Q16 -74 24 -68 Q31 -68 35 -78 Q39 -92 33 -101 Z"
          fill="{BROWN_DK}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M28 -96 Q22 -90 22 -80" fill="none" stroke="{BROWN_SH}" stroke-width="3" stroke-linecap="round"/>
    </g>
'''

SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="50" ry="10" fill="url(#soft)"/>'

BONES = [
    ("root", None, (0, 0)),
    ("body", "root", (0, BODY_Y)),
    ("leg_back_far", "body", (-36, BODY_Y)),
    ("leg_front_far", "body", (14, BODY_Y)),
    ("leg_back_near", "body", (-22, BODY_Y)),
    ("leg_front_near", "body", (27, BODY_Y)),
    ("tail", "body", (-38, -60)),
    ("head", "body", NECK),
    ("jaw", "head", (52, -76)),
    ("ear", "head", (33, -105)),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "leg_back_far", "bone": "leg_back_far", "svg": leg(-36, BROWN_SH, BROWN_DK, WHITE_SH, WHITE_DK, haunch=True)},
    {"name": "leg_front_far", "bone": "leg_front_far", "svg": leg(14, BROWN_SH, BROWN_DK, WHITE_SH, WHITE_DK)},
    {"name": "tail", "bone": "tail", "svg": TAIL},
    {"name": "body", "bone": "body", "svg": BODY},
    {"name": "leg_back_near", "bone": "leg_back_near", "svg": leg(-22, BROWN, BROWN_SH, WHITE, WHITE_SH, haunch=True)},
    {"name": "leg_front_near", "bone": "leg_front_near", "svg": leg(27, BROWN, BROWN_SH, WHITE, WHITE_SH)},
    {"name": "jaw", "bone": "jaw", "svg": JAW},
    {"name": "head", "bone": "head", "svg": HEAD},
    {"name": "ear", "bone": "ear", "svg": EAR},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    out = os.path.join(here, "..", "characters", "dog")
    os.makedirs(out, exist_ok=True)
    rigcut.build("dog", BONES, PARTS, out)

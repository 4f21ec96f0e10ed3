#!/usr/bin/env python3
"""The ordinary enemy: a shambling infected, hunched forward with both arms reaching to the right.

Drawn in character space (y down, feet on 0, about 120 tall); rigcut.py cuts it into parts and writes rig.json.
"""
import math
import os
import rigcut

INK = "#1d1a26"
SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#a3b48a", "#7b8b64", "#5b6948", "#c8d6ae"
SHIRT, SHIRT_SH, SHIRT_HL = "#5d7590", "#455a70", "#7f98b0"
PANTS, PANTS_SH = "#6e5842", "#4e3d2d"
SHOE, SHOE_SH = "#3e3644", "#2b2531"
STAIN = "#3f3a2c"
EYE = "#fbf4c8"
MOUTH = "#4a1d2a"


def leg(dx, pants, pants_sh, skin, shoe, flip=False):
    # Ragged trouser hem over a bare shin and a worn shoe.
    # hem points from the outer (right) edge back to the left edge
    rag = (f"L{dx + 9} -21 L{dx + 5} -24 L{dx + 1.5} -19.5 L{dx - 2} -24.5 L{dx - 5} -20 L{dx - 8.5} -24" if not flip else
           f"L{dx + 9} -23 L{dx + 6} -19.5 L{dx + 3} -24 L{dx - 1} -20 L{dx - 4.5} -25 L{dx - 8.5} -22")
    return f'''
    <rect x="{dx - 5.5}" y="-28" width="12" height="22" rx="5" fill="{skin}" stroke="{INK}" stroke-width="4"/>
    <path d="M{dx - 8.5} -46 L{dx + 9} -46 {rag} Z"
          fill="{pants}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M{dx - 5.5} -43 L{dx - 5.5} -27" stroke="{pants_sh}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M{dx + 2} -36 L{dx + 5} -33 M{dx + 5} -36 L{dx + 2} -33" stroke="{pants_sh}" stroke-width="1.6" stroke-linecap="round"/>
    <path d="M{dx - 9} -9 Q{dx - 9} -12 {dx - 4} -12 L{dx + 8} -12 Q{dx + 13} -12 {dx + 15} -8
             Q{dx + 21} -6 {dx + 21} -3 Q{dx + 21} 0 {dx + 17} 0 L{dx - 6} 0 Q{dx - 10} 0 {dx - 10} -3.5 Z"
          fill="{shoe}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M{dx - 7} -3.5 L{dx + 18} -3.5" stroke="#6d6474" stroke-width="2.5" stroke-linecap="round"/>
'''


def arm(sx, sy, angle, sleeve, sleeve_sh, skin, skin_sh):
    # Points to the right from the shoulder: torn short sleeve, bare forearm, clawed hand.
    return f'''
    <g transform="rotate({angle} {sx} {sy})">
      <rect x="{sx + 4}" y="{sy - 5}" width="30" height="11" rx="5.5" fill="{skin}" stroke="{INK}" stroke-width="4.5"/>
      <path d="M{sx + 12} {sy + 3} L{sx + 31} {sy + 3}" stroke="{skin_sh}" stroke-width="3" stroke-linecap="round"/>
      <path d="M{sx + 33} {sy - 6} Q{sx + 43} {sy - 8} {sx + 46} {sy - 4} L{sx + 50} {sy - 4.5} Q{sx + 53} {sy - 2.5} {sx + 49} {sy - 0.5}
               L{sx + 46} {sy} L{sx + 50} {sy + 1.5} Q{sx + 52} {sy + 4} {sx + 47} {sy + 4.5} L{sx + 44} {sy + 4.5}
               L{sx + 46} {sy + 6.5} Q{sx + 46} {sy + 9.5} {sx + 42} {sy + 8.5} Q{sx + 34} {sy + 9} {sx + 32} {sy + 4} Z"
            fill="{skin}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
      <path d="M{sx + 36} {sy + 5} Q{sx + 40} {sy + 6.5} {sx + 43} {sy + 5}" fill="none" stroke="{skin_sh}" stroke-width="2" stroke-linecap="round"/>
      <path d="M{sx - 8} {sy - 2} Q{sx - 8} {sy - 9} {sx} {sy - 9} L{sx + 15} {sy - 8} L{sx + 13} {sy - 3} L{sx + 17} {sy + 1}
               L{sx + 13} {sy + 4} L{sx + 16} {sy + 8} L{sx} {sy + 8} Q{sx - 8} {sy + 8} {sx - 8} {sy + 1} Z"
            fill="{sleeve}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
      <path d="M{sx - 4} {sy + 4.5} L{sx + 10} {sy + 4.5}" stroke="{sleeve_sh}" stroke-width="3" stroke-linecap="round"/>
    </g>
'''


TORSO = f'''
    <path d="M-3 -82 Q-17 -82 -19 -70 L-21 -40 L-17 -35 L-13 -40 L-9 -33 L-4 -39 L1 -32 L6 -38 L11 -33 L15 -38 L20 -34
             L21 -44 Q23 -60 21 -70 Q18 -83 7 -83 Z"
          fill="{SHIRT}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M12 -79 Q18 -76 19 -68 Q21 -56 19 -37 L15 -40 L11 -35.5 L10 -40 Q15 -58 12 -79 Z" fill="{SHIRT_SH}"/>
    <path d="M-15 -72 Q-17 -62 -17 -48" fill="none" stroke="{SHIRT_HL}" stroke-width="3.2" stroke-linecap="round"/>
    <path d="M-3 -64 L2 -67 L8 -63 L9 -56 L4 -51 L-2 -53 L-5 -58 Z" fill="{SKIN}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M-1 -60 Q3 -57 6 -59" fill="none" stroke="{SKIN_DK}" stroke-width="1.8" stroke-linecap="round"/>
    <ellipse cx="-9" cy="-44" rx="6" ry="3.5" fill="{STAIN}" opacity="0.45"/>
    <ellipse cx="14" cy="-50" rx="3.5" ry="5" fill="{STAIN}" opacity="0.35"/>
    <path d="M-6 -82 Q2 -76 12 -81" fill="none" stroke="{SHIRT_SH}" stroke-width="3" stroke-linecap="round"/>
'''

HEAD_DEFS = f'''    <radialGradient id="skin" cx="0.4" cy="0.32" r="0.7">
      <stop offset="0" stop-color="{SKIN_HL}"/>
      <stop offset="0.5" stop-color="{SKIN}"/>
      <stop offset="1" stop-color="{SKIN}"/>
    </radialGradient>'''

HEAD = f'''
    <path d="M-8 -100 Q-10 -118 8 -121 Q30 -123 36 -104 Q39 -92 33 -82 Q26 -74 12 -75 Q-4 -76 -7 -88 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-5 -92 Q-2 -79 12 -78 Q2 -84 0 -96 Z" fill="{SKIN_SH}"/>
    <path d="M3 -119 Q4 -126 9 -127 M9 -121 Q12 -127 17 -126 M17 -121.5 Q22 -126 25 -123" fill="none" stroke="{INK}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-4 -104 Q-9 -104 -9 -98 Q-9 -92 -4 -92" fill="{SKIN_SH}" stroke="{INK}" stroke-width="2.8" stroke-linecap="round"/>
    <path d="M2 -113 L7 -109 M4 -114 L2 -110 M7 -112 L5 -108" stroke="{SKIN_DK}" stroke-width="1.6" stroke-linecap="round"/>
    <ellipse cx="13" cy="-101" rx="8" ry="7.5" fill="{SKIN_DK}" opacity="0.55"/>
    <ellipse cx="29" cy="-102" rx="5.5" ry="6.5" fill="{SKIN_DK}" opacity="0.55"/>
    <ellipse cx="13.5" cy="-100.5" rx="6" ry="5.8" fill="{EYE}" stroke="{INK}" stroke-width="2.4"/>
    <circle cx="15.5" cy="-100" r="2" fill="{INK}"/>
    <ellipse cx="29.5" cy="-101.5" rx="3.8" ry="4.8" fill="{EYE}" stroke="{INK}" stroke-width="2.2"/>
    <circle cx="30.5" cy="-101" r="1.6" fill="{INK}"/>
    <path d="M6 -110 L19 -107.5 M25 -109 L33 -110.5" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M16 -86 Q22 -91 33 -88 Q34 -80 26 -78.5 Q18 -78 16 -86 Z" fill="{MOUTH}" stroke="{INK}" stroke-width="2.8" stroke-linejoin="round"/>
    <path d="M20 -87.5 L21.5 -84.5 L23.5 -88.2 Z M27 -88.5 L28 -85.5 L30 -88.3 Z" fill="#f4efd8"/>
    <path d="M24 -79.5 Q26 -82 29 -80" fill="none" stroke="#8a3a4a" stroke-width="1.8" stroke-linecap="round"/>
    <path d="M30 -95 Q33 -94 33 -91" fill="none" stroke="{SKIN_DK}" stroke-width="2" stroke-linecap="round"/>
'''

SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="36" ry="10.5" fill="url(#soft)"/>'

LEAN = 10  # the whole upper body leans forward about the hip, degrees clockwise on screen
HIP = (0, -38)


def lean(point):
    a = math.radians(LEAN)
    x, y = point[0] - HIP[0], point[1] - HIP[1]
    return (round(HIP[0] + x * math.cos(a) - y * math.sin(a), 2), round(HIP[1] + x * math.sin(a) + y * math.cos(a), 2))


def leaned(svg):
    return f'    <g transform="rotate({LEAN} {HIP[0]} {HIP[1]})">\n{svg}\n    </g>'


BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -38)),
    ("leg_back", "hip", (7, -38)),
    ("leg_front", "hip", (-6, -38)),
    ("torso", "hip", (0, -38)),
    ("arm_back", "torso", lean((12, -75))),
    ("arm_front", "torso", lean((-5, -69))),
    ("head", "torso", lean((8, -79))),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "arm_back", "bone": "arm_back", 
     "svg": leaned(arm(12, -75, -13, SHIRT_SH, "#364858", SKIN_SH, SKIN_DK))},
    {"name": "leg_back", "bone": "leg_back", 
     "svg": leg(7, PANTS_SH, "#3a2d21", SKIN_SH, SHOE_SH, flip=True)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-6, PANTS, PANTS_SH, SKIN, SHOE)},
    {"name": "torso", "bone": "torso", "svg": leaned(TORSO)},
    {"name": "head", "bone": "head", "svg": leaned(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", 
     "svg": leaned(arm(-5, -69, -3, SHIRT, SHIRT_SH, SKIN, SKIN_SH))},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    rigcut.build("zombie", BONES, PARTS, os.path.join(here, "..", "characters", "zombie"))

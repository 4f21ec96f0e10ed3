#!/usr/bin/env python3
"""The shooter: a hunched, acid-green spitter with a glowing throat sac and long dangling arms.

Drawn in character space (y down, feet on 0, about 115 tall); rigcut.py cuts it into parts and writes rig.json.
"""
import math
import os
import rigcut
from zombie import leg

INK = "#1d1a26"
SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#8fc43e", "#6a992c", "#4a7020", "#bde46e"
VEST, VEST_SH = "#7c5b3a", "#5a4028"
PANTS, PANTS_SH = "#4f4a5e", "#383446"
SAC, SAC_HL, SAC_SH = "#d6f25a", "#f6ffb8", "#9cc42a"
EYE = "#fff7c4"

LEAN = 28  # the spine bends forward about the hip, degrees clockwise on screen
HIP = (0, -38)


def lean(point):
    a = math.radians(LEAN)
    x, y = point[0] - HIP[0], point[1] - HIP[1]
    return (round(HIP[0] + x * math.cos(a) - y * math.sin(a), 2), round(HIP[1] + x * math.sin(a) + y * math.cos(a), 2))


def leaned(svg):
    return f'    <g transform="rotate({LEAN} {HIP[0]} {HIP[1]})">\n{svg}\n    </g>'


def arm(sx, sy, angle, skin, skin_sh):
    # Long thin arm hanging from the shoulder, ending in three long fingers.
    return f'''
    <g transform="rotate({angle} {sx} {sy})">
      <rect x="{sx - 5.5}" y="{sy - 5}" width="11" height="40" rx="5.5" fill="{skin}" stroke="{INK}" stroke-width="4.5"/>
      <path d="M{sx + 2} {sy} L{sx + 2} {sy + 30}" stroke="{skin_sh}" stroke-width="3" stroke-linecap="round"/>
      <path d="M{sx - 7} {sy + 34} Q{sx - 8} {sy + 42} {sx - 5} {sy + 48} L{sx - 3} {sy + 43} L{sx - 1} {sy + 50} L{sx + 2} {sy + 44}
               L{sx + 5} {sy + 49} Q{sx + 8} {sy + 42} {sx + 7} {sy + 34} Z"
            fill="{skin}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
      <path d="M{sx - 8} {sy - 2} Q{sx - 8} {sy - 9} {sx} {sy - 9} Q{sx + 8} {sy - 9} {sx + 8} {sy - 2} L{sx + 7} {sy + 7}
               L{sx + 3} {sy + 4} L{sx} {sy + 8} L{sx - 4} {sy + 4} L{sx - 7.5} {sy + 7} Z"
            fill="{VEST}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    </g>
'''


TORSO = f'''
    <path d="M-2 -82 Q-20 -84 -20 -68 L-18 -44 L-14 -37 L-10 -42 L-5 -36 L0 -41 L5 -35 L10 -41 L14 -36 L18 -42
             L19 -66 Q18 -82 7 -83 Z"
          fill="{VEST}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M10 -80 Q17 -76 17 -66 L16.5 -44 L13 -39.5 L10 -43 Q13 -60 10 -80 Z" fill="{VEST_SH}"/>
    <path d="M-2 -80 L4 -60 L1 -40" fill="none" stroke="{VEST_SH}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-2 -64 Q4 -66 8 -60 Q8 -54 2 -52 Q-4 -54 -2 -64 Z" fill="{SKIN}" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>
    <g stroke="{INK}" stroke-width="3">
      <circle cx="-18" cy="-74" r="7" fill="{SAC}"/>
      <circle cx="-20" cy="-61" r="5.5" fill="{SAC}"/>
      <circle cx="-12" cy="-83" r="5" fill="{SAC}"/>
    </g>
    <g fill="{SAC_HL}"><circle cx="-20" cy="-76" r="2.2"/><circle cx="-21.5" cy="-62.5" r="1.7"/><circle cx="-13.5" cy="-84.5" r="1.5"/></g>
    <path d="M-16 -52 Q-17 -46 -15 -42" fill="none" stroke="#a07a52" stroke-width="2.4" stroke-linecap="round"/>
'''

HEAD_DEFS = f'''    <radialGradient id="skin" cx="0.4" cy="0.3" r="0.7">
      <stop offset="0" stop-color="{SKIN_HL}"/>
      <stop offset="0.5" stop-color="{SKIN}"/>
      <stop offset="1" stop-color="{SKIN}"/>
    </radialGradient>
    <radialGradient id="sac" cx="0.4" cy="0.35" r="0.65">
      <stop offset="0" stop-color="{SAC_HL}"/>
      <stop offset="0.5" stop-color="{SAC}"/>
      <stop offset="1" stop-color="{SAC_SH}"/>
    </radialGradient>'''

# Drawn upright around the neck; the whole head is turned to face forward out of the hunch.
HEAD = f'''
    <g transform="rotate(-24 8 -82)">
      <path d="M-8 -102 Q-10 -122 10 -124 Q32 -125 36 -106 Q38 -96 32 -90 L4 -88 Q-8 -90 -8 -102 Z"
            fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
      <path d="M-6 -96 Q-2 -88 8 -89 Q0 -94 -1 -104 Z" fill="{SKIN_SH}"/>
      <path d="M-4 -112 Q-9 -108 -7 -102" fill="none" stroke="{SKIN_DK}" stroke-width="2.6" stroke-linecap="round"/>
      <ellipse cx="14" cy="-109" rx="6.5" ry="6.5" fill="{EYE}" stroke="{INK}" stroke-width="2.4"/>
      <circle cx="16" cy="-108.5" r="2.6" fill="{INK}"/>
      <circle cx="17" cy="-110" r="0.9" fill="#ffffff"/>
      <ellipse cx="30" cy="-109" rx="4.2" ry="5.4" fill="{EYE}" stroke="{INK}" stroke-width="2.4"/>
      <circle cx="31.3" cy="-108.5" r="2" fill="{INK}"/>
      <path d="M7 -117 L20 -116 M26 -116 L34 -118" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
      <path d="M2 -121 Q8 -127 12 -121 M14 -123 Q19 -128 22 -122" fill="none" stroke="{SKIN_DK}" stroke-width="2.4" stroke-linecap="round"/>
      <ellipse cx="20" cy="-84" rx="19" ry="12" fill="url(#sac)" stroke="{INK}" stroke-width="4.5"/>
      <ellipse cx="14" cy="-88" rx="5" ry="2.8" fill="#ffffff" opacity="0.75"/>
      <path d="M10 -80 Q16 -76 22 -78 M24 -84 Q29 -81 32 -83" fill="none" stroke="{SAC_SH}" stroke-width="2" stroke-linecap="round"/>
      <path d="M22 -98 Q30 -101 38 -97 Q38 -91 31 -91 Q24 -91 22 -98 Z" fill="#2c3d12" stroke="{INK}" stroke-width="2.8" stroke-linejoin="round"/>
      <path d="M36 -93 Q38 -88 36.5 -84" fill="none" stroke="{SAC}" stroke-width="3" stroke-linecap="round"/>
      <circle cx="36.5" cy="-82.5" r="2.2" fill="{SAC}" stroke="{INK}" stroke-width="1.4"/>
    </g>
'''

SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="40" ry="11" fill="url(#soft)"/>'

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", HIP),
    ("leg_back", "hip", (7, -38)),
    ("leg_front", "hip", (-6, -38)),
    ("torso", "hip", HIP),
    ("arm_back", "torso", lean((12, -76))),
    ("arm_front", "torso", lean((-6, -74))),
    ("head", "torso", lean((8, -82))),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "arm_back", "bone": "arm_back", 
     "svg": leaned(arm(12, -76, -LEAN - 14, SKIN_SH, SKIN_DK))},
    {"name": "leg_back", "bone": "leg_back", 
     "svg": leg(7, PANTS_SH, "#28242f", SKIN_SH, "#3a3444", flip=True)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-6, PANTS, PANTS_SH, SKIN, "#4a4256")},
    {"name": "torso", "bone": "torso", "svg": leaned(TORSO)},
    {"name": "head", "bone": "head", "svg": leaned(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", 
     "svg": leaned(arm(-6, -74, -LEAN - 8, SKIN, SKIN_SH))},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    rigcut.build("shooter", BONES, PARTS, os.path.join(here, "..", "characters", "shooter"))

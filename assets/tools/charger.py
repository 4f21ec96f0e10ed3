#!/usr/bin/env python3
"""The charger: a broad red brute with a hunched hump, small head, heavy fists and a tusked underbite.

Drawn in character space (y down, feet on 0, about 135 tall); rigcut.py cuts it into parts and writes rig.json.
"""
import os
import rigcut

INK = "#1d1a26"
SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#d9604a", "#b0453a", "#84302c", "#f59478"
TOP, TOP_SH = "#4b4656", "#363240"
PANTS, PANTS_SH = "#5a5048", "#3f3831"
EYE = "#fff3b8"


def leg(dx, pants, pants_sh, skin, skin_sh):
    # Short, thick legs: ragged shorts over a bare calf and a wide bare foot.
    return f'''
    <rect x="{dx - 10}" y="-30" width="20" height="26" rx="8" fill="{skin}" stroke="{INK}" stroke-width="5"/>
    <path d="M{dx - 5} -26 L{dx - 5} -10" stroke="{skin_sh}" stroke-width="4" stroke-linecap="round"/>
    <path d="M{dx - 14} -48 L{dx + 13} -48 L{dx + 13} -26 L{dx + 8} -29 L{dx + 4} -24 L{dx} -29 L{dx - 5} -24 L{dx - 9} -28 L{dx - 14} -25 Z"
          fill="{pants}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M{dx - 9} -45 L{dx - 9} -30" stroke="{pants_sh}" stroke-width="4" stroke-linecap="round"/>
    <path d="M{dx - 12} -6 Q{dx - 12} -12 {dx - 5} -12 L{dx + 12} -12 Q{dx + 24} -11 {dx + 25} -4 Q{dx + 25} 0 {dx + 20} 0 L{dx - 8} 0 Q{dx - 12} 0 {dx - 12} -6 Z"
          fill="{skin}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M{dx + 13} -3 L{dx + 14} -7 M{dx + 18} -3 L{dx + 19} -7" stroke="{INK}" stroke-width="2" stroke-linecap="round"/>
    <path d="M{dx - 8} -4 L{dx + 8} -4" stroke="{skin_sh}" stroke-width="3" stroke-linecap="round"/>
'''


def arm(sx, sy, angle, skin, skin_sh, skin_hl):
    # Hangs from the shoulder: a thick upper arm, a wider forearm and a big fist.
    return f'''
    <g transform="rotate({angle} {sx} {sy})">
      <path d="M{sx - 13} {sy - 2} Q{sx - 13} {sy - 15} {sx} {sy - 15} Q{sx + 14} {sy - 15} {sx + 14} {sy - 2} L{sx + 10} {sy + 17}
               Q{sx + 17} {sy + 25} {sx + 15} {sy + 36} Q{sx + 14} {sy + 44} {sx + 1} {sy + 44} Q{sx - 14} {sy + 44} {sx - 15} {sy + 36}
               Q{sx - 16} {sy + 25} {sx - 9} {sy + 17} Z"
            fill="{skin}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
      <path d="M{sx + 7} {sy - 4} L{sx + 8.5} {sy + 34}" stroke="{skin_sh}" stroke-width="5" stroke-linecap="round"/>
      <path d="M{sx - 6} {sy - 6} Q{sx - 8} {sy + 4} {sx - 7} {sy + 12}" fill="none" stroke="{skin_hl}" stroke-width="3.5" stroke-linecap="round"/>
      <path d="M{sx - 8} {sy + 18} Q{sx} {sy + 21} {sx + 9} {sy + 18}" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
      <rect x="{sx - 14}" y="{sy + 36}" width="29" height="22" rx="10" fill="{skin}" stroke="{INK}" stroke-width="5"/>
      <path d="M{sx - 6} {sy + 38} V{sy + 45} M{sx + 1} {sy + 38} V{sy + 45} M{sx + 8} {sy + 38} V{sy + 45}" stroke="{INK}" stroke-width="2.4" stroke-linecap="round"/>
      <path d="M{sx - 10} {sy + 52} Q{sx} {sy + 56} {sx + 11} {sy + 52}" fill="none" stroke="{skin_sh}" stroke-width="3" stroke-linecap="round"/>
    </g>
'''


TORSO = f'''
    <path d="M-18 -106 Q-38 -106 -41 -88 L-36 -46 Q-34 -35 -22 -35 L24 -35 Q36 -35 36 -46 L43 -86 Q44 -106 22 -108 Z"
          fill="{SKIN}" stroke="{INK}" stroke-width="5.5" stroke-linejoin="round"/>
    <path d="M26 -102 Q40 -98 39 -84 L33 -46 Q32 -38 24 -38 L16 -38 Q30 -64 26 -102 Z" fill="{SKIN_SH}"/>
    <path d="M-30 -98 Q-36 -86 -34 -70" fill="none" stroke="{SKIN_HL}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-24 -86 L-18 -44 L-5 -38 L4 -43 L12 -37 L26 -44 L28 -86 Q14 -80 2 -80 Q-12 -80 -24 -86 Z"
          fill="{TOP}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M14 -80 Q22 -62 20 -46" fill="none" stroke="{TOP_SH}" stroke-width="5" stroke-linecap="round"/>
    <path d="M-8 -66 L-2 -60 M-5 -68 L-9 -61" stroke="{SKIN_DK}" stroke-width="2" stroke-linecap="round"/>
    <path d="M-36 -46 L36 -46" stroke="{INK}" stroke-width="4"/>
    <rect x="-36" y="-48" width="72" height="8" rx="3" fill="#6b4a2c" stroke="{INK}" stroke-width="3.5"/>
    <rect x="-2" y="-50" width="11" height="11" rx="2.5" fill="#e0b64a" stroke="{INK}" stroke-width="3"/>
    <path d="M-30 -104 L-25 -114 L-20 -105 M-12 -107 L-7 -116 L-3 -107" fill="#f3ead2" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
'''

HEAD_DEFS = f'''    <radialGradient id="skin" cx="0.4" cy="0.32" r="0.7">
      <stop offset="0" stop-color="{SKIN_HL}"/>
      <stop offset="0.5" stop-color="{SKIN}"/>
      <stop offset="1" stop-color="{SKIN}"/>
    </radialGradient>'''

HEAD = f'''
    <path d="M-3 -112 Q-5 -135 16 -137 Q37 -137 38 -117 Q39 -107 41 -100 Q43 -89 30 -88 L8 -88 Q-5 -90 -3 -104 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-2 -108 Q-2 -93 9 -91 Q3 -100 4 -110 Z" fill="{SKIN_SH}"/>
    <path d="M3 -128 Q9 -133 19 -132" fill="none" stroke="{SKIN_HL}" stroke-width="3.2" stroke-linecap="round"/>
    <path d="M-1 -122 Q3 -126 2 -130 M31 -131 Q33 -127 37 -127" fill="none" stroke="{SKIN_DK}" stroke-width="2" stroke-linecap="round"/>
    <ellipse cx="12" cy="-112" rx="5.8" ry="5.4" fill="{EYE}" stroke="{INK}" stroke-width="2.4"/>
    <circle cx="13.8" cy="-111.5" r="2.5" fill="{INK}"/>
    <ellipse cx="29" cy="-112" rx="4.2" ry="5" fill="{EYE}" stroke="{INK}" stroke-width="2.4"/>
    <circle cx="30.3" cy="-111.5" r="2" fill="{INK}"/>
    <path d="M4 -123 L19 -117.5 M25 -117.5 L36 -122" stroke="{INK}" stroke-width="4.5" stroke-linecap="round"/>
    <path d="M19 -108 Q22 -104 19 -102" fill="none" stroke="{SKIN_DK}" stroke-width="2.2" stroke-linecap="round"/>
    <path d="M9 -100 Q25 -104 40 -99 Q40 -91 29 -90 L14 -90 Q8 -93 9 -100 Z" fill="#4a1d2a" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M13 -90.5 L15.5 -99 L18.5 -90.5 Z M31 -90.5 L34 -99.5 L36.5 -91 Z" fill="#f6f0da" stroke="{INK}" stroke-width="1.6" stroke-linejoin="round"/>
    <path d="M21 -101.5 L22.5 -99 L24 -101.8 Z M26 -102 L27.5 -99.5 L29 -102 Z" fill="#f6f0da"/>
'''

SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="48" ry="13" fill="url(#soft)"/>'

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -42)),
    ("leg_back", "hip", (12, -42)),
    ("leg_front", "hip", (-12, -42)),
    ("torso", "hip", (0, -42)),
    ("arm_back", "torso", (32, -94)),
    ("arm_front", "torso", (-30, -92)),
    ("head", "torso", (16, -96)),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "arm_back", "bone": "arm_back", 
     "svg": arm(32, -94, -18, SKIN_SH, SKIN_DK, SKIN)},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(12, PANTS_SH, "#2d2823", SKIN_SH, SKIN_DK)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-12, PANTS, PANTS_SH, SKIN, SKIN_SH)},
    {"name": "torso", "bone": "torso", "svg": TORSO},
    {"name": "head", "bone": "head", "svg": HEAD, "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", 
     "svg": arm(-30, -92, -6, SKIN, SKIN_SH, SKIN_HL)},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    rigcut.build("charger", BONES, PARTS, os.path.join(here, "..", "characters", "charger"))

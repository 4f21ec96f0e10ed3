#!/usr/bin/env python3
"""The hero: a survivor in an orange jacket and blue cap, facing right in a slight three-quarter view.

Drawn in character space (y down, feet on 0, about 140 tall); rigcut.py cuts it into parts and writes rig.json.
Light comes from the upper left; the far-side limbs use the shade tones.
"""
import os
import rigcut

INK = "#1d1a26"
SKIN, SKIN_SH, SKIN_HL = "#f7c9a3", "#e3a27d", "#ffe3cc"
JACKET, JACKET_SH, JACKET_DK, JACKET_HL = "#f7892b", "#d4641c", "#b04e14", "#ffb766"
CAP, CAP_SH, CAP_HL = "#2f72e0", "#1e4caa", "#6ea2ff"
PANTS, PANTS_SH, PANTS_HL = "#3d4c78", "#2b3659", "#56689e"
SHOE, SHOE_SH, SOLE = "#70472f", "#4c2e1f", "#ece4d4"
HAIR, HAIR_SH = "#6e3f22", "#4d2914"


def leg(dx, pants, pants_sh, shoe):
    return f'''
    <rect x="{dx - 8.5}" y="-54" width="18" height="46" rx="7" fill="{pants}" stroke="{INK}" stroke-width="5"/>
    <path d="M{dx - 6} -50 L{dx - 6} -14" stroke="{pants_sh}" stroke-width="4" stroke-linecap="round"/>
    <path d="M{dx + 5} -48 L{dx + 5} -20" stroke="{PANTS_HL}" stroke-width="2" stroke-linecap="round" opacity="0.7"/>
    <path d="M{dx - 8.5} -17 L{dx + 9.5} -17" stroke="{pants_sh}" stroke-width="4"/>
    <path d="M{dx - 10} -12 Q{dx - 10} -17 {dx - 4} -17 L{dx + 9} -17 Q{dx + 15} -17 {dx + 17} -12
             Q{dx + 25} -10 {dx + 25} -4 Q{dx + 25} 0 {dx + 21} 0 L{dx - 7} 0 Q{dx - 11} 0 {dx - 11} -4 Z"
          fill="{shoe}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M{dx - 9} -4.5 L{dx + 23} -4.5" stroke="{SOLE}" stroke-width="4" stroke-linecap="round"/>
    <path d="M{dx + 2} -13 Q{dx + 10} -14 {dx + 15} -9" fill="none" stroke="#ffffff" stroke-width="2" stroke-linecap="round" opacity="0.35"/>
'''


def arm(sx, sy, angle, sleeve, sleeve_sh, skin, skin_sh):
    return f'''
    <g transform="rotate({angle} {sx} {sy})">
      <rect x="{sx - 7.5}" y="{sy - 7}" width="15" height="33" rx="7.5" fill="{sleeve}" stroke="{INK}" stroke-width="5"/>
      <path d="M{sx + 3.5} {sy - 1} L{sx + 3.5} {sy + 18}" stroke="{sleeve_sh}" stroke-width="4" stroke-linecap="round"/>
      <path d="M{sx - 3.5} {sy - 2} L{sx - 3.5} {sy + 12}" stroke="{JACKET_HL}" stroke-width="2.5" stroke-linecap="round" opacity="0.8"/>
      <rect x="{sx - 8}" y="{sy + 19}" width="16" height="8" rx="3" fill="{sleeve_sh}" stroke="{INK}" stroke-width="3.5"/>
      <circle cx="{sx + 0.5}" cy="{sy + 32}" r="6.8" fill="{skin}" stroke="{INK}" stroke-width="4"/>
      <path d="M{sx - 3} {sy + 35} Q{sx + 1} {sy + 38} {sx + 4.5} {sy + 34}" fill="none" stroke="{skin_sh}" stroke-width="2" stroke-linecap="round"/>
    </g>
'''


TORSO = f'''
    <path d="M-13 -87 Q-23 -87 -24 -76 L-25 -41 Q-25 -33 -18 -33 L19 -33 Q26 -33 26 -41 L24 -76 Q23 -87 13 -87 Z"
          fill="{JACKET}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M14 -84 Q21 -84 21.5 -76 L23.5 -42 Q23.5 -36 18 -36 L9 -36 Q15 -56 14 -84 Z" fill="{JACKET_SH}"/>
    <path d="M-22.5 -44 L23.5 -44 L23.5 -41 Q23.5 -35.5 18 -35.5 L-17 -35.5 Q-22.5 -35.5 -22.5 -41 Z" fill="{JACKET_DK}"/>
    <path d="M-25 -44 L26 -44" stroke="{INK}" stroke-width="3"/>
    <path d="M-19 -77 Q-20.5 -66 -20.5 -50" fill="none" stroke="{JACKET_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M0 -88 L17 -88 L9 -70 Z" fill="#eef1f7" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M9 -71 L9.5 -36" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M12 -64 L12.2 -46" stroke="{JACKET_HL}" stroke-width="1.8" stroke-linecap="round" opacity="0.7"/>
    <rect x="-15" y="-60" width="13" height="9" rx="3" fill="{JACKET_SH}" stroke="{INK}" stroke-width="2.5"/>
    <path d="M-14 -88 Q-6 -82 1 -78 L3 -88 Z" fill="{JACKET_HL}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M17 -88 L20 -80 L13 -77 Z" fill="{JACKET_SH}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <circle cx="-2" cy="-70" r="3.4" fill="{CAP}" stroke="{INK}" stroke-width="2"/>
'''

HEAD_DEFS = f'''    <radialGradient id="face" cx="0.42" cy="0.38" r="0.65">
      <stop offset="0" stop-color="{SKIN_HL}"/>
      <stop offset="0.45" stop-color="{SKIN}"/>
      <stop offset="1" stop-color="{SKIN}"/>
    </radialGradient>
    <linearGradient id="cap" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{CAP_HL}"/>
      <stop offset="0.5" stop-color="{CAP}"/>
      <stop offset="1" stop-color="{CAP}"/>
    </linearGradient>'''

HEAD = f'''
    <path d="M-20 -121 Q-33 -110 -25 -95 Q-21 -99 -19 -97 Q-15 -104 -12 -110 Z" fill="{HAIR}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <ellipse cx="4" cy="-111" rx="28" ry="26.5" fill="url(#face)" stroke="{INK}" stroke-width="5"/>
    <path d="M-21 -101 Q-15 -87 4 -86.5 Q-8 -91 -12 -103 Z" fill="{SKIN_SH}" opacity="0.8"/>
    <path d="M-22 -117 Q-24 -108 -21 -100 Q-16 -106 -14 -116 Z" fill="{HAIR}"/>
    <path d="M-6 -117 Q-4 -112 -5.5 -108 Q-8.5 -111 -10 -116 Z" fill="{HAIR}" stroke="{INK}" stroke-width="2" stroke-linejoin="round"/>
    <path d="M-11 -108 Q-17.5 -108 -17.5 -102 Q-17.5 -96.5 -11.5 -96.5" fill="{SKIN_SH}" stroke="{INK}" stroke-width="2.6" stroke-linecap="round"/>
    <ellipse cx="1.5" cy="-96" rx="5" ry="3.2" fill="#f28f84" opacity="0.55"/>
    <ellipse cx="9" cy="-106" rx="6.2" ry="7.8" fill="#ffffff" stroke="{INK}" stroke-width="2.4"/>
    <ellipse cx="10.8" cy="-105.3" rx="3.9" ry="5" fill="{INK}"/>
    <circle cx="12.2" cy="-107.6" r="1.6" fill="#ffffff"/>
    <ellipse cx="24.5" cy="-106" rx="4.6" ry="7.2" fill="#ffffff" stroke="{INK}" stroke-width="2.4"/>
    <ellipse cx="25.8" cy="-105.3" rx="3" ry="4.8" fill="{INK}"/>
    <circle cx="26.8" cy="-107.6" r="1.3" fill="#ffffff"/>
    <path d="M3 -117 Q8 -119.5 14 -117.5" fill="none" stroke="{HAIR_SH}" stroke-width="3" stroke-linecap="round"/>
    <path d="M21 -117.5 Q25 -119 29 -116.5" fill="none" stroke="{HAIR_SH}" stroke-width="3" stroke-linecap="round"/>
    <path d="M18 -101 Q22 -98 18.5 -96.5" fill="none" stroke="{SKIN_SH}" stroke-width="2.4" stroke-linecap="round"/>
    <path d="M10 -92.5 Q16 -88 22 -92.5" fill="none" stroke="{INK}" stroke-width="2.4" stroke-linecap="round"/>
    <path d="M-26 -113 Q-27 -141 4 -142.5 Q33 -142 33 -115 Q4 -121 -26 -113 Z"
          fill="url(#cap)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-22 -117 Q-22 -133 -8 -139 Q-15 -128 -14 -119 Z" fill="{CAP_SH}" opacity="0.9"/>
    <path d="M6 -141 Q14 -130 15 -119" fill="none" stroke="{CAP_SH}" stroke-width="1.8" stroke-linecap="round"/>
    <path d="M-6 -136 Q0 -139.5 8 -139.5" fill="none" stroke="#ffffff" stroke-width="2.6" stroke-linecap="round" opacity="0.6"/>
    <circle cx="22" cy="-127" r="5" fill="{JACKET}" stroke="{INK}" stroke-width="2.4"/>
    <circle cx="21" cy="-128.3" r="1.6" fill="#ffffff" opacity="0.8"/>
    <path d="M15 -119.5 Q38 -123 50 -115.5 Q49 -110 38 -110.5 Q26 -111.5 14 -113 Z"
          fill="{CAP_SH}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M20 -118 Q36 -120 45 -116" fill="none" stroke="{CAP_HL}" stroke-width="2.2" stroke-linecap="round" opacity="0.8"/>
    <circle cx="3.5" cy="-142.5" r="3" fill="{CAP}" stroke="{INK}" stroke-width="2.4"/>
'''

SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="38" ry="11" fill="url(#soft)"/>'

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -40)),
    ("leg_back", "hip", (8, -40)),
    ("leg_front", "hip", (-6, -40)),
    ("torso", "hip", (0, -40)),
    ("arm_back", "torso", (17, -79)),
    ("arm_front", "torso", (-15, -79)),
    ("head", "torso", (3, -85)),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "arm_back", "bone": "arm_back", 
     "svg": arm(17, -79, -24, JACKET_SH, JACKET_DK, SKIN_SH, "#c98663")},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(8, PANTS_SH, "#222b48", SHOE_SH)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-6, PANTS, PANTS_SH, SHOE)},
    {"name": "torso", "bone": "torso", "svg": TORSO},
    {"name": "arm_front", "bone": "arm_front", 
     "svg": arm(-15, -79, 8, JACKET, JACKET_SH, SKIN, SKIN_SH)},
    {"name": "head", "bone": "head", "svg": HEAD, "defs": HEAD_DEFS},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    rigcut.build("hero", BONES, PARTS, os.path.join(here, "..", "characters", "hero"))

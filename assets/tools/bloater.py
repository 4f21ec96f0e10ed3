#!/usr/bin/env python3
"""The poison carrier: a bloated violet infected with glowing green boils, a small head and stubby limbs.

Drawn in character space (y down, feet on 0, about 130 tall); rigcut.py cuts it into parts and writes rig.json.
"""
import os
import rigcut

INK = "#1d1a26"
SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#a079d6", "#7d55b3", "#5a3a88", "#cbb0f2"
BOIL, BOIL_HL, BOIL_SH = "#b6f03a", "#f0ffb0", "#78b020"
RAG, RAG_SH = "#8a8f9c", "#676c78"
PANTS, PANTS_SH = "#4b5a4a", "#364235"
EYE = "#f3f7c8"


def leg(dx, pants, pants_sh, skin, skin_sh):
    # Stubby legs under the belly: rolled-up trousers and a bare, swollen foot.
    return f'''
    <rect x="{dx - 9}" y="-36" width="18" height="28" rx="8" fill="{pants}" stroke="{INK}" stroke-width="4.5"/>
    <path d="M{dx - 4.5} -32 L{dx - 4.5} -14" stroke="{pants_sh}" stroke-width="3.5" stroke-linecap="round"/>
    <rect x="{dx - 10}" y="-16" width="20" height="6" rx="3" fill="{pants_sh}" stroke="{INK}" stroke-width="3"/>
    <path d="M{dx - 11} -5 Q{dx - 11} -12 {dx - 3} -12 L{dx + 10} -12 Q{dx + 21} -11 {dx + 21} -4 Q{dx + 21} 0 {dx + 16} 0 L{dx - 7} 0 Q{dx - 11} 0 {dx - 11} -5 Z"
          fill="{skin}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M{dx - 6} -3.5 L{dx + 10} -3.5" stroke="{skin_sh}" stroke-width="2.6" stroke-linecap="round"/>
'''


def arm(sx, sy, angle, skin, skin_sh):
    # Short chubby arm with a mitten hand, hanging off the side of the belly.
    return f'''
    <g transform="rotate({angle} {sx} {sy})">
      <path d="M{sx - 8} {sy - 2} Q{sx - 8} {sy - 10} {sx} {sy - 10} Q{sx + 9} {sy - 10} {sx + 9} {sy - 2} L{sx + 8} {sy + 20}
               Q{sx + 8} {sy + 26} {sx} {sy + 26} Q{sx - 7} {sy + 26} {sx - 7} {sy + 20} Z"
            fill="{skin}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
      <path d="M{sx + 3.5} {sy - 4} L{sx + 3.5} {sy + 18}" stroke="{skin_sh}" stroke-width="3.4" stroke-linecap="round"/>
      <ellipse cx="{sx + 0.5}" cy="{sy + 29}" rx="8" ry="7" fill="{skin}" stroke="{INK}" stroke-width="4"/>
      <path d="M{sx - 4} {sy + 31} Q{sx} {sy + 34} {sx + 4} {sy + 31}" fill="none" stroke="{skin_sh}" stroke-width="2" stroke-linecap="round"/>
    </g>
'''


def boil(x, y, r):
    return (f'<circle cx="{x}" cy="{y}" r="{r}" fill="{BOIL}" stroke="{INK}" stroke-width="2.8"/>'
            f'<circle cx="{x - r * 0.35:.1f}" cy="{y - r * 0.35:.1f}" r="{r * 0.35:.1f}" fill="{BOIL_HL}"/>')


TORSO_DEFS = f'''    <radialGradient id="belly" cx="0.38" cy="0.32" r="0.75">
      <stop offset="0" stop-color="{SKIN_HL}"/>
      <stop offset="0.45" stop-color="{SKIN}"/>
      <stop offset="1" stop-color="{SKIN_SH}"/>
    </radialGradient>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.3" stop-color="{BOIL}" stop-opacity="0.5"/>
      <stop offset="1" stop-color="{BOIL}" stop-opacity="0"/>
    </radialGradient>'''

TORSO = f'''
    <ellipse cx="2" cy="-64" rx="44" ry="40" fill="url(#belly)" stroke="{INK}" stroke-width="5.5"/>
    <path d="M30 -92 Q46 -74 42 -54 Q38 -34 18 -26 Q34 -48 30 -92 Z" fill="{SKIN_DK}" opacity="0.55"/>
    <path d="M-32 -82 Q-38 -70 -37 -58" fill="none" stroke="#e2d2f8" stroke-width="4" stroke-linecap="round"/>
    <path d="M-36 -92 Q-20 -84 2 -84 Q24 -84 40 -92 L42 -84 Q22 -74 2 -74 Q-18 -74 -38 -84 Z"
          fill="{RAG}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-34 -82 L-30 -76 L-26 -80 M20 -77 L24 -72 L28 -78" fill="none" stroke="{INK}" stroke-width="2.4" stroke-linejoin="round" stroke-linecap="round"/>
    <path d="M10 -79 Q24 -80 36 -86" fill="none" stroke="{RAG_SH}" stroke-width="3" stroke-linecap="round"/>
    <path d="M6 -46 Q10 -42 6 -38" fill="none" stroke="{SKIN_DK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-20 -54 L-10 -50 M-18 -57 L-19 -50 M-14 -55 L-15 -49" stroke="{SKIN_DK}" stroke-width="2" stroke-linecap="round"/>
    <circle cx="22" cy="-62" r="12" fill="url(#glow)"/>
    <circle cx="-16" cy="-40" r="10" fill="url(#glow)"/>
    {boil(22, -62, 6.5)}
    {boil(30, -50, 3.8)}
    {boil(-16, -40, 5)}
    {boil(-26, -66, 3.6)}
    {boil(12, -34, 3.4)}
'''

HEAD_DEFS = f'''    <radialGradient id="skin" cx="0.4" cy="0.32" r="0.7">
      <stop offset="0" stop-color="{SKIN_HL}"/>
      <stop offset="0.5" stop-color="{SKIN}"/>
      <stop offset="1" stop-color="{SKIN}"/>
    </radialGradient>'''

HEAD = f'''
    <ellipse cx="8" cy="-112" rx="22" ry="20" fill="url(#skin)" stroke="{INK}" stroke-width="5"/>
    <path d="M-12 -106 Q-8 -94 8 -92 Q-4 -98 -5 -110 Z" fill="{SKIN_SH}"/>
    <path d="M-2 -128 Q6 -133 14 -131" fill="none" stroke="#e2d2f8" stroke-width="3" stroke-linecap="round"/>
    <ellipse cx="9" cy="-113" rx="5.6" ry="5.4" fill="{EYE}" stroke="{INK}" stroke-width="2.3"/>
    <circle cx="10.6" cy="-112.2" r="2.2" fill="{INK}"/>
    <path d="M3 -116.5 Q9 -119.5 15 -116.5 L15 -114.5 Q9 -116 3 -114.5 Z" fill="{SKIN_SH}" stroke="{INK}" stroke-width="2"/>
    <ellipse cx="23" cy="-113" rx="4" ry="5" fill="{EYE}" stroke="{INK}" stroke-width="2.3"/>
    <circle cx="24" cy="-112.2" r="1.8" fill="{INK}"/>
    <path d="M19 -116.5 Q23 -119 27 -116 L27 -114.5 Q23 -116 19 -114.5 Z" fill="{SKIN_SH}" stroke="{INK}" stroke-width="2"/>
    <path d="M10 -101 Q18 -104 27 -101 Q26 -97 18 -97 Q11 -97 10 -101 Z" fill="#3a1f4a" stroke="{INK}" stroke-width="2.4" stroke-linejoin="round"/>
    <path d="M22 -98 Q24 -93 22 -89" fill="none" stroke="{BOIL}" stroke-width="3" stroke-linecap="round"/>
    <circle cx="22" cy="-88" r="2.2" fill="{BOIL}" stroke="{INK}" stroke-width="1.4"/>
    {boil(-6, -122, 3.4)}
    <path d="M-13 -114 Q-18 -112 -15 -106" fill="none" stroke="{SKIN_DK}" stroke-width="2.4" stroke-linecap="round"/>
'''

SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="50" ry="13" fill="url(#soft)"/>'

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -34)),
    ("leg_back", "hip", (12, -34)),
    ("leg_front", "hip", (-12, -34)),
    ("torso", "hip", (0, -34)),
    ("arm_back", "torso", (38, -80)),
    ("arm_front", "torso", (-38, -78)),
    ("head", "torso", (8, -104)),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "arm_back", "bone": "arm_back", "svg": arm(38, -80, -28, SKIN_SH, SKIN_DK)},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(12, PANTS_SH, "#262f25", SKIN_SH, SKIN_DK)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-12, PANTS, PANTS_SH, SKIN, SKIN_SH)},
    {"name": "head", "bone": "head", "svg": f'<g transform="translate(0 -10)">{HEAD}</g>', "defs": HEAD_DEFS},
    {"name": "torso", "bone": "torso", "svg": TORSO, "defs": TORSO_DEFS},
    {"name": "arm_front", "bone": "arm_front", "svg": arm(-38, -78, 18, SKIN, SKIN_SH)},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    rigcut.build("bloater", BONES, PARTS, os.path.join(here, "..", "characters", "bloater"))

#!/usr/bin/env python3
"""The ambusher: while dormant a mound of earth with eyes peeking out; claws grip the rim, ready to spring.

Drawn in character space (y down, ground on 0, about 75 tall dormant). The head sits behind the mound, so a
runtime raises the head bone to make it burst out. rigcut.py cuts it into parts and writes rig.json.
"""
import os
import rigcut

INK = "#1d1a26"
EARTH, EARTH_SH, EARTH_DK, EARTH_HL = "#9a7448", "#7a5734", "#5c4026", "#c29a66"
GRASS, GRASS_HL = "#5f9143", "#8cc45a"
HIDE, HIDE_SH, HIDE_HL = "#6a5a82", "#4d3f63", "#8e7daa"
EYE, PUPIL = "#ffe45a", "#1d1a26"
CLAW = "#f1ead6"

MOUND = f'''
    <path d="M-66 -4 Q-68 -30 -44 -44 Q-22 -58 2 -58 Q30 -58 48 -44 Q68 -30 66 -4 Q66 2 58 2 L-58 2 Q-66 2 -66 -4 Z"
          fill="{EARTH}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M30 -52 Q56 -40 60 -16 Q62 -4 54 -2 L28 -2 Q50 -24 30 -52 Z" fill="{EARTH_SH}"/>
    <path d="M-54 -30 Q-40 -48 -14 -53" fill="none" stroke="{EARTH_HL}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-28 -50 Q-12 -55 2 -54.5 Q18 -54.5 32 -49 Q16 -47 0 -48 Q-16 -47 -28 -50 Z" fill="{EARTH_DK}"/>
    <g stroke="{INK}" stroke-width="2.4" stroke-linejoin="round">
      <ellipse cx="-36" cy="-14" rx="7" ry="4.6" fill="#9aa0ae"/>
      <ellipse cx="24" cy="-22" rx="5" ry="3.4" fill="#9aa0ae"/>
      <ellipse cx="42" cy="-8" rx="4" ry="2.8" fill="#8d93a3"/>
    </g>
    <g fill="#d6dae2"><ellipse cx="-37.5" cy="-15.5" rx="3.6" ry="1.8"/><ellipse cx="23" cy="-23" rx="2.4" ry="1.3"/></g>
    <g fill="none" stroke-linecap="round" stroke-width="3">
      <path d="M-52 -38 L-56 -48 M-48 -40 L-47 -51 M-44 -42 L-38 -50" stroke="{GRASS}"/>
      <path d="M44 -40 L42 -50 M48 -38 L52 -47" stroke="{GRASS}"/>
      <path d="M-8 -12 L-10 -20 M-4 -12 L-2 -21" stroke="{GRASS_HL}"/>
    </g>
    <path d="M-12 -30 L-4 -26 L-8 -20 M10 -34 L16 -28" fill="none" stroke="{EARTH_DK}" stroke-width="2.4" stroke-linecap="round" stroke-linejoin="round"/>
'''

HEAD_DEFS = f'''    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.35" stop-color="{EYE}" stop-opacity="0.55"/>
      <stop offset="1" stop-color="{EYE}" stop-opacity="0"/>
    </radialGradient>'''

# Only the top shows above the rim while dormant; the rest waits inside the mound.
HEAD = f'''
    <path d="M-30 -56 Q-32 -90 2 -91 Q34 -91 34 -58 L32 -14 Q2 -6 -28 -14 Z"
          fill="{HIDE}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M18 -84 Q32 -76 31 -58 L29.5 -16 Q24 -14 20 -13 Q24 -40 18 -84 Z" fill="{HIDE_SH}"/>
    <path d="M-22 -72 Q-16 -85 -2 -87" fill="none" stroke="{HIDE_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-14 -40 Q0 -46 14 -40 L13 -18 Q0 -14 -13 -18 Z" fill="{HIDE_HL}" opacity="0.55"/>
    <path d="M-18 -89 L-22 -99 L-10 -91 M8 -91 L12 -101 L18 -89" fill="{HIDE_SH}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <ellipse cx="-6" cy="-70" rx="15" ry="12" fill="url(#glow)"/>
    <ellipse cx="19" cy="-70" rx="12" ry="10" fill="url(#glow)"/>
    <ellipse cx="-6" cy="-70" rx="8" ry="7" fill="{EYE}" stroke="{INK}" stroke-width="2.6"/>
    <ellipse cx="-4" cy="-69.5" rx="2.2" ry="5" fill="{PUPIL}"/>
    <ellipse cx="19" cy="-70" rx="6" ry="6.4" fill="{EYE}" stroke="{INK}" stroke-width="2.6"/>
    <ellipse cx="20.5" cy="-69.5" rx="1.8" ry="4.4" fill="{PUPIL}"/>
    <path d="M-15 -79 L1 -75 M12 -76 L26 -79" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-6 -54 Q6 -50 20 -54 Q18 -46 7 -46 Q-4 -46 -6 -54 Z" fill="#2a1f38" stroke="{INK}" stroke-width="2.4" stroke-linejoin="round"/>
    <path d="M-3 -53 L0 -49 L3 -52.4 L6 -48.5 L9 -52.3 L12 -48.8 L15 -52.8 L17 -53.5" fill="{CLAW}" stroke="{INK}" stroke-width="1.4" stroke-linejoin="round"/>
'''


def claw(cx, cy, flip, hide, hide_sh):
    s = -1 if flip else 1
    return f'''
    <path d="M{cx - 12 * s} {cy + 8} Q{cx - 14 * s} {cy - 4} {cx - 2 * s} {cy - 7} Q{cx + 10 * s} {cy - 8} {cx + 13 * s} {cy + 2}
             Q{cx + 12 * s} {cy + 10} {cx} {cy + 10} Z" fill="{hide}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M{cx - 6 * s} {cy + 6} Q{cx} {cy + 8} {cx + 8 * s} {cy + 5}" fill="none" stroke="{hide_sh}" stroke-width="2.4" stroke-linecap="round"/>
    <g fill="{CLAW}" stroke="{INK}" stroke-width="2.2" stroke-linejoin="round">
      <path d="M{cx + 4 * s} {cy - 6} Q{cx + 12 * s} {cy - 10} {cx + 15 * s} {cy - 4} Q{cx + 10 * s} {cy - 5} {cx + 7 * s} {cy - 2} Z"/>
      <path d="M{cx + 9 * s} {cy - 1} Q{cx + 18 * s} {cy - 2} {cx + 19 * s} {cy + 5} Q{cx + 15 * s} {cy + 2} {cx + 11 * s} {cy + 4} Z"/>
      <path d="M{cx - 4 * s} {cy - 6} Q{cx + 1 * s} {cy - 13} {cx + 7 * s} {cy - 10} Q{cx + 2 * s} {cy - 8} {cx} {cy - 5} Z"/>
    </g>
'''


SHADOW_DEFS = '''    <radialGradient id="soft" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#0c0a14" stop-opacity="0.42"/>
      <stop offset="0.7" stop-color="#0c0a14" stop-opacity="0.3"/>
      <stop offset="1" stop-color="#0c0a14" stop-opacity="0"/>
    </radialGradient>'''
SHADOW = '    <ellipse cx="0" cy="0" rx="74" ry="14" fill="url(#soft)"/>'

BONES = [
    ("root", None, (0, 0)),
    ("torso", "root", (0, 0)),
    ("head", "torso", (2, -30)),
    ("arm_back", "torso", (42, -42)),
    ("arm_front", "torso", (-38, -36)),
]

PARTS = [
    {"name": "shadow", "bone": "root", "centred": True, "svg": SHADOW, "defs": SHADOW_DEFS},
    {"name": "head", "bone": "head", "svg": HEAD, "defs": HEAD_DEFS},
    {"name": "torso", "bone": "torso", "svg": MOUND},
    {"name": "arm_back", "bone": "arm_back", "svg": claw(42, -42, False, HIDE_SH, "#3a2f4c")},
    {"name": "arm_front", "bone": "arm_front", "svg": claw(-38, -36, True, HIDE, HIDE_SH)},
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    rigcut.build("ambusher", BONES, PARTS, os.path.join(here, "..", "characters", "ambusher"))

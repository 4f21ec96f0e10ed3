"""The open-country boss: a huge mutated farmer in torn overalls and a straw hat, with one long reaching arm.

About 385 tall. Also the giant hand that bursts from the ground and the warning circle drawn where it will.
"""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#c4ad8a", "#9a8366", "#6f5c46", "#e6d3b2"
VEIN = "#7d6a9a"
OVER, OVER_SH, OVER_DK, OVER_HL = "#4d6ea6", "#395381", "#283c60", "#7394cc"
SHIRT, SHIRT_SH = "#b5493a", "#86332a"
HAT, HAT_SH, HAT_DK, HAT_HL = "#e3bf63", "#bf9a42", "#8f6f2a", "#f7dc8f"
BOOT, BOOT_SH = "#5a4232", "#3d2c20"
BRASS = "#d8b04a"
EYE = "#fff2a0"
OW = 9

L = Lean(10, (0, -125))


def leg(dx, over, sh, boot):
    s = limb([(dx, -128), (dx + 6, -70), (dx, -40)], 54, over, ow=OW, shade=sh)
    s += (f'    <path d="M{dx - 30} -58 L{dx - 18} -44 L{dx - 8} -56 L{dx + 4} -42 L{dx + 16} -56 L{dx + 30} -44" fill="none" stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>\n'
          f'    <path d="M{dx - 40} -10 Q{dx - 40} -44 {dx - 14} -44 L{dx + 22} -44 Q{dx + 44} -44 {dx + 52} -26 Q{dx + 74} -22 {dx + 74} -8 '
          f'Q{dx + 74} 0 {dx + 64} 0 L{dx - 32} 0 Q{dx - 40} 0 {dx - 40} -10 Z" fill="{boot}" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>\n'
          f'    <path d="M{dx - 33} -9 L{dx + 67} -9" stroke="#241a14" stroke-width="7" stroke-linecap="round"/>\n'
          f'    <path d="M{dx - 18} -34 Q{dx + 10} -38 {dx + 40} -28" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.25"/>\n')
    return s


TORSO = f'''
    <path d="M-60 -318 Q-112 -318 -116 -262 Q-120 -200 -100 -150 Q-90 -118 -50 -116 L56 -116 Q92 -118 100 -150 Q118 -210 108 -270 Q98 -322 44 -322 Z"
          fill="url(#shirt)" stroke="{INK}" stroke-width="{OW + 1}" stroke-linejoin="round"/>
    <path d="M-86 -232 L86 -232 L92 -150 Q86 -118 52 -118 L-50 -118 Q-88 -120 -94 -152 Z" fill="{OVER}" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>
    <path d="M-50 -232 L-66 -312 L-44 -316 L-26 -232 Z M40 -232 L48 -318 L72 -314 L64 -232 Z" fill="{OVER}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
    <rect x="-52" y="-246" width="22" height="18" rx="4" fill="{BRASS}" stroke="{INK}" stroke-width="5"/>
    <rect x="42" y="-246" width="22" height="18" rx="4" fill="{BRASS}" stroke="{INK}" stroke-width="5"/>
    <path d="M-36 -222 L40 -222 L36 -168 L-32 -168 Z" fill="{OVER_SH}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-28 -214 L32 -214" stroke="{OVER_HL}" stroke-width="3" stroke-linecap="round" stroke-dasharray="6 6"/>
    <path d="M70 -226 Q90 -190 84 -140 Q80 -124 56 -121 L42 -121 Q78 -170 70 -226 Z" fill="{OVER_DK}" opacity="0.8"/>
    <path d="M-80 -220 Q-86 -180 -80 -150" fill="none" stroke="{OVER_HL}" stroke-width="5" stroke-linecap="round"/>
    <path d="M-20 -150 L-4 -138 L-14 -126 M20 -160 L32 -150" fill="none" stroke="{OVER_DK}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-8 -146 Q6 -140 10 -128 Q-2 -132 -8 -146 Z" fill="{SKIN}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-92 -290 Q-100 -266 -98 -240" fill="none" stroke="#d46a56" stroke-width="6" stroke-linecap="round"/>
    <path d="M-70 -300 L-40 -300 M-80 -270 L-56 -270 M60 -300 L90 -296 M66 -270 L96 -266" stroke="{SHIRT_SH}" stroke-width="5" stroke-linecap="round"/>
    <path d="M-30 -316 Q0 -296 30 -318 Q20 -286 0 -282 Q-22 -286 -30 -316 Z" fill="{SKIN}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
'''
TORSO_DEFS = radial("shirt", "#d96a58", SHIRT, cx=0.3, cy=0.2, r=0.8)

HEAD_DEFS = radial("skin", SKIN_HL, SKIN, cx=0.4, cy=0.35, r=0.7) + "\n" + linear("hat", HAT_HL, HAT, mid=(0.5, HAT))
HEAD = f'''
    <path d="M-30 -330 Q-40 -380 4 -388 Q56 -394 66 -350 Q72 -320 56 -300 Q36 -282 8 -284 Q-26 -288 -30 -330 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>
    <path d="M-24 -318 Q-14 -290 12 -289 Q-8 -300 -12 -330 Z" fill="{SKIN_SH}"/>
    <path d="M-22 -338 Q-34 -338 -34 -322 Q-34 -308 -22 -308" fill="{SKIN_SH}" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>
    <ellipse cx="16" cy="-340" rx="15" ry="14" fill="{SKIN_DK}" opacity="0.5"/>
    <ellipse cx="48" cy="-341" rx="10" ry="12" fill="{SKIN_DK}" opacity="0.5"/>
{eye(17, -339, 11, 10.5, color=EYE, ow=4, px=2.5)}{eye(48.5, -340, 7, 9, color=EYE, ow=3.6, px=1.3)}
    <path d="M0 -358 L32 -350 M40 -354 L62 -358" stroke="{INK}" stroke-width="6.5" stroke-linecap="round"/>
    <path d="M8 -312 Q34 -322 66 -312 Q64 -292 40 -290 Q14 -290 8 -312 Z" fill="#4a1d2a" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M14 -312 L18 -302 L22 -314 Z M30 -315 L34 -304 L38 -316 Z M46 -315 L50 -305 L54 -314 Z M58 -313 L60 -306 L63 -312 Z" fill="#f4efd8"/>
    <path d="M24 -292 Q30 -297 38 -293" fill="none" stroke="#8a3a4a" stroke-width="3" stroke-linecap="round"/>
    <path d="M-6 -326 Q0 -318 -4 -308 M62 -330 Q66 -324 64 -318" fill="none" stroke="{VEIN}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-54 -366 Q-58 -356 -44 -352 Q10 -346 78 -356 Q94 -360 90 -370 Q84 -378 60 -376 Q12 -372 -30 -374 Q-50 -374 -54 -366 Z"
          fill="{HAT_SH}" stroke="{INK}" stroke-width="{OW - 1}" stroke-linejoin="round"/>
    <path d="M-50 -362 L-60 -356 M-38 -355 L-42 -346 M74 -357 L80 -348 M86 -364 L96 -362" stroke="{HAT_DK}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-24 -372 Q-26 -412 12 -418 Q50 -420 54 -378 Q16 -368 -24 -372 Z" fill="url(#hat)" stroke="{INK}" stroke-width="{OW - 1}" stroke-linejoin="round"/>
    <path d="M-23 -384 Q14 -378 53 -388 L54 -376 Q16 -368 -24 -372 Z" fill="{SHIRT}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-12 -396 Q-8 -410 6 -412 M30 -414 Q40 -404 42 -392" fill="none" stroke="{HAT_DK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-6 -404 Q6 -414 22 -413" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>
    <path d="M18 -418 L28 -430 M26 -417 L40 -424" stroke="{HAT_SH}" stroke-width="3.5" stroke-linecap="round"/>
'''


def long_arm():
    # the reaching arm: a sleeve stump, a thin over-long forearm with veins, a big clawed hand
    s0, e, w = L.pt((-78, -286)), (-84, -184), (196, -96)
    s = limb([e, w], 30, SKIN, ow=OW, shade=SKIN_SH, hl=SKIN_HL)
    s += f'    <path d="M{e[0] + 30:g} {e[1] + 2:g} Q{e[0] + 70:g} {e[1] - 8:g} {e[0] + 100:g} {e[1] + 6:g} Q{e[0] + 130:g} {e[1] + 16:g} {e[0] + 160:g} {e[1] + 10:g}" fill="none" stroke="{VEIN}" stroke-width="3.5" stroke-linecap="round"/>\n'
    s += f'    <path d="M{e[0] + 60:g} {e[1] + 12:g} L{e[0] + 74:g} {e[1] + 4:g} M{e[0] + 120:g} {e[1] + 12:g} L{e[0] + 134:g} {e[1] + 6:g}" stroke="{SKIN_DK}" stroke-width="3" stroke-linecap="round"/>\n'
    s += claw(w[0] - 2, w[1], 22, 4.4, SKIN, SKIN_SH, ow=OW)
    s += limb([s0, e], 46, SKIN, ow=OW, shade=SKIN_SH, hl=SKIN_HL)
    s += limb([s0, ((s0[0] + e[0]) / 2, (s0[1] + e[1]) / 2 - 10)], 58, SHIRT, ow=OW, shade=SHIRT_SH)
    return s


def back_arm():
    s0, e, w = L.pt((86, -290)), (118, -210), (126, -140)
    s = limb([s0, e, w], 44, SKIN_SH, ow=OW, shade=SKIN_DK)
    s += limb([s0, ((s0[0] + e[0]) / 2, (s0[1] + e[1]) / 2)], 54, SHIRT_SH, ow=OW, shade="#5e231d")
    s += fist(w[0] + 2, w[1] + 22, 30, SKIN_SH, SKIN_DK, ow=OW)
    return s


BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -125)),
    ("leg_back", "hip", (36, -125)),
    ("leg_front", "hip", (-36, -125)),
    ("torso", "hip", (0, -125)),
    ("arm_back", "torso", L.pt((86, -290))),
    ("arm_front", "torso", L.pt((-78, -286))),
    ("head", "torso", L.pt((18, -300))),
]

PARTS = [
    shadow_part(140, 36),
    {"name": "arm_back", "bone": "arm_back", "svg": back_arm()},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(36, OVER_SH, OVER_DK, BOOT_SH)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-36, OVER, OVER_SH, BOOT)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO), "defs": TORSO_DEFS},
    {"name": "head", "bone": "head", "svg": L.g(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", "svg": long_arm()},
]

DIRT, DIRT_SH, DIRT_DK, DIRT_HL = "#8a643d", "#6b4b2b", "#3a2614", "#ad8453"
HAND_DEFS = radial("skin", SKIN_HL, SKIN, cx=0.35, cy=0.3, r=0.75) + "\n" + radial("hole", "#120a06", "#2e1d10", cx=0.5, cy=0.5, r=0.5, mid=0.5)
HAND = f'''
    <ellipse cx="0" cy="-6" rx="58" ry="16" fill="url(#hole)" stroke="{INK}" stroke-width="5"/>
    <path d="M-22 -6 L-24 -46 Q-26 -58 -30 -66 Q-40 -84 -44 -102 Q-46 -110 -40 -110 Q-34 -110 -30 -96 L-22 -78
             L-24 -104 Q-25 -116 -18 -116 Q-12 -116 -11 -104 L-8 -80 L-4 -110 Q-3 -122 4 -121 Q11 -120 10 -108 L8 -78
             L16 -102 Q20 -112 26 -108 Q31 -104 27 -94 L20 -70 Q30 -78 38 -74 Q44 -70 38 -62 Q28 -50 22 -36 L22 -6 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="5.5" stroke-linejoin="round"/>
    <path d="M8 -60 Q14 -40 12 -8 L22 -8 L22 -36 Q24 -46 30 -54 Q18 -58 8 -60 Z" fill="{SKIN_SH}"/>
    <path d="M-16 -56 Q-4 -50 10 -56" fill="none" stroke="{SKIN_DK}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-16 -40 Q-10 -30 -14 -16 M2 -44 Q8 -30 4 -14" fill="none" stroke="{VEIN}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-40 -110 L-43 -116 M-18 -116 L-19 -124 M4 -121 L5 -129 M26 -108 L30 -114" stroke="#efe6cf" stroke-width="4" stroke-linecap="round"/>
    <path d="M-30 -86 Q-24 -96 -21 -100" fill="none" stroke="{SKIN_HL}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-58 -4 Q-60 -16 -44 -18 L-34 -26 L-24 -16 L-28 -4 Z M58 -4 Q60 -16 46 -20 L34 -28 L26 -16 L30 -4 Z"
          fill="{DIRT}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-30 2 Q0 8 30 2 L24 -8 Q0 -2 -24 -8 Z" fill="{DIRT_SH}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <g fill="{DIRT}" stroke="{INK}" stroke-width="3">
      <path d="M-50 -34 L-42 -40 L-38 -32 L-46 -28 Z"/><path d="M44 -44 L52 -48 L54 -38 L46 -36 Z"/><circle cx="-36" cy="-60" r="4"/><circle cx="40" cy="-70" r="3.5"/>
    </g>
    <path d="M-48 -12 Q-42 -18 -36 -18 M40 -18 Q48 -16 52 -10" fill="none" stroke="{DIRT_HL}" stroke-width="3" stroke-linecap="round"/>
'''

MARK = "#ff5a2a"
MARKER_DEFS = f'''    <radialGradient id="fill" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="{MARK}" stop-opacity="0.12"/>
      <stop offset="0.75" stop-color="{MARK}" stop-opacity="0.3"/>
      <stop offset="1" stop-color="{MARK}" stop-opacity="0.55"/>
    </radialGradient>'''
MARKER = f'''
    <ellipse cx="0" cy="0" rx="60" ry="36" fill="url(#fill)"/>
    <ellipse cx="0" cy="0" rx="58" ry="34" fill="none" stroke="#ff8a3d" stroke-width="5"/>
    <ellipse cx="0" cy="0" rx="58" ry="34" fill="none" stroke="#fff0c0" stroke-width="2" opacity="0.8"/>
    <ellipse cx="0" cy="0" rx="40" ry="23" fill="none" stroke="#ff7a2e" stroke-width="4" stroke-dasharray="11 8" opacity="0.9"/>
    <ellipse cx="0" cy="0" rx="14" ry="8" fill="{MARK}" opacity="0.55"/>
    <g stroke="#ffb347" stroke-width="4.5" stroke-linecap="round">
      <path d="M-58 0 L-46 0 M58 0 L46 0 M0 -34 L0 -26 M0 34 L0 26"/>
    </g>
'''

if __name__ == "__main__":
    build("boss0", BONES, PARTS)
    picture("characters/boss0/hand", HAND, HAND_DEFS, pivot=(0, 0))
    picture("characters/boss0/hand_marker", MARKER, MARKER_DEFS, pivot=(0, 0), pad=1)

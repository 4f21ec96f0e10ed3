"""The gas-station boss: a bloated toxic hulk in a torn jumpsuit and a cracked gas mask, a leaking drum grown
into its back and acid-green sores. About 380 tall. Also its bubbling acid pool."""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#6f7488", "#52566a", "#3a3d4e", "#9a9fb4"
SUIT, SUIT_SH, SUIT_DK, SUIT_HL = "#d9772e", "#ad5720", "#7c3b16", "#f29c55"
ACID, ACID_SH, ACID_HL, ACID_GLOW = "#9be82e", "#5ea81a", "#eaffa0", "#b6ff3a"
MASK, MASK_SH, MASK_HL = "#4b4a50", "#333238", "#707078"
LENS = "#c9ff5a"
DRUM, DRUM_SH, DRUM_DK, RUST = "#3f6e9c", "#2c5073", "#1d3650", "#a0552a"
BOOT, BOOT_SH = "#2f2a2e", "#1f1b1f"
OW = 9

L = Lean(5, (0, -115))


def sore(x, y, r):
    return (f'    <ellipse cx="{x:g}" cy="{y:g}" rx="{r * 1.6:g}" ry="{r * 1.3:g}" fill="url(#glow)"/>\n'
            f'    <path d="M{x - r:g} {y:g} Q{x - r * 0.6:g} {y - r * 0.9:g} {x:g} {y - r * 0.8:g} Q{x + r:g} {y - r * 0.7:g} {x + r:g} {y:g} Q{x + r * 0.7:g} {y + r * 0.9:g} {x:g} {y + r * 0.8:g} Q{x - r * 0.8:g} {y + r * 0.7:g} {x - r:g} {y:g} Z" '
            f'fill="{ACID}" stroke="{INK}" stroke-width="{max(3, r * 0.35):.3g}" stroke-linejoin="round"/>\n'
            f'    <circle cx="{x - r * 0.3:g}" cy="{y - r * 0.3:g}" r="{r * 0.3:g}" fill="{ACID_HL}"/>\n')


def drip(x, y, ln, w=7):
    return (f'    <path d="M{x - w / 2:g} {y:g} L{x - w / 2:g} {y + ln:g} Q{x - w:g} {y + ln + w:g} {x:g} {y + ln + w * 1.3:g} Q{x + w:g} {y + ln + w:g} {x + w / 2:g} {y + ln:g} L{x + w / 2:g} {y:g} Z" '
            f'fill="{ACID}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>\n')


GLOW_DEF = f'''    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="{ACID_GLOW}" stop-opacity="0.7"/>
      <stop offset="1" stop-color="{ACID_GLOW}" stop-opacity="0"/>
    </radialGradient>'''


def leg(dx, suit, sh, boot):
    s = limb([(dx, -118), (dx + 4, -70), (dx, -44)], 66, suit, ow=OW, shade=sh)
    s += (f'    <path d="M{dx - 40} -58 L{dx - 28} -44 L{dx - 16} -58 L{dx - 2} -42 L{dx + 12} -58 L{dx + 26} -44 L{dx + 40} -56" fill="none" stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>\n'
          f'    <path d="M{dx - 44} -12 Q{dx - 44} -48 {dx - 16} -48 L{dx + 24} -48 Q{dx + 46} -48 {dx + 54} -30 Q{dx + 76} -24 {dx + 76} -10 '
          f'Q{dx + 76} 0 {dx + 66} 0 L{dx - 36} 0 Q{dx - 44} 0 {dx - 44} -12 Z" fill="{boot}" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>\n'
          f'    <path d="M{dx - 36} -10 L{dx + 68} -10" stroke="#4a444a" stroke-width="7" stroke-linecap="round"/>\n')
    return s


def arm(s0, e, w, skin, sh, hl, drips):
    out = limb([s0, e, w], 52, skin, ow=OW, shade=sh, hl=hl)
    out += fist(w[0] + 4, w[1] + 24, 34, skin, sh, ow=OW)
    if drips:
        out += sore(e[0] - 6, e[1] - 16, 10)
        out += drip(w[0] + 18, w[1] + 46, 22)
    return out


TORSO = f'''
    <path d="M-64 -330 Q-160 -322 -158 -214 Q-154 -136 -96 -114 L96 -114 Q176 -136 168 -232 Q158 -330 64 -338 Q0 -346 -64 -330 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="{OW + 1}" stroke-linejoin="round"/>
    <ellipse cx="34" cy="-222" rx="96" ry="84" fill="{SKIN_HL}" opacity="0.22"/>
    <path d="M90 -318 Q140 -290 140 -220 Q140 -150 96 -124 L70 -124 Q124 -200 90 -318 Z" fill="{SKIN_SH}"/>
    <path d="M-128 -270 Q-140 -230 -136 -180" fill="none" stroke="{SKIN_HL}" stroke-width="7" stroke-linecap="round"/>
    <path d="M-60 -250 Q0 -230 60 -252 M-40 -200 Q0 -190 40 -200" fill="none" stroke="{SKIN_DK}" stroke-width="4.5" stroke-linecap="round"/>
    <path d="M-132 -180 Q-120 -150 -96 -146 L96 -146 Q126 -152 140 -184 L150 -170 Q148 -130 96 -112 L-96 -112 Q-146 -130 -148 -170 Z"
          fill="{SUIT}" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>
    <path d="M-134 -176 L-120 -160 L-106 -170 L-90 -152 L-70 -166 L-50 -150 L-30 -164 L-8 -150 L14 -164 L36 -150 L58 -166 L80 -152 L100 -168 L118 -156 L138 -178"
          fill="none" stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>
    <path d="M-120 -134 L120 -134" stroke="{SUIT_DK}" stroke-width="5" stroke-linecap="round"/>
    <rect x="-30" y="-148" width="34" height="22" rx="5" fill="#e8e2d0" stroke="{INK}" stroke-width="4"/>
    <path d="M-22 -140 L-4 -140 M-22 -133 L-10 -133" stroke="{SUIT_SH}" stroke-width="3" stroke-linecap="round"/>
{sore(-70, -236, 16)}{sore(40, -280, 12)}{sore(86, -210, 20)}{sore(-20, -290, 9)}{sore(10, -206, 8)}
{drip(86, -194, 36, 9)}{drip(-70, -222, 30, 8)}
'''
TORSO_DEFS = radial("skin", SKIN_HL, SKIN, cx=0.3, cy=0.25, r=0.8, mid=0.45) + "\n" + GLOW_DEF

HEAD_DEFS = radial("mask", MASK_HL, MASK, cx=0.35, cy=0.3, r=0.75) + "\n" + radial("lens", "#ffffff", LENS, cx=0.35, cy=0.3, r=0.7, mid=0.3) + "\n" + GLOW_DEF
HEAD = f'''
    <path d="M-16 -350 Q-22 -398 22 -404 Q70 -408 78 -362 Q82 -334 66 -320 Q40 -304 12 -310 Q-12 -318 -16 -350 Z"
          fill="url(#mask)" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>
    <path d="M-10 -336 Q0 -314 22 -312 Q2 -326 -2 -352 Z" fill="{MASK_SH}"/>
    <ellipse cx="26" cy="-368" rx="17" ry="16" fill="url(#glow)"/>
    <ellipse cx="62" cy="-369" rx="13" ry="15" fill="url(#glow)"/>
    <circle cx="26" cy="-368" r="13" fill="url(#lens)" stroke="{INK}" stroke-width="6"/>
    <ellipse cx="61" cy="-369" rx="9" ry="12" fill="url(#lens)" stroke="{INK}" stroke-width="5.5"/>
    <path d="M18 -376 L26 -366 L22 -360 M30 -376 L34 -370" fill="none" stroke="{INK}" stroke-width="2.6" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M30 -338 Q50 -344 70 -336 L74 -318 Q52 -308 34 -318 Z" fill="{MASK_SH}" stroke="{INK}" stroke-width="5.5" stroke-linejoin="round"/>
    <rect x="56" y="-334" width="34" height="28" rx="8" fill="#8a8d78" stroke="{INK}" stroke-width="6" transform="rotate(-18 72 -320)"/>
    <path d="M62 -326 L86 -334 M64 -318 L88 -326" stroke="#5b5d4e" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-8 -376 Q6 -396 30 -398" fill="none" stroke="{MASK_HL}" stroke-width="4.5" stroke-linecap="round"/>
    <path d="M-14 -352 L-30 -344 M-12 -372 L-28 -376" stroke="{MASK_SH}" stroke-width="5" stroke-linecap="round"/>
{drip(76, -310, 16, 7)}
'''

# the drum that grew into its back, with green muck pouring from the split lid
DRUM_SVG = f'''
    <g transform="rotate(-24 -112 -300)">
      <rect x="-160" y="-376" width="96" height="120" rx="10" fill="url(#drum)" stroke="{INK}" stroke-width="{OW}"/>
      <path d="M-158 -346 L-66 -346 M-158 -290 L-66 -290" stroke="{DRUM_DK}" stroke-width="7"/>
      <path d="M-148 -330 Q-150 -310 -148 -300" fill="none" stroke="#7aa6d2" stroke-width="5" stroke-linecap="round"/>
      <path d="M-100 -330 Q-92 -322 -98 -310 Q-86 -304 -92 -294" fill="none" stroke="{RUST}" stroke-width="6" stroke-linecap="round"/>
      <path d="M-142 -280 L-128 -272 L-120 -282" fill="none" stroke="{RUST}" stroke-width="5" stroke-linecap="round"/>
      <path d="M-156 -372 Q-150 -392 -128 -384 Q-116 -400 -96 -386 Q-74 -392 -70 -370 Z" fill="{ACID}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
      <circle cx="-120" cy="-392" r="7" fill="{ACID}" stroke="{INK}" stroke-width="3.5"/>
      <circle cx="-96" cy="-404" r="5" fill="{ACID}" stroke="{INK}" stroke-width="3"/>
      <ellipse cx="-134" cy="-382" rx="6" ry="3" fill="{ACID_HL}"/>
    </g>
'''
DRUM_DEF = linear("drum", DRUM_SH, DRUM_DK, x1=0, y1=0, x2=1, y2=0, mid=(0.3, DRUM))

SB, SF = L.pt((110, -290)), L.pt((-110, -280))
BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -115)),
    ("leg_back", "hip", (50, -115)),
    ("leg_front", "hip", (-50, -115)),
    ("torso", "hip", (0, -115)),
    ("arm_back", "torso", SB),
    ("arm_front", "torso", SF),
    ("head", "torso", L.pt((32, -322))),
]

PARTS = [
    shadow_part(160, 40),
    {"name": "arm_back", "bone": "arm_back", "svg": arm(SB, (SB[0] + 48, -210), (SB[0] + 50, -150), SKIN_SH, SKIN_DK, None, False), "defs": GLOW_DEF},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(50, SUIT_SH, SUIT_DK, BOOT_SH)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-50, SUIT, SUIT_SH, BOOT)},
    {"name": "torso", "bone": "torso", "svg": L.g(DRUM_SVG + TORSO), "defs": TORSO_DEFS + "\n" + DRUM_DEF},
    {"name": "head", "bone": "head", "svg": L.g(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front", "svg": arm(SF, (SF[0] - 40, -200), (SF[0] - 16, -148), SKIN, SKIN_SH, SKIN_HL, True), "defs": GLOW_DEF},
]

POOL_DEFS = f'''    <radialGradient id="pool" cx="0.45" cy="0.42" r="0.6">
      <stop offset="0" stop-color="#d8ff7a"/>
      <stop offset="0.45" stop-color="{ACID}"/>
      <stop offset="1" stop-color="{ACID_SH}"/>
    </radialGradient>
    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.6" stop-color="{ACID_GLOW}" stop-opacity="0.45"/>
      <stop offset="1" stop-color="{ACID_GLOW}" stop-opacity="0"/>
    </radialGradient>'''
POOL = f'''
    <ellipse cx="0" cy="0" rx="104" ry="62" fill="url(#halo)"/>
    <path d="M-80 -30 Q-60 -56 -20 -50 Q10 -62 44 -48 Q86 -46 90 -16 Q104 6 80 24 Q60 48 20 42 Q-10 54 -44 42 Q-86 40 -90 14 Q-100 -10 -80 -30 Z"
          fill="url(#pool)" stroke="{INK}" stroke-width="5" stroke-linejoin="round" opacity="0.95"/>
    <path d="M-64 -26 Q-40 -42 -10 -38 Q20 -48 50 -36" fill="none" stroke="{ACID_HL}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
    <path d="M-70 22 Q-30 38 20 32 Q56 30 72 14" fill="none" stroke="{ACID_SH}" stroke-width="5" stroke-linecap="round" opacity="0.7"/>
    <g stroke="{INK}" stroke-width="3">
      <circle cx="-30" cy="-10" r="11" fill="{ACID}"/><circle cx="28" cy="6" r="8" fill="{ACID}"/><circle cx="52" cy="-20" r="6" fill="{ACID}"/>
      <circle cx="-56" cy="10" r="5" fill="{ACID}"/><circle cx="0" cy="24" r="5" fill="{ACID}"/>
    </g>
    <g fill="#ffffff" opacity="0.85">
      <ellipse cx="-34" cy="-14" rx="4" ry="2.6"/><ellipse cx="25" cy="3" rx="3" ry="2"/><circle cx="50" cy="-22" r="1.6"/><circle cx="-57" cy="8" r="1.3"/>
    </g>
    <path d="M6 -20 Q14 -28 22 -20 Q14 -14 6 -20 Z" fill="none" stroke="{ACID_SH}" stroke-width="3"/>
    <g fill="{ACID}" stroke="{INK}" stroke-width="2.5">
      <circle cx="-96" cy="-24" r="5"/><circle cx="98" cy="32" r="4.5"/><circle cx="62" cy="50" r="3.5"/><circle cx="-74" cy="50" r="3"/>
    </g>
'''

if __name__ == "__main__":
    build("boss2", BONES, PARTS)
    picture("characters/boss2/pool", POOL, POOL_DEFS, pivot=(0, 0), pad=1)

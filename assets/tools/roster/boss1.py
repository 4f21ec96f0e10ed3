"""The hospital boss: a tall, gaunt surgeon-abomination in a stained gown, cap and mask, with blade fingers.

About 410 tall. Also the dormant pose: hunched on the floor, arms round its knees, eyes shut.
"""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#b9b9a8", "#8f8f80", "#66665a", "#dcdccd"
GOWN, GOWN_SH, GOWN_DK, GOWN_HL = "#5fa592", "#457f70", "#2f5c51", "#8ccab7"
SCRUB, SCRUB_SH = "#3f7a70", "#2c5a52"
MASK, MASK_SH = "#cfe6ef", "#9dc3d3"
STAIN, STAIN_DK = "#7a2a2a", "#521a1e"
CLOG, CLOG_SH = "#e9efe9", "#b8c4bc"
STEEL, STEEL_SH, STEEL_HL = "#c9d3dc", "#8996a3", "#ffffff"
EYE = "#ffe9d6"
OW = 9

L = Lean(9, (0, -190))


def leg(dx, scrub, sh, clog):
    s = limb([(dx, -194), (dx + 4, -110), (dx, -50)], 34, scrub, ow=OW, shade=sh)
    s += (f'    <path d="M{dx - 26} -10 Q{dx - 26} -40 {dx - 8} -40 L{dx + 18} -40 Q{dx + 36} -40 {dx + 44} -24 Q{dx + 58} -18 {dx + 58} -8 '
          f'Q{dx + 58} 0 {dx + 50} 0 L{dx - 18} 0 Q{dx - 26} 0 {dx - 26} -10 Z" fill="{clog}" stroke="{INK}" stroke-width="{OW - 1}" stroke-linejoin="round"/>\n'
          f'    <path d="M{dx - 20} -8 L{dx + 52} -8" stroke="{CLOG_SH}" stroke-width="6" stroke-linecap="round"/>\n'
          f'    <circle cx="{dx + 6}" cy="-26" r="4" fill="{CLOG_SH}"/><circle cx="{dx + 22}" cy="-26" r="4" fill="{CLOG_SH}"/>\n')
    return s


def blades(x, y, ang, scale=1.0):
    # four long thin scalpel fingers from a knuckle at (x, y), pointing along ang
    out = f'    <g transform="translate({x:g} {y:g}) rotate({ang:g}) scale({scale:g})">\n'
    for i, (off, ln) in enumerate([(-13, 60), (-4, 70), (5, 64), (13, 50)]):
        out += (f'      <path d="M6 {off - 4} L{ln} {off - 1} L{ln + 12} {off + 2} L{ln} {off + 4} L6 {off + 4} Z" fill="{STEEL}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>\n'
                f'      <path d="M12 {off - 1} L{ln - 4} {off + 0.5}" stroke="{STEEL_HL}" stroke-width="2" stroke-linecap="round"/>\n')
    out += (f'      <path d="M-14 -20 Q6 -24 14 -14 L14 18 Q4 26 -14 20 Q-22 0 -14 -20 Z" fill="{SKIN}" stroke="{INK}" stroke-width="{OW - 1}" stroke-linejoin="round"/>\n'
            f'      <path d="M6 -16 L6 16" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>\n'
            f'    </g>\n')
    return out


def arm(s0, e, w, skin, sh, hl, gown, gown_sh, ang):
    out = limb([e, w], 24, skin, ow=OW, shade=sh, hl=hl)
    out += blades(w[0], w[1], ang, 1.35)
    out += limb([s0, e], 28, skin, ow=OW, shade=sh)
    out += limb([s0, ((s0[0] * 2 + e[0]) / 3, (s0[1] * 2 + e[1]) / 3)], 44, gown, ow=OW, shade=gown_sh)
    return out


TORSO = f'''
    <path d="M-40 -330 Q-70 -330 -72 -300 L-80 -170 Q-86 -120 -96 -96 L-70 -104 L-56 -90 L-40 -104 L-22 -88 L-6 -104 L12 -90 L28 -104 L46 -90 L60 -104 L80 -96
             Q72 -130 70 -170 L66 -300 Q64 -332 34 -332 Z"
          fill="url(#gown)" stroke="{INK}" stroke-width="{OW + 1}" stroke-linejoin="round"/>
    <path d="M40 -326 Q58 -320 58 -296 L62 -170 Q64 -126 72 -102 L60 -104 L46 -92 L38 -100 Q50 -200 40 -326 Z" fill="{GOWN_SH}"/>
    <path d="M-58 -300 Q-64 -240 -66 -180" fill="none" stroke="{GOWN_HL}" stroke-width="6" stroke-linecap="round"/>
    <path d="M-20 -250 Q-24 -190 -30 -120 M18 -250 Q22 -190 20 -120" fill="none" stroke="{GOWN_DK}" stroke-width="4" stroke-linecap="round"/>
    <path d="M-14 -236 Q-30 -230 -28 -214 Q-40 -200 -26 -188 Q-20 -172 -4 -182 Q12 -176 16 -192 Q30 -204 18 -218 Q18 -236 -2 -232 Q-6 -240 -14 -236 Z" fill="{STAIN}" opacity="0.85"/>
    <path d="M-8 -210 Q4 -214 8 -202 Q0 -196 -8 -210 Z" fill="{STAIN_DK}" opacity="0.9"/>
    <path d="M-44 -150 Q-36 -160 -26 -150 Q-22 -136 -36 -134 Q-50 -138 -44 -150 Z M30 -140 Q40 -148 46 -138 Q44 -128 36 -130 Z" fill="{STAIN}" opacity="0.7"/>
    <path d="M-10 -184 L-12 -160 M6 -178 L4 -150 M-22 -134 L-22 -118" stroke="{STAIN}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
    <path d="M-26 -332 Q0 -310 28 -334 L22 -318 Q0 -300 -20 -318 Z" fill="{SKIN}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-60 -290 L-50 -286 M52 -292 L60 -286" stroke="{GOWN_DK}" stroke-width="4" stroke-linecap="round"/>
'''
TORSO_DEFS = linear("gown", GOWN_HL, GOWN_SH, x1=0, y1=0, x2=0.3, y2=1, mid=(0.35, GOWN))

HEAD_DEFS = (radial("skin", SKIN_HL, SKIN, cx=0.4, cy=0.3, r=0.7) + "\n" + linear("cap", GOWN_HL, GOWN)
             + "\n" + radial("mirror", "#ffffff", "#d8e6ee", cx=0.35, cy=0.3, r=0.7, mid=0.3))
def head(closed=False):
    eyes = (f'''    <path d="M10 -356 Q21 -350 32 -356" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>
    <path d="M44 -356 Q50 -352 56 -356" fill="none" stroke="{INK}" stroke-width="4.5" stroke-linecap="round"/>
''' if closed else eye(21, -357, 10.5, 10, color=EYE, ow=4, px=2.5) + eye(50, -357.5, 6.6, 8.6, color=EYE, ow=3.6, px=1.2)
                + f'    <path d="M14 -356 L10 -352 M26 -350 L30 -347" stroke="#c54a4a" stroke-width="2" stroke-linecap="round"/>\n')
    return f'''
    <path d="M-30 -350 Q-38 -400 6 -408 Q54 -412 62 -366 Q66 -340 58 -322 Q40 -306 10 -308 Q-24 -312 -30 -350 Z"
          fill="url(#skin)" stroke="{INK}" stroke-width="{OW}" stroke-linejoin="round"/>
    <path d="M-24 -336 Q-12 -312 12 -312 Q-8 -324 -12 -350 Z" fill="{SKIN_SH}"/>
    <path d="M-2 -340 Q28 -350 66 -338 Q70 -318 56 -310 Q30 -300 6 -306 Q-6 -316 -2 -340 Z" fill="{MASK}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
    <path d="M6 -330 Q32 -336 62 -328 M6 -320 Q32 -324 60 -318" fill="none" stroke="{MASK_SH}" stroke-width="3" stroke-linecap="round"/>
    <path d="M-2 -336 L-26 -350 M2 -312 L-24 -322" stroke="{MASK_SH}" stroke-width="4" stroke-linecap="round"/>
    <path d="M30 -318 Q38 -314 44 -318 Q40 -308 32 -310 Z" fill="{STAIN}" opacity="0.8"/>
    <ellipse cx="20" cy="-358" rx="13" ry="12" fill="{SKIN_DK}" opacity="0.55"/>
    <ellipse cx="50" cy="-358" rx="9" ry="11" fill="{SKIN_DK}" opacity="0.55"/>
{eyes}    <path d="M4 -374 L34 -368 M40 -370 L62 -374" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
    <path d="M-34 -372 Q-36 -420 10 -424 Q58 -424 64 -380 Q18 -392 -34 -372 Z" fill="url(#cap)" stroke="{INK}" stroke-width="{OW - 1}" stroke-linejoin="round"/>
    <path d="M-26 -380 Q-22 -404 -2 -414 Q-14 -398 -12 -384 Z" fill="{GOWN_SH}"/>
    <path d="M6 -416 Q20 -420 34 -414" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>
    <path d="M-30 -378 Q14 -394 62 -382" fill="none" stroke="{GOWN_DK}" stroke-width="4.5" stroke-linecap="round"/>
    <circle cx="30" cy="-394" r="15" fill="url(#mirror)" stroke="{INK}" stroke-width="5.5"/>
    <circle cx="30" cy="-394" r="5" fill="none" stroke="#8996a3" stroke-width="2.5"/>
    <path d="M22 -400 Q26 -404 30 -404" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>
'''

SB, SF = L.pt((50, -314)), L.pt((-50, -310))
BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -190)),
    ("leg_back", "hip", (24, -190)),
    ("leg_front", "hip", (-22, -190)),
    ("torso", "hip", (0, -190)),
    ("arm_back", "torso", SB),
    ("arm_front", "torso", SF),
    ("head", "torso", L.pt((14, -326))),
]

PARTS = [
    shadow_part(110, 30),
    {"name": "arm_back", "bone": "arm_back",
     "svg": arm(SB, (SB[0] + 40, -236), (SB[0] + 60, -164), SKIN_SH, SKIN_DK, None, GOWN_SH, GOWN_DK, 70)},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(24, SCRUB_SH, "#1f413b", CLOG_SH)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-22, SCRUB, SCRUB_SH, CLOG)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO), "defs": TORSO_DEFS},
    {"name": "head", "bone": "head", "svg": L.g(head()), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front",
     "svg": arm(SF, (SF[0] - 14, -232), (SF[0] + 30, -168), SKIN, SKIN_SH, SKIN_HL, GOWN, GOWN_SH, 50)},
]

# Dormant: sitting hunched on the floor, knees drawn up, head bowed on them, blades folded against the shins.
DORMANT_DEFS = TORSO_DEFS + "\n" + HEAD_DEFS + "\n" + SHADOW_DEFS
DORMANT = f'''
    <ellipse cx="0" cy="-4" rx="140" ry="30" fill="url(#soft)"/>
    <path d="M-128 -8 Q-144 -150 -50 -214 Q10 -246 56 -206 L76 -150 L50 -8 Z" fill="url(#gown)" stroke="{INK}" stroke-width="{OW + 1}" stroke-linejoin="round"/>
    <path d="M-112 -120 Q-118 -70 -114 -24" fill="none" stroke="{GOWN_HL}" stroke-width="6" stroke-linecap="round"/>
    <path d="M-80 -150 Q-60 -160 -50 -140 Q-60 -124 -76 -130 Q-90 -138 -80 -150 Z" fill="{STAIN}" opacity="0.75"/>
    <path d="M-128 -8 L-100 -20 L-84 -6 L-64 -20 L-46 -6 L-26 -20 L-8 -6 L10 -20 L30 -6 L50 -8" fill="none" stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>
{limb([(-20, -50), (80, -140), (104, -40)], 42, SCRUB, ow=OW, shade=SCRUB_SH)}
    <path d="M70 -10 Q70 -38 88 -38 L114 -38 Q130 -38 136 -24 Q150 -20 150 -8 Q150 0 142 0 L76 0 Q70 0 70 -10 Z" fill="{CLOG}" stroke="{INK}" stroke-width="{OW - 1}" stroke-linejoin="round"/>
    <path d="M76 -8 L144 -8" stroke="{CLOG_SH}" stroke-width="6" stroke-linecap="round"/>
    <g transform="translate(60 -148) rotate(38) translate(-14 326)">
{head(closed=True)}
    </g>
{limb([(-6, -186), (30, -106), (104, -104)], 28, SKIN, ow=OW, shade=SKIN_SH, hl=SKIN_HL)}
{blades(108, -104, 100, 1.1)}
{limb([(-6, -186), (6, -160)], 46, GOWN, ow=OW, shade=GOWN_SH)}
'''

if __name__ == "__main__":
    build("boss1", BONES, PARTS)
    # the head, drawn closed-eyed, hangs forward
    picture("characters/boss1/dormant", DORMANT, DORMANT_DEFS, pivot=(0, 0))

"""Four more ordinary infected, each its own build and main colour:
enemy6 a hospital patient in a teal-white gown, enemy7 a construction worker in a hard hat and safety vest,
enemy8 a gas-station attendant in a cap and uniform shirt, enemy9 a dark olive brute with huge arms."""
from lib import *

EYE = "#fbf4c8"
MOUTH = "#4a1d2a"


def mouth(x, y, w, h):
    return (f'    <path d="M{x} {y} Q{x + w / 2} {y - h * 0.6} {x + w} {y} Q{x + w - 1} {y + h} {x + w / 2} {y + h} Q{x + 1} {y + h} {x} {y} Z" fill="{MOUTH}" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>\n'
            f'    <path d="M{x + w * 0.2} {y - h * 0.1} L{x + w * 0.3} {y + h * 0.45} L{x + w * 0.42} {y - h * 0.2} Z M{x + w * 0.58} {y - h * 0.25} L{x + w * 0.68} {y + h * 0.35} L{x + w * 0.8} {y - h * 0.1} Z" fill="#f4efd8"/>\n')


def std_arm(s0, e, w, sleeve, sleeve_sh, skin, skin_sh, hand_ang, sw=12, fw=8, cuff=0.35, claw_s=0.85):
    out = limb([e, w], fw, skin, ow=4, shade=skin_sh)
    out += claw(w[0], w[1], hand_ang, claw_s, skin, skin_sh)
    c = (e[0] + (w[0] - e[0]) * cuff, e[1] + (w[1] - e[1]) * cuff)
    out += limb([s0, e, c], sw, sleeve, ow=4.5, shade=sleeve_sh)
    return out


def std_leg(dx, top, knee, pants, sh, w=14, shoe_c=None, skin=None, skin_sh=None, ankle=-16, shoe_len=26):
    s = ""
    if shoe_c:
        s += limb([(dx, top), (dx + knee, (top + ankle) / 2), (dx, ankle)], w, pants, ow=4.5, shade=sh)
        s += shoe(dx - 9, 0, shoe_len, 12, shoe_c, sole="#3a3438", ow=4)
    else:
        s += limb([(dx, top), (dx + knee, (top - 8) / 2), (dx, -8)], w, pants, ow=4.5, shade=sh)
        s += foot(dx - 7, 0, 22, 10, skin, skin_sh)
    return s


def head_base(cx, cy, rx, ry, skin, skin_sh, grad="skin"):
    return (f'    <ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="url(#{grad})" stroke="{INK}" stroke-width="5"/>\n'
            f'    <path d="M{cx - rx + 3} {cy + 4} Q{cx - rx + 8} {cy + ry - 2} {cx + 2} {cy + ry - 2} Q{cx - rx + 12} {cy + ry - 10} {cx - rx + 9} {cy - 4} Z" fill="{skin_sh}" opacity="0.9"/>\n'
            f'    <path d="M{cx - rx + 4} {cy - 6} Q{cx - rx - 3} {cy - 6} {cx - rx - 3} {cy + 1} Q{cx - rx - 3} {cy + 8} {cx - rx + 4} {cy + 8}" fill="{skin_sh}" stroke="{INK}" stroke-width="2.6" stroke-linecap="round"/>\n')


def rig(name, hip, bones_extra, parts):
    bones = [("root", None, (0, 0)), ("hip", "root", (0, hip))] + bones_extra
    build(name, bones, parts)


# ---------------- enemy6: hospital patient ----------------
def enemy6():
    SK, SH, DK, HL = "#cdb9bb", "#a58f93", "#7b666b", "#eadbdc"
    G, GS, GD, GT = "#e8f4f2", "#b9dcd7", "#8cbfb8", "#3fa99b"
    L = Lean(8, (0, -46))
    dots = "".join(f'<circle cx="{x}" cy="{y}" r="2.2" fill="{GT}" opacity="0.75"/>' for x, y in
                   [(-12, -74), (2, -78), (14, -70), (-6, -62), (8, -58), (-14, -50), (0, -46), (12, -42), (-8, -36), (6, -30), (-16, -28)])
    torso = f'''
    <path d="M-6 -88 Q-20 -88 -22 -74 L-26 -30 L-20 -24 L-14 -30 L-8 -23 L-2 -30 L4 -23 L10 -30 L16 -24 L22 -30 L20 -74 Q18 -90 6 -90 Z"
          fill="url(#gown)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M12 -86 Q18 -82 18 -72 L20 -32 L16 -27 L12 -31 Q16 -60 12 -86 Z" fill="{GS}"/>
    <g>{dots}</g>
    <path d="M-18 -74 Q-20 -56 -21 -40" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>
    <path d="M-8 -88 Q0 -80 10 -89 L8 -84 Q0 -76 -6 -84 Z" fill="{SK}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M-6 -88 Q0 -82 10 -89" fill="none" stroke="{GD}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M-24 -56 L-30 -60 M-24 -56 L-30 -52" stroke="{GT}" stroke-width="2.6" stroke-linecap="round"/>
'''
    tdefs = linear("gown", "#ffffff", G, mid=(0.4, G))
    hdefs = radial("skin", HL, SK)
    head = f'''
{head_base(10, -108, 25, 24, SK, SH)}
    <path d="M-14 -112 Q-12 -132 12 -133 Q34 -133 35 -112 Q22 -120 10 -119 Q-4 -119 -14 -112 Z" fill="#f6f6f2" stroke="{INK}" stroke-width="3.6" stroke-linejoin="round"/>
    <path d="M-12 -118 Q10 -128 33 -118" fill="none" stroke="#d8d6cc" stroke-width="2.4" stroke-linecap="round"/>
    <circle cx="24" cy="-124" r="3.4" fill="#c0453e" opacity="0.85"/>
    <path d="M-12 -112 L-20 -104 M-12 -112 L-16 -100" stroke="#f6f6f2" stroke-width="4" stroke-linecap="round"/>
    <ellipse cx="14" cy="-106" rx="7" ry="7" fill="{DK}" opacity="0.45"/>
    <ellipse cx="29" cy="-106" rx="5" ry="6" fill="{DK}" opacity="0.45"/>
{eye(14.5, -105.5, 5.8, 5.6, color=EYE, ow=2.4, px=1.4)}{eye(29.5, -106, 3.6, 4.6, color=EYE, ow=2.2, px=0.7)}
{mouth(17, -94, 15, 6)}
'''
    SB, SF, NK = L.pt((12, -84)), L.pt((-12, -82)), L.pt((6, -88))
    parts = [
        shadow_part(34, 10),
        {"name": "arm_back", "bone": "arm_back", "svg": L.g(std_arm((12, -84), (30, -80), (48, -82), GS, GD, SH, DK, -4, sw=13))},
        {"name": "leg_back", "bone": "leg_back", "svg": std_leg(7, -48, 2, SH, DK, w=11, skin=SH, skin_sh=DK)
         + f'    <path d="M-2 -8 Q-2 -2 3 0 L24 0 Q26 -6 20 -9 Z" fill="{GD}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>\n'},
        {"name": "leg_front", "bone": "leg_front", "svg": std_leg(-6, -48, 2, SK, SH, w=11, skin=SK, skin_sh=SH)
         + f'    <path d="M-15 -8 Q-15 -2 -10 0 L11 0 Q13 -6 7 -9 Z" fill="{GS}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>\n'},
        {"name": "torso", "bone": "torso", "svg": L.g(torso), "defs": tdefs},
        {"name": "head", "bone": "head", "svg": L.g(head), "defs": hdefs},
        {"name": "arm_front", "bone": "arm_front", "svg": L.g(std_arm((-12, -82), (8, -72), (30, -74), G, GS, SK, SH, -6, sw=13)
                                                            + f'    <rect x="21" y="-79" width="5" height="10" rx="2" fill="#ffffff" stroke="{INK}" stroke-width="2" transform="rotate(-6 24 -74)"/>\n')},
    ]
    rig("enemy6", -46, [("leg_back", "hip", (7, -46)), ("leg_front", "hip", (-6, -46)), ("torso", "hip", (0, -46)),
                        ("arm_back", "torso", SB), ("arm_front", "torso", SF), ("head", "torso", NK)], parts)


# ---------------- enemy7: construction worker ----------------
def enemy7():
    SK, SH, DK, HL = "#b6ad88", "#8e8666", "#67604a", "#d8d0ae"
    VEST, VEST_SH, VEST_HL = "#ff7a1a", "#d45a0e", "#ffa65a"
    SHIRT, SHIRT_SH = "#56708e", "#405670"
    PANTS, PANTS_SH = "#7a5f3f", "#5a452d"
    HAT, HAT_SH, HAT_HL = "#ffc21a", "#d99a0a", "#ffe27a"
    REFL = "#e8eef2"
    L = Lean(6, (0, -50))
    torso = f'''
    <path d="M-10 -98 Q-26 -98 -27 -84 L-28 -58 Q-28 -48 -18 -48 L20 -48 Q29 -48 29 -58 L27 -84 Q26 -99 10 -99 Z"
          fill="{SHIRT}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-8 -97 L-25 -86 L-26 -56 Q-26 -50 -18 -50 L-4 -50 L-2 -90 Z" fill="url(#vest)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M10 -98 L25 -86 L27 -56 Q27 -50 20 -50 L8 -50 L6 -90 Z" fill="{VEST_SH}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-25 -66 L-3 -66 M7 -66 L27 -66" stroke="{REFL}" stroke-width="5"/>
    <path d="M-25 -66 L-3 -66 M7 -66 L27 -66" stroke="{INK}" stroke-width="1.2" opacity="0.35"/>
    <path d="M-2 -92 L-3 -50 M6 -92 L7 -50" stroke="{SHIRT_SH}" stroke-width="2.6"/>
    <path d="M-28 -52 L29 -52" stroke="{INK}" stroke-width="3"/>
    <path d="M-27 -51 L29 -51 L29 -48 L-28 -48 Z" fill="#3e3226"/>
    <rect x="-20" y="-84" width="10" height="8" rx="2" fill="{VEST_SH}" stroke="{INK}" stroke-width="2.2"/>
    <path d="M-22 -80 Q-23 -74 -22 -70" fill="none" stroke="{VEST_HL}" stroke-width="2.6" stroke-linecap="round"/>
    <path d="M0 -99 Q4 -92 8 -99" fill="{SK}" stroke="{INK}" stroke-width="3"/>
'''
    tdefs = linear("vest", VEST_HL, VEST, mid=(0.35, VEST))
    hdefs = radial("skin", HL, SK) + "\n" + linear("hat", HAT_HL, HAT, mid=(0.5, HAT))
    head = f'''
{head_base(8, -118, 24, 23, SK, SH)}
    <ellipse cx="12" cy="-116" rx="7" ry="7" fill="{DK}" opacity="0.45"/>
    <ellipse cx="27" cy="-116" rx="5" ry="6" fill="{DK}" opacity="0.45"/>
{eye(12.5, -115.5, 5.6, 5.6, color=EYE, ow=2.4, px=1.4)}{eye(27.5, -116, 3.6, 4.6, color=EYE, ow=2.2, px=0.7)}
    <path d="M5 -124 L18 -121 M23 -122 L31 -123.5" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
{mouth(15, -104, 16, 6)}
    <path d="M2 -100 Q4 -97 8 -98 M24 -99 L28 -97" stroke="{DK}" stroke-width="2" stroke-linecap="round"/>
    <path d="M-17 -127 Q-18 -150 8 -152 Q34 -152 34 -128 Z" fill="url(#hat)" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M6 -151 L6 -129" stroke="{HAT_SH}" stroke-width="5" stroke-linecap="round"/>
    <path d="M-10 -140 Q-6 -148 2 -149" fill="none" stroke="#ffffff" stroke-width="2.6" stroke-linecap="round" opacity="0.7"/>
    <path d="M-22 -128 Q8 -134 42 -126 Q44 -121 38 -121 Q8 -126 -20 -122 Q-25 -123 -22 -128 Z" fill="{HAT_SH}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
'''
    SB, SF, NK = L.pt((16, -94)), L.pt((-16, -92)), L.pt((4, -98))
    parts = [
        shadow_part(38, 11),
        {"name": "arm_back", "bone": "arm_back", "svg": L.g(std_arm((16, -94), (32, -98), (50, -104), SHIRT_SH, "#2e3f52", SH, DK, -12, sw=13, fw=9))},
        {"name": "leg_back", "bone": "leg_back", "svg": std_leg(8, -52, 3, PANTS_SH, "#3e2f1f", w=16, shoe_c="#4a3a2e")},
        {"name": "leg_front", "bone": "leg_front", "svg": std_leg(-7, -52, 3, PANTS, PANTS_SH, w=16, shoe_c="#6b5238")},
        {"name": "torso", "bone": "torso", "svg": L.g(torso), "defs": tdefs},
        {"name": "head", "bone": "head", "svg": L.g(head), "defs": hdefs},
        {"name": "arm_front", "bone": "arm_front", "svg": L.g(std_arm((-16, -92), (4, -82), (28, -86), SHIRT, SHIRT_SH, SK, SH, -8, sw=13, fw=9))},
    ]
    rig("enemy7", -50, [("leg_back", "hip", (8, -50)), ("leg_front", "hip", (-7, -50)), ("torso", "hip", (0, -50)),
                        ("arm_back", "torso", SB), ("arm_front", "torso", SF), ("head", "torso", NK)], parts)


# ---------------- enemy8: gas-station attendant ----------------
def enemy8():
    SK, SH, DK, HL = "#c4bb8e", "#9a9168", "#716a4a", "#e2dab2"
    SHIRT, SHIRT_SH, SHIRT_HL = "#b8652e", "#8e4a1f", "#d98a4e"
    PANTS, PANTS_SH = "#4a4a56", "#34343e"
    CAP, CAP_SH, CAP_HL = "#c8672a", "#9a4a1a", "#e89050"
    L = Lean(14, (0, -42))
    torso = f'''
    <path d="M-8 -86 Q-22 -86 -23 -72 L-24 -48 Q-24 -40 -16 -40 L16 -40 Q24 -40 24 -48 L22 -72 Q21 -87 8 -87 Z"
          fill="url(#shirt)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M12 -83 Q19 -80 19 -70 L21 -48 Q21 -43 15 -43 L9 -43 Q15 -62 12 -83 Z" fill="{SHIRT_SH}"/>
    <path d="M-2 -86 L4 -76 L10 -86" fill="#ece6d6" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>
    <path d="M4 -76 L4 -42" stroke="{SHIRT_SH}" stroke-width="2.6"/>
    <circle cx="4" cy="-68" r="1.6" fill="#ece6d6"/><circle cx="4" cy="-58" r="1.6" fill="#ece6d6"/><circle cx="4" cy="-49" r="1.6" fill="#ece6d6"/>
    <ellipse cx="-11" cy="-71" rx="7" ry="4.2" fill="#f4f0e4" stroke="{INK}" stroke-width="2.2"/>
    <path d="M-15 -71 L-7 -71" stroke="#c0453e" stroke-width="1.8" stroke-linecap="round"/>
    <path d="M-19 -62 Q-20 -54 -20 -46" fill="none" stroke="{SHIRT_HL}" stroke-width="2.8" stroke-linecap="round"/>
    <ellipse cx="12" cy="-52" rx="5" ry="3.4" fill="#3f3a2c" opacity="0.5"/>
    <path d="M-24 -44 L24 -44" stroke="{INK}" stroke-width="3"/>
'''
    tdefs = radial("shirt", SHIRT_HL, SHIRT, cx=0.3, cy=0.25, r=0.8)
    hdefs = radial("skin", HL, SK) + "\n" + linear("cap", CAP_HL, CAP, mid=(0.5, CAP))
    head = f'''
{head_base(8, -105, 23, 22, SK, SH)}
    <ellipse cx="12" cy="-101" rx="6.5" ry="6.5" fill="{DK}" opacity="0.45"/>
    <ellipse cx="26" cy="-101" rx="4.6" ry="5.6" fill="{DK}" opacity="0.45"/>
{eye(12.5, -100.5, 5.2, 5.2, color=EYE, ow=2.3, px=1.3)}{eye(26.5, -101, 3.4, 4.4, color=EYE, ow=2.1, px=0.7)}
{mouth(14, -90, 15, 6)}
    <path d="M-15 -108 Q-17 -130 6 -132 Q30 -132 31 -110 Q8 -114 -15 -108 Z" fill="url(#cap)" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-11 -112 Q-10 -124 0 -128 Q-6 -120 -5 -112 Z" fill="{CAP_SH}"/>
    <circle cx="12" cy="-121" r="4.4" fill="#f4f0e4" stroke="{INK}" stroke-width="2"/>
    <path d="M10 -121 L14 -121" stroke="{CAP}" stroke-width="1.8"/>
    <path d="M22 -113 Q38 -116 46 -109 Q44 -104 36 -105 Q28 -106 20 -107 Z" fill="{CAP_SH}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M2 -130 L4 -133" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
'''
    SB, SF, NK = L.pt((14, -82)), L.pt((-14, -80)), L.pt((5, -86))
    parts = [
        shadow_part(34, 10),
        # the far arm hangs limp
        {"name": "arm_back", "bone": "arm_back", "svg": L.g(std_arm((14, -82), (18, -62), (20, -46), SHIRT_SH, "#6a3816", SH, DK, 84, sw=12))},
        {"name": "leg_back", "bone": "leg_back", "svg": std_leg(7, -44, 4, PANTS_SH, "#24242c", w=14, shoe_c="#3a3030")},
        {"name": "leg_front", "bone": "leg_front", "svg": std_leg(-6, -44, 4, PANTS, PANTS_SH, w=14, shoe_c="#54463e")},
        {"name": "torso", "bone": "torso", "svg": L.g(torso), "defs": tdefs},
        {"name": "head", "bone": "head", "svg": L.g(head), "defs": hdefs},
        {"name": "arm_front", "bone": "arm_front", "svg": L.g(std_arm((-14, -80), (4, -68), (26, -72), SHIRT, SHIRT_SH, SK, SH, -10, sw=12))},
    ]
    rig("enemy8", -42, [("leg_back", "hip", (7, -42)), ("leg_front", "hip", (-6, -42)), ("torso", "hip", (0, -42)),
                        ("arm_back", "torso", SB), ("arm_front", "torso", SF), ("head", "torso", NK)], parts)


# ---------------- enemy9: big-armed brute ----------------
def enemy9():
    SK, SH, DK, HL = "#66733b", "#4a5529", "#333b1b", "#8f9d58"
    TOP, TOP_SH = "#b9b4a4", "#8f8a7a"
    PANTS, PANTS_SH = "#5a4632", "#3f3122"
    L = Lean(16, (0, -40))
    torso = f'''
    <path d="M-14 -108 Q-36 -108 -38 -88 L-34 -52 Q-30 -38 -16 -38 L16 -38 Q30 -38 32 -52 L36 -88 Q34 -110 12 -110 Z"
          fill="url(#body)" stroke="{INK}" stroke-width="5.5" stroke-linejoin="round"/>
    <path d="M-24 -100 L-26 -56 Q-25 -46 -14 -46 L18 -46 Q27 -46 27 -56 L26 -100 Q10 -88 0 -92 Q-12 -88 -24 -100 Z" fill="{TOP}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-26 -58 L-20 -52 L-14 -58 L-8 -51 L-2 -58 L4 -51 L10 -58 L16 -52 L22 -58 L27 -53" fill="none" stroke="{INK}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"/>
    <path d="M18 -94 Q24 -80 22 -60 L16 -60 Q20 -80 16 -92 Z" fill="{TOP_SH}"/>
    <ellipse cx="-8" cy="-70" rx="6" ry="4" fill="#5a5040" opacity="0.5"/>
    <path d="M-30 -52 L30 -52 L30 -42 Q28 -36 16 -36 L-16 -36 Q-28 -36 -30 -44 Z" fill="{PANTS}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
'''
    tdefs = radial("body", HL, SK, cx=0.3, cy=0.2, r=0.8)
    hdefs = radial("skin", HL, SK)
    head = f'''
    <path d="M0 -112 Q-2 -136 18 -138 Q38 -139 40 -118 Q42 -104 34 -98 Q20 -92 6 -98 Q0 -102 0 -112 Z" fill="url(#skin)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M3 -106 Q8 -98 20 -97 Q8 -102 8 -112 Z" fill="{SH}"/>
    <path d="M8 -124 L22 -120 L36 -124" fill="none" stroke="{INK}" stroke-width="4.5" stroke-linecap="round" stroke-linejoin="round"/>
{eye(17, -117, 3.8, 3.4, color="#ffe28a", ow=2.2, px=0.8)}{eye(31, -117.5, 2.6, 3.2, color="#ffe28a", ow=2, px=0.4)}
    <path d="M12 -106 Q28 -110 44 -104 Q44 -96 32 -95 Q18 -95 12 -106 Z" fill="{MOUTH}" stroke="{INK}" stroke-width="2.8" stroke-linejoin="round"/>
    <path d="M16 -105 L17.5 -109 L19.5 -105 Z M36 -105 L37.5 -110 L39.5 -104.5 Z" fill="#f4efd8"/>
    <path d="M6 -128 Q12 -136 24 -136" fill="none" stroke="{HL}" stroke-width="2.6" stroke-linecap="round"/>
'''

    def big_arm(s0, e, w, skin, sh, hl):
        out = limb([s0, e], 18, skin, ow=5, shade=sh)
        # the forearm swells into a club of muscle
        out += (f'    <path d="M{e[0] - 12:g} {e[1] - 4:g} Q{e[0] - 18:g} {e[1] + 30:g} {w[0] - 13:g} {w[1]:g} L{w[0] + 13:g} {w[1]:g} Q{e[0] + 24:g} {e[1] + 24:g} {e[0] + 10:g} {e[1] - 6:g} Z" '
                f'fill="{skin}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
                f'    <path d="M{e[0] + 8:g} {e[1] + 6:g} Q{e[0] + 16:g} {e[1] + 24:g} {w[0] + 10:g} {w[1] - 4:g}" fill="none" stroke="{sh}" stroke-width="6" stroke-linecap="round"/>\n')
        if hl:
            out += f'    <path d="M{e[0] - 8:g} {e[1] + 6:g} Q{e[0] - 12:g} {e[1] + 22:g} {w[0] - 10:g} {w[1] - 8:g}" fill="none" stroke="{hl}" stroke-width="3" stroke-linecap="round"/>\n'
        out += fist(w[0] + 2, w[1] + 8, 16, skin, sh, ow=5)
        out += f'    <ellipse cx="{s0[0]:g}" cy="{s0[1] + 4:g}" rx="14" ry="15" fill="{skin}" stroke="{INK}" stroke-width="5"/>\n'
        return out

    SB, SF, NK = L.pt((26, -100)), L.pt((-30, -96)), L.pt((12, -104))
    parts = [
        shadow_part(46, 12.5),
        {"name": "arm_back", "bone": "arm_back", "svg": big_arm(SB, (SB[0] + 16, SB[1] + 30), (SB[0] + 26, -18), SH, DK, None)},
        {"name": "leg_back", "bone": "leg_back", "svg": std_leg(9, -42, 3, PANTS_SH, "#2a2016", w=16, skin=SH, skin_sh=DK)},
        {"name": "leg_front", "bone": "leg_front", "svg": std_leg(-8, -42, 3, PANTS, PANTS_SH, w=16, skin=SK, skin_sh=SH)},
        {"name": "torso", "bone": "torso", "svg": L.g(torso), "defs": tdefs},
        {"name": "head", "bone": "head", "svg": L.g(head), "defs": hdefs},
        {"name": "arm_front", "bone": "arm_front", "svg": big_arm(SF, (SF[0] - 12, SF[1] + 30), (SF[0] - 12, -16), SK, SH, HL)},
    ]
    rig("enemy9", -40, [("leg_back", "hip", (9, -40)), ("leg_front", "hip", (-8, -40)), ("torso", "hip", (0, -40)),
                        ("arm_back", "torso", SB), ("arm_front", "torso", SF), ("head", "torso", NK)], parts)


if __name__ == "__main__":
    enemy6()
    enemy7()
    enemy8()
    enemy9()

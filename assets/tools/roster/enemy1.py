"""The runner: a lean, fast infected in a hooded top, pitched forward, pale blue-grey skin. About 115 tall."""
from lib import *

SKIN, SKIN_SH, SKIN_DK, SKIN_HL = "#b9c6d2", "#8d9cad", "#64728a", "#e2eaf1"
HOOD, HOOD_SH, HOOD_DK, HOOD_HL = "#5d6684", "#454c66", "#323850", "#8a93b3"
PANTS, PANTS_SH = "#8c8778", "#68645a"
SHOE, SHOE_SH, SOLE, STRIPE = "#d9d6cf", "#aaa69e", "#f4f2ec", "#c9463d"
MOUTH = "#3b1a2c"
EYE = "#fff3b0"

L = Lean(17, (0, -40))


def leg(dx, pants, sh, shoe_c, knee=0):
    # jogging trousers torn at the shin, bare ankle, worn sneaker
    s = limb([(dx, -8), (dx + 1, -14)], 8, SKIN_SH if shoe_c == SHOE_SH else SKIN, ow=4)
    s += limb([(dx, -42), (dx + knee, -28), (dx, -18)], 14, pants, ow=4.5, shade=sh)
    s += f'    <path d="M{dx - 8} -19 L{dx - 4} -14 L{dx - 1} -18 L{dx + 3} -13 L{dx + 7.5} -18" fill="none" stroke="{INK}" stroke-width="3.2" stroke-linejoin="round" stroke-linecap="round"/>\n'
    s += f'    <path d="M{dx - 7} -19 L{dx - 4} -15.5 L{dx - 1} -19.5 L{dx + 3} -14.5 L{dx + 6.5} -19.5 Z" fill="{pants}"/>\n'
    s += shoe(dx - 9, 0, 27, 11, shoe_c, sole=SOLE, ow=4)
    s += f'    <path d="M{dx - 1} -7 L{dx + 8} -9" stroke="{STRIPE}" stroke-width="2.6" stroke-linecap="round"/>\n'
    return s


def arm(sx, sy, elbow, wrist, sleeve, sleeve_sh, skin, skin_sh, hand_angle):
    s = limb([elbow, wrist], 7.5, skin, ow=4, shade=skin_sh)
    s += claw(wrist[0], wrist[1], hand_angle, 0.8, skin, skin_sh)
    cuff = (elbow[0] + (wrist[0] - elbow[0]) * 0.3, elbow[1] + (wrist[1] - elbow[1]) * 0.3)
    s += limb([(sx, sy), elbow, cuff], 11.5, sleeve, ow=4.5, shade=sleeve_sh)
    return s


TORSO = f'''
    <path d="M-4 -78 Q-18 -78 -19 -66 L-20 -44 Q-20 -37 -13 -37 L14 -37 Q20 -37 20 -44 L18 -66 Q17 -79 6 -79 Z"
          fill="{HOOD}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M9 -76 Q15 -74 15.5 -66 L17.5 -44 Q17.5 -39.5 13 -39.5 L8 -39.5 Q12 -58 9 -76 Z" fill="{HOOD_SH}"/>
    <path d="M-19 -46 L19.5 -46" stroke="{INK}" stroke-width="3"/>
    <path d="M-18 -45 L18.5 -45 L18 -42 Q17.5 -39 13 -39 L-13 -39 Q-18 -39 -18 -43 Z" fill="{HOOD_DK}"/>
    <path d="M-12 -58 L9 -58 L11 -48 L-14 -48 Z" fill="{HOOD_SH}" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>
    <path d="M-15 -70 Q-16.5 -62 -16.5 -52" fill="none" stroke="{HOOD_HL}" stroke-width="3" stroke-linecap="round"/>
    <path d="M0 -74 L-1 -62 M6 -74 L7 -63" stroke="#e9e4da" stroke-width="2" stroke-linecap="round"/>
    <circle cx="-1" cy="-61.5" r="1.7" fill="#e9e4da"/><circle cx="7" cy="-62.5" r="1.7" fill="#e9e4da"/>
    <path d="M-6 -55 Q-8 -51 -5 -49" fill="none" stroke="{HOOD_DK}" stroke-width="2" stroke-linecap="round"/>
    <path d="M12 -70 L15 -66 M14 -70 L11.5 -66" stroke="{HOOD_DK}" stroke-width="1.6" stroke-linecap="round"/>
'''

HEAD_DEFS = radial("face", SKIN_HL, SKIN) + "\n" + radial("hood", HOOD_HL, HOOD, cx=0.35, cy=0.25, r=0.75, mid=0.55)

HEAD = f'''
    <path d="M-16 -88 Q-20 -112 2 -117 Q24 -120 31 -102 Q35 -90 28 -80 Q18 -74 2 -76 Q-13 -77 -16 -88 Z"
          fill="url(#hood)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M-13 -86 Q-9 -78 4 -78 Q-6 -83 -8 -94 Z" fill="{HOOD_SH}"/>
    <path d="M1 -107 Q22 -112 28 -97 Q31 -85 22 -80 Q11 -77 3 -81 Q-3 -90 1 -107 Z"
          fill="url(#face)" stroke="{INK}" stroke-width="3.6" stroke-linejoin="round"/>
    <path d="M5 -99 Q4 -88 9 -82 Q4 -84 3 -92 Z" fill="{SKIN_SH}"/>
    <path d="M4 -108 Q20 -112 27 -98" fill="none" stroke="{HOOD_DK}" stroke-width="3" stroke-linecap="round"/>
    <ellipse cx="13" cy="-97" rx="5.8" ry="5.2" fill="{SKIN_DK}" opacity="0.5"/>
    <ellipse cx="24" cy="-97.5" rx="3.6" ry="4.6" fill="{SKIN_DK}" opacity="0.5"/>
{eye(13.5, -96.8, 4.6, 4.4, color=EYE, ow=2.2, px=1.3)}{eye(24.3, -97.2, 2.8, 3.8, color=EYE, ow=2, px=0.7)}
    <path d="M8 -103 L18 -100.5 M22 -102 L28 -103.5" stroke="{INK}" stroke-width="2.8" stroke-linecap="round"/>
    <path d="M12 -87 Q19 -91 28 -88 Q28 -81.5 21 -81 Q14 -81 12 -87 Z" fill="{MOUTH}" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>
    <path d="M15 -88.5 L16.5 -85.5 L18 -88.8 Z M22 -89 L23 -86 L24.6 -89 Z" fill="#f4efd8"/>
    <path d="M-9 -104 Q-5 -113 6 -114" fill="none" stroke="{HOOD_HL}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>
    <path d="M-10 -93 L-6 -96 M-11 -98 L-7 -100" stroke="{HOOD_DK}" stroke-width="2" stroke-linecap="round"/>
'''

BONES = [
    ("root", None, (0, 0)),
    ("hip", "root", (0, -40)),
    ("leg_back", "hip", (6, -40)),
    ("leg_front", "hip", (-5, -40)),
    ("torso", "hip", (0, -40)),
    ("arm_back", "torso", L.pt((11, -73))),
    ("arm_front", "torso", L.pt((-7, -71))),
    ("head", "torso", L.pt((6, -77))),
]

PARTS = [
    shadow_part(32, 9.5),
    {"name": "arm_back", "bone": "arm_back",
     "svg": L.g(arm(11, -73, (20, -58), (35, -66), HOOD_SH, HOOD_DK, SKIN_SH, SKIN_DK, -30))},
    {"name": "leg_back", "bone": "leg_back", "svg": leg(6, PANTS_SH, "#524e46", SHOE_SH, knee=3)},
    {"name": "leg_front", "bone": "leg_front", "svg": leg(-5, PANTS, PANTS_SH, SHOE, knee=3)},
    {"name": "torso", "bone": "torso", "svg": L.g(TORSO)},
    {"name": "head", "bone": "head", "svg": L.g(HEAD), "defs": HEAD_DEFS},
    {"name": "arm_front", "bone": "arm_front",
     "svg": L.g(arm(-7, -71, (-19, -57), (-33, -52), HOOD, HOOD_SH, SKIN, SKIN_SH, 160))},
]

if __name__ == "__main__":
    build("enemy1", BONES, PARTS)

"""Ground tiles and props for the hospital (map 1) and the gas station (map 2). Props stand on their pivot."""
from lib import *


def soft_shadow(rx, ry, cx=0, op=0.22):
    return f'    <ellipse cx="{cx}" cy="0" rx="{rx}" ry="{ry}" fill="#0c0a14" opacity="{op}"/>\n'


def tile(path, body):
    picture(path, body, box=(0, 0, 256, 256), pivot=(128, 128))


# ---------------- map 1: hospital ----------------
def hospital_floor(variant):
    base, grout, light, dark = "#e4ebe9", "#bfcdca", "#f2f6f5", "#d4dedb"
    s = f'    <rect x="0" y="0" width="256" height="256" fill="{base}"/>\n'
    tint = {(0, 1): light, (2, 0): dark, (1, 3): light, (3, 2): dark, (2, 2): light, (0, 3): dark}
    teal = {(1, 1), (2, 2), (1, 2), (2, 1)} if variant == "b" else set()
    for r in range(4):
        for c in range(4):
            x, y = c * 64, r * 64
            if (c, r) in teal:
                col = "#8fd1c8" if (c + r) % 2 == 0 else "#bfe5df"
                s += f'    <rect x="{x + 2}" y="{y + 2}" width="60" height="60" fill="{col}"/>\n'
            elif (c, r) in tint:
                s += f'    <rect x="{x + 2}" y="{y + 2}" width="60" height="60" fill="{tint[(c, r)]}" opacity="0.8"/>\n'
            # a soft sheen along each tile's upper-left edge
            s += f'    <path d="M{x + 6} {y + 56} L{x + 6} {y + 6} L{x + 56} {y + 6}" fill="none" stroke="#ffffff" stroke-width="2.5" stroke-linecap="round" opacity="0.55"/>\n'
    if variant == "c":
        s += ('    <path d="M140 150 L158 166 L152 178 L170 190" fill="none" stroke="#9fb0ad" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>\n'
              '    <path d="M158 166 L176 160" fill="none" stroke="#9fb0ad" stroke-width="2" stroke-linecap="round"/>\n'
              '    <ellipse cx="84" cy="80" rx="26" ry="15" fill="#b7c4a8" opacity="0.45"/>\n'
              '    <ellipse cx="92" cy="86" rx="12" ry="7" fill="#a5b496" opacity="0.45"/>\n'
              '    <circle cx="206" cy="40" r="3" fill="#8a9c98" opacity="0.6"/><circle cx="40" cy="206" r="2.4" fill="#8a9c98" opacity="0.6"/>\n')
    if variant == "a":
        s += '    <ellipse cx="176" cy="176" rx="16" ry="9" fill="#cdd9d6" opacity="0.7"/>\n'
    # grout: lines on the tile edges are drawn at full width at both edges; half of each falls outside,
    # so neighbouring tiles together show one line of the same width as the inner ones
    for k in range(5):
        v = k * 64
        s += f'    <path d="M{v} 0 V256 M0 {v} H256" stroke="{grout}" stroke-width="4"/>\n'
    return s


def bed():
    FR, FR_SH = "#d9e2e6", "#a9b6bd"
    TEAL, TEAL_SH, TEAL_HL = "#3fb3a5", "#2b8a7f", "#7fd8cc"
    return soft_shadow(112, 12) + f'''
    <path d="M-100 -20 L-100 -6 M96 -20 L96 -6" stroke="{FR_SH}" stroke-width="7" stroke-linecap="round"/>
    <circle cx="-100" cy="-6" r="7" fill="#4a4e58" stroke="{INK}" stroke-width="3.5"/>
    <circle cx="96" cy="-6" r="7" fill="#4a4e58" stroke="{INK}" stroke-width="3.5"/>
    <rect x="-108" y="-34" width="214" height="16" rx="5" fill="{FR}" stroke="{INK}" stroke-width="4.5"/>
    <path d="M-104 -26 H102" stroke="{FR_SH}" stroke-width="3"/>
    <path d="M-110 -30 L-110 -104 Q-110 -112 -102 -112 L-96 -112 Q-88 -112 -88 -104 L-88 -30 Z" fill="{FR}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <rect x="-104" y="-100" width="10" height="60" rx="3" fill="{TEAL}" stroke="{INK}" stroke-width="2.5"/>
    <rect x="-100" y="-58" width="200" height="26" rx="10" fill="#f7f8f6" stroke="{INK}" stroke-width="4.5"/>
    <path d="M-84 -72 Q-88 -56 -76 -52 L-44 -52 Q-34 -60 -40 -74 Q-60 -82 -84 -72 Z" fill="#ffffff" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-78 -66 Q-62 -72 -48 -66" fill="none" stroke="#d8dedd" stroke-width="2.5" stroke-linecap="round"/>
    <path d="M-36 -64 Q-30 -72 -10 -70 L94 -66 Q104 -64 104 -52 L102 -30 Q100 -26 94 -26 L-30 -28 Q-38 -30 -38 -40 Z" fill="{TEAL}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
    <path d="M-28 -62 Q20 -66 96 -60" fill="none" stroke="{TEAL_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-32 -36 L100 -34 M20 -64 L20 -30" stroke="{TEAL_SH}" stroke-width="3" stroke-linecap="round"/>
    <path d="M84 -68 L84 -88 Q84 -94 90 -94 L100 -94 Q106 -94 106 -88 L106 -34" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M84 -68 L84 -88 Q84 -94 90 -94 L100 -94 Q106 -94 106 -88 L106 -34" fill="none" stroke="{FR}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>
'''


def curtain():
    C, C_SH, C_HL = "#5cc2b4", "#3c968a", "#9be3d8"
    folds = ""
    for i in range(5):
        x = -64 + i * 28
        folds += f'    <path d="M{x + 10} -176 Q{x + 16} -110 {x + 10} -40" fill="none" stroke="{C_SH}" stroke-width="7" stroke-linecap="round"/>\n'
        folds += f'    <path d="M{x + 22} -176 Q{x + 26} -120 {x + 22} -44" fill="none" stroke="{C_HL}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>\n'
    return soft_shadow(80, 9) + f'''
    <path d="M-76 -192 L-76 -10 M76 -192 L76 -10" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>
    <path d="M-76 -192 L-76 -10 M76 -192 L76 -10" stroke="#c9d3da" stroke-width="4" stroke-linecap="round"/>
    <path d="M-90 -8 L-62 -8 M62 -8 L90 -8" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>
    <path d="M-90 -8 L-62 -8 M62 -8 L90 -8" stroke="#8f9aa3" stroke-width="3.5" stroke-linecap="round"/>
    <circle cx="-88" cy="-4" r="4" fill="#3a3e48" stroke="{INK}" stroke-width="2"/><circle cx="88" cy="-4" r="4" fill="#3a3e48" stroke="{INK}" stroke-width="2"/>
    <path d="M-70 -178 Q-56 -184 -42 -178 Q-28 -184 -14 -178 Q0 -184 14 -178 Q28 -184 42 -178 Q56 -184 70 -178 L70 -40 L64 -30 L54 -38 L42 -28 L28 -38 L14 -28 L0 -38 L-14 -28 L-28 -38 L-42 -28 L-56 -38 L-70 -30 Z"
          fill="{C}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>
{folds}    <path d="M-70 -62 L70 -62" stroke="#ffffff" stroke-width="5" opacity="0.6"/>
    <path d="M-82 -192 L82 -192" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>
    <path d="M-82 -192 L82 -192" stroke="#dfe7ec" stroke-width="5" stroke-linecap="round"/>
    <g fill="#dfe7ec" stroke="{INK}" stroke-width="2.2">{"".join(f'<circle cx="{-62 + i * 31}" cy="-184" r="3.6"/>' for i in range(5))}</g>
'''


def cabinet():
    W, W_SH, W_HL = "#eef2f3", "#c3ccd0", "#ffffff"
    T = "#3fb3a5"
    return soft_shadow(50, 8) + f'''
    <rect x="-44" y="-136" width="88" height="132" rx="7" fill="url(#metal)" stroke="{INK}" stroke-width="5"/>
    <rect x="24" y="-132" width="16" height="124" fill="{W_SH}"/>
    <rect x="-38" y="-128" width="62" height="42" rx="4" fill="#b8dfe8" stroke="{INK}" stroke-width="3.5"/>
    <path d="M-30 -118 L-18 -96 M-20 -122 L-6 -98" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.8"/>
    <rect x="-28" y="-110" width="10" height="18" rx="2" fill="#e8c070" stroke="{INK}" stroke-width="2"/>
    <rect x="-12" y="-106" width="10" height="14" rx="2" fill="#c0453e" stroke="{INK}" stroke-width="2"/>
    <rect x="4" y="-112" width="12" height="20" rx="3" fill="#ffffff" stroke="{INK}" stroke-width="2"/>
    <path d="M-44 -80 H44 M-44 -48 H44" stroke="{INK}" stroke-width="3.5"/>
    <rect x="-14" y="-68" width="28" height="6" rx="3" fill="#8f9aa3" stroke="{INK}" stroke-width="2"/>
    <rect x="-14" y="-34" width="28" height="6" rx="3" fill="#8f9aa3" stroke="{INK}" stroke-width="2"/>
    <path d="M-44 -88 H44" stroke="{T}" stroke-width="6"/>
    <path d="M-38 -74 L-38 -54" stroke="{W_HL}" stroke-width="3" stroke-linecap="round"/>
    <rect x="-40" y="-8" width="10" height="6" fill="#4a4e58" stroke="{INK}" stroke-width="2"/><rect x="30" y="-8" width="10" height="6" fill="#4a4e58" stroke="{INK}" stroke-width="2"/>
'''


def wheelchair():
    S, S_SH, F = "#2f9e92", "#1f7168", "#c9d3da"
    return soft_shadow(56, 8) + f'''
    <path d="M-30 -50 L-38 -98 Q-40 -106 -48 -106" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M-30 -50 L-38 -98 Q-40 -106 -48 -106" fill="none" stroke="{F}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>
    <circle cx="-12" cy="-36" r="34" fill="none" stroke="{INK}" stroke-width="11"/>
    <circle cx="-12" cy="-36" r="34" fill="none" stroke="#3a3e48" stroke-width="6"/>
    <circle cx="-12" cy="-36" r="27" fill="none" stroke="{F}" stroke-width="3"/>
    <path d="M-12 -63 V-9 M-39 -36 H15 M-31 -55 L7 -17 M7 -55 L-31 -17" stroke="#9aa6ae" stroke-width="1.8"/>
    <circle cx="-12" cy="-36" r="5" fill="{F}" stroke="{INK}" stroke-width="2.5"/>
    <path d="M-34 -84 L-32 -52 L20 -52 L22 -60 Z" fill="{S}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-36 -60 L28 -60 Q34 -60 34 -54 L34 -48 L-30 -48 Z" fill="{S}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-30 -56 L28 -56" stroke="{S_SH}" stroke-width="2.5"/>
    <path d="M-28 -72 L-2 -72 L-2 -62" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M-28 -72 L-2 -72 L-2 -62" fill="none" stroke="{F}" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M30 -48 L40 -14 L50 -14" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>
    <path d="M30 -48 L40 -14 L50 -14" fill="none" stroke="{F}" stroke-width="3.5" stroke-linecap="round" stroke-linejoin="round"/>
    <circle cx="40" cy="-8" r="8" fill="#3a3e48" stroke="{INK}" stroke-width="3.5"/>
'''


def iv_stand():
    return soft_shadow(30, 6) + f'''
    <path d="M-26 -6 L26 -6 M0 -6 L0 -168 M-18 -166 L18 -166" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>
    <path d="M-26 -6 L26 -6 M0 -6 L0 -168 M-18 -166 L18 -166" stroke="#c9d3da" stroke-width="3.5" stroke-linecap="round"/>
    <circle cx="-26" cy="-3" r="4" fill="#3a3e48" stroke="{INK}" stroke-width="2"/><circle cx="26" cy="-3" r="4" fill="#3a3e48" stroke="{INK}" stroke-width="2"/>
    <circle cx="0" cy="-3" r="4" fill="#3a3e48" stroke="{INK}" stroke-width="2"/>
    <path d="M14 -166 L14 -158" stroke="{INK}" stroke-width="2.5"/>
    <path d="M4 -158 L24 -158 Q28 -158 28 -150 L28 -122 Q28 -112 14 -112 Q0 -112 0 -122 L0 -150 Q0 -158 4 -158 Z" fill="#d8f3ef" fill-opacity="0.85" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
    <path d="M2 -134 L26 -134 L26 -122 Q26 -114 14 -114 Q2 -114 2 -122 Z" fill="#7fd8cc" opacity="0.8"/>
    <path d="M6 -152 L6 -128" stroke="#ffffff" stroke-width="2.5" stroke-linecap="round"/>
    <path d="M14 -112 L14 -104 Q14 -80 4 -70 Q-6 -60 -4 -40" fill="none" stroke="{INK}" stroke-width="4.5" stroke-linecap="round"/>
    <path d="M14 -112 L14 -104 Q14 -80 4 -70 Q-6 -60 -4 -40" fill="none" stroke="#e8f4f2" stroke-width="2" stroke-linecap="round"/>
    <path d="M-18 -166 L-18 -156" stroke="{INK}" stroke-width="2.5"/>
    <rect x="-26" y="-156" width="14" height="26" rx="4" fill="#e8f4f2" fill-opacity="0.85" stroke="{INK}" stroke-width="3"/>
'''


def trolley():
    M, M_SH = "#d9e2e6", "#a9b6bd"
    return soft_shadow(62, 8) + f'''
    <path d="M-52 -88 L-52 -14 M48 -88 L48 -14" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>
    <path d="M-52 -88 L-52 -14 M48 -88 L48 -14" stroke="{M}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-52 -88 Q-56 -104 -66 -104" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>
    <path d="M-52 -88 Q-56 -104 -66 -104" fill="none" stroke="{M}" stroke-width="3.5" stroke-linecap="round"/>
    <rect x="-58" y="-92" width="112" height="12" rx="4" fill="{M}" stroke="{INK}" stroke-width="4"/>
    <rect x="-58" y="-40" width="112" height="12" rx="4" fill="{M_SH}" stroke="{INK}" stroke-width="4"/>
    <path d="M-54 -86 H50" stroke="#ffffff" stroke-width="2.5" opacity="0.8"/>
    <rect x="-40" y="-112" width="14" height="20" rx="3" fill="#c9e6f0" stroke="{INK}" stroke-width="3"/>
    <rect x="-38" y="-118" width="10" height="6" rx="2" fill="#3fb3a5" stroke="{INK}" stroke-width="2"/>
    <rect x="-20" y="-104" width="30" height="12" rx="3" fill="#3fb3a5" stroke="{INK}" stroke-width="3"/>
    <path d="M16 -96 Q30 -110 42 -96 Z" fill="#b7c1c6" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M-14 -98 H4" stroke="#7fd8cc" stroke-width="2.2" stroke-linecap="round"/>
    <rect x="-40" y="-56" width="26" height="16" rx="3" fill="#ffffff" stroke="{INK}" stroke-width="3"/>
    <rect x="-6" y="-54" width="30" height="14" rx="3" fill="#8fd1c8" stroke="{INK}" stroke-width="3"/>
    <circle cx="-52" cy="-8" r="7" fill="#3a3e48" stroke="{INK}" stroke-width="3.5"/><circle cx="48" cy="-8" r="7" fill="#3a3e48" stroke="{INK}" stroke-width="3.5"/>
'''


# ---------------- map 2: gas station at dusk ----------------
def asphalt(variant):
    base = "#51474a"
    s = f'    <rect x="0" y="0" width="256" height="256" fill="{base}"/>\n'
    s += ('    <ellipse cx="70" cy="70" rx="60" ry="40" fill="#6a5450" opacity="0.45"/>\n'
          '    <ellipse cx="186" cy="180" rx="56" ry="36" fill="#433c47" opacity="0.6"/>\n'
          '    <ellipse cx="190" cy="60" rx="36" ry="22" fill="#8a5e44" opacity="0.25"/>\n')
    # speckles: deterministic scatter kept off the edges so neighbours meet cleanly
    spots = []
    seed = 7 if variant == "a" else 19 if variant == "b" else 31
    v = seed
    for i in range(46):
        v = (v * 1103515245 + 12345) % 2 ** 31
        x = 8 + v % 240
        v = (v * 1103515245 + 12345) % 2 ** 31
        y = 8 + v % 240
        col = ["#6b6068", "#37313b", "#7a6660", "#3f3843"][i % 4]
        r = 1.4 + (i % 3) * 0.7
        spots.append(f'<circle cx="{x}" cy="{y}" r="{r:.1f}" fill="{col}"/>')
    s += '    <g opacity="0.9">' + "".join(spots) + '</g>\n'
    if variant == "b":
        s += ('    <path d="M40 150 L70 160 L86 148 L110 170 L130 166" fill="none" stroke="#2e2832" stroke-width="3.5" stroke-linecap="round" stroke-linejoin="round"/>\n'
              '    <path d="M86 148 L92 130 M110 170 L116 190" fill="none" stroke="#2e2832" stroke-width="2.5" stroke-linecap="round"/>\n'
              '    <path d="M41 148 L71 158 L87 146" fill="none" stroke="#75646a" stroke-width="1.5" stroke-linecap="round" opacity="0.6"/>\n'
              '    <path d="M170 40 Q190 34 206 46 Q214 60 196 64 Q176 66 170 40 Z" fill="#3e3742" opacity="0.8"/>\n')
    if variant == "line":
        # dashed centre line, period 128 so tiles in a row continue the dashes
        for x0 in (20, 148):
            s += (f'    <path d="M{x0} 120 L{x0 + 88} 120 L{x0 + 86} 136 L{x0 + 2} 136 Z" fill="#f2c230" stroke="#c8961a" stroke-width="2" stroke-linejoin="round"/>\n'
                  f'    <path d="M{x0 + 6} 124 L{x0 + 80} 124" stroke="#ffe27a" stroke-width="2.2" stroke-linecap="round" opacity="0.8"/>\n'
                  f'    <circle cx="{x0 + 30}" cy="131" r="2.4" fill="#51474a" opacity="0.7"/><circle cx="{x0 + 62}" cy="128" r="1.8" fill="#51474a" opacity="0.6"/>\n')
    return s


def pump():
    R, R_SH, R_HL, C = "#e0562e", "#b03e1e", "#ff8a5a", "#f1e6cf"
    return soft_shadow(48, 8) + f'''
    <rect x="-46" y="-16" width="92" height="16" rx="4" fill="#8a8078" stroke="{INK}" stroke-width="4"/>
    <path d="M-34 -16 L-34 -150 Q-34 -160 -24 -160 L24 -160 Q34 -160 34 -150 L34 -16 Z" fill="url(#pump)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <path d="M22 -156 Q30 -154 30 -146 L30 -16 L18 -16 Z" fill="{R_SH}"/>
    <rect x="-24" y="-146" width="44" height="30" rx="4" fill="#25303a" stroke="{INK}" stroke-width="3.5"/>
    <rect x="-18" y="-140" width="24" height="7" rx="2" fill="#ffcf5a"/>
    <rect x="-18" y="-129" width="16" height="6" rx="2" fill="#ff9a3a"/>
    <path d="M-20 -142 L-8 -120" stroke="#ffffff" stroke-width="2" opacity="0.25"/>
    <rect x="-24" y="-104" width="44" height="36" rx="4" fill="{C}" stroke="{INK}" stroke-width="3.5"/>
    <path d="M-2 -96 Q-12 -84 -2 -76 Q8 -84 -2 -96 Z" fill="{R}" stroke="{INK}" stroke-width="2.4" stroke-linejoin="round"/>
    <path d="M-28 -150 L-28 -30" stroke="{R_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-34 -56 H34" stroke="{INK}" stroke-width="3"/>
    <rect x="-38" y="-170" width="76" height="14" rx="5" fill="{C}" stroke="{INK}" stroke-width="4"/>
    <path d="M34 -110 Q60 -110 60 -80 Q60 -40 40 -34" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>
    <path d="M34 -110 Q60 -110 60 -80 Q60 -40 40 -34" fill="none" stroke="#3a3438" stroke-width="4.5" stroke-linecap="round"/>
    <path d="M30 -88 L46 -88 L48 -76 L38 -70 L30 -74 Z" fill="#5a5258" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>
'''


def barrel():
    B, B_SH, B_DK, B_HL = "#2f6f8e", "#22536b", "#17394b", "#5a9cc0"
    RUST = "#b0602e"
    return soft_shadow(38, 7) + f'''
    <path d="M-30 -96 L-30 -8 Q-30 0 -20 0 L20 0 Q30 0 30 -8 L30 -96 Z" fill="url(#drum)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
    <ellipse cx="0" cy="-96" rx="30" ry="9" fill="{B_SH}" stroke="{INK}" stroke-width="4.5"/>
    <ellipse cx="0" cy="-96" rx="22" ry="5.5" fill="{B_DK}"/>
    <circle cx="12" cy="-97" r="3.2" fill="#8f9aa3" stroke="{INK}" stroke-width="1.8"/>
    <path d="M-30 -68 Q0 -60 30 -68 M-30 -30 Q0 -22 30 -30" fill="none" stroke="{INK}" stroke-width="3.5"/>
    <path d="M-30 -66 Q0 -58 30 -66" fill="none" stroke="{B_HL}" stroke-width="2" opacity="0.7"/>
    <path d="M-22 -86 L-22 -14" stroke="{B_HL}" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>
    <path d="M6 -56 Q14 -50 10 -40 Q18 -36 14 -28 M-10 -20 Q-4 -14 -8 -6" fill="none" stroke="{RUST}" stroke-width="4" stroke-linecap="round"/>
    <path d="M22 -88 L24 -60" stroke="#ff9a4a" stroke-width="2.5" stroke-linecap="round" opacity="0.5"/>
'''


def tyre_stack():
    t = ""
    for i, (dx, y) in enumerate([(0, -20), (2, -46), (-2, -72)]):
        t += (f'    <path d="M{dx - 40} {y - 10} L{dx - 40} {y + 10} Q{dx} {y + 28} {dx + 40} {y + 10} L{dx + 40} {y - 10} Z" fill="#2f2b30" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>\n'
              f'    <path d="M{dx - 34} {y + 6} Q{dx} {y + 20} {dx + 34} {y + 6}" fill="none" stroke="#4a4450" stroke-width="3"/>\n'
              f'    <path d="M{dx - 30} {y + 1} L{dx - 30} {y + 9} M{dx - 15} {y + 6} L{dx - 15} {y + 14} M{dx} {y + 8} L{dx} {y + 16} M{dx + 15} {y + 6} L{dx + 15} {y + 14} M{dx + 30} {y + 1} L{dx + 30} {y + 9}" stroke="#1f1b20" stroke-width="2.5"/>\n'
              f'    <ellipse cx="{dx}" cy="{y - 10}" rx="40" ry="17" fill="#3a353c" stroke="{INK}" stroke-width="4.5"/>\n'
              f'    <ellipse cx="{dx}" cy="{y - 10}" rx="20" ry="8" fill="#151217" stroke="{INK}" stroke-width="3"/>\n'
              f'    <path d="M{dx - 30} {y - 16} Q{dx - 14} {y - 26} {dx + 6} {y - 26}" fill="none" stroke="#ff9a4a" stroke-width="2.4" stroke-linecap="round" opacity="0.45"/>\n')
    return soft_shadow(46, 9) + t


def sign_post():
    P, P_SH = "#8a8f98", "#5f646c"
    O, O_SH, O_HL, C = "#e0562e", "#b03e1e", "#ff8a5a", "#f1e6cf"
    bars = "".join(f'<rect x="-34" y="{-230 + i * 24}" width="26" height="16" rx="3" fill="#25303a" stroke="{INK}" stroke-width="2.5"/>'
                   f'<rect x="2" y="{-230 + i * 24}" width="36" height="16" rx="3" fill="#25303a" stroke="{INK}" stroke-width="2.5"/>'
                   f'<rect x="6" y="{-226 + i * 24}" width="{18 + i * 4}" height="8" rx="2" fill="{["#ffcf5a", "#ff9a3a", "#9be82e"][i]}"/>' for i in range(3))
    return soft_shadow(34, 7) + f'''
    <rect x="-26" y="-14" width="52" height="14" rx="4" fill="#8a8078" stroke="{INK}" stroke-width="4"/>
    <rect x="-8" y="-170" width="16" height="158" fill="{P}" stroke="{INK}" stroke-width="4.5"/>
    <path d="M3 -168 L3 -16" stroke="{P_SH}" stroke-width="4"/>
    <rect x="-52" y="-300" width="104" height="140" rx="10" fill="url(#sign)" stroke="{INK}" stroke-width="5"/>
    <rect x="-44" y="-292" width="88" height="50" rx="7" fill="{C}" stroke="{INK}" stroke-width="3.5"/>
    <path d="M0 -286 Q-16 -266 -10 -256 Q0 -246 10 -256 Q16 -266 0 -286 Z" fill="{O}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
    <path d="M-4 -264 Q-4 -258 0 -256" fill="none" stroke="#ffffff" stroke-width="2.2" stroke-linecap="round"/>
    <g>{bars}</g>
    <path d="M-46 -296 L46 -296" stroke="{O_HL}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>
    <rect x="-52" y="-306" width="104" height="8" rx="4" fill="#ffcf5a" stroke="{INK}" stroke-width="3.5"/>
'''


def car():
    B, B_SH, B_HL = "#4f8a8c", "#386566", "#7fb8b6"
    return soft_shadow(150, 14) + f'''
    <path d="M-150 -40 Q-152 -70 -130 -74 L-60 -80 L-36 -122 Q-30 -130 -18 -130 L54 -130 Q66 -130 72 -120 L90 -82 L136 -78 Q154 -76 154 -56 L154 -34 Q154 -24 144 -24 L-142 -24 Q-150 -26 -150 -40 Z"
          fill="url(#body)" stroke="{INK}" stroke-width="5.5" stroke-linejoin="round"/>
    <path d="M-146 -44 L152 -44" stroke="{B_SH}" stroke-width="10"/>
    <path d="M-144 -62 Q-100 -70 -60 -74 L90 -76 L132 -72" fill="none" stroke="{B_HL}" stroke-width="3.5" stroke-linecap="round"/>
    <path d="M-52 -82 L-32 -118 Q-28 -122 -20 -122 L12 -122 L12 -82 Z" fill="url(#glass)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M22 -82 L22 -122 L52 -122 Q60 -122 64 -116 L80 -82 Z" fill="url(#glass)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
    <path d="M-36 -110 L-20 -90 M32 -116 L46 -92" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.4"/>
    <path d="M44 -118 L52 -102 L60 -110" fill="none" stroke="#ffffff" stroke-width="2" stroke-linecap="round" opacity="0.6"/>
    <path d="M17 -82 L17 -28" stroke="{INK}" stroke-width="3.5"/>
    <rect x="-14" y="-70" width="16" height="5" rx="2" fill="#e8e2d0" stroke="{INK}" stroke-width="2"/>
    <rect x="34" y="-70" width="16" height="5" rx="2" fill="#e8e2d0" stroke="{INK}" stroke-width="2"/>
    <rect x="136" y="-70" width="16" height="10" rx="3" fill="#ffd36a" stroke="{INK}" stroke-width="3"/>
    <rect x="-152" y="-66" width="10" height="12" rx="3" fill="#e0562e" stroke="{INK}" stroke-width="3"/>
    <rect x="-156" y="-40" width="24" height="10" rx="4" fill="#a9a4a0" stroke="{INK}" stroke-width="3"/>
    <rect x="134" y="-40" width="24" height="10" rx="4" fill="#a9a4a0" stroke="{INK}" stroke-width="3"/>
    <ellipse cx="-70" cy="-58" rx="14" ry="8" fill="#9a5a34" opacity="0.7"/><ellipse cx="100" cy="-52" rx="10" ry="6" fill="#9a5a34" opacity="0.7"/>
    <circle cx="-92" cy="-24" r="24" fill="#2a2630" stroke="{INK}" stroke-width="5"/><circle cx="-92" cy="-24" r="10" fill="#8f9aa3" stroke="{INK}" stroke-width="3"/>
    <circle cx="98" cy="-24" r="24" fill="#2a2630" stroke="{INK}" stroke-width="5"/><circle cx="98" cy="-24" r="10" fill="#8f9aa3" stroke="{INK}" stroke-width="3"/>
    <path d="M-128 -74 Q-90 -80 -60 -80" fill="none" stroke="#ffb36a" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>
'''


def oil_stain():
    return '''
    <path d="M-58 -6 Q-66 -22 -44 -28 Q-30 -40 -6 -34 Q14 -42 34 -32 Q60 -30 60 -12 Q70 4 50 14 Q34 30 8 24 Q-14 32 -34 22 Q-60 20 -58 -6 Z" fill="#1c1820" opacity="0.85"/>
    <path d="M-40 -14 Q-20 -26 0 -22 Q20 -28 38 -18" fill="none" stroke="#6a4a8a" stroke-width="4" stroke-linecap="round" opacity="0.55"/>
    <path d="M-34 -8 Q-14 -18 4 -14 Q22 -18 34 -10" fill="none" stroke="#3f8a8a" stroke-width="3" stroke-linecap="round" opacity="0.5"/>
    <path d="M-28 -2 Q-10 -10 8 -6" fill="none" stroke="#c89a3a" stroke-width="2.5" stroke-linecap="round" opacity="0.45"/>
    <ellipse cx="-20" cy="-18" rx="8" ry="3" fill="#ffffff" opacity="0.2"/>
    <circle cx="72" cy="-20" r="5" fill="#1c1820" opacity="0.8"/><circle cx="-70" cy="14" r="4" fill="#1c1820" opacity="0.8"/><circle cx="60" cy="26" r="3" fill="#1c1820" opacity="0.8"/>
'''


if __name__ == "__main__":
    for v in "abc":
        tile(f"maps/1/floor_{v}", hospital_floor(v))
    metal = linear("metal", "#ffffff", "#dfe6e9", mid=(0.3, "#eef2f3"))
    picture("maps/1/bed", bed(), pivot=(0, 0))
    picture("maps/1/curtain", curtain(), pivot=(0, 0))
    picture("maps/1/cabinet", cabinet(), metal, pivot=(0, 0))
    picture("maps/1/wheelchair", wheelchair(), pivot=(0, 0))
    picture("maps/1/iv_stand", iv_stand(), pivot=(0, 0))
    picture("maps/1/trolley", trolley(), pivot=(0, 0))
    for v in ("a", "b", "line"):
        tile(f"maps/2/asphalt_{v}", asphalt(v))
    picture("maps/2/pump", pump(), linear("pump", "#ff8a5a", "#c84a24", x1=0, y1=0, x2=1, y2=0, mid=(0.3, "#e0562e")), pivot=(0, 0))
    picture("maps/2/barrel", barrel(), linear("drum", "#5a9cc0", "#1d4257", x1=0, y1=0, x2=1, y2=0, mid=(0.35, "#2f6f8e")), pivot=(0, 0))
    picture("maps/2/tyre_stack", tyre_stack(), pivot=(0, 0))
    picture("maps/2/sign_post", sign_post(), linear("sign", "#ff8a5a", "#b03e1e", mid=(0.4, "#e0562e")), pivot=(0, 0))
    picture("maps/2/car", car(), linear("body", "#7fb8b6", "#386566", mid=(0.4, "#4f8a8c")) + "\n"
            + linear("glass", "#8fb0c0", "#3a4a5e"), pivot=(0, 0))
    picture("maps/2/oil_stain", oil_stain(), pivot=(0, 0), pad=1)

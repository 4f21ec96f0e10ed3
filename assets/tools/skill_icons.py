#!/usr/bin/env python3
"""Writes the skill icons (assets/icons/) and weapon pictures (assets/weapons/): 160 x 160 UI art.

Every picture is a rounded tile in its family's colours with a bold-outlined emblem on it. Weapon tiles grow more
precious with their stars: slate, green, violet, then gold with rays; the weapon's metal follows (steel, trimmed
steel, blued steel with a gem, gold with a gem). Run from the repository root: python3 assets/tools/skill_icons.py
"""
import math, os

INK = "#1d1a26"
S = 160

TILES = {
    "w1": ("#7d8aa6", "#4b5670", "#a9b6cf"),
    "w2": ("#4fd07a", "#22834a", "#9af0b5"),
    "w3": ("#7b7cff", "#3d33b8", "#b9b5ff"),
    "w4": ("#ffd34d", "#e07a12", "#fff1a8"),
    "atk": ("#37d0c2", "#16807f", "#9ff3ea"),
    "adv": ("#b65cff", "#5320b0", "#e2b8ff"),
    "base": ("#4a86f0", "#23459e", "#a8c8ff"),
    "heal": ("#52d46a", "#1f8a3a", "#b6f5c0"),
}

METALS = [
    dict(main="#c9d3e0", shade="#7f8ca3", hi="#f4f8ff", trim="#9aa6ba", gem=None),
    dict(main="#cfd8e4", shade="#7f8ca3", hi="#f4f8ff", trim="#3fcf6e", gem=None),
    dict(main="#9fb4e8", shade="#4f62a8", hi="#e4ecff", trim="#7a5cff", gem="#c04dff"),
    dict(main="#ffd54a", shade="#c9841a", hi="#fff4b8", trim="#fff4b8", gem="#ff3b5c"),
]


def tile(kind, rays=False, sparkles=0):
    base, shade, hi = TILES[kind]
    gid = "g" + kind
    out = [f'<defs><linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">'
           f'<stop offset="0" stop-color="{hi}"/><stop offset="0.35" stop-color="{base}"/><stop offset="1" stop-color="{shade}"/>'
           f'</linearGradient></defs>',
           f'<rect x="8" y="10" width="146" height="146" rx="30" fill="#0b0d18" opacity="0.35"/>',
           f'<rect x="5" y="5" width="148" height="148" rx="30" fill="url(#{gid})" stroke="{INK}" stroke-width="6"/>']
    if rays:
        for i in range(12):
            a = i * math.pi / 6
            x1, y1 = 80 + 30 * math.cos(a), 80 + 30 * math.sin(a)
            x2, y2 = 80 + 70 * math.cos(a - 0.12), 80 + 70 * math.sin(a - 0.12)
            x3, y3 = 80 + 70 * math.cos(a + 0.12), 80 + 70 * math.sin(a + 0.12)
            out.append(f'<path d="M{x1:.1f} {y1:.1f} L{x2:.1f} {y2:.1f} L{x3:.1f} {y3:.1f} Z" fill="#ffffff" opacity="0.28"/>')
    out.append(f'<rect x="18" y="13" width="122" height="16" rx="8" fill="#ffffff" opacity="0.35"/>')
    out.append(f'<rect x="11" y="11" width="136" height="136" rx="25" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="3"/>')
    for i in range(sparkles):
        x, y, r = [(128, 34, 9), (32, 124, 7), (130, 122, 6), (30, 38, 5)][i]
        out.append(sparkle(x, y, r))
    return out


def sparkle(x, y, r):
    return (f'<path d="M{x} {y-r*2} Q{x+r*0.3} {y-r*0.3} {x+r*2} {y} Q{x+r*0.3} {y+r*0.3} {x} {y+r*2} '
            f'Q{x-r*0.3} {y+r*0.3} {x-r*2} {y} Q{x-r*0.3} {y-r*0.3} {x} {y-r*2} Z" fill="#ffffff" stroke="{INK}" stroke-width="2"/>')


def o(extra=""):
    width = "" if "stroke-width" in extra else 'stroke-width="5" '
    return f'stroke="{INK}" {width}stroke-linejoin="round" stroke-linecap="round" {extra}'


O3 = o('stroke-width="3"')
O4 = o('stroke-width="4"')
O8 = o('stroke-width="8"')
O9 = o('stroke-width="9"')


# ---- weapon emblems -------------------------------------------------------------------------------------------

def shuriken(m, points=4, r=56, inner=16, cx=80, cy=80, rot=-20):
    pts = []
    for i in range(points * 2):
        a = math.radians(rot + i * 180 / points)
        rr = r if i % 2 == 0 else inner
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    body = f'<path d="M{" L".join(pts)} Z" fill="{m["main"]}" {o()}/>'
    shade = []
    for i in range(points):
        a = math.radians(rot + i * 360 / points)
        b = math.radians(rot + i * 360 / points + 180 / points)
        shade.append(f'<path d="M{cx} {cy} L{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f} L{cx + inner * math.cos(b):.1f} {cy + inner * math.sin(b):.1f} Z" fill="{m["shade"]}" opacity="0.7"/>')
    ring = f'<circle cx="{cx}" cy="{cy}" r="11" fill="{m["trim"]}" {o()}/><circle cx="{cx}" cy="{cy}" r="4" fill="{INK}"/>'
    return [body] + shade + [f'<path d="M{" L".join(pts)} Z" fill="none" {o()}/>', ring]


def laser_gun(m):
    e = [f'<path d="M118 66 L140 66" stroke="#5fe3ff" stroke-width="12" stroke-linecap="round"/>',
         f'<path d="M118 66 L140 66" stroke="#e8fdff" stroke-width="4" stroke-linecap="round"/>',
         f'<path d="M24 52 H104 Q122 52 122 66 Q122 80 104 80 H24 Z" fill="{m["main"]}" {o()}/>',
         f'<path d="M30 80 H60 L54 122 Q52 128 44 128 H34 Q28 128 30 120 Z" fill="{m["shade"]}" {o()}/>',
         f'<path d="M64 80 Q66 96 82 96" fill="none" {o()}/>',
         f'<rect x="34" y="58" width="60" height="8" rx="4" fill="{m["hi"]}"/>',
         f'<rect x="96" y="56" width="14" height="20" rx="4" fill="{m["trim"]}" {O4}/>']
    if m["gem"]:
        e.append(f'<circle cx="46" cy="68" r="7" fill="{m["gem"]}" {O3}/>')
    return e


def howitzer(m):
    e = [f'<g transform="rotate(-28 70 96)"><rect x="56" y="74" width="86" height="36" rx="12" fill="{m["main"]}" {o()}/>'
         f'<rect x="132" y="70" width="16" height="44" rx="5" fill="{m["trim"]}" {o()}/>'
         f'<rect x="66" y="80" width="60" height="8" rx="4" fill="{m["hi"]}"/></g>',
         f'<path d="M28 122 L60 86 L92 122 Z" fill="{m["shade"]}" {o()}/>',
         f'<circle cx="46" cy="122" r="20" fill="#5a4a3a" {o()}/><circle cx="46" cy="122" r="7" fill="{m["trim"]}" {O3}/>',
         f'<circle cx="96" cy="124" r="16" fill="#5a4a3a" {o()}/><circle cx="96" cy="124" r="5" fill="{m["trim"]}" {O3}/>']
    if m["gem"]:
        e.append(f'<circle cx="66" cy="96" r="7" fill="{m["gem"]}" {O3}/>')
    return e


def flame(cx, cy, s=1.0, rot=0):
    def p(d, fill):
        return f'<path transform="translate({cx} {cy}) rotate({rot}) scale({s})" d="{d}" fill="{fill}" {o()}/>'
    return [p("M0 34 C-26 34 -32 6 -16 -12 C-14 0 -6 2 -4 -4 C-8 -22 4 -36 14 -42 C10 -26 30 -14 26 8 C24 26 12 34 0 34 Z", "#ff7a1a"),
            f'<path transform="translate({cx} {cy}) rotate({rot}) scale({s})" d="M0 28 C-14 28 -16 12 -8 2 C-6 10 0 10 2 4 C0 -6 8 -14 12 -18 C12 -6 20 2 16 14 C14 24 8 28 0 28 Z" fill="#ffd23f"/>']


def flamer(m):
    e = [f'<rect x="22" y="74" width="34" height="54" rx="14" fill="{m["trim"]}" {o()}/>',
         f'<path d="M40 76 Q40 58 62 58" fill="none" {O9}/><path d="M40 76 Q40 58 62 58" fill="none" stroke="#6b7385" stroke-width="4"/>',
         f'<path d="M56 50 H100 L112 58 V74 L100 82 H56 Z" fill="{m["main"]}" {o()}/>',
         f'<rect x="62" y="56" width="32" height="7" rx="3" fill="{m["hi"]}"/>',
         f'<rect x="28" y="84" width="8" height="34" rx="4" fill="#ffffff" opacity="0.4"/>']
    e += flame(124, 66, 0.66, 90)
    if m["gem"]:
        e.append(f'<circle cx="78" cy="72" r="6" fill="{m["gem"]}" {O3}/>')
    return e


WEAPONS = {"darts": lambda m: shuriken(m), "laser": laser_gun, "howitzer": howitzer, "flamer": flamer}

# ---- skill emblems -------------------------------------------------------------------------------------------

STEEL = METALS[0]
GOLD = METALS[3]


def blade(cx, cy, a, fill=STEEL["main"]):
    return f'<path transform="translate({cx} {cy}) rotate({a})" d="M-6 -8 Q18 -22 34 -4 Q16 -8 6 8 Z" fill="{fill}" {O4}/>'


def orbit(n=3, ring=False):
    e = []
    if ring:
        e.append(f'<circle cx="80" cy="80" r="48" fill="none" stroke="#fff4b8" stroke-width="10" opacity="0.6"/>')
    e.append(f'<circle cx="80" cy="80" r="44" fill="none" stroke="#ffffff" stroke-width="4" stroke-dasharray="14 10" opacity="0.8"/>')
    for i in range(n):
        a = i * 360 / n
        x, y = 80 + 44 * math.cos(math.radians(a)), 80 + 44 * math.sin(math.radians(a))
        e.append(blade(x - 8, y, a + 90, GOLD["main"] if ring else STEEL["main"]))
    e.append(f'<circle cx="80" cy="80" r="14" fill="#ff9a2e" {o()}/>')
    return e


def bolt(cx, cy, s=1.0):
    return (f'<path transform="translate({cx} {cy}) scale({s})" d="M6 -44 L-20 4 H-2 L-10 44 L22 -8 H4 L14 -44 Z" '
            f'fill="#ffe14a" {o()}/>')


def cloud(cx, cy, s=1.0):
    return (f'<path transform="translate({cx} {cy}) scale({s})" d="M-40 10 Q-48 -10 -28 -14 Q-24 -34 -2 -30 Q10 -44 26 -30 '
            f'Q46 -30 42 -10 Q54 4 38 12 Z" fill="#e8ecf7" {o()}/>')


def strike(adv=False):
    if adv:
        return [cloud(80, 44, 1.05), bolt(50, 104, 0.7), bolt(82, 108, 0.85), bolt(114, 104, 0.7)]
    return [cloud(80, 48), bolt(82, 104, 0.9)]


def drone(adv=False):
    body = "#ffd54a" if adv else "#e8ecf7"
    e = [f'<path d="M40 72 L120 72" {O8}/>',
         f'<ellipse cx="42" cy="62" rx="22" ry="7" fill="#9ff3ea" {O4}/>',
         f'<ellipse cx="118" cy="62" rx="22" ry="7" fill="#9ff3ea" {O4}/>',
         f'<path d="M42 62 V74 M118 62 V74" {o()}/>',
         f'<path d="M56 70 Q80 54 104 70 L98 98 Q80 108 62 98 Z" fill="{body}" {o()}/>',
         f'<circle cx="80" cy="86" r="10" fill="#ff4d5e" {O4}/>',
         f'<path d="M80 108 L80 140" stroke="#ff4d5e" stroke-width="6" stroke-linecap="round" opacity="0.9"/>']
    if adv:
        e += [f'<circle cx="120" cy="122" r="18" fill="none" stroke="#ff4d5e" stroke-width="5"/>',
              f'<path d="M120 98 V112 M120 132 V146 M96 122 H110 M130 122 H144" stroke="#ff4d5e" stroke-width="5" stroke-linecap="round"/>']
    return e


def aura(adv=False):
    ring = "#fff4b8" if adv else "#c9fff4"
    e = [f'<circle cx="80" cy="84" r="56" fill="{ring}" opacity="0.35" {O4}/>',
         f'<circle cx="80" cy="84" r="40" fill="none" stroke="#ffffff" stroke-width="6" opacity="0.8"/>',
         f'<circle cx="80" cy="84" r="24" fill="{ring}" opacity="0.7" {O4}/>']
    if adv:
        for i in range(8):
            a = math.radians(i * 45)
            e.append(sparkle(round(80 + 56 * math.cos(a)), round(84 + 56 * math.sin(a)), 4))
    e.append(f'<circle cx="80" cy="84" r="9" fill="#ffffff" {O4}/>')
    return e


def shield_shape(fill, cx=80, cy=82, s=1.0):
    return (f'<path transform="translate({cx} {cy}) scale({s})" d="M0 -52 Q22 -40 46 -40 Q48 12 0 52 Q-48 12 -46 -40 Q-22 -40 0 -52 Z" '
            f'fill="{fill}" {o()}/>')


def shield(adv=False):
    e = []
    if adv:
        for i in range(8):
            a = math.radians(i * 45 - 90)
            x1, y1 = 80 + 54 * math.cos(a), 82 + 54 * math.sin(a)
            x2, y2 = 80 + 64 * math.cos(a), 82 + 64 * math.sin(a)
            e.append(f'<path d="M{x1:.1f} {y1:.1f} L{x2:.1f} {y2:.1f}" stroke="#fff4b8" stroke-width="9" stroke-linecap="round"/>'
                     f'<path d="M{x1:.1f} {y1:.1f} L{x2:.1f} {y2:.1f}" {O3}/>')
    e.append(shield_shape("#5fe3ff"))
    e.append(f'<path d="M0 -38 Q14 -30 32 -30 Q32 4 0 36 Z" transform="translate(80 82)" fill="#2f9fe0" opacity="0.8"/>')
    e.append(f'<path d="M-30 -28 Q-24 -4 -10 10" transform="translate(80 82)" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round"/>')
    return e


def darts_adv():
    e = shuriken(GOLD, points=8, r=54, inner=22, rot=0)
    e.insert(0, f'<circle cx="80" cy="80" r="62" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="10 12" opacity="0.7"/>')
    return e


def laser_adv():
    e = []
    for dy, col in [(-34, "#ff5fd2"), (-12, "#5fe3ff"), (12, "#ffe14a"), (34, "#7dff8a")]:
        e.append(f'<path d="M86 80 L140 {80 + dy}" stroke="{col}" stroke-width="9" stroke-linecap="round"/>')
    e.append('<path d="M18 80 L60 80" stroke="#e8fdff" stroke-width="10" stroke-linecap="round"/>')
    e.append(f'<path d="M74 36 L112 112 H36 Z" fill="#d8f6ff" opacity="0.95" {o()}/>')
    e.append('<path d="M74 52 L92 96 H66 Z" fill="#ffffff" opacity="0.8"/>')
    return e


def howitzer_adv():
    e = []
    for x, y in [(44, 40), (88, 30), (122, 56), (62, 78), (104, 92)]:
        e.append(f'<g transform="translate({x} {y}) rotate(20)"><path d="M-9 -16 Q0 -30 9 -16 V12 H-9 Z" fill="{GOLD["main"]}" {O4}/>'
                 f'<path d="M-9 12 L-14 20 H14 L9 12 Z" fill="#ff7a1a" {O4}/></g>')
    e.append(f'<path d="M20 132 Q40 112 60 132 Q80 110 100 132 Q120 112 140 132" fill="#ff9a2e" {o()}/>')
    return e


def flamer_adv():
    e = [f'<circle cx="80" cy="80" r="50" fill="none" stroke="#ffd23f" stroke-width="6" stroke-dasharray="24 14" opacity="0.8"/>']
    e += flame(80, 34, 0.72, 90)
    e += flame(80, 126, 0.72, -90)
    e.append(f'<circle cx="80" cy="80" r="16" fill="#ff7a1a" {o()}/>')
    return e


def chevrons():
    return [f'<path d="M{x} 44 L{x + 30} 80 L{x} 116" fill="none" stroke="#ffe14a" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="M{x} 44 L{x + 30} 80 L{x} 116" fill="none" {O4}/>' for x in (30, 62, 94)]


def coins():
    e = []
    for i, y in enumerate((114, 98, 82, 66)):
        e.append(f'<ellipse cx="80" cy="{y}" rx="40" ry="14" fill="#ffd54a" {o()}/>')
    e.append(f'<ellipse cx="80" cy="62" rx="26" ry="7" fill="#fff1a8"/>')
    e.append(sparkle(122, 40, 6))
    return e


def sword():
    return [f'<g transform="rotate(45 80 80)"><path d="M72 20 L80 8 L88 20 V104 H72 Z" fill="#e4ecff" {o()}/>'
            f'<path d="M80 14 V100" stroke="#9fb4e8" stroke-width="4"/>'
            f'<rect x="54" y="102" width="52" height="12" rx="6" fill="#ffd54a" {o()}/>'
            f'<rect x="73" y="114" width="14" height="24" rx="5" fill="#8a5a34" {o()}/>'
            f'<circle cx="80" cy="144" r="7" fill="#ffd54a" {O4}/></g>',
            f'<path d="M118 30 V54 M106 42 H130" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>']


def shoe():
    return [f'<path d="M30 52 L60 52 L64 84 Q96 86 126 98 Q136 104 132 116 H30 Z" fill="#ff6b3d" {o()}/>',
            f'<path d="M30 108 H132" stroke="#ffffff" stroke-width="8"/><path d="M30 116 H132" {o()}/>',
            f'<path d="M66 90 L74 82 M80 94 L88 86" stroke="#ffffff" stroke-width="4" stroke-linecap="round"/>',
            f'<path d="M14 60 H26 M8 76 H24 M14 92 H26" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>']


def gem_up():
    return [f'<path d="M56 50 H104 L122 72 L80 128 L38 72 Z" fill="#49e07a" {o()}/>',
            f'<path d="M56 50 L68 72 H38 Z M104 50 L92 72 H122 Z" fill="#9af0b5"/>',
            f'<path d="M68 72 H92 L80 128 Z" fill="#22a84e"/>',
            f'<path d="M56 50 H104 L122 72 L80 128 L38 72 Z" fill="none" {o()}/>',
            f'<path d="M124 56 V22 M110 36 L124 22 L138 36" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>']


def magnet():
    return [f'<path d="M38 40 V88 Q38 128 80 128 Q122 128 122 88 V40 H96 V88 Q96 104 80 104 Q64 104 64 88 V40 Z" fill="#ff4d5e" {o()}/>',
            f'<rect x="38" y="30" width="26" height="22" fill="#f4f8ff" {o()}/><rect x="96" y="30" width="26" height="22" fill="#f4f8ff" {o()}/>',
            f'<path d="M48 90 Q50 112 70 118" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.7"/>']


def sack():
    return [f'<path d="M62 44 Q80 52 98 44 L92 58 Q130 74 126 108 Q122 136 80 136 Q38 136 34 108 Q30 74 68 58 Z" fill="#c98a4a" {o()}/>',
            f'<path d="M66 58 H94" {o()}/>',
            f'<circle cx="80" cy="102" r="16" fill="#ffd54a" {O4}/>',
            f'<path d="M80 94 V110" stroke="#c9841a" stroke-width="4"/>',
            sparkle(122, 44, 6)]


def heart():
    return [f'<path d="M80 132 C30 98 22 70 34 52 C46 34 72 36 80 56 C88 36 114 34 126 52 C138 70 130 98 80 132 Z" fill="#ff4d5e" {o()}/>',
            '<path d="M46 60 Q52 48 64 50" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round"/>',
            f'<path d="M122 22 V46 M110 34 H134" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>']


def vest():
    return [f'<path d="M50 32 L66 40 Q80 48 94 40 L110 32 L128 52 L118 70 V128 H42 V70 L32 52 Z" fill="#5a6b5a" {o()}/>',
            f'<path d="M80 48 V128" {O4}/>',
            f'<rect x="50" y="80" width="22" height="18" rx="4" fill="#7d907a" {O4}/>',
            f'<rect x="88" y="80" width="22" height="18" rx="4" fill="#7d907a" {O4}/>',
            f'<path d="M48 108 H112" stroke="#ffd54a" stroke-width="6"/>']


def medkit():
    return [f'<rect x="28" y="48" width="104" height="82" rx="14" fill="#f4f8ff" {o()}/>',
            f'<path d="M62 48 V36 Q62 30 68 30 H92 Q98 30 98 36 V48" fill="none" {o()}/>',
            f'<path d="M70 62 H90 V80 H108 V100 H90 V118 H70 V100 H52 V80 H70 Z" fill="#ff4d5e" {O4}/>']


def svg(parts):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{S}" height="{S}" viewBox="0 0 {S} {S}">\n  '
            + "\n  ".join(parts) + "\n</svg>\n")


def write(path, parts):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(svg(parts))


def main():
    for kind, draw in WEAPONS.items():
        for stars in range(1, 5):
            parts = tile(f"w{stars}", rays=stars == 4, sparkles=[0, 0, 2, 3][stars - 1]) + draw(METALS[stars - 1])
            write(f"assets/weapons/{kind}_{stars}.svg", parts)
    skills = {"orbit": orbit(), "strike": strike(), "drone": drone(), "aura": aura(), "shield": shield()}
    for name, parts in skills.items():
        write(f"assets/icons/skill_{name}.svg", tile("atk") + parts)
    advanced = {"darts": darts_adv(), "laser": laser_adv(), "howitzer": howitzer_adv(), "flamer": flamer_adv(),
                "orbit": orbit(6, ring=True), "strike": strike(True), "drone": drone(True), "aura": aura(True), "shield": shield(True)}
    for name, parts in advanced.items():
        write(f"assets/icons/advanced_{name}.svg", tile("adv", rays=True, sparkles=2) + parts)
    base = {"atk_speed": chevrons(), "money_add": coins(), "atk_add": sword(), "move_add": shoe(), "exp_add": gem_up(),
            "wide_add": magnet(), "drop_add": sack(), "hp_add": heart(), "def_add": vest()}
    for name, parts in base.items():
        write(f"assets/icons/base_{name}.svg", tile("base") + parts)
    write("assets/icons/base_heal.svg", tile("heal") + medkit())


if __name__ == "__main__":
    main()

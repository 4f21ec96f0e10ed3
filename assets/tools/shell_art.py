#!/usr/bin/env python3
"""Writes the big illustrations of the screens between battles: the title's key art and the intro's scene.

usage: shell_art.py   (run from the repository root; rewrites assets/ui/title/keyart.svg and assets/ui/intro/scene.svg)
Both are 1920 x 1080 and drawn in the game's flat cartoon style: dark outlines (#1d1a26), two or three tones per
colour. The crowd on the horizon is placed from a fixed seed so the files are stable.
"""
import random

INK = '#1d1a26'

def shambler(x, y, h, tone, eye, rnd):
    """A shambling silhouette standing at (x, y) (feet), h tall, arms reaching forward."""
    w = h * 0.42
    lean = rnd.uniform(-0.12, 0.12) * h
    head = h * 0.2
    arm = 'M{:.1f} {:.1f} l{:.1f} {:.1f}'.format(x + lean * 0.6, y - h * 0.68, w * rnd.choice([0.9, -0.9]), h * 0.05)
    body = ('M{x0:.1f} {y0:.1f} L{x1:.1f} {y1:.1f} Q{cx:.1f} {cy:.1f} {x2:.1f} {y1:.1f} L{x3:.1f} {y0:.1f} Z').format(
        x0=x - w * 0.35, y0=y, x1=x - w * 0.45 + lean, y1=y - h * 0.72, cx=x + lean, cy=y - h * 0.86, x2=x + w * 0.45 + lean, x3=x + w * 0.35)
    hx, hy = x + lean * 1.1, y - h * 0.8 - head * 0.55
    parts = [
        f'<path d="{body}" fill="{tone}"/>',
        f'<path d="{arm}" stroke="{tone}" stroke-width="{h * 0.1:.1f}" stroke-linecap="round"/>',
        f'<circle cx="{hx:.1f}" cy="{hy:.1f}" r="{head * 0.55:.1f}" fill="{tone}"/>',
    ]
    if eye:
        parts.append(f'<circle cx="{hx + head * 0.18:.1f}" cy="{hy - head * 0.05:.1f}" r="{max(1.2, head * 0.1):.1f}" fill="#b8ff5a"/>')
    return '\n'.join(parts)

def horde(rnd, y0, y1, count, hmin, hmax, tone, eyes):
    out = []
    people = sorted(((rnd.uniform(-40, 1960), rnd.uniform(y0, y1)) for _ in range(count)), key=lambda p: p[1])
    for x, y in people:
        t = (y - y0) / max(1, (y1 - y0))
        out.append(shambler(x, y, hmin + (hmax - hmin) * t, tone, eyes and rnd.random() < 0.6, rnd))
    return '\n'.join(out)

def skyline(rnd, base, tone, tall):
    x = -20
    d = [f'M-20 {base}']
    while x < 1960:
        w = rnd.uniform(60, 150)
        h = rnd.uniform(tall * 0.35, tall)
        broken = rnd.random() < 0.35
        d.append(f'L{x:.0f} {base - h:.0f}')
        if broken:
            d.append(f'L{x + w * 0.4:.0f} {base - h - 18:.0f} L{x + w * 0.6:.0f} {base - h + 22:.0f}')
        d.append(f'L{x + w:.0f} {base - h:.0f} L{x + w:.0f} {base:.0f}')
        x += w + rnd.uniform(0, 30)
    d.append(f'L1960 {base} Z')
    windows = []
    for _ in range(40):
        wx, wy = rnd.uniform(0, 1920), rnd.uniform(base - tall * 0.8, base - 20)
        windows.append(f'<rect x="{wx:.0f}" y="{wy:.0f}" width="10" height="14" fill="#ffb04a" opacity="{rnd.uniform(0.25, 0.7):.2f}"/>')
    return f'<path d="{" ".join(d)}" fill="{tone}"/>\n' + '\n'.join(windows)

def smoke(x, y, s, opacity):
    return (f'<g opacity="{opacity}" fill="#2a2233">'
            f'<circle cx="{x}" cy="{y}" r="{40 * s:.0f}"/><circle cx="{x + 30 * s:.0f}" cy="{y - 60 * s:.0f}" r="{55 * s:.0f}"/>'
            f'<circle cx="{x - 10 * s:.0f}" cy="{y - 140 * s:.0f}" r="{70 * s:.0f}"/><circle cx="{x + 50 * s:.0f}" cy="{y - 220 * s:.0f}" r="{85 * s:.0f}"/></g>')

def shelter(x, y, lit):
    """A half-buried concrete shelter whose gate is at (x, y) (bottom centre)."""
    glow = '#ffd36b' if lit else '#6a6f86'
    return f'''
  <g stroke="{INK}" stroke-width="7" stroke-linejoin="round">
    <path d="M{x - 420} {y} L{x - 380} {y - 300} Q{x} {y - 420} {x + 380} {y - 300} L{x + 420} {y} Z" fill="url(#concrete)"/>
    <path d="M{x - 380} {y - 300} Q{x} {y - 420} {x + 380} {y - 300} L{x + 360} {y - 270} Q{x} {y - 385} {x - 360} {y - 270} Z" fill="#8d93a8"/>
    <rect x="{x - 150}" y="{y - 250}" width="300" height="250" rx="12" fill="{INK}"/>
    <rect x="{x - 134}" y="{y - 236}" width="268" height="236" rx="8" fill="{glow}"/>
    <path d="M{x - 134} {y - 236} h268 v70 h-268 Z" fill="#5b6175"/>
    <path d="M{x - 134} {y - 196} h268 M{x - 134} {y - 166} h268" stroke-width="5"/>
    <rect x="{x - 120}" y="{y - 330}" width="240" height="60" rx="10" fill="#ffb627"/>
    <path d="M{x - 330} {y - 120} h120 v60 h-120 Z M{x + 210} {y - 120} h120 v60 h-120 Z" fill="#5b6175"/>
  </g>
  <g fill="{INK}">
    <path d="M{x - 60} {y - 318} l28 -14 l28 14 v30 h-56 Z"/>
    <rect x="{x + 2}" y="{y - 318}" width="46" height="8" rx="4"/><rect x="{x + 2}" y="{y - 304}" width="46" height="8" rx="4"/><rect x="{x + 2}" y="{y - 290}" width="30" height="8" rx="4"/>
  </g>
  <path d="M{x - 134} {y} L{x - 260} {y + 160} L{x + 260} {y + 160} L{x + 134} {y} Z" fill="#ffd36b" opacity="{0.28 if lit else 0}"/>
'''

DEFS = f'''
  <defs>
    <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#151a36"/>
      <stop offset="0.45" stop-color="#3d2f58"/>
      <stop offset="0.72" stop-color="#b45a4e"/>
      <stop offset="0.86" stop-color="#f2a35a"/>
    </linearGradient>
    <radialGradient id="sun" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#fff1c2"/>
      <stop offset="0.35" stop-color="#ffc46b" stop-opacity="0.9"/>
      <stop offset="1" stop-color="#ff8a4a" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="ground" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#4a4a3a"/>
      <stop offset="1" stop-color="#1f2119"/>
    </linearGradient>
    <linearGradient id="concrete" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#7a8098"/>
      <stop offset="1" stop-color="#464b60"/>
    </linearGradient>
    <radialGradient id="fireglow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#ffd36b" stop-opacity="0.9"/>
      <stop offset="0.4" stop-color="#ff6a3a" stop-opacity="0.55"/>
      <stop offset="1" stop-color="#ff3a2a" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="vignette" cx="0.5" cy="0.5" r="0.75">
      <stop offset="0.6" stop-color="#000000" stop-opacity="0"/>
      <stop offset="1" stop-color="#05060d" stop-opacity="0.6"/>
    </radialGradient>
  </defs>'''

def fire(x, y, s):
    """A burning spot: a wide glow and a few tongues of flame."""
    return (f'<ellipse cx="{x}" cy="{y - 40 * s:.0f}" rx="{190 * s:.0f}" ry="{150 * s:.0f}" fill="url(#fireglow)"/>'
            f'<g stroke="{INK}" stroke-width="5" stroke-linejoin="round">'
            f'<path d="M{x - 60 * s:.0f} {y} Q{x - 70 * s:.0f} {y - 70 * s:.0f} {x - 30 * s:.0f} {y - 120 * s:.0f} Q{x - 20 * s:.0f} {y - 60 * s:.0f} {x} {y - 70 * s:.0f} '
            f'Q{x + 10 * s:.0f} {y - 150 * s:.0f} {x + 40 * s:.0f} {y - 170 * s:.0f} Q{x + 40 * s:.0f} {y - 90 * s:.0f} {x + 70 * s:.0f} {y - 80 * s:.0f} Q{x + 80 * s:.0f} {y - 30 * s:.0f} {x + 60 * s:.0f} {y} Z" fill="#ff7a2a"/>'
            f'<path d="M{x - 30 * s:.0f} {y} Q{x - 30 * s:.0f} {y - 50 * s:.0f} {x} {y - 60 * s:.0f} Q{x + 20 * s:.0f} {y - 100 * s:.0f} {x + 30 * s:.0f} {y - 110 * s:.0f} Q{x + 50 * s:.0f} {y - 50 * s:.0f} {x + 35 * s:.0f} {y} Z" fill="#ffd36b" stroke="none"/>'
            '</g>')

def tufts(rnd, y0, y1, n):
    out = ['<g stroke="#1d1a26" stroke-width="3" stroke-linejoin="round">']
    for _ in range(n):
        x, y = rnd.uniform(0, 1920), rnd.uniform(y0, y1)
        k = 0.6 + (y - y0) / (y1 - y0)
        out.append(f'<path d="M{x - 14 * k:.0f} {y:.0f} L{x - 6 * k:.0f} {y - 22 * k:.0f} L{x:.0f} {y - 6 * k:.0f} L{x + 6 * k:.0f} {y - 26 * k:.0f} L{x + 14 * k:.0f} {y:.0f} Z" fill="#5c6a3a"/>')
    out.append('</g>')
    return '\n'.join(out)

def props(rnd):
    out = ['<g stroke="#1d1a26" stroke-width="6" stroke-linejoin="round">']
    # Sandbags on both sides of the gate, barrels, a fence.
    for bx in (1400, 1500):
        for row in range(2):
            out.append(f'<rect x="{bx + row * 40}" y="{900 - row * 44}" width="96" height="46" rx="22" fill="#a88a5c"/>')
    for bx, tone in ((70, '#c74a3a'), (1660, '#3a8ac7')):
        out.append(f'<rect x="{bx}" y="860" width="90" height="120" rx="12" fill="{tone}"/>')
        out.append(f'<path d="M{bx} 895 h90 M{bx} 940 h90" stroke-width="5"/>')
    out.append('</g>')
    return '\n'.join(out)

def title():
    rnd = random.Random(7)
    body = [DEFS,
            '<rect width="1920" height="1080" fill="url(#sky)"/>',
            '<circle cx="1360" cy="610" r="260" fill="url(#sun)"/>',
            skyline(rnd, 640, '#3a2c4e', 220),
            smoke(420, 470, 1.2, 0.7), smoke(1560, 500, 0.9, 0.6),
            '<path d="M0 630 Q480 600 960 625 T1920 615 L1920 700 L0 700 Z" fill="#2d2438"/>',
            horde(rnd, 606, 692, 140, 30, 58, '#221a2c', True),
            '<rect x="0" y="690" width="1920" height="390" fill="url(#ground)"/>',
            '<path d="M0 700 Q500 680 960 700 T1920 694" stroke="#5e5a44" stroke-width="8" fill="none"/>',
            '<path d="M1330 840 Q1100 930 700 1080 L1180 1080 Q1380 930 1590 840 Z" fill="#6b5a44" opacity="0.8"/>',
            tufts(rnd, 720, 1060, 70),
            shelter(1460, 830, True),
            props(rnd),
            '<rect width="1920" height="1080" fill="url(#vignette)"/>']
    return svg(body)

def intro():
    rnd = random.Random(11)
    body = [DEFS.replace('#f2a35a', '#d0452f').replace('#b45a4e', '#8a2f3a'),
            '<rect width="1920" height="1080" fill="url(#sky)"/>',
            skyline(rnd, 720, '#2a1f3a', 420),
            smoke(300, 400, 1.6, 0.8), smoke(900, 330, 1.3, 0.7), smoke(1500, 380, 1.7, 0.8),
            fire(330, 720, 1.0), fire(1180, 720, 0.8),
            '<rect x="0" y="700" width="1920" height="380" fill="#2b2630"/>',
            '<path d="M0 860 L1920 820" stroke="#ffd36b" stroke-width="10" stroke-dasharray="70 60" opacity="0.6"/>',
            horde(rnd, 690, 860, 70, 50, 120, '#17131f', True),
            shelter(1600, 1000, True),
            '<rect width="1920" height="1080" fill="url(#vignette)"/>']
    return svg(body)

def svg(body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="1920" height="1080" viewBox="0 0 1920 1080">\n'
            + '\n'.join(body) + '\n</svg>\n')

if __name__ == '__main__':
    open('assets/ui/title/keyart.svg', 'w').write(title())
    open('assets/ui/intro/scene.svg', 'w').write(intro())

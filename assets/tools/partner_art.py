#!/usr/bin/env python3
"""The three portraits of the partner dialog, ui/partner/portrait0..2: the battle's very dog, composed from its rig,
on a warm badge; partners 1 and 2, who cannot be had, as dark silhouettes of other dogs behind a lock.
(The home screen's standing partners come from shell_art.py.)
"""
import os
import re
from rigpose import compose

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.normpath(os.path.join(HERE, ".."))
DOG = os.path.join(ASSETS, "characters", "dog")
INK = "#1d1a26"

# The lock of the UI kit, kept in its own 64 x 64 space.
LOCK = re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", open(os.path.join(ASSETS, "ui", "lock.svg")).read(), flags=re.S)
LOCK = LOCK.replace('id="body"', 'id="lockbody"').replace("url(#body)", "url(#lockbody)")

PROUD = {"tail": 22, "head": 12, "ear": -6, "body": 3, "jaw": -2, "leg_front_near": 8}


def write(key, w, h, body):
    path = os.path.join(ASSETS, key + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}\n</svg>\n')


def badge(gid, inner, outer, rim):
    return f'''  <defs>
    <radialGradient id="{gid}" cx="0.5" cy="0.42" r="0.6">
      <stop offset="0" stop-color="{inner}"/>
      <stop offset="1" stop-color="{outer}"/>
    </radialGradient>
  </defs>
  <circle cx="240" cy="246" r="214" fill="#0b0d18" opacity="0.35"/>
  <circle cx="240" cy="236" r="214" fill="url(#{gid})" stroke="{INK}" stroke-width="8"/>
  <circle cx="240" cy="236" r="200" fill="none" stroke="{rim}" stroke-width="5" stroke-opacity="0.8"/>
  <path d="M96 130 A180 180 0 0 1 250 52" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" opacity="0.25"/>
  <ellipse cx="240" cy="360" rx="150" ry="26" fill="#0b0d18" opacity="0.28"/>'''


# Two other dogs as plain shapes in a 220 x 160 space (paws on y = 150, facing right); filled in one colour they
# read as silhouettes: a tall shepherd with pointed ears and a low tail, and a small fluffy dog with a curled tail.
SHEPHERD = """
  <ellipse cx="100" cy="84" rx="56" ry="24"/><ellipse cx="146" cy="78" rx="22" ry="27"/>
  <polygon points="132,72 152,38 172,46 162,90"/><ellipse cx="168" cy="42" rx="19" ry="16"/>
  <polygon points="172,32 206,46 204,56 174,58"/>
  <polygon points="152,34 156,4 168,30"/><polygon points="164,30 174,2 180,30"/>
  <ellipse cx="66" cy="90" rx="22" ry="24"/>
  <rect x="52" y="96" width="12" height="54" rx="5"/><rect x="72" y="98" width="12" height="52" rx="5"/>
  <rect x="138" y="92" width="12" height="58" rx="5"/><rect x="154" y="94" width="11" height="56" rx="5"/>
  <path d="M48 74 Q22 92 26 124" fill="none" stroke-width="14" stroke-linecap="round"/>"""
FLUFFY = """
  <ellipse cx="104" cy="104" rx="48" ry="32"/><circle cx="66" cy="98" r="20"/><circle cx="140" cy="96" r="22"/>
  <circle cx="150" cy="66" r="30"/><circle cx="128" cy="78" r="16"/><circle cx="172" cy="78" r="14"/>
  <ellipse cx="182" cy="70" rx="16" ry="11"/>
  <polygon points="130,50 138,20 152,44"/><polygon points="152,42 166,16 172,46"/>
  <circle cx="74" cy="62" r="20" fill="none" stroke-width="14"/>
  <rect x="70" y="118" width="14" height="32" rx="6"/><rect x="92" y="120" width="14" height="30" rx="6"/>
  <rect x="122" y="118" width="14" height="32" rx="6"/><rect x="140" y="120" width="14" height="30" rx="6"/>"""
SILHOUETTE = "#0e1322"


def portraits():
    dog = compose(DOG, PROUD, "d")
    write("ui/partner/portrait0", 480, 480,
          badge("warm", "#ffe2a8", "#f0913a", "#fff1c9") + f'\n  <g transform="translate(218 352) scale(2.2)">{dog}</g>')
    for i, (shape, scale, x, y) in enumerate([(SHEPHERD, 1.55, 70, 130), (FLUFFY, 1.5, 75, 150)], start=1):
        write(f"ui/partner/portrait{i}", 480, 480,
              badge(f"cold{i}", "#4a5a86", "#1b2238", "#8ea0d0")
              + f'\n  <g transform="translate({x} {y}) scale({scale})" fill="{SILHOUETTE}" stroke="{SILHOUETTE}">{shape}\n  </g>'
              + f'\n  <g transform="translate(176 156) scale(2)">{LOCK}</g>')


if __name__ == "__main__":
    portraits()

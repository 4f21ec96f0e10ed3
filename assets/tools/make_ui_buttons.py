#!/usr/bin/env python3
"""Writes the button and bar pictures of the UI skin (their states share one drawing, only colours move)."""
import os

UI = os.path.join(os.path.dirname(__file__), "..", "ui")
INK = "#1d1a26"

BUTTONS = {
    # name: (top light, base, lip shade)
    "amber": {"normal": ("#ffd86e", "#ffb627", "#c97a12"),
              "hover": ("#ffe497", "#ffc64a", "#d98d22"),
              "pressed": ("#f5bd45", "#eea11a", "#a9630c")},
    "teal": {"normal": ("#72e6da", "#2ec4b6", "#1a877d"),
             "hover": ("#98f0e7", "#4fd5c8", "#22998e"),
             "pressed": ("#4fcfc2", "#23ab9e", "#146b63")},
    "grey": {"normal": ("#d0d6e2", "#9ea7b9", "#687185"),
             "hover": ("#e0e5ee", "#b3bbcb", "#778096"),
             "pressed": ("#b5bdcc", "#8c95a8", "#545c6e")},
}


def button(light, base, lip, pressed=False, disabled=False):
    # Shadow, dark lip and face; pressing pushes the face down onto a thinner lip and shrinks the shadow.
    d = 6 if pressed else 0
    shadow = (f'<rect x="8" y="{22 if not pressed else 20}" width="304" height="{86 if not pressed else 84}" rx="30" '
              f'fill="#0b0d18" opacity="{0.3 if not pressed else 0.2}"/>')
    gloss = 0.12 if disabled else 0.42
    ink = 'stroke-opacity="0.75"' if disabled else ""
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="320" height="110" viewBox="0 0 320 110" data-slice="48 44 48 44">
  <defs>
    <linearGradient id="face" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{light}"/>
      <stop offset="0.55" stop-color="{base}"/>
      <stop offset="1" stop-color="{base}"/>
    </linearGradient>
  </defs>
  {shadow}
  <rect x="4" y="{4 + d}" width="312" height="{96 - d}" rx="30" fill="{lip}" stroke="{INK}" stroke-width="4" {ink}/>
  <rect x="6" y="{6 + d}" width="308" height="{78 + (4 if pressed else 0)}" rx="28" fill="url(#face)"/>
  <rect x="22" y="{12 + d}" width="276" height="24" rx="12" fill="#ffffff" opacity="{gloss}"/>
  <ellipse cx="34" cy="{22 + d}" rx="7" ry="5" fill="#ffffff" opacity="{gloss + 0.2:.2f}"/>
  <rect x="20" y="{70 + d + (4 if pressed else 0)}" width="280" height="6" rx="3" fill="#000000" opacity="0.08"/>
</svg>
'''


def bar(name, top, base, bottom, gloss=0.45):
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="200" height="36" viewBox="0 0 200 36" data-slice="18 16 18 16">
  <defs>
    <linearGradient id="fill" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{top}"/>
      <stop offset="0.5" stop-color="{base}"/>
      <stop offset="1" stop-color="{bottom}"/>
    </linearGradient>
  </defs>
  <rect x="1" y="1" width="198" height="34" rx="17" fill="url(#fill)" stroke="{INK}" stroke-width="2" stroke-opacity="0.5"/>
  <rect x="12" y="5" width="176" height="9" rx="4.5" fill="#ffffff" opacity="{gloss}"/>
</svg>
'''


def write(name, text):
    with open(os.path.join(UI, name + ".svg"), "w") as f:
        f.write(text)


for colour, states in BUTTONS.items():
    for state, (light, base, lip) in states.items():
        suffix = "" if state == "normal" else "_" + state
        write(f"button_{colour}{suffix}", button(light, base, lip, pressed=state == "pressed"))
write("button_disabled", button("#6f7687", "#5d6373", "#3c404c", disabled=True))

write("progress_fill", bar("progress_fill", "#fff27a", "#c6e23a", "#6fb72a"))
write("exp_fill", bar("exp_fill", "#a9f1ff", "#3cc8f5", "#1f7fd6"))
write("hp_fill", bar("hp_fill", "#ff9a8a", "#f0433a", "#b01f2a"))
write("progress_bg", '''<svg xmlns="http://www.w3.org/2000/svg" width="204" height="44" viewBox="0 0 204 44" data-slice="22 20 22 20">
  <rect x="2" y="2" width="200" height="40" rx="20" fill="#11162a" stroke="#1d1a26" stroke-width="4"/>
  <rect x="5" y="5" width="194" height="12" rx="6" fill="#05070f" opacity="0.55"/>
  <rect x="14" y="34" width="176" height="3" rx="1.5" fill="#8fa2d8" opacity="0.25"/>
</svg>
''')

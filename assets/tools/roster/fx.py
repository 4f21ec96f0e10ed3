"""Enemy-side effects: the carrier's poison cloud, the charger's ground arrow, the shooter's spit, boss2's shot."""
from lib import *

ACID, ACID_SH, ACID_HL, ACID_GLOW = "#9be82e", "#5ea81a", "#eaffa0", "#b6ff3a"

CLOUD_DEFS = '''    <radialGradient id="gas" cx="0.45" cy="0.4" r="0.65">
      <stop offset="0" stop-color="#c9e86a"/>
      <stop offset="0.45" stop-color="#9a74c9"/>
      <stop offset="1" stop-color="#6a3f9a"/>
    </radialGradient>
    <radialGradient id="haze" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.55" stop-color="#a07ad0" stop-opacity="0.4"/>
      <stop offset="1" stop-color="#a07ad0" stop-opacity="0"/>
    </radialGradient>'''
CLOUD = f'''
    <ellipse cx="0" cy="0" rx="76" ry="50" fill="url(#haze)"/>
    <g opacity="0.88">
    <path d="M-54 14 Q-70 12 -68 -4 Q-66 -20 -48 -20 Q-46 -40 -24 -40 Q-14 -56 6 -50 Q22 -58 34 -42 Q56 -44 58 -24 Q74 -18 70 0 Q68 18 50 18 Q44 34 22 30 Q8 42 -10 32 Q-30 40 -40 28 Q-56 30 -54 14 Z"
          fill="url(#gas)" stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-opacity="0.7"/>
    <path d="M-36 -8 Q-30 -24 -12 -22 Q-4 -36 14 -30 Q30 -32 34 -18" fill="none" stroke="#e4f7a0" stroke-width="4" stroke-linecap="round" opacity="0.7"/>
    <path d="M-40 18 Q-20 26 0 20 Q22 26 44 12" fill="none" stroke="#56307e" stroke-width="4" stroke-linecap="round" opacity="0.6"/>
    </g>
    <g stroke="{INK}" stroke-width="2.4" stroke-opacity="0.7">
      <circle cx="-70" cy="-26" r="7" fill="#9a74c9" opacity="0.85"/><circle cx="66" cy="-34" r="6" fill="#b5d65a" opacity="0.85"/>
      <circle cx="72" cy="26" r="4.5" fill="#9a74c9" opacity="0.85"/><circle cx="-64" cy="30" r="4" fill="#b5d65a" opacity="0.85"/>
      <circle cx="-8" cy="-6" r="5" fill="#d6f07a"/><circle cx="20" cy="4" r="3.5" fill="#d6f07a"/><circle cx="-26" cy="10" r="3" fill="#d6f07a"/>
    </g>
'''

ARROW_DEFS = '''    <linearGradient id="wedge" x1="0" y1="0" x2="1" y2="0">
      <stop offset="0" stop-color="#ff3b30" stop-opacity="0.05"/>
      <stop offset="0.55" stop-color="#ff3b30" stop-opacity="0.32"/>
      <stop offset="1" stop-color="#ff4a30" stop-opacity="0.6"/>
    </linearGradient>
    <linearGradient id="edge" x1="0" y1="0" x2="1" y2="0">
      <stop offset="0" stop-color="#ff6a50" stop-opacity="0.1"/>
      <stop offset="1" stop-color="#ff8a6a" stop-opacity="0.95"/>
    </linearGradient>'''
ARROW = '''
    <path d="M0 -22 L214 -22 L214 -46 L298 0 L214 46 L214 22 L0 22 Q-6 0 0 -22 Z" fill="url(#wedge)" stroke="url(#edge)" stroke-width="5" stroke-linejoin="round"/>
    <g fill="none" stroke-linecap="round" stroke-linejoin="round">
      <path d="M90 -14 L110 0 L90 14" stroke="#ff6a4a" stroke-width="7" opacity="0.35"/>
      <path d="M140 -14 L160 0 L140 14" stroke="#ff6a4a" stroke-width="7" opacity="0.55"/>
      <path d="M190 -14 L210 0 L190 14" stroke="#ff7a5a" stroke-width="7" opacity="0.75"/>
      <path d="M236 -22 L266 0 L236 22" stroke="#ffd0c0" stroke-width="4" opacity="0.8"/>
    </g>
'''

GLOB_DEFS = f'''    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.45" stop-color="{ACID_GLOW}" stop-opacity="0.5"/>
      <stop offset="1" stop-color="{ACID_GLOW}" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="goo" cx="0.38" cy="0.32" r="0.68">
      <stop offset="0" stop-color="#f0ffa8"/>
      <stop offset="0.45" stop-color="{ACID}"/>
      <stop offset="1" stop-color="{ACID_SH}"/>
    </radialGradient>'''
SPIT = f'''
    <ellipse cx="0" cy="0" rx="18" ry="15" fill="url(#glow)"/>
    <path d="M-15 -1 Q-10 -6 -4 -7 Q4 -11 10 -7 Q15 -3 14 3 Q12 10 4 10 Q-2 10 -6 6 Q-12 4 -15 -1 Z" fill="url(#goo)" stroke="{INK}" stroke-width="2.6" stroke-linejoin="round"/>
    <circle cx="-15" cy="5" r="2.4" fill="{ACID}" stroke="{INK}" stroke-width="1.6"/>
    <circle cx="-11" cy="-8" r="1.8" fill="{ACID}" stroke="{INK}" stroke-width="1.4"/>
    <ellipse cx="3" cy="-4" rx="4" ry="2.2" fill="#ffffff" opacity="0.85" transform="rotate(-20 3 -4)"/>
'''
SHOT_DEFS = GLOB_DEFS.replace('id="glow"', 'id="halo"').replace('id="goo"', 'id="core"') + '''
    <radialGradient id="rim" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.6" stop-color="#2f5a12"/>
      <stop offset="1" stop-color="#1f3d0a"/>
    </radialGradient>'''
SHOT = f'''
    <circle cx="0" cy="0" r="22.5" fill="url(#halo)"/>
    <circle cx="0" cy="0" r="14.5" fill="url(#rim)" stroke="{INK}" stroke-width="3"/>
    <circle cx="0" cy="0" r="10" fill="url(#core)"/>
    <path d="M-14 -6 L-19 -9 M13 -8 L18 -12 M-6 14 L-8 19 M10 11 L14 16" stroke="{ACID}" stroke-width="3" stroke-linecap="round"/>
    <ellipse cx="-3.5" cy="-4" rx="3.6" ry="2.2" fill="#ffffff" opacity="0.9" transform="rotate(-30 -3.5 -4)"/>
    <circle cx="4" cy="4" r="2" fill="{ACID_SH}" opacity="0.7"/>
'''

if __name__ == "__main__":
    picture("fx/enemy/poison_cloud", CLOUD, CLOUD_DEFS, pivot=(0, 0), pad=1)
    picture("fx/enemy/charge_arrow", ARROW, ARROW_DEFS, pivot=(0, 0), box=(-6, -50, 308, 100))
    picture("fx/enemy/spit", SPIT, GLOB_DEFS, pivot=(0, 0), box=(-18, -16, 36, 32))
    picture("fx/enemy/boss_shot", SHOT, SHOT_DEFS, pivot=(0, 0), box=(-23, -23, 46, 46))

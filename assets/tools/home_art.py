#!/usr/bin/env python3
"""The characters standing on the title, intro and home screens: ui/home/hero and ui/home/partner0..2.

The hero and the first partner are the battle's own rigs composed in their setup pose (rigpose.py); the other two
partners are the shepherd and the fluffy dog of the partner dialog (partner_art.py), drawn in colour with the
game's dark outline. Run from anywhere; rewrites the four files.
"""
import os
from rigpose import compose
from partner_art import SHEPHERD, FLUFFY

ASSETS = os.path.normpath(os.path.join(os.path.dirname(__file__), ".."))
INK = "#1d1a26"


def write(key, w, h, scale, body):
    """A picture of w x h drawn from art made at 1/scale of that size."""
    with open(os.path.join(ASSETS, key + ".svg"), "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
                f'<g transform="scale({scale})">\n{body}\n</g>\n</svg>\n')


def shadow(cx, cy, rx):
    return (f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{rx * 0.16:.1f}" fill="#0c0a14" opacity="0.35"/>')


def coloured(shape, base, eye, nose, x, y):
    """A partner-dialog dog shape in colour: an ink outline drawn under the filled shape, an eye and a nose."""
    inner = shape.replace('stroke-width="14"', 'stroke-width="8"')
    return (f'<g transform="translate({x} {y})">'
            f'<g fill="{INK}" stroke="{INK}" stroke-width="9" stroke-linejoin="round">{shape}</g>'
            f'<g fill="{base}" stroke="{base}" stroke-width="1">{inner}</g>'
            f'<circle cx="{eye[0]}" cy="{eye[1]}" r="4.5" fill="{INK}"/><circle cx="{eye[0] + 1.5}" cy="{eye[1] - 1.5}" r="1.6" fill="#ffffff"/>'
            f'<ellipse cx="{nose[0]}" cy="{nose[1]}" rx="5" ry="4" fill="{INK}"/>'
            '</g>')


def main():
    write("ui/home/hero", 309, 510, 3,
          f'<g transform="translate(44 153)">{compose(os.path.join(ASSETS, "characters", "hero"), prefix="h")}</g>')
    write("ui/home/partner0", 374, 326, 2.4,
          f'<g transform="translate(68 120)">{compose(os.path.join(ASSETS, "characters", "dog"), prefix="d")}</g>')
    # The dialog's shapes stand on y = 150 of a 220 x 160 space, facing right.
    write("ui/home/partner1", 374, 326, 1.7, shadow(110, 176, 80) + coloured(SHEPHERD, "#8a6440", (170, 38), (205, 50), 0, 26))
    write("ui/home/partner2", 374, 326, 1.7, shadow(110, 176, 70) + coloured(FLUFFY, "#f2ebe0", (160, 60), (196, 70), 0, 26))


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Composes a character's rig parts in the setup pose into one standalone SVG (for portraits on the screens).

usage: compose_rig.py CHARACTER_DIR OUT.svg [--no-shadow] [--scale S]
Each part is placed with its data-pivot on its bone (bones add up from root, y up); ids are prefixed per part so
gradients of different parts never clash.
"""
import json, re, sys, os

def main():
    src, out = sys.argv[1], sys.argv[2]
    shadow = '--no-shadow' not in sys.argv
    scale = float(sys.argv[sys.argv.index('--scale') + 1]) if '--scale' in sys.argv else 1.0
    rig = json.load(open(os.path.join(src, 'rig.json')))
    bones = {b['name']: b for b in rig['bones']}
    def world(name):
        b = bones[name]
        if b['parent'] is None: return (b['x'], b['y'])
        px, py = world(b['parent'])
        return (px + b['x'], py + b['y'])
    parts = []
    minx = miny = 1e9; maxx = maxy = -1e9
    for slot in rig['slots']:
        if slot['name'] == 'shadow' and not shadow: continue
        name = slot['picture'].split('/')[-1]
        text = open(os.path.join(src, name + '.svg')).read()
        m = re.search(r'<svg([^>]*)>(.*)</svg>', text, re.S)
        attrs, body = m.group(1), m.group(2)
        w = float(re.search(r'width="([\d.]+)"', attrs).group(1))
        h = float(re.search(r'height="([\d.]+)"', attrs).group(1))
        pv = re.search(r'data-pivot="([\d.\-]+) ([\d.\-]+)"', attrs)
        px, py = (float(pv.group(1)), float(pv.group(2))) if pv else (w / 2, h / 2)
        bx, by = world(slot['bone'])
        x, y = bx - px, -by - py
        prefix = slot['name'] + '_'
        body = re.sub(r'id="([^"]+)"', lambda g: f'id="{prefix}{g.group(1)}"', body)
        body = re.sub(r'url\(#([^)]+)\)', lambda g: f'url(#{prefix}{g.group(1)})', body)
        body = re.sub(r'href="#([^"]+)"', lambda g: f'href="#{prefix}{g.group(1)}"', body)
        parts.append(f'<svg x="{x:.2f}" y="{y:.2f}" width="{w}" height="{h}" viewBox="0 0 {w} {h}" overflow="visible">{body}</svg>')
        minx, miny, maxx, maxy = min(minx, x), min(miny, y), max(maxx, x + w), max(maxy, y + h)
    pad = 4
    W, H = maxx - minx + 2 * pad, maxy - miny + 2 * pad
    ox, oy = -minx + pad, -miny + pad
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W * scale:.0f}" height="{H * scale:.0f}" viewBox="0 0 {W:.2f} {H:.2f}">\n'
           f'<g transform="translate({ox:.2f} {oy:.2f})">\n' + '\n'.join(parts) + '\n</g>\n</svg>\n')
    open(out, 'w').write(svg)

if __name__ == '__main__':
    main()

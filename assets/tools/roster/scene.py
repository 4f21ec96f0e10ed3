"""Scene check: tiles laid 4x3 (seams), props and a few characters on top, for maps 1 and 2."""
import subprocess, sys
sys.argv = ["x"]
import lineup as LU

def scene(tiles, props, chars, out):
    body = ['<svg xmlns="http://www.w3.org/2000/svg" width="1024" height="768" viewBox="0 0 1024 768">']
    for r, row in enumerate(tiles):
        for c, t in enumerate(row):
            g, _ = LU.place(t, c * 256 + 128, r * 256 + 128)
            body.append(g)
    items = [(y, LU.place(k, x, y)[0]) for k, x, y in props] + [(y, f'<g transform="translate({x} {y})">{LU.rig(n, {}, 0, 0)}</g>') for n, x, y in chars]
    for _, g in sorted(items, key=lambda t: t[0]):
        body.append(g)
    body.append("</svg>")
    open("/tmp/art2/scene.svg", "w").write("".join(body))
    subprocess.run(["rsvg-convert", "/tmp/art2/scene.svg", "-o", out], check=True)

a, b, c = "maps/1/floor_a", "maps/1/floor_b", "maps/1/floor_c"
scene([[a, b, a, c], [c, a, a, b], [a, a, c, a]],
      [("maps/1/bed", 180, 200), ("maps/1/curtain", 420, 230), ("maps/1/cabinet", 620, 180), ("maps/1/wheelchair", 860, 330),
       ("maps/1/iv_stand", 300, 230), ("maps/1/trolley", 760, 620), ("characters/boss1/dormant", 520, 470)],
      [("hero", 300, 560), ("enemy6", 420, 620), ("enemy1", 650, 560), ("enemy3", 880, 520), ("enemy5", 200, 700)], "/tmp/art2/scene1.png")
a, b, l = "maps/2/asphalt_a", "maps/2/asphalt_b", "maps/2/asphalt_line"
scene([[a, b, a, b], [l, l, l, l], [b, a, a, b]],
      [("maps/2/oil_stain", 640, 600), ("maps/2/pump", 160, 220), ("maps/2/pump", 330, 220), ("maps/2/sign_post", 560, 240), ("maps/2/barrel", 720, 200),
       ("maps/2/barrel", 770, 215), ("maps/2/tyre_stack", 880, 220), ("maps/2/car", 780, 720), ("characters/boss2/pool", 420, 640)],
      [("hero", 300, 520), ("enemy8", 480, 470), ("enemy2", 640, 480), ("enemy7", 880, 470), ("enemy4", 150, 660)], "/tmp/art2/scene2.png")

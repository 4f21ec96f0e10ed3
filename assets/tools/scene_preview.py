import re, subprocess, os
A=os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
n=[0]
def pic(key, x, y, scale=1.0, pivot=True):
    src=open(f'{A}/{key}.svg').read()
    n[0]+=1; i=n[0]
    w=float(re.search(r'width="([\d.]+)"',src).group(1)); h=float(re.search(r'height="([\d.]+)"',src).group(1))
    m=re.search(r'data-pivot="([-\d.]+) ([-\d.]+)"',src)
    px,py=(float(m.group(1)),float(m.group(2))) if (m and pivot) else (w/2,h/2)
    if not pivot: px,py=0,0
    src=re.sub(r'id="([\w-]+)"',lambda g:f'id="p{i}{g.group(1)}"',src); src=re.sub(r'url\(#([\w-]+)\)',lambda g:f'url(#p{i}{g.group(1)})',src)
    return f'<g transform="translate({x} {y}) scale({scale}) translate({-px} {-py})">{src}</g>'
def char(name,x,y):
    subprocess.run(['python3',f'{A}/tools/preview_rig.py',f'{A}/characters/{name}',f'/tmp/c_{name}.svg'])
    s=open(f'/tmp/c_{name}.svg').read()
    s=s.replace('<rect x="-130" y="-190" width="260" height="220" fill="#7fae5a"/>','')
    s=re.sub(r'^<svg[^>]*>','',s).rstrip()[:-6]
    return f'<g transform="translate({x} {y})">{s}</g>'
W,H=1024,768
out=[f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">']
tiles=[['grass_a','grass_b','grass_a','grass_dirt'],['grass_b','grass_dirt','grass_b','grass_a'],['grass_a','grass_a','grass_b','grass_b']]
for r,row in enumerate(tiles):
    for c,t in enumerate(row): out.append(pic('maps/0/'+t,c*256,r*256,pivot=False))
out.append(pic('fx/spawn_crack',700,560))
for k,x,y in [('maps/0/tree',140,300),('maps/0/fence',420,150),('maps/0/fence',640,150),('maps/0/rock',880,330),('maps/0/bush',250,640),('maps/0/wrecked_car',820,700),('maps/0/crate',560,430)]:
    out.append(pic(k,x,y))
for k,x,y in [('items/gem_small',420,520),('items/gem_small',460,560),('items/gem_big',380,600),('items/coin_small',520,620),('items/coin_big',560,650),('items/magnet',300,420),('items/bomb',640,300),('items/book',720,420),('fx/splat',860,470)]:
    out.append(pic(k,x,y))
out.append(char('hero',470,480))
out.append(char('zombie',640,560))
out.append(char('zombie',760,520))
out.append(pic('fx/dart',560,440)); out.append(pic('fx/enemy_shot',600,500)); out.append(pic('fx/hit_spark',690,470,0.8)); out.append(pic('fx/dust_puff',700,560,0.7))
out.append('</svg>')
open('/tmp/scene.svg','w').write(''.join(out))

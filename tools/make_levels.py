# Drafts the level files from small voxel recipes. The .level files it writes are plain text and are the
# source of truth: edit them by hand freely; run this again only to start a level over from its recipe.
# Builds the level files from small voxel recipes. Output is plain text a designer can edit by hand.
import math, os
import pathlib
ROOT = pathlib.Path(__file__).resolve().parent.parent
OUT = str(ROOT / "content" / "levels")

def header(name, arena, ground, start, extra=""):
    w, d = arena
    sz = -d/2 + 8
    return f"""# {name}
name {name}
arena {w} x {d}
ground {ground}
start 0 0 {sz:g} facing +z
sale-zone {w/2-6:g} 0 {sz:g} size 6 6 destination {w/2-2:g} 1 {sz:g}
drone-place {w/2-6:g} 0 {sz+8:g}
upgrade-zone {-w/2+6:g} 0 {sz:g} size 5 5
shop-zone {-w/2+6:g} 0 {sz+8:g} size 5 5
lobby-zone 0 0 {sz:g} size {w:g} 12
drill-zone 0 0 {sz+6+ (d-14)/2:g} size {w:g} {d-14:g}
camera-zone 0 0 {sz+6+(d-14)/2:g} size {w:g} {d-14:g} distance {max(18, round(w*0.42)):g} time 1
{extra}"""

def grounded(grid):
    # every column stands on the ground: fill under a column's lowest brick with its colour
    low = {}
    for (x,y,z), c in grid.items():
        if (x,z) not in low or y < low[(x,z)][0]: low[(x,z)] = (y, c)
    miny = min(y for (_,y,_) in grid)
    out = dict(grid)
    for (x,z), (y, c) in low.items():
        for yy in range(miny, y): out[(x,yy,z)] = c
    return out

def shape_text(name, at, grid, palette_keys=None):
    grid = grounded(grid)
    # grid: dict (x,y,z)->char ; write layers with rows from far z to near z
    xs = [p[0] for p in grid]; ys=[p[1] for p in grid]; zs=[p[2] for p in grid]
    minx,maxx,miny,maxy,minz,maxz = min(xs),max(xs),min(ys),max(ys),min(zs),max(zs)
    lines = [f"shape {name} at {at[0]:g} {at[1]:g} {at[2]:g}"]
    for y in range(miny, maxy+1):
        lines.append(f"  layer {y-miny}")
        for z in range(maxz, minz-1, -1):
            row = "".join(grid.get((x,y,z), ".") for x in range(minx, maxx+1))
            lines.append("    " + row)
    return "\n".join(lines) + "\n"

def write(fname, text):
    with open(os.path.join(OUT, fname), "w") as f: f.write(text)
    print(fname, text.count("\n"))

def count(grid): return len(grid)

# 1. A little house: walls, door, windows, roof
def house():
    g = {}
    W, D, H = 9, 7, 4
    for y in range(H):
        for x in range(W):
            for z in range(D):
                edge = x in (0, W-1) or z in (0, D-1)
                if not edge: continue
                c = "w"
                if y in (1,2) and z == 0 and x == 4: continue  # door
                if y == 2 and z == 0 and x in (1,2,6,7): c = "g"
                if y == 2 and z == D-1 and x in (2,6): c = "g"
                g[(x,y,z)] = c
    # roof: stepped
    for k in range(4):
        y = H + k
        for x in range(k, W-k):
            for z in range(-0, D):
                if k < 3 or x == 4:
                    if x in (k, W-1-k) or k==3:
                        g[(x,y,z)] = "r"
    for z in range(D):
        for x in range(3, 6): g[(x, H+3, z)] = "r"
    g[(7, H+1, 3)] = "k"; g[(7,H+2,3)] = "k"  # chimney
    return g

# 2. A duck
def duck():
    g = {}
    for x in range(-5, 6):
        for z in range(-3, 4):
            for y in range(0, 5):
                if (x/5.5)**2 + (z/3.5)**2 + ((y-2)/2.6)**2 <= 1: g[(x,y,z)] = "y"
    for x in range(3, 7):
        for z in range(-2, 3):
            for y in range(4, 8):
                if ((x-4.5)/2)**2 + (z/2)**2 + ((y-6)/1.8)**2 <= 1: g[(x,y,z)] = "y"
    for x in range(6, 9):
        for z in (-1,0,1): g[(x,5,z)] = "o"
    g[(5,6,-2)] = "k"; g[(5,6,2)] = "k"
    for x in range(-4, 0):
        for z in (-3, 3):
            for y in (2,3): g[(x,y,z)] = "w"
    for y in range(0, 1):
        for x in range(-6, 8):
            for z in range(-4, 5):
                if (x, y, z) not in g and abs(z) <= 4 and -6 <= x <= 7 and ((x/7)**2 + (z/4.6)**2) <= 1: g[(x,y,z)] = "b"
    return g

# 3. Lighthouse with rock base
def lighthouse():
    g = {}
    for y in range(0, 2):
        for x in range(-5, 6):
            for z in range(-5, 6):
                if x*x + z*z <= 27: g[(x,y,z)] = "k"
    for y in range(2, 16):
        r = 3.6 - y*0.08
        for x in range(-4, 5):
            for z in range(-4, 5):
                d = x*x+z*z
                if d <= r*r and d >= (r-1.3)**2:
                    g[(x,y,z)] = "r" if (y//2) % 2 == 0 else "w"
    for y in range(16, 19):
        for x in range(-3, 4):
            for z in range(-3, 4):
                if x*x+z*z <= 8 and (y != 17 or x*x+z*z >= 5): g[(x,y,z)] = "l" if y == 17 else "k"
    for x in range(-1,2):
        for z in range(-1,2): g[(x,19,z)] = "r"
    return g

def letters(text):
    font = {
        "B": ["1110","1001","1110","1001","1110"],
        "R": ["1110","1001","1110","1010","1001"],
        "I": ["111","010","010","010","111"],
        "C": ["0111","1000","1000","1000","0111"],
        "K": ["1001","1010","1100","1010","1001"],
    }
    g = {}
    x0 = 0
    cols = "rbgyp"
    for i, ch in enumerate(text):
        rows = font[ch]
        w = len(rows[0])
        for ry, row in enumerate(rows):
            y = (4 - ry) * 2
            for rx, v in enumerate(row):
                if v != "1": continue
                for dy in (0, 1):
                    for dx in (0, 1):
                        for z in range(0, 3):
                            c = cols[i % len(cols)]
                            g[(x0 + rx*2 + dx, y + dy, z)] = c
        if ch == "C": c_span = (x0, x0 + w*2)
        x0 += w*2 + 2
    # plinth; explosion bricks only where a drill reaches them: the bottom layer's near row, under the C
    for x in range(-1, x0 - 1):
        for z in range(-1, 4): g[(x, -1, z)] = "k" if (x + z) % 4 == 0 else "s"
    if "C" in text:
        for x in range(*c_span): g[(x, -1, -1)] = "e"
    return {(x, y+1, z): c for (x,y,z), c in g.items()}

def castle():
    g = {}
    W, D = 21, 17
    for x in range(W):
        for z in range(D):
            edge = x in (0,1,W-2,W-1) or z in (0,1,D-2,D-1)
            tower = (x < 4 or x > W-5) and (z < 4 or z > D-5)
            h = 14 if tower else (8 if edge else 0)
            for y in range(h):
                c = "s"
                if y == 0: c = "k"
                if y == h-1 and (x+z) % 2 == 0 and not tower: continue
                if tower and y >= h-2 and (x+z) % 2 == 0: c = "d"
                g[(x,y,z)] = c
    for x in range(8, 13):
        for y in range(0, 4):
            if (x,y,0) in g and 9 <= x <= 11 and y < 3: del g[(x,y,0)]; del g[(x,y,1)]
    # keep in the middle
    for x in range(7, 14):
        for z in range(6, 11):
            for y in range(0, 9):
                if x in (7,13) or z in (6,10) or y == 0: g[(x,y,z)] = "e" if y == 0 and (x,z) in ((7,6),(13,10)) else "s"
    return g

def elephant():
    g = {}
    def ell(cx, cy, cz, rx, ry, rz, c):
        for x in range(int(cx-rx)-1, int(cx+rx)+2):
            for y in range(int(cy-ry)-1, int(cy+ry)+2):
                for z in range(int(cz-rz)-1, int(cz+rz)+2):
                    if y < 0: continue
                    if ((x-cx)/rx)**2 + ((y-cy)/ry)**2 + ((z-cz)/rz)**2 <= 1: g[(x,y,z)] = c
    for lx in (-4, 4):
        for lz in (-3, 3):
            for y in range(0, 6):
                for x in range(lx-1, lx+2):
                    for z in range(lz-1, lz+2): g[(x,y,z)] = "k" if y == 0 else "a"
    ell(0, 9, 0, 8.5, 5.5, 6, "a")
    ell(8, 10, 0, 3.5, 3.5, 3.5, "a")
    ell(8, 10, 4, 3, 3, 1, "p"); ell(8, 10, -4, 3, 3, 1, "p")
    for i in range(8):
        g[(11, 9 - i, 0)] = "a"; g[(12, 9-i, 0)] = "a"
    g[(10, 11, 2)] = "k"; g[(10, 11, -2)] = "k"
    for y in (8, 9): g[(11,y,2)] = "w"; g[(11,y,-2)] = "w"; g[(12,y,2)] = "w"; g[(12,y,-2)] = "w"
    return g

def rocket():
    g = {}
    for y in range(0, 32):
        r = 5.2 if y < 24 else 5.2 - (y-23)*0.6
        for x in range(-6, 7):
            for z in range(-6, 7):
                d = x*x + z*z
                if d <= r*r and (d >= (r-1.5)**2 or y < 2):
                    c = "w"
                    if y in (10, 11) and abs(x) < 2 and z < 0: c = "l"
                    if y >= 24: c = "r"
                    if y < 2: c = "k"
                    g[(x,y,z)] = c
    for (fx, fz) in ((1,0),(-1,0),(0,1),(0,-1)):
        for k in range(5, 10):
            for y in range(0, 10 - (k-5)*2):
                g[(fx*k, y, fz*k)] = "r" if y else "e"
    return g

def temple():
    g = {}
    for step in range(7):
        half = 17 - step*2
        for y in range(step*2, step*2+2):
            for x in range(-half, half+1):
                for z in range(-half+2, half-1):
                    if abs(x) == half or abs(z) >= half-2 or y == step*2:
                        g[(x,y,z)] = "k" if (step == 0 and y == 0 and (x+z) % 3 == 0) else ("s" if step % 2 == 0 else "d")
    for y in range(14, 22):
        for x in (-3, 3):
            for z in (-3, 3):
                g[(x,y,z)] = "w"
    for x in range(-4, 5):
        for z in range(-4, 5):
            g[(x,22,z)] = "r"
            if abs(x) < 3 and abs(z) < 3: g[(x,23,z)] = "r"
    g[(0,24,0)] = "r"
    # explosion bricks only where a drill reaches them: the middle of the bottom layer's near row
    for x in range(-2, 3): g[(x, 0, -15)] = "e"
    return g

def bench():
    g = {}
    for x in range(50):
        for z in range(40):
            for y in range(10):
                g[(x,y,z)] = "rbgys"[(x//5 + z//5 + y) % 5]
    return g

PAL_BASE = """palette
  w = #f2efe6 default hp 180
  r = #d94141 default hp 180
  g = #7fc4e8 default hp 160
  k = #5b5b5b rock hp 900
  y = #f5c842 default hp 160
  o = #f08a24 default hp 160
  b = #3b6fd1 default hp 180
  s = #b9a58a default hp 240
  d = #8c6d4f default hp 260
  a = #9aa3ad default hp 240
  p = #e7a3b4 default hp 160
  l = #ffe680 default hp 150
  e = #ff7a00 explosion 1 hp 200
"""
PAL_EASY = PAL_BASE.replace("k = #5b5b5b rock hp 900", "k = #5b5b5b default hp 260").replace("e = #ff7a00 explosion 1 hp 200", "e = #ff7a00 default hp 200")

levels = [
    ("01-cottage.level", "Cottage", (36, 50), "#7cc36a", PAL_EASY, [("cottage", (0,0,4), house())]),
    ("02-duck-pond.level", "Duck Pond", (38, 54), "#88c96b", PAL_EASY, [("duck", (0,0,6), duck())]),
    ("03-lighthouse.level", "Lighthouse", (40, 58), "#e8d9a0", PAL_BASE, [("lighthouse", (0,0,8), lighthouse())]),
    ("04-letters.level", "Brick Letters", (50, 58), "#6fb35f", PAL_BASE, [("letters", (0,0,8), letters("BRICK"))]),
    ("05-rocket.level", "Rocket Pad", (48, 64), "#8a8f96", PAL_BASE, [("rocket", (0,0,10), rocket())]),
    ("06-elephant.level", "Elephant", (50, 64), "#c9b37a", PAL_BASE, [("elephant", (0,0,10), elephant())]),
    ("07-castle.level", "Castle", (50, 64), "#79b65d", PAL_BASE, [("castle", (0,0,10), castle())]),
    ("08-temple.level", "Temple", (70, 80), "#a6c46a", PAL_BASE, [("temple", (0,0,14), temple())]),
]
for fname, name, arena, ground, pal, shapes in levels:
    text = header(name, arena, ground, None) + "\n" + pal + "\n"
    total = 0
    for sname, at, grid in shapes:
        text += shape_text(sname, at, grid) + "\n"
        total += len(grounded(grid))
    write(fname, text)
    print("   bricks", total)
with open(os.path.join(OUT, "list.txt"), "w") as f:
    f.write("# The level files in play order; the game loops through them.\n")
    for l in levels: f.write(l[0] + "\n")
bench_text = header("Benchmark 20k", (90, 110), "#7cc36a", None) + "\n" + PAL_EASY + "\n" + shape_text("block", (0,0,12), bench())
os.makedirs(ROOT / "content" / "bench", exist_ok=True)
with open(ROOT / "content" / "bench" / "bench-20k.level", "w") as f: f.write(bench_text)
print("bench", len(bench()))

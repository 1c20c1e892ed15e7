"""Item detail pictures (480 x 480): the icon's object drawn large, and the pictures of its states and parts."""
import math

import items as I
import symbols as S
from palette import *  # noqa: F401,F403

K, T = 3.5, 30  # icon space to detail space: x * K + T


def big(p, fn, k=K, t=T, s=1.8):
    p.shadow(240, 452, 150, 14, 0.18)
    p.open(f"translate({t} {t}) scale({k})")
    fn(p, s)
    p.close()


def plain(fn):
    return lambda p: big(p, fn)


# ------------------------------------------------------------------ moon 2 and its chain

def chain_links(p, pts, cut=None):
    for i, (x, y, a) in enumerate(pts):
        if cut is not None and i == cut:
            continue
        p.open(f"rotate({a:.0f} {x:.0f} {y:.0f})")
        p.ellipse(x, y, 20, 11, None, INK, 11)
        p.ellipse(x, y, 20, 11, None, METAL if i % 2 else METAL_L, 5)
        p.close()


def _chain_path(n, x0, y0, x1, y1, sag):
    pts = []
    for i in range(n):
        t = i / (n - 1)
        x = x0 + (x1 - x0) * t
        y = y0 + (y1 - y0) * t + sag * math.sin(math.pi * t)
        a = math.degrees(math.atan2(y1 - y0 + sag * math.pi * math.cos(math.pi * t), x1 - x0))
        pts.append((x, y, a + (90 if i % 2 else 0)))
    return pts


def moon2_chain(p):
    chain_links(p, _chain_path(13, 60, 150, 430, 330, 20))
    chain_links(p, _chain_path(11, 90, 360, 420, 120, -10))
    # the two chains joined by a plain ring: nothing to unlock, only to cut
    p.circle(335, 226, 24, None, INK, 13)
    p.circle(335, 226, 24, None, METAL_L, 6)


def moon2_chain_cut(p):
    chain_links(p, _chain_path(6, 60, 150, 200, 270, 30))
    chain_links(p, _chain_path(6, 300, 420, 440, 400, 10))
    chain_links(p, _chain_path(5, 90, 360, 200, 330, 20))
    chain_links(p, _chain_path(5, 300, 200, 420, 150, -10))
    p.path("M210 270L226 262M290 204L278 214", None, CORAL, 6)


# ------------------------------------------------------------------ the pear and its halves

def pear_cut(p):
    p.shadow(240, 452, 200, 14, 0.18)
    for dx, flip in ((-8, 1), (8, -1)):
        cx = 240 + dx
        p.open(f"translate({cx} 0) scale({flip} 1) translate(-240 0)")
        p.path("M232 90Q180 90 172 170Q166 220 120 262Q76 320 112 376Q150 430 232 426Z", WOOD, INK, 6)
        p.path("M232 110Q196 112 190 176Q186 226 144 270Q108 318 134 362Q162 404 232 404Z", "#F1DDB4", INK, 4)
        p.ellipse(212, 330, 10, 16, WOOD_DD, None)
        p.ellipse(206, 250, 8, 13, WOOD_DD, None)
        p.close()
    p.ellipse(240, 240, 70, 70, "#E4C896", None, opacity=0.8)


# ------------------------------------------------------------------ the moon key

def moonkey_full(p):
    big(p, I.moonkey)


def moonkey_bare(p):
    # the key hangs from its ring at the top right, where the moon charm (Moon1's picture, 180 across at
    # 110, 110) hooks on by its own ring
    p.shadow(220, 452, 150, 14, 0.18)
    p.open("rotate(-52 250 250)")
    p.rect(150, 228, 230, 44, METAL, INK, 7, r=14)
    p.path("M160 240L370 240", None, METAL_L, 6)
    p.path("M180 272L180 330L210 330L210 300L240 300L240 330L266 330L266 272", METAL, INK, 7)
    p.circle(400, 250, 46, METAL, INK, 7)
    p.circle(400, 250, 18, CREAM, INK, 5)
    p.close()
    p.circle(348, 78, 30, None, INK, 12)
    p.circle(348, 78, 30, None, METAL_L, 5)


# ------------------------------------------------------------------ the battery

def battery_cell(p):
    p.shadow(80, 388, 60, 9, 0.2)
    p.rect(58, 12, 44, 26, METAL, INK, 6, r=6)
    p.rect(22, 32, 116, 346, TEAL, INK, 7, r=24)
    p.rect(22, 32, 116, 96, GOLD, INK, 7, r=24)
    p.rect(25, 100, 110, 28, GOLD, None)
    p.path("M22 128L138 128", None, INK, 7)
    p.path("M80 200L80 270M45 235L115 235", None, PAPER, 14)
    p.path("M44 150L44 350", None, TEAL_L, 8)


def battery_detail(p):
    # a little wooden stand; each battery owned stands in it (battery_cell, placed by D_Battery.yaml)
    p.shadow(240, 456, 220, 14, 0.18)
    p.rect(14, 360, 452, 86, WOOD, INK, 7, r=20)
    p.rect(40, 372, 400, 20, WOOD_D, INK, 4, r=8)
    p.path("M36 424L444 424", None, WOOD_L, 6)


# ------------------------------------------------------------------ the memo

def memo_open(p):
    p.shadow(240, 456, 190, 12, 0.18)
    p.poly([(40, 40), (440, 26), (450, 440), (30, 450)], PAPER, INK, 6)
    p.path("M240 34L240 446M36 240L446 236", None, "#E2DACA", 4)
    p.circle(240, 40, 14, CORAL, INK, 5)
    # the guitar's head as it looks in its case: three pegs a side, numbered as the case shows them
    p.path("M200 440L196 300Q170 280 176 130Q186 80 240 70Q294 80 304 130Q310 280 284 300L280 440Z", WOOD_L, INK, 6)
    p.path("M226 440L226 300M254 440L254 300", None, INK, 3)
    for i, (y, up) in enumerate([(130, True), (190, False), (250, True)]):
        for side, num in ((-1, i + 1), (1, i + 4)):
            up_here = up
            x = 240 + side * 92
            p.line(240 + side * 44, y, x, y, INK, 6)
            p.circle(x, y, 20, METAL_L, INK, 5)
            ax = x + side * 60
            colour = GREENC if up_here else CORAL_D
            # up solid, down hollow: the arrows differ in more than their colour, as on the pegs
            if up_here:
                p.poly([(ax, y - 24), (ax + 20, y + 12), (ax - 20, y + 12)], colour, INK, 4)
            else:
                p.poly([(ax, y + 24), (ax + 20, y - 12), (ax - 20, y - 12)], colour, INK, 4)
                p.poly([(ax, y + 13), (ax + 10, y - 5), (ax - 10, y - 5)], PAPER, None)
    p.path("M214 336L266 336M214 370L266 370M214 404L266 404", None, GOLD_D, 3)


# ------------------------------------------------------------------ the robot body and its parts

def _body(p):
    p.rect(92, 190, 40, 120, METAL_D, INK, 6, r=18)
    p.rect(348, 190, 40, 120, METAL_D, INK, 6, r=18)
    p.circle(112, 318, 20, CORAL, INK, 6)
    p.circle(368, 318, 20, CORAL, INK, 6)
    p.rect(130, 150, 220, 230, METAL, INK, 7, r=36)
    p.rect(200, 128, 80, 30, METAL_D, INK, 6, r=8)
    p.rect(200, 370, 80, 24, METAL_D, INK, 6, r=8)
    p.path("M154 176L154 350", None, METAL_L, 8)
    p.circle(180, 340, 9, GOLD, INK, 4)
    p.circle(300, 340, 9, CORAL, INK, 4)


def robotbody_detail(p):
    p.shadow(240, 456, 150, 12, 0.18)
    _body(p)
    p.rect(190, 200, 100, 100, TEAL_D, INK, 6, r=10)


def robotbody_slot(p):
    p.rect(195, 205, 90, 90, INK, INK, 4, r=8)
    for i in range(4):
        p.rect(200, 215 + i * 20, 12, 8, GOLD_D, None)
        p.rect(268, 215 + i * 20, 12, 8, GOLD_D, None)


def robotbody_chip(p):
    p.open("translate(192 200) scale(0.8)")
    I.ictip_back(p, 5)
    p.close()


def robotbody_head(p):
    p.open("translate(150 -6) scale(1.5)")
    I.robothead(p, 4)
    p.close()


def robotbody_leg(p):
    p.rect(214, 384, 52, 44, METAL_D, INK, 6, r=10)
    p.circle(240, 412, 14, METAL, INK, 5)
    p.path("M166 470L166 452Q166 428 196 428L284 428Q318 428 318 456L318 470Z", CORAL, INK, 6)
    p.path("M182 444L240 444", None, CORAL_L, 6)


# ------------------------------------------------------------------ the chip

def ictip_reversed(p):
    big(p, I.ictip_back)


# ------------------------------------------------------------------ the remote

RX = 240


def remocon_detail(p):
    p.shadow(240, 462, 130, 12, 0.18)
    p.rect(130, 16, 220, 440, "#4A5676", INK, 8, r=48)
    p.path("M152 70L152 220", None, "#6A7696", 10)
    for y in (176, 226):
        for x in (196, 284):
            p.circle(x, y, 16, METAL_L, INK, 4)
    # the battery bay, its lid off
    p.rect(150, 240, 180, 190, INK, INK, 5, r=16)
    for x in (195, 285):
        p.rect(x - 36, 255, 72, 160, "#333E58", METAL_D, 4, r=10)
        p.path(f"M{x - 12} 266L{x + 12} 266", None, METAL_L, 5)
        p.path(f"M{x - 10} 404Q{x} 394 {x + 10} 404Q{x} 414 {x - 10} 404", None, METAL_L, 4)
        p.text("+", x, 290, 18, METAL_L, 4)


def _remote_cell(p, x):
    p.rect(x - 30, 262, 60, 146, TEAL, INK, 5, r=14)
    p.rect(x - 30, 262, 60, 40, GOLD, INK, 5, r=14)
    p.rect(x - 28, 290, 56, 12, GOLD, None)
    p.path(f"M{x - 30} 302L{x + 30} 302", None, INK, 5)
    p.path(f"M{x - 16} 312L{x - 16} 396", None, TEAL_L, 5)


def remocon_slot1(p):
    _remote_cell(p, 195)


def remocon_slot2(p):
    _remote_cell(p, 285)


def remocon_button(p, on=False):
    p.circle(50, 50, 42, CORAL_D if not on else CORAL, INK, 6)
    p.circle(50, 50, 32, CORAL if not on else "#FF8A72", None)
    p.path("M50 28L50 50", None, PAPER, 7)
    p.path("M36 36A20 20 0 1 0 64 36", None, PAPER, 7)
    if on:
        p.circle(50, 50, 44, None, GLOW, 4)


# ------------------------------------------------------------------ the sketch book

def _spread(p):
    p.shadow(240, 456, 220, 12, 0.18)
    p.rect(10, 58, 460, 372, MUSTARD, INK, 7, r=14)
    p.rect(24, 70, 212, 346, PAPER, INK, 5, r=6)
    p.rect(244, 70, 212, 346, PAPER, INK, 5, r=6)
    for y in range(84, 416, 30):
        p.circle(240, y, 7, None, INK, 4)


def clock_face(p, cx, cy, r, hands, sw=5, numbers=True, fill=PAPER, rim=WALNUT):
    p.circle(cx, cy, r + r * 0.14, rim, INK, sw)
    p.circle(cx, cy, r, fill, INK, sw * 0.8)
    for i in range(12):
        a = math.radians(i * 30 - 90)
        if numbers:
            n = 12 if i == 0 else i
            size = r * 0.19
            tx, ty = cx + math.cos(a) * r * 0.76, cy + math.sin(a) * r * 0.76
            p.text(str(n), tx, ty + size / 2, size, INK, max(1.6, size * 0.17))
        p.line(cx + math.cos(a) * r * 0.92, cy + math.sin(a) * r * 0.92, cx + math.cos(a) * r, cy + math.sin(a) * r, INK, sw * 0.6)
    for pos, length, width, colour in hands:
        a = math.radians(pos * 30 - 90)
        x, y = cx + math.cos(a) * r * length, cy + math.sin(a) * r * length
        p.line(cx, cy, x, y, INK, width + sw * 0.8)
        p.line(cx, cy, x, y, colour, width)
    p.circle(cx, cy, r * 0.07, GOLD, INK, sw * 0.5)


def sketchbook_detail(p):
    _spread(p)
    # the left page: this room's clock drawn large, all three hands together on the eleven: the longest (second)
    # under the others, each a colour of the clock's own hands, so three hands read on one line; the eleven ringed
    cx, cy, r = 130, 180, 90
    a = math.radians(11 * 30 - 90)
    clock_face(p, cx, cy, r, [], sw=4)
    p.circle(cx + math.cos(a) * r * 0.76, cy + math.sin(a) * r * 0.76, r * 0.18, None, CORAL, 4)
    # the clock's own three hands (shapes and colours as its close-up), each turned to the eleven about the centre
    from closeups import hand
    # (drawn twice as wide as to scale, so each reads at this size; the longest under the others)
    k = r / 210 * 0.8
    # the lengths spread apart (second into the ring, minute halfway, hour short) so no tip hides another
    for w, h, colour, tip, top, kk in ((12, 200, GOLD_D, 20, 2, 1.05), (22, 190, TEAL, 30, 2, 0.8), (28, 150, CORAL_D, 26, 44, 1)):
        w *= 2.4
        p.open(f"translate({cx} {cy}) rotate(-30) scale({k * kk:.3f}) translate({-w / 2} {-(h - h * 0.07):.1f})")
        hand(w, h, colour, tip * 1.6, top)(p)
        p.close()
    p.circle(cx, cy, r * 0.09, GOLD, INK, 3)
    p.rect(104, 282, 52, 48, WALNUT_D, INK, 3, r=6)
    p.line(130, 286, 130, 314, GOLD, 4)
    p.circle(130, 316, 7, GOLD, INK, 3)
    p.text("GOOD NIGHT,", 130, 356, 16, "#5A6272", 2.6)
    p.text("TOYS", 130, 386, 16, "#5A6272", 2.6)
    p.path("M170 382Q178 374 186 382Q194 390 202 380", None, CORAL, 3)
    # the right page: faint dents, the route can't be read yet
    p.poly(route(), None, "#EFE7D6", 5, close=False)


def route():
    step, x, y = 34, 420, 370
    pts = [(x, y)]
    for m in "ULUUULLUL":
        x, y = (x, y - step) if m == "U" else (x - step, y)
        pts.append((x, y))
    return pts


def sketchbook_scribble(p):
    x0, y0, w, h = 254, 84, 192, 318
    p.rect(x0, y0, w, h, "#8E95A3", None, r=4, opacity=0.85)
    for x in range(x0, x0 + w, 12):
        p.line(x, y0 + 2, x + 40, y0 + h - 2, "#6F7787", 4, opacity=0.5)
    # squared paper on the route's own grid, a dot at every step, so the steps can be counted
    step = 34
    pts = route()
    sx, sy = pts[0]
    for gx in range(sx - step * ((sx - x0) // step), x0 + w, step):
        p.line(gx, y0 + 4, gx, y0 + h - 4, "#C9CED8", 3)
    for gy in range(sy - step * ((sy - y0) // step), y0 + h, step):
        p.line(x0 + 4, gy, x0 + w - 4, gy, "#C9CED8", 3)
    p.poly(pts, None, PAPER, 12, close=False)
    for x, y in pts[1:-1]:
        p.circle(x, y, 7, INK, None, 0)
    # the start is marked as a player expects one: a bold dot and an arrowhead on the first step, so the line is
    # read from its lower right end, in the order it is walked
    p.circle(sx, sy, 15, CORAL, INK, 5)
    nx, ny = pts[1]
    ux, uy = (nx - sx) / step, (ny - sy) / step
    mx, my = sx + (nx - sx) * 0.62, sy + (ny - sy) * 0.62
    p.poly([(mx + ux * 13, my + uy * 13), (mx - ux * 7 - uy * 13, my - uy * 7 + ux * 13),
            (mx - ux * 7 + uy * 13, my - uy * 7 - ux * 13)], CORAL, INK, 3)
    ex, ey = pts[-1]
    p.poly([(ex - 22, ey), (ex - 2, ey - 14), (ex - 2, ey + 14)], PAPER, INK, 3)


# ------------------------------------------------------------------ knife, picture, cloth, book, paper

def knife_open(p):
    big(p, I.knife_open)


def picture_broken(p):
    p.shadow(240, 452, 190, 14, 0.18)
    p.open(f"translate({T} {T}) scale({K})")
    s = 1.8
    p.rect(10, 22, 100, 78, WOOD, INK, s, r=6)
    p.path("M10 60L22 64M110 40L98 46M60 100L62 88", None, INK, s)
    p.rect(22, 34, 76, 54, "#DCEEF0", INK, s * 0.7, r=2)
    p.close()
    p.poly([(122, 150), (230, 140), (222, 240)], "#F3FAFB", INK, 4, opacity=0.9)
    p.poly([(230, 140), (370, 148), (300, 230), (222, 240)], "#E8F4F6", INK, 4, opacity=0.9)
    p.poly([(222, 240), (300, 230), (350, 320), (130, 320)], "#F3FAFB", INK, 4, opacity=0.9)
    # (the folded paper sliding out of the bottom is picture_broken_paper, gone once it is taken)


def picture_broken_paper(p):
    # the folded paper sliding out of the broken frame's bottom (picture_broken's 165..365 x 317..437)
    p.open("translate(-165 -317) rotate(-8 260 380)")
    p.rect(170, 322, 190, 110, PAPER, INK, 6, r=4)
    p.circle(265, 380, 36, None, INK, 4)
    p.circle(234, 358, 6, CORAL, None)
    p.close()


def book_open_sheet(p):
    # the red sheet between book_open's pages (its 165..315 x 131..331), gone once it is taken
    p.open("translate(-165 -131)")
    p.rect(170, 136, 140, 190, "#E0404A", INK, 5, r=6, extra=' fill-opacity="0.8"')
    p.path("M186 150L230 146", None, "#FFD0D0", 8)
    p.close()


def cloth_detail(p, wet=False):
    big(p, I.cloth_wet if wet else I.cloth)


COLOUR_GROUPS = [(RED, 3), (BLUE, 6), (GREENC, 1), (YELLOW, 5), (PURPLE, 2), (ORANGE, 9)]
PIPS = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)],
        5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], 6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        9: [(x, y) for y in (-1, 0, 1) for x in (-1, 0, 1)]}


def dot_group(p, cx, cy, colour, n, k=1.0):
    # the dots are the colour's own shape, as beside the letter box's dial of that colour
    p.circle(cx, cy, 58 * k, None, colour, 8 * k)
    for x, y in PIPS[n]:
        S.mark(p, S.COLOUR_MARKS[colour], cx + x * 26 * k, cy + y * 26 * k, 24 * k, colour, INK, 3 * k)


def cloth_open(p):
    p.shadow(240, 458, 210, 12, 0.18)
    p.path("M18 50Q120 36 240 46Q360 56 462 40L458 420Q340 440 240 428Q120 418 22 436Z", "#6E8FB8", INK, 7)
    p.path("M240 46L240 428M20 240Q240 250 460 234", None, "#5A7AA2", 5)
    for x in range(34, 460, 22):
        p.line(x, 428 + (x < 240) * 4, x - 3, 446 + (x < 240) * 4, INK, 4)
    for i, (colour, n) in enumerate(COLOUR_GROUPS):
        cx = 100 + 140 * (i % 3)
        cy = 150 if i < 3 else 330
        p.circle(cx, cy, 66, "#F7F3EA", INK, 4, opacity=0.95)
        dot_group(p, cx, cy, colour, n)


def book_detail(p):
    big(p, I.book)


def book_open(p):
    p.shadow(240, 452, 210, 14, 0.18)
    p.path("M20 100Q130 80 236 110L236 420Q130 392 20 412Z", PAPER, INK, 6)
    p.path("M460 100Q350 80 244 110L244 420Q350 392 460 412Z", PAPER, INK, 6)
    p.path("M20 412L20 430Q130 410 240 436Q350 410 460 430L460 412", TEAL, INK, 6)
    for y in range(150, 380, 34):
        p.path(f"M50 {y}Q130 {y - 12} 210 {y + 4}", None, "#D9D2C3", 5)
    # (the red sheet between the pages is book_open_sheet)


def picturepaper_detail(p):
    p.shadow(240, 458, 200, 12, 0.18)
    p.poly([(26, 34), (450, 22), (458, 440), (22, 452)], PAPER, INK, 6)
    p.path("M240 28L240 446", None, "#E2DACA", 4)
    safe_dial(p, 240, 248, 150, marks=True)


def safe_dial(p, cx, cy, r, marks=False, sw=5):
    """The rotary safe's dial: 24 steps, numbered every 2 (0 at the top), turning clockwise."""
    p.circle(cx, cy, r, METAL_L if not marks else PAPER, INK, sw)
    p.circle(cx, cy, r * 0.5, METAL if not marks else "#EFE8D8", INK, sw * 0.8)
    for i in range(24):
        a = math.radians(i * 15 - 90)
        inner = 0.86 if i % 2 == 0 else 0.92
        p.line(cx + math.cos(a) * r * inner, cy + math.sin(a) * r * inner,
               cx + math.cos(a) * r * 0.98, cy + math.sin(a) * r * 0.98, INK, sw * 0.6)
        if i % 2 == 0:
            size = r * 0.12
            tx, ty = cx + math.cos(a) * r * 0.7, cy + math.sin(a) * r * 0.7
            p.text(str(i), tx, ty + size / 2, size, INK, max(1.8, size * 0.18))
    if marks:
        for n, value in enumerate([8, 22, 16, 2], 1):
            a = math.radians(value * 15 - 90)
            x, y = cx + math.cos(a) * r * 1.22, cy + math.sin(a) * r * 1.22
            p.line(cx + math.cos(a) * r * 1.0, cy + math.sin(a) * r * 1.0, cx + math.cos(a) * r * 1.1, cy + math.sin(a) * r * 1.1, CORAL_D, 5)
            p.circle(x, y, 22, CORAL, INK, 4)
            p.text(str(n), x, y + 9, 18, PAPER, 4)
        p.poly([(cx, cy - r * 0.52), (cx - 10, cy - r * 0.36), (cx + 10, cy - r * 0.36)], INK, None)


# ------------------------------------------------------------------ the cat

def cat_detail(p):
    big(p, I.cat)
    # the battery hatch, shut, on its tummy
    p.rect(177, 310, 126, 70, None, I.GOLD_D, 5, r=10)


def cat_hatch(p):
    p.rect(177, 310, 126, 70, INK, INK, 5, r=10)
    p.rect(187, 318, 106, 54, "#39445F", None, r=6)
    p.path("M196 345L210 345M270 338L270 352M263 345L277 345", None, METAL_L, 4)
    p.path("M177 310L160 270L286 270L303 310", GOLD, INK, 5)


def cat_battery(p):
    p.rect(189, 322, 102, 46, TEAL, INK, 4, r=10)
    p.rect(189, 322, 30, 46, GOLD, INK, 4, r=10)
    p.rect(205, 324, 14, 42, GOLD, None)
    p.path("M219 322L219 368", None, INK, 4)


def cat_eye_open(p):
    # the right eye flips up like a lid; the chip sits in the socket
    ex, ey = T + 68 * K, T + 47 * K
    p.circle(ex, ey, 36, GOLD, None)
    p.ellipse(ex, ey + 4, 30, 26, INK, INK, 4)
    p.path(f"M{ex - 32} {ey - 8}Q{ex} {ey - 60} {ex + 32} {ey - 8}Z", GOLD_L, INK, 4)


def picture_detail(p):
    big(p, I.picture)


DRAW = {
    "details/moon2_chain": moon2_chain, "details/moon2_chain_cut": moon2_chain_cut,
    "details/pear_cut": pear_cut, "details/moonkey": moonkey_bare, "details/moonkey_bare": moonkey_bare,
    "details/battery": battery_detail, "details/battery_cell": battery_cell, "details/memo_open": memo_open,
    "details/robotbody": robotbody_detail, "details/robotbody_slot": robotbody_slot,
    "details/robotbody_chip": robotbody_chip, "details/robotbody_head": robotbody_head,
    "details/robotbody_leg": robotbody_leg, "details/ictip_reversed": ictip_reversed,
    "details/remocon": remocon_detail, "details/remocon_slot1": remocon_slot1, "details/remocon_slot2": remocon_slot2,
    "details/remocon_button": remocon_button, "details/remocon_button_on": lambda p: remocon_button(p, True),
    "details/sketchbook": sketchbook_detail, "details/sketchbook_scribble": sketchbook_scribble,
    "details/knife_open": knife_open, "details/picture": picture_detail, "details/picture_broken": picture_broken,
    "details/picture_broken_paper": picture_broken_paper, "details/book_open_sheet": book_open_sheet,
    "details/cloth": cloth_detail, "details/cloth_wet": lambda p: cloth_detail(p, True), "details/cloth_open": cloth_open,
    "details/book": book_detail, "details/book_open": book_open, "details/picturepaper": picturepaper_detail,
    "details/cat": cat_detail, "details/cat_hatch": cat_hatch, "details/cat_battery": cat_battery,
    "details/cat_eye_open": cat_eye_open,
}
for _name, _fn in I.ICONS.items():
    DRAW.setdefault(f"details/{_name.lower()}", plain(_fn))

"""Close-ups of the Door and Desk walls (1024 x 1024 backgrounds) and their parts."""
import math

from details import clock_face
from palette import *  # noqa: F401,F403
from room import box, night_outside, shell, soft_light
from symbols import COLOUR_MARKS, mark, symbol
from walls import DESK_STRIPE, DESK_WALL, DOOR_STRIPE, DOOR_WALL, FLOOR, FLOOR_D, toys

# ================================================================== DoorClose


def view_door_close(p):
    shell(p, DOOR_WALL, DOOR_STRIPE, TEAL_D, FLOOR, FLOOR_D, floor_y=990, top=TEAL)
    x, y, w, h = box("DoorClose", "door")
    p.rect(x - 34, y - 34, w + 68, h + 40, WOOD_D, INK, 6, r=8)
    p.open(f"translate({x} {y})")
    door_closed_close(p)
    p.close()
    # the reader's wall plate
    rx, ry, rw, rh = box("DoorClose", "card_reader")
    p.rect(rx - 14, ry - 14, rw + 28, rh + 28, "#B5CFCB", INK, 4, r=14)


def knob_hole(p, fitted):
    p.circle(55, 55, 50, GOLD, INK, 5)
    p.circle(55, 55, 40, None, GOLD_D, 4)
    if fitted:
        p.circle(55, 55, 40, GOLD, INK, 5)
        p.path("M32 44A26 26 0 0 1 52 26", None, GOLD_L, 7)
        p.path("M80 64A28 28 0 0 1 62 82", None, GOLD_D, 5)
    else:
        p.circle(55, 55, 22, "#1E2A40", INK, 5)
        p.rect(48, 50, 14, 14, "#0F1626", None)


def card_reader(p):
    p.rect(8, 8, 154, 244, "#3C4A60", INK, 6, r=18)
    p.rect(24, 24, 122, 92, "#2A3446", INK, 4, r=10)
    p.rect(30, 166, 110, 28, "#171E2C", INK, 4, r=6)
    p.path("M40 216L130 216M40 232L110 232", None, "#556070", 5)
    p.path("M60 148L85 128L110 148", None, METAL_L, 5)


def card_in(p):
    p.rect(10, 6, 80, 44, TEAL, INK, 4, r=6)
    p.rect(20, 14, 18, 14, GOLD, INK, 3, r=2)
    p.rect(10, 40, 80, 8, CORAL, None)


def reader_light(p, colour, sign=None):
    if colour:
        p.circle(20, 20, 19, colour, None, opacity=0.35)
        p.circle(20, 20, 13, colour, INK, 4)
        # what the light says is also drawn in it: a bar while it waits for the card, a tick once it opens
        if sign == "tick":
            p.path("M13.5 20.5L18 25L26.5 15", None, PAPER, 3.5)
        else:
            p.line(13.5, 20, 26.5, 20, PAPER, 3.5)
    else:
        p.circle(20, 20, 13, "#556070", INK, 4)


def door_closed_close(p):
    w, h = 700, 940
    p.rect(0, 0, w, h, TEAL, INK, 6, r=6)
    p.rect(60, 60, w - 120, 330, None, TEAL_D, 8, r=10)
    p.rect(60, 450, w - 120, 420, None, TEAL_D, 8, r=10)
    p.path(f"M24 30L24 {h - 30}", None, TEAL_L, 8)
    for hy in (120, h - 160):
        p.rect(4, hy, 22, 70, GOLD_D, INK, 4, r=4)


def door_open_close(p):
    w, h = 700, 940
    # the way out opens onto the night the story is set in, as the ending shows it
    night_outside(p, w, h, 520, 200, 56)
    p.path("M0 560Q180 470 360 520Q520 480 700 520L700 940L0 940Z", HILL_NIGHT, None)
    p.path("M0 680Q240 600 700 690L700 940L0 940Z", HILL_NIGHT_D, None)
    p.path("M300 940L330 600L380 600L460 940Z", PATH_NIGHT, INK, 4)
    p.rect(0, 0, w, h, None, INK, 6)
    p.path("M0 0L150 50L150 890L0 940Z", TEAL_D, INK, 6)
    p.circle(110, 470, 18, GOLD, INK, 4)


# ================================================================== Breaker

SYMS = ["star", "heart", "sun", "bird", "moon", "bell", "fish"]


def view_breaker(p):
    shell(p, DOOR_WALL, DOOR_STRIPE, TEAL_D, FLOOR, FLOOR_D, floor_y=990, top=TEAL)
    x, y, w, h = box("Breaker", "panel_door")
    p.rect(x - 20, y - 20, w + 40, h + 40, METAL_D, INK, 6, r=16)


def panel_door(p):
    p.rect(6, 6, 708, 768, METAL_L, INK, 6, r=14)
    p.rect(40, 40, 640, 700, METAL, INK, 5, r=10)
    p.path("M60 60L60 720", None, METAL_L, 8)
    p.path("M330 200L400 200L360 300L430 300L320 480L350 340L290 340Z", GOLD, INK, 6)
    # the lock takes a key with a gear bow
    p.circle(600, 390, 40, GOLD, INK, 5)
    p.circle(600, 380, 12, INK, None)
    p.path("M594 386L588 414L612 414L606 386Z", INK, None)
    for i in range(8):
        a = math.radians(i * 45)
        p.circle(600 + 30 * math.cos(a), 390 + 30 * math.sin(a), 4, GOLD_D, None)


def panel_open_frame(p):
    p.rect(6, 6, 708, 768, METAL_L, INK, 6, r=14)
    p.rect(30, 30, 660, 720, "#334056", INK, 5, r=8)
    p.rect(46, 120, 628, 280, "#3E4C64", INK, 4, r=8)
    p.rect(46, 430, 628, 300, "#3E4C64", INK, 4, r=8)
    for i in range(7):
        cx = 360 - 276 + 92 * i
        p.rect(cx - 40, 140, 80, 96, "#4A5A75", None, r=8)
    # the door's hinges on the frame's left edge (the door itself is off the picture)
    for y in (110, 640):
        p.rect(8, y, 18, 44, METAL_D, INK, 3, r=4)


def switch(p, on):
    p.rect(6, 6, 58, 118, "#232C3C", INK, 5, r=10)
    p.rect(20, 20, 30, 90, "#111722", None, r=6)
    if on:
        p.rect(14, 12, 42, 50, GREEN, INK, 5, r=8)
        p.line(22, 24, 48, 24, GREEN_L, 5)
    else:
        p.rect(14, 68, 42, 50, METAL, INK, 5, r=8)
        p.line(22, 106, 48, 106, METAL_D, 5)


def sym(name):
    def run(p):
        p.circle(28, 28, 26, PAPER, INK, 4)
        symbol(p, name, 28, 28, 38)
    return run


def breaker_lamp(p, on):
    if on:
        p.circle(15, 15, 14, GOLD_L, None, opacity=0.5)
        p.circle(15, 15, 10, GLOW, INK, 3)
    else:
        p.circle(15, 15, 10, "#556070", INK, 3)


def reset_lever(p):
    p.rect(20, 90, 80, 62, METAL_D, INK, 5, r=10)
    p.path("M60 110L40 24", None, INK, 18)
    p.path("M60 110L40 24", None, CORAL, 10)
    p.circle(38, 22, 16, CORAL, INK, 5)
    p.path("M36 130L84 130", None, METAL_L, 5)
    p.path("M86 40Q100 60 90 80L98 72M90 80L80 74", None, PAPER, 4)


def main_breaker(p, on):
    p.rect(6, 6, 148, 98, "#2A3446", INK, 5, r=10)
    p.rect(20, 20, 120, 70, "#171E2C", None, r=6)
    if on:
        p.rect(30, 24, 100, 30, GREEN, INK, 4, r=6)
        p.circle(138, 16, 7, GREEN_L, INK, 3)
    else:
        p.rect(30, 56, 100, 30, CORAL, INK, 4, r=6)
        p.circle(138, 16, 7, "#556070", INK, 3)


# ================================================================== LetterBox


def view_letterbox(p):
    shell(p, DOOR_WALL, DOOR_STRIPE, TEAL_D, FLOOR, FLOOR_D, floor_y=1000, top=TEAL)
    p.rect(182, 52, 660, 890, TEAL, INK, 7, r=30)
    p.rect(182, 52, 660, 40, TEAL_D, INK, 6, r=30)
    # the upper door, shut, with its letter slot
    ox, oy, ow, oh = box("LetterBox", "box")
    p.open(f"translate({ox} {oy})")
    letterbox_closed(p)
    p.close()
    # the dial panel behind the plate
    fx, fy, fw, fh = box("LetterBox", "front_plate")
    p.rect(fx, fy, fw, fh, "#1F4F55", INK, 6, r=12)
    for i, c in enumerate([RED, BLUE, GREENC, YELLOW, PURPLE, ORANGE]):
        dx, dy, dw, dh = box("LetterBox", f"dial_{i + 1}")
        cy = dy + dh / 2
        # the dial's colour as a shape too, the shape of that colour's dots on the cloth: a light badge in a lobe
        # of the dial's own seat, so it reads as that dial's
        p.circle(dx - 30, cy, 25, "#173F44", None)
        p.rect(dx - 30, cy - 25, 40, 50, "#173F44", None)
        p.circle(dx + dw / 2, cy, 62, "#173F44", None)
        p.poly([(dx + dw / 2, dy - 14), (dx + dw / 2 - 10, dy - 28), (dx + dw / 2 + 10, dy - 28)], GOLD, INK, 3)
        p.circle(dx - 30, cy, 19, PAPER, INK, 3)
        mark(p, COLOUR_MARKS[c], dx - 30, cy, 25, c, INK, 3)


def letterbox_closed(p):
    p.rect(3, 13, 614, 404, TEAL_L, INK, 6, r=16)
    p.rect(150, 50, 320, 30, INK, INK, 4, r=8)
    p.rect(40, 110, 60, 40, GOLD, INK, 4, r=6)
    p.circle(70, 130, 6, INK, None)


def letterbox_open(p):
    p.rect(6, 16, 608, 398, "#173F44", INK, 6, r=16)
    p.rect(26, 36, 568, 358, "#235A61", None, r=10)
    p.rect(26, 300, 568, 94, "#1A4A50", None)
    p.path("M6 16L40 0L580 0L614 16", TEAL_L, INK, 5)


def dial(colour):
    def run(p):
        p.circle(55, 55, 50, colour, INK, 5)
        p.circle(55, 55, 36, PAPER, INK, 4)
        for i in range(10):
            a = math.radians(i * 36)
            p.line(55 + 40 * math.cos(a), 55 + 40 * math.sin(a), 55 + 47 * math.cos(a), 55 + 47 * math.sin(a), INK, 3)
    return run


def front_plate(p):
    p.rect(6, 6, 608, 408, GOLD, INK, 6, r=14)
    p.rect(26, 26, 568, 368, None, GOLD_D, 5, r=10)
    p.path("M40 40L40 380", None, GOLD_L, 8)
    for x in range(120, 560, 90):
        p.path(f"M{x} 130Q{x + 30} 110 {x + 60} 130", None, GOLD_D, 5)
    p.rect(230, 250, 160, 70, None, GOLD_D, 6, r=10)
    p.path("M240 260L310 295L380 260", None, GOLD_D, 6)


def screw(p):
    # a hex nut on its bolt: it reads as the wrench's, where a slotted head asked for a screwdriver
    p.path("M28 5L48 16.5L48 39.5L28 51L8 39.5L8 16.5Z", METAL_L, INK, 5)
    p.circle(28, 28, 9, METAL, INK, 4)
    p.path("M14 20L26 13", None, PAPER, 3)


def memo_pinned(p):
    p.open("rotate(6 70 85)")
    p.rect(20, 24, 104, 132, PAPER, INK, 5, r=4)
    p.line(22, 90, 122, 90, METAL, 3)
    p.path("M36 50L100 50M36 66L88 66M36 112L100 112M36 128L80 128", None, METAL, 5)
    p.close()
    p.circle(72, 24, 12, CORAL, INK, 4)


# ================================================================== Guitar


def view_guitar(p):
    shell(p, DOOR_WALL, DOOR_STRIPE, TEAL_D, FLOOR, FLOOR_D, floor_y=930, top=TEAL)
    p.shadow(512, 960, 300, 24, 0.3)


CASE = ("M260 10Q150 10 140 130Q130 260 170 340Q50 440 44 620Q40 820 130 880Q260 904 390 880Q480 820 476 620"
        "Q470 440 350 340Q390 260 380 130Q370 10 260 10Z")


def case_closed(p):
    p.path(CASE, "#4B3A5A", INK, 7)
    p.path("M200 60Q180 200 210 330M320 60Q340 200 310 330", None, "#6A5680", 8)
    p.path("M110 520Q100 700 150 820", None, "#6A5680", 8)
    p.rect(420, 500, 60, 70, GOLD, INK, 5, r=8)
    # the lock's keyhole is a little pear
    p.path("M450 514Q440 514 440 528Q440 540 450 548Q460 540 460 528Q460 514 450 514Z", INK, None)
    p.rect(220, 420, 80, 30, GOLD_D, INK, 5, r=10)


def case_open(p):
    p.path(CASE, "#4B3A5A", INK, 7)
    p.open("translate(260 460) scale(0.9) translate(-260 -460)")
    p.path(CASE, "#B6404A", INK, 5)
    p.close()
    p.path("M200 60Q180 200 210 330", None, "#CF5A62", 8)


def guitar(p):
    # head with six pegs' posts, neck, body; the pegs are separate
    for y in (40, 130, 220):
        for x0, x1 in ((126, 180), (314, 260)):
            p.line(x0, y, x1, y, INK, 14)
            p.line(x0, y, x1, y, METAL_L, 6)
    p.path("M166 20Q220 0 274 20L262 270L178 270Z", WOOD_D, INK, 6)
    for y in (40, 130, 220):
        p.circle(190, y, 7, METAL_L, INK, 3)
        p.circle(250, y, 7, METAL_L, INK, 3)
    p.rect(196, 262, 48, 280, WOOD_DD, INK, 6)
    for y in range(300, 540, 36):
        p.line(198, y, 242, y, METAL_L, 3)
    p.path("M220 500Q90 480 70 620Q50 760 160 830Q220 860 280 830Q390 760 370 620Q350 480 220 500Z", WOOD, INK, 7)
    p.circle(220, 640, 40, WOOD_DD, INK, 5)
    p.rect(170, 740, 100, 24, WOOD_DD, INK, 5, r=6)
    for x in (206, 214, 222, 230):
        p.line(x, 30, x, 750, PAPER, 1.5)


def peg(p, up):
    # the tuner's key points up or down, and its arrow says which, as on the memo: up solid green, down hollow red
    p.ellipse(35, 35, 30, 18, METAL_L, INK, 5)
    if up:
        p.poly([(35, 3), (62, 36), (8, 36)], GREENC, INK, 4)
        p.rect(20, 36, 30, 26, METAL_L, INK, 4, r=6)
    else:
        p.poly([(35, 67), (62, 34), (8, 34)], CORAL_D, INK, 4)
        p.poly([(35, 57), (49, 39), (21, 39)], PAPER, None)
        p.rect(20, 8, 30, 26, METAL_L, INK, 4, r=6)


def back_open(p):
    p.ellipse(150, 190, 120, 150, "#3A2418", INK, 6)
    p.path("M30 190Q30 60 150 40L130 20Q10 40 10 190Z", WOOD_L, INK, 5)


# ================================================================== DeskTop


def view_desktop(p):
    p.rect(0, 0, 1024, 440, DESK_WALL, None)
    for x in range(40, 1024, 96):
        p.rect(x, 0, 40, 440, DESK_STRIPE, None, opacity=0.5)
    soft_light(p, 812, 300, 420, GOLD_L, 0.5)
    p.poly([(0, 440), (1024, 440), (1024, 640), (0, 640)], WALNUT, INK, 6)
    p.line(0, 470, 1024, 470, "#9C6B45", 4)
    for x in range(60, 1024, 180):
        p.path(f"M{x} 500Q{x + 60} 490 {x + 120} 510", None, "#9C6B45", 3)
    p.rect(0, 627, 1024, 80, WALNUT_D, INK, 6)
    p.rect(0, 707, 1024, 317, "#6C4426", INK, 6)
    p.rect(30, 450, 90, 70, TEAL, INK, 4, r=8)
    p.path("M60 450L52 400M80 450L92 392", None, CORAL, 7)
    # the tray's slot in the desk top
    tx, ty, tw, th = box("DeskTop", "tray_closed")
    p.rect(tx - 6, ty + th - 20, tw + 12, 22, "#3A2418", INK, 4, r=4)


def lamp(p, colour=MUSTARD):
    p.ellipse(130, 396, 90, 20, colour, INK, 5)
    p.path("M130 390L150 200L70 130", None, INK, 16)
    p.path("M130 390L150 200L70 130", None, colour, 8)
    p.circle(150, 200, 12, METAL, INK, 4)
    p.path("M10 20L180 40L160 150L-10 130Z", colour, INK, 6)
    p.ellipse(80, 140, 90, 14, GOLD_L, INK, 4)


def lamp_shade(p, state):
    # over desktop/lamp (same size): the shade's lid lifted, or shut on the red sheet and glowing red, as the lamp's
    # close-up has it
    if state == "open":
        p.path("M10 20L180 40", None, "#6C4D1E", 12)
        p.poly([(156, 36), (182, 40), (214, 4), (190, 0)], MUSTARD, INK, 5)
        return
    p.path("M-10 130L160 150L240 400L-60 400Z", GLOW_RED, None, opacity=0.22)
    p.ellipse(80, 140, 90, 14, GLOW_RED, INK, 4)


def drawer_r_open(p, knob):
    # over desktop/drawers (same size): drawer R pulled out, as drawer L opens, with its keyhole plate and its knob
    # until the wrench takes it off
    p.rect(370, 26, 320, 208, "#2E1C10", INK, 5, r=8)
    p.poly([(384, 34), (676, 34), (698, 116), (362, 116)], "#4A2E1A", INK, 4)
    p.poly([(396, 44), (664, 44), (680, 112), (380, 112)], "#6C4426", None)
    p.rect(356, 104, 348, 148, "#A56B3F", INK, 5, r=8)
    p.rect(372, 118, 316, 120, None, "#8C5A35", 5, r=6)
    p.rect(452, 148, 38, 56, GOLD, INK, 4, r=10)
    p.circle(471, 169, 8, INK, None)
    if knob:
        p.circle(600, 178, 22, GOLD, INK, 4)
        p.circle(594, 172, 6, GOLD_L, None)
    else:
        p.circle(600, 178, 8, "#2E1C10", INK, 3)


def tray(p, open_):
    if open_:
        p.rect(6, 40, 248, 100, WALNUT, INK, 5, r=8)
        p.rect(20, 52, 220, 76, "#3A2418", INK, 4, r=6)
        p.path("M6 60L6 30L254 30L254 60", None, INK, 4)
    else:
        p.rect(6, 14, 248, 48, WALNUT, INK, 5, r=6)
        p.rect(110, 30, 40, 10, "#3A2418", None, r=4)


def desk_edge(p):
    p.rect(0, 0, 600, 80, INK, None, opacity=0.05)
    p.path("M430 76L456 60L480 76", "#EDE4C8", INK, 3)


def drawers_front(p, left_open=False):
    p.rect(6, 6, 708, 248, "#6C4426", INK, 6, r=10)
    if left_open:
        # drawer L pulled out towards us: its dark slot, the tray's inside, its front lower and nearer
        p.rect(30, 26, 320, 208, "#2E1C10", INK, 5, r=8)
        p.poly([(44, 34), (336, 34), (358, 116), (22, 116)], "#4A2E1A", INK, 4)
        p.poly([(56, 44), (324, 44), (340, 112), (40, 112)], "#6C4426", None)
        p.rect(16, 104, 348, 148, "#A56B3F", INK, 5, r=8)
        p.rect(32, 118, 316, 120, None, "#8C5A35", 5, r=6)
    else:
        p.rect(30, 26, 320, 208, "#8C5A35", INK, 5, r=8)
    p.rect(370, 26, 320, 208, "#8C5A35", INK, 5, r=8)
    # the fronts as the drawers' close-up has them: L a knob, R a keyhole plate and a knob
    for kx, ky in ((190, 178 if left_open else 130), (600, 130)):
        p.circle(kx, ky, 22, GOLD, INK, 4)
        p.circle(kx - 6, ky - 6, 6, GOLD_L, None)
    p.rect(452, 100, 38, 56, GOLD, INK, 4, r=10)
    p.circle(471, 121, 8, INK, None)
    p.path("M467 126L464 144L478 144L475 126Z", INK, None)


# ================================================================== Lamp


def view_lamp(p):
    p.rect(0, 0, 1024, 760, DESK_WALL, None)
    for x in range(40, 1024, 96):
        p.rect(x, 0, 40, 760, DESK_STRIPE, None, opacity=0.5)
    soft_light(p, 512, 480, 460, GOLD_L, 0.55)
    p.rect(0, 760, 1024, 264, WALNUT, INK, 6)
    p.line(0, 800, 1024, 800, "#9C6B45", 4)
    # the stem from the base to the shade
    p.path("M512 760L540 560L512 480", None, INK, 34)
    p.path("M512 760L540 560L512 480", None, MUSTARD, 20)
    p.circle(540, 560, 22, METAL, INK, 6)


def shade(p, state):
    w, h = 460, 360
    body = "M70 130L390 130L450 320Q230 360 10 320Z"
    if state == "red":
        p.ellipse(230, 330, 230, 34, GLOW_RED, None, opacity=0.45)
    p.path(body, MUSTARD, INK, 7)
    p.path("M100 160L40 300", None, MUSTARD_L, 10)
    p.ellipse(230, 322, 216, 26, GLOW_RED if state == "red" else GOLD_L, INK, 5)
    if state == "open":
        p.path("M70 130Q230 -20 390 40L400 70Q230 10 90 140Z", MUSTARD, INK, 6)
        p.ellipse(230, 136, 160, 22, "#6C4D1E", INK, 5)
    else:
        p.path("M70 130Q230 60 390 130Z", MUSTARD, INK, 6)
        p.circle(230, 90, 18, GOLD_D, INK, 5)


def sheet_inside(p):
    p.ellipse(100, 80, 90, 16, "#E0404A", INK, 4, extra=' fill-opacity="0.85"')


def base(p):
    p.ellipse(210, 100, 200, 44, MUSTARD, INK, 7)
    p.rect(10, 60, 400, 40, MUSTARD, None)
    p.ellipse(210, 60, 200, 44, MUSTARD_L, INK, 7)
    p.line(10, 60, 10, 100, INK, 7)
    p.line(410, 60, 410, 100, INK, 7)
    # the battery's hollow, centred under the plate and no wider, so none of it shows while the plate is on
    p.rect(70, 88, 280, 46, "#3A2A14", INK, 4, r=10)


def plate(p):
    # tall enough to cover battery 1 whole, so nothing shows until it is unscrewed
    p.rect(6, 8, 288, 114, METAL_L, INK, 5, r=14)
    p.path("M30 30L230 30", None, PAPER, 5)
    p.path("M30 100L200 100", None, METAL, 4)
    p.circle(270, 65, 16, METAL, INK, 3)


# ================================================================== Drawers


def view_drawers(p):
    p.rect(0, 0, 1024, 1024, "#6C4426", None)
    p.rect(20, 20, 984, 470, WALNUT, INK, 6, r=10)
    p.rect(500, 60, 480, 380, "#8C5A35", INK, 5, r=10)
    for y in (140, 240, 340):
        p.path(f"M540 {y}Q740 {y - 30} 940 {y}", None, WALNUT, 5)
    p.circle(740, 250, 60, None, MUSTARD, 8)
    p.rect(20, 500, 984, 330, "#3A2418", INK, 6, r=10)
    p.line(512, 500, 512, 830, INK, 10)
    p.rect(0, 830, 1024, 194, "#6C4426", INK, 6)


def display(p):
    p.rect(6, 6, 428, 68, "#1C2B22", INK, 6, r=10)
    p.rect(18, 16, 404, 48, "#23392C", None, r=6)


def arrow_lock(p):
    p.rect(6, 6, 288, 288, METAL, INK, 6, r=30)
    p.rect(30, 30, 240, 240, METAL_L, INK, 4, r=20)
    p.circle(150, 150, 30, METAL_D, INK, 4)


def arrow_key(direction):
    rot = {"up": 0, "right": 90, "down": 180, "left": 270}[direction]

    def run(p):
        p.rect(6, 6, 84, 84, CREAM, INK, 5, r=16)
        p.rect(6, 72, 84, 18, "#D8CCB0", None, r=10)
        p.rect(6, 6, 84, 84, None, INK, 5, r=16)
        p.open(f"rotate({rot} 48 48)")
        p.poly([(48, 20), (74, 52), (58, 52), (58, 76), (38, 76), (38, 52), (22, 52)], TEAL, INK, 4)
        p.close()
    return run


def drawer(p, open_, knob):
    if open_:
        p.poly([(30, 0), (410, 0), (440, 140), (0, 140)], "#4A2E1A", INK, 5)
        p.poly([(44, 12), (396, 12), (420, 130), (20, 130)], "#6C4426", None)
        p.rect(0, 140, 440, 160, "#A56B3F", INK, 6, r=8)
        p.rect(20, 156, 400, 128, None, "#8C5A35", 5, r=6)
    else:
        p.rect(0, 140, 440, 160, "#8C5A35", INK, 6, r=8)
        p.rect(20, 156, 400, 128, None, WALNUT, 5, r=6)
    if knob:
        p.circle(220, 225, 26, GOLD, INK, 5)
        p.circle(212, 217, 7, GOLD_L, None)


def drawer_switch(p, pushed):
    p.rect(6, 30, 78, 56, METAL_D, INK, 5, r=10)
    p.rect(22, 8 if not pushed else 26, 46, 34 if not pushed else 16, CORAL, INK, 5, r=8)


def keyhole(p):
    p.rect(6, 6, 58, 78, GOLD, INK, 5, r=14)
    # a moon-shaped keyhole for the key with the moon bow
    p.circle(35, 34, 11, INK, None)
    p.path("M30 40L26 66L44 66L40 40Z", INK, None)


def drawer_knob(p, gone):
    if gone:
        p.circle(50, 50, 18, "#5C3920", INK, 4)
        p.circle(50, 50, 6, INK, None)
        return
    p.circle(50, 50, 40, GOLD, INK, 6)
    p.path("M28 40A24 24 0 0 1 46 24", None, GOLD_L, 7)
    p.circle(50, 50, 8, GOLD_D, INK, 3)


# ================================================================== DeskSide


def view_deskside(p):
    p.rect(0, 0, 1024, 1024, "#3C2A1C", None)
    p.rect(0, 0, 1024, 520, "#5C3920", INK, 6)
    p.rect(0, 520, 1024, 80, WALNUT, INK, 6)
    for x in range(80, 1024, 200):
        p.path(f"M{x} 120Q{x + 80} 100 {x + 160} 130", None, WALNUT, 5)
    p.rect(60, 600, 70, 424, WALNUT_D, INK, 6)
    p.rect(894, 600, 70, 424, WALNUT_D, INK, 6)
    p.rect(0, 900, 1024, 124, FLOOR_D, None, opacity=0.5)


def tape(p, pencil):
    if pencil:
        p.rect(20, 36, 320, 36, GOLD, INK, 5, r=4)
        p.path("M340 36L356 54L340 72Z", "#EBCB9A", INK, 4)
        p.rect(8, 36, 20, 36, CORAL_L, INK, 4, r=4)
        p.line(26, 46, 330, 46, GOLD_L, 4)
    for x in (90, 250):
        p.rect(x, 20, 50, 70, "#EDE4C8", INK, 3, r=2, opacity=0.9)


# ================================================================== Chair


def view_chair(p):
    p.rect(0, 0, 1024, 700, DESK_WALL, None)
    for x in range(40, 1024, 96):
        p.rect(x, 0, 40, 700, DESK_STRIPE, None, opacity=0.5)
    p.rect(0, 660, 1024, 40, WALNUT, INK, 5)
    p.rect(0, 700, 1024, 324, FLOOR, None)
    for y in range(750, 1024, 70):
        p.line(0, y, 1024, y, FLOOR_D, 4)
    # the chair's back above the seat, and its legs below
    p.rect(262, 20, 500, 330, CORAL, INK, 7, r=40)
    p.rect(300, 56, 424, 260, CORAL_L, None, r=30)
    for x in (232, 742):
        p.rect(x, 690, 50, 334, WALNUT, INK, 6, r=6)
    p.shadow(512, 1000, 340, 20, 0.25)


def seat(p, open_):
    if open_:
        p.rect(20, 170, 580, 200, "#4A2E1A", INK, 6, r=14)
        p.rect(40, 190, 540, 120, "#2E1C10", None, r=8)
        p.path("M20 180L60 20L560 20L600 180Z", CORAL, INK, 7)
        p.path("M80 40L540 40", None, CORAL_L, 8)
        return
    p.rect(20, 40, 580, 200, CORAL, INK, 7, r=30)
    p.rect(50, 60, 520, 140, CORAL_L, None, r=22)
    p.rect(20, 220, 580, 140, WALNUT, INK, 7, r=14)
    p.line(50, 250, 570, 250, "#9C6B45", 4)


def bolt(p):
    p.poly([(40, 8), (68, 24), (68, 56), (40, 72), (12, 56), (12, 24)], METAL, INK, 5)
    p.circle(40, 40, 12, METAL_L, INK, 4)


def corner(p):
    p.circle(100, 100, 96, PAPER, None, opacity=0.06)


# ================================================================== Clock


def view_clock(p):
    p.rect(0, 0, 1024, 1024, DESK_WALL, None)
    for x in range(40, 1024, 96):
        p.rect(x, 0, 40, 1024, DESK_STRIPE, None, opacity=0.5)
    # the glass door, swung open to the left
    p.path("M232 60L110 110L110 460L232 500", "#D6ECEE", INK, 6, opacity=0.8)
    p.path("M140 140L140 420", None, PAPER, 6)


def clock_case(p):
    p.rect(6, 6, 548, 928, WALNUT, INK, 7, r=40)
    p.rect(30, 470, 500, 440, WALNUT_D, INK, 5, r=20)
    p.path("M40 40L40 900", None, "#9C6B45", 8)


def face(p):
    clock_face(p, 210, 210, 180, [], sw=6, rim=MUSTARD)
    p.circle(210, 210, 14, GOLD, INK, 4)


def hand(w, h, colour, tip, top=2):
    """A hand pointing up from its pivot near the bottom; top is where its point starts (the rest is left clear)."""
    def run(p):
        cx = w / 2
        piv = h - h * 0.07
        head = top + tip - 2
        p.path(f"M{cx} {top}L{w - 2} {head}L{cx + w * 0.18} {head}L{cx + w * 0.18} {piv}L{cx - w * 0.18} {piv}"
               f"L{cx - w * 0.18} {head}L2 {head}Z", colour, INK, max(2, w * 0.14))
        p.circle(cx, piv, w * 0.42, colour, INK, max(2, w * 0.12))
    return run


def missing_pin(p):
    # a plain pin: a smooth boss with the spindle standing out of it, nothing round its rim that reads as teeth
    p.circle(50, 50, 30, PAPER, INK, 4)
    p.circle(50, 50, 16, METAL_D, INK, 4)
    p.circle(53, 54, 8, INK, None, opacity=0.3)
    p.circle(50, 50, 8, METAL_L, INK, 3)
    p.circle(48, 48, 2.5, PAPER, None)


def movement(p, full):
    p.rect(10, 10, 200, 200, "#3A2418", INK, 5, r=16)
    if full:
        from items import clockwork
        p.open("translate(12 12) scale(1.63)")
        clockwork(p, 3)
        p.close()
    else:
        p.rect(34, 34, 152, 152, None, "#7A5A40", 4, r=10)
        for x, y in [(40, 40), (180, 40), (40, 180), (180, 180)]:
            p.circle(x, y, 6, METAL_D, None)


def gear_post(p, gear):
    if gear:
        from items import gear as draw_gear
        p.open("translate(0 0) scale(1)")
        draw_gear(p, 5)
        p.close()
    else:
        # the empty post: a dashed ring where the gear goes round a mounting plate, so it asks for a gear
        p.circle(60, 58, 46, None, MUSTARD, 4, extra=' stroke-dasharray="10 8"')
        p.circle(60, 58, 26, METAL_D, INK, 4)
        for a in (45, 135, 225, 315):
            r = math.radians(a)
            p.circle(60 + 18 * math.cos(r), 58 + 18 * math.sin(r), 3, INK, None)
        p.circle(63, 62, 11, INK, None, opacity=0.3)
    # the shaft, through the gear's hole once it is on
    p.circle(60, 58, 10, METAL, INK, 4)
    p.circle(57, 55, 3, METAL_L, None)


def pendulum(p):
    p.rect(36, 0, 8, 170, GOLD_D, INK, 2)
    p.circle(40, 180, 34, GOLD, INK, 5)
    p.path("M24 170A18 18 0 0 1 40 160", None, GOLD_L, 5)


def pendulum_door(p, open_):
    if open_:
        p.rect(20, 10, 260, 230, "#2E1C10", INK, 5, r=14)
        p.path("M20 10L-10 30L-10 230L20 240", WALNUT, INK, 5)
        return
    p.rect(6, 6, 288, 238, WALNUT, INK, 6, r=16)
    p.rect(36, 30, 228, 190, "#D6ECEE", INK, 5, r=10, opacity=0.45)
    p.rect(244, 110, 16, 30, GOLD, INK, 3, r=4)


# ================================================================== Poster


def view_poster(p):
    p.rect(0, 0, 1024, 1024, DESK_WALL, None)
    for x in range(40, 1024, 96):
        p.rect(x, 0, 40, 1024, DESK_STRIPE, None, opacity=0.5)


def poster(p, glow):
    p.rect(6, 6, 668, 888, PAPER if not glow else "#3A1E2A", INK, 7, r=8)
    p.rect(30, 30, 620, 640, "#FCE6C4" if not glow else "#4A2230", None)
    p.open("" if not glow else "")
    toys(p, 30, 30, 620, 640, glow)
    p.close()
    if glow:
        p.rect(30, 30, 620, 640, "#5A0F1A", None, opacity=0.35)
        from walls import PARADE
        step = 620 / 7
        for i, name in enumerate(PARADE):
            symbol(p, name, 30 + step * (i + 0.5), 30 + 640 * 0.22, step * 0.9, glow=True)
    p.rect(30, 700, 620, 160, CORAL if not glow else "#5A2A2A", INK, 5, r=6)
    for i in range(7):
        p.circle(110 + i * 77, 780, 22, [GOLD, PAPER, TEAL_L, GOLD, PAPER, TEAL_L, GOLD][i] if not glow else "#7A4A4A", INK, 4)


DRAW = {
    "views/door_close": view_door_close,
    "parts/doorclose/knob_hole": lambda p: knob_hole(p, False),
    "parts/doorclose/knob_fitted": lambda p: knob_hole(p, True),
    "parts/doorclose/card_reader": card_reader, "parts/doorclose/card_in": card_in,
    "parts/doorclose/reader_light_off": lambda p: reader_light(p, None),
    "parts/doorclose/reader_light_red": lambda p: reader_light(p, RED),
    "parts/doorclose/reader_light_green": lambda p: reader_light(p, "#5BD16A", "tick"),
    "parts/doorclose/door_open": door_open_close, "parts/doorclose/door_closed": door_closed_close,
    "parts/letterbox/closed": letterbox_closed,
    "views/breaker": view_breaker,
    "parts/breaker/panel_door": panel_door, "parts/breaker/panel_open_frame": panel_open_frame,
    "parts/breaker/switch_off": lambda p: switch(p, False), "parts/breaker/switch_on": lambda p: switch(p, True),
    "parts/breaker/lamp_off": lambda p: breaker_lamp(p, False), "parts/breaker/lamp_on": lambda p: breaker_lamp(p, True),
    "parts/breaker/reset_lever": reset_lever,
    "parts/breaker/main_off": lambda p: main_breaker(p, False), "parts/breaker/main_on": lambda p: main_breaker(p, True),
    "views/letterbox": view_letterbox, "parts/letterbox/open": letterbox_open,
    "parts/letterbox/front_plate": front_plate, "parts/letterbox/screw": screw,
    "parts/letterbox/memo_pinned": memo_pinned,
    "views/guitar": view_guitar, "parts/guitar/case_closed": case_closed, "parts/guitar/case_open": case_open,
    "parts/guitar/guitar": guitar, "parts/guitar/peg_down": lambda p: peg(p, False),
    "parts/guitar/peg_up": lambda p: peg(p, True), "parts/guitar/back_open": back_open,
    "views/desktop": view_desktop, "parts/desktop/lamp": lamp,
    "parts/desktop/tray_closed": lambda p: tray(p, False), "parts/desktop/tray_open": lambda p: tray(p, True),
    "parts/desktop/edge": desk_edge, "parts/desktop/drawers": drawers_front,
    "parts/desktop/drawers_l_open": lambda p: drawers_front(p, True),
    "parts/desktop/drawers_r_open": lambda p: drawer_r_open(p, True),
    "parts/desktop/drawers_r_open_bare": lambda p: drawer_r_open(p, False),
    "parts/desktop/lamp_shade_open": lambda p: lamp_shade(p, "open"), "parts/desktop/lamp_shade_red": lambda p: lamp_shade(p, "red"),
    "views/lamp": view_lamp,
    "parts/lamp/shade_closed": lambda p: shade(p, "closed"), "parts/lamp/shade_open": lambda p: shade(p, "open"),
    "parts/lamp/shade_red": lambda p: shade(p, "red"), "parts/lamp/sheet_inside": sheet_inside,
    "parts/lamp/base": base, "parts/lamp/plate": plate, "parts/lamp/screw": screw,
    "views/drawers": view_drawers, "parts/drawers/display": display, "parts/drawers/arrow_lock": arrow_lock,
    "parts/drawers/key_up": arrow_key("up"), "parts/drawers/key_down": arrow_key("down"),
    "parts/drawers/key_left": arrow_key("left"), "parts/drawers/key_right": arrow_key("right"),
    "parts/drawers/left_closed": lambda p: drawer(p, False, True),
    "parts/drawers/left_open": lambda p: drawer(p, True, True),
    "parts/drawers/right_closed": lambda p: drawer(p, False, False),
    "parts/drawers/right_open": lambda p: drawer(p, True, False),
    "parts/drawers/switch": lambda p: drawer_switch(p, False),
    "parts/drawers/switch_pushed": lambda p: drawer_switch(p, True),
    "parts/drawers/keyhole": keyhole,
    "parts/drawers/knob": lambda p: drawer_knob(p, False), "parts/drawers/knob_gone": lambda p: drawer_knob(p, True),
    "views/deskside": view_deskside,
    "parts/deskside/tape_pencil": lambda p: tape(p, True), "parts/deskside/tape_empty": lambda p: tape(p, False),
    "views/chair": view_chair, "parts/chair/seat_bolted": lambda p: seat(p, False),
    "parts/chair/seat_open": lambda p: seat(p, True), "parts/chair/bolt": bolt, "parts/chair/corner": corner,
    "views/clock": view_clock, "parts/clock/case": clock_case, "parts/clock/face": face,
    # the hour hand stops short of the numerals: its point on the 3 made it read as an 8
    "parts/clock/hand_hour": hand(28, 150, CORAL_D, 26, top=44), "parts/clock/hand_minute": hand(22, 190, TEAL, 30),
    "parts/clock/hand_second": hand(12, 200, GOLD_D, 20), "parts/clock/hand_missing_pin": missing_pin,
    "parts/clock/movement_empty": lambda p: movement(p, False), "parts/clock/movement_full": lambda p: movement(p, True),
    "parts/clock/gear_post": lambda p: gear_post(p, False), "parts/clock/gear_in": lambda p: gear_post(p, True),
    "parts/clock/pendulum": pendulum,
    "parts/clock/pendulum_door_closed": lambda p: pendulum_door(p, False),
    "parts/clock/pendulum_door_open": lambda p: pendulum_door(p, True),
    "views/poster": view_poster,
    "parts/poster/poster": lambda p: poster(p, False), "parts/poster/poster_glow": lambda p: poster(p, True),
}
for _i, _s in enumerate(SYMS):
    DRAW[f"parts/breaker/sym_{_s}"] = sym(_s)
for _c, _v in [("red", RED), ("blue", BLUE), ("green", GREENC), ("yellow", YELLOW), ("purple", PURPLE), ("orange", ORANGE)]:
    DRAW[f"parts/letterbox/dial_{_c}"] = dial(_v)

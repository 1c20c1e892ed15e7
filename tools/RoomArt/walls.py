"""The four walls (1024 x 1024) and the parts placed on them."""
import math

import items as I
from palette import *  # noqa: F401,F403
from room import box, night_outside, shell, soft_light

DOOR_WALL, DOOR_STRIPE = "#CFE3E0", "#BBD6D3"
DESK_WALL, DESK_STRIPE = "#F3E3B8", "#EAD59E"
SOFA_WALL, SOFA_STRIPE = "#F8E9DA", "#F4CDBE"
WIN_WALL, WIN_STRIPE = "#D3E3C8", "#C2D8B4"
FLOOR, FLOOR_D = "#C99A68", "#A97A4C"


def lamp_glow(p, x=512, y=0):
    soft_light(p, x, y, 620, PAPER, 0.35)


# ================================================================== Door wall

def view_door(p):
    shell(p, DOOR_WALL, DOOR_STRIPE, TEAL_D, FLOOR, FLOOR_D, top=TEAL)
    lamp_glow(p)
    x, y, w, h = box("Door", "door_wall_door")
    p.rect(x - 22, y - 22, w + 44, h + 22, WOOD_D, INK, 5, r=6)
    p.rect(x, y, w, h, "#1E2A40", INK, 4)
    # the card reader beside the door, dark while the power is off
    rx, ry, _, _ = box("Door", "reader_small")
    p.open(f"translate({rx} {ry})")
    reader_small(p)
    p.close()
    # hooks and wall plates where the things hang
    bx, by, bw, bh = box("Door", "letterbox")
    p.rect(bx + bw / 2 - 30, by + bh - 6, 60, 14, TEAL_D, INK, 3, r=4)
    gx, gy, gw, gh = box("Door", "guitar_case")
    p.shadow(gx + gw / 2, 822, gw * 0.6, 12, 0.25)
    p.rect(96, 700, 150, 100, WOOD, INK, 4, r=6)
    p.rect(96, 700, 150, 18, WOOD_D, INK, 4, r=6)
    for i, c in enumerate([CORAL, GOLD, TEAL, "#7FA6D8"]):
        p.rect(108 + i * 34, 650 - (i % 2) * 14, 26, 50 + (i % 2) * 14, c, INK, 4, r=4)
    p.shadow(171, 804, 90, 8, 0.25)


def door_wall_door(p, open_=False):
    w, h = 300, 560
    if open_:
        night_outside(p, w, h, 200, 110, 36)
        p.path("M0 360Q90 290 190 340Q250 310 300 330L300 560L0 560Z", HILL_NIGHT, None)
        p.path("M0 430Q130 380 300 430L300 560L0 560Z", HILL_NIGHT_D, None)
        p.path("M130 560L150 420L175 420L220 560Z", PATH_NIGHT, None)
        p.rect(0, 0, w, h, None, INK, 5)
        p.path("M0 0L70 30L70 530L0 560Z", TEAL_D, INK, 5)
        p.rect(50, 270, 12, 40, GOLD, INK, 3, r=4)
        return
    p.rect(3, 3, w - 6, h - 3, TEAL, INK, 5, r=6)
    p.rect(34, 34, w - 68, 200, None, TEAL_D, 5, r=6)
    p.rect(34, 268, w - 68, 250, None, TEAL_D, 5, r=6)
    p.path("M16 20L16 540", None, TEAL_L, 5)
    # brass plate with an empty knob hole
    p.rect(232, 240, 44, 100, GOLD, INK, 4, r=10)
    p.circle(254, 278, 13, "#1E2A40", INK, 4)
    p.rect(248, 308, 12, 18, "#1E2A40", None, r=3)


def reader_small(p):
    p.rect(24, 12, 42, 66, "#3C4A60", INK, 4, r=8)
    p.rect(32, 22, 26, 16, "#2A3446", INK, 2, r=3)
    p.rect(32, 48, 26, 6, INK, None, r=2)
    p.circle(45, 66, 5, "#556070", INK, 2)


def pegboard(p, nipper):
    p.rect(4, 4, 142, 182, WOOD_L, INK, 5, r=8)
    for yy in range(22, 180, 24):
        for xx in range(20, 140, 24):
            p.circle(xx, yy, 3, WOOD_D, None)
    p.path("M40 46L40 32M110 46L110 32", None, METAL_D, 5)
    p.path("M28 120Q40 104 52 120", None, INK, 4)
    # a ruler and a coil of string that stay put
    p.rect(96, 60, 22, 110, GOLD, INK, 4, r=3)
    for yy in range(72, 168, 14):
        p.line(96, yy, 106, yy, INK, 2)
    if nipper:
        # the nipper as its item looks: red handles, steel jaws
        p.path("M40 32L40 44", None, INK, 5)
        p.open("translate(4 34) scale(0.66)")
        I.nipper(p, 5)
        p.close()


def breaker_small(p, open_):
    p.rect(6, 6, 108, 148, METAL_L, INK, 5, r=8)
    if open_:
        p.rect(16, 16, 88, 128, "#3C4A60", INK, 4, r=4)
        for i in range(7):
            p.rect(22 + i * 11.5, 60, 8, 24, METAL_L, INK, 2, r=2)
        p.rect(30, 108, 24, 20, CORAL, INK, 3, r=3)
        p.rect(66, 108, 26, 20, METAL, INK, 3, r=3)
    else:
        p.rect(16, 16, 88, 128, METAL, INK, 4, r=4)
        p.path("M34 44L50 44L40 66L58 66L36 100L44 72L28 72Z", GOLD, INK, 3)
        p.rect(88, 70, 10, 24, GOLD_D, INK, 3, r=3)
        p.circle(93, 80, 2.5, INK, None)


def letterbox_small(p):
    p.rect(8, 16, 134, 106, TEAL, INK, 5, r=12)
    p.rect(8, 16, 134, 24, TEAL_D, INK, 5, r=12)
    p.rect(36, 24, 78, 8, INK, None, r=3)
    p.rect(22, 56, 106, 56, GOLD_L, INK, 4, r=6)
    p.circle(75, 84, 5, METAL_D, INK, 2)


def letterbox_small_open(p):
    # the upper door swung up, the dark box behind it; the lower plate and the memo stay where they were
    p.rect(8, 16, 134, 106, TEAL, INK, 5, r=12)
    p.rect(16, 20, 118, 32, "#10292D", INK, 4, r=6)
    p.rect(22, 40, 106, 8, "#235A61", None, r=3)
    p.path("M12 18L24 3L126 3L138 18Z", TEAL_L, INK, 4)
    p.rect(48, 8, 54, 5, INK, None, r=2)
    p.rect(22, 56, 106, 56, GOLD_L, INK, 4, r=6)
    p.circle(75, 84, 5, METAL_D, INK, 2)


def letterbox_memo(p):
    # the memo pinned on the letter box, its own picture so the wall can drop it once it is taken; drawn where it
    # sits on letterbox_small (its 96..144 x 8..64)
    p.open("translate(-96 -8)")
    p.open("translate(104 18) rotate(8)")
    p.rect(0, 0, 30, 38, PAPER, INK, 3)
    p.close()
    p.circle(118, 20, 5, CORAL, INK, 2)
    p.close()


def guitar_case(p, open_):
    w, h = 170, 420
    body = "M85 8Q40 8 38 60Q36 110 52 150Q20 190 18 260Q16 360 50 400Q85 414 120 400Q154 360 152 260Q150 190 118 150Q134 110 132 60Q130 8 85 8Z"
    p.path(body, "#4B3A5A", INK, 5)
    if open_:
        p.path("M85 24Q54 24 52 64Q52 112 66 150Q36 190 34 260Q34 350 60 386Q85 398 110 386Q136 350 136 260Q134 190 104 150Q118 112 118 64Q116 24 85 24Z", "#B6404A", INK, 4)
        p.ellipse(85, 300, 52, 70, WOOD, INK, 4)
        p.circle(85, 290, 16, INK, None)
        p.rect(78, 60, 14, 200, WOOD_D, INK, 3)
    else:
        p.path("M60 40Q62 120 70 150M110 40Q108 120 100 150", None, "#6A5680", 5)
        p.rect(112, 200, 26, 30, GOLD, INK, 4, r=4)
        p.circle(125, 213, 3, INK, None)
        p.rect(70, 176, 30, 14, GOLD_D, INK, 3, r=5)


# ================================================================== Desk wall

def view_desk(p):
    shell(p, DESK_WALL, DESK_STRIPE, WALNUT, FLOOR, FLOOR_D, top=MUSTARD)
    lamp_glow(p, 300, 200)
    # a wainscot rail
    p.rect(0, 560, 1024, 14, WALNUT, INK, 3)
    cx, cy, cw, ch = box("Desk", "clock_small")
    p.line(cx + cw / 2, cy - 14, cx + cw / 2, cy + 10, INK, 3)
    p.circle(cx + cw / 2, cy - 16, 5, GOLD, INK, 3)
    x, y, w, h = box("Desk", "poster_small")
    p.circle(x + w / 2, y + 10, 6, CORAL, INK, 3)
    p.shadow(400, 822, 330, 14, 0.25)
    # a small rug and a stool that only answer with a line
    p.ellipse(520, 930, 260, 46, CORAL_L, INK, 4)
    p.ellipse(520, 930, 200, 30, None, PAPER, 4)


def desk(p):
    # 620 x 420: top, drawers left, legs, the lamp on the right
    p.rect(10, 180, 600, 34, WALNUT, INK, 5, r=6)
    # two drawers, as in the close-ups: above them one board holding drawer L's arrow lock and display (not
    # drawers of its own), below drawer L with a knob and drawer R with a keyhole and a knob
    p.rect(30, 214, 300, 200, WALNUT, INK, 5, r=4)
    p.rect(46, 224, 268, 62, "#6C4426", INK, 3, r=4)
    p.rect(56, 232, 100, 12, "#1F3A30", INK, 2, r=3)
    p.rect(86, 248, 40, 34, METAL_L, INK, 2, r=5)
    for dx, dy in [(0, -10), (0, 10), (-12, 0), (12, 0)]:
        p.rect(106 + dx - 4, 265 + dy - 4, 8, 8, PAPER, INK, 1.5, r=2)
    p.circle(248, 256, 14, None, GOLD, 3)
    p.rect(46, 294, 126, 104, "#8C5A35", INK, 4, r=4)
    p.rect(188, 294, 126, 104, "#8C5A35", INK, 4, r=4)
    p.circle(109, 346, 9, GOLD, INK, 3)
    p.rect(236, 326, 12, 18, GOLD, INK, 2, r=3)
    p.circle(278, 346, 9, GOLD, INK, 3)
    p.rect(560, 214, 30, 200, WALNUT, INK, 5, r=4)
    p.line(30, 196, 600, 196, "#9C6B45", 3)
    # the lamp
    p.ellipse(460, 172, 60, 12, MUSTARD, INK, 4)
    p.path("M460 170L470 90L430 60", None, INK, 10)
    p.path("M460 170L470 90L430 60", None, MUSTARD, 5)
    p.path("M382 20L466 30L452 92L360 80Z", MUSTARD, INK, 5)
    p.ellipse(406, 86, 48, 8, GOLD_L, None)
    p.rect(120, 150, 40, 30, TEAL, INK, 3, r=4)
    p.path("M132 150L128 126M146 150L152 122", None, CORAL, 4)


def desk_pad_gone(p):
    # over desk (same size): the arrow lock and its display gone from the board once drawer L is open
    p.rect(50, 228, 112, 56, "#6C4426", None)


def desk_drawer_open(p, right, knob=True):
    # over desk (same size): drawer L or R pulled out towards us, its front lower, as the drawers' close-up has it
    x = 188 if right else 46
    p.rect(x, 294, 126, 104, "#2E1C10", INK, 4, r=4)
    p.poly([(x + 6, 300), (x + 120, 300), (x + 128, 330), (x - 2, 330)], "#4A2E1A", INK, 3)
    p.rect(x - 6, 326, 138, 86, "#A56B3F", INK, 4, r=4)
    if right:
        p.rect(x + 44, 352, 12, 18, GOLD, INK, 2, r=3)
        if knob:
            p.circle(x + 90, 370, 9, GOLD, INK, 3)
        else:
            p.circle(x + 90, 370, 4, "#2E1C10", INK, 2)
    else:
        p.circle(x + 63, 370, 9, GOLD, INK, 3)


def desk_shade(p, state):
    # over desk (same size): the lamp's shade with its lid lifted, or shut on the red sheet and glowing red
    if state == "open":
        p.path("M382 20L466 30", None, "#6C4D1E", 8)
        p.poly([(452, 28), (468, 30), (486, 6), (470, 2)], MUSTARD, INK, 4)
        return
    p.path("M360 80L452 92L500 190L300 190Z", GLOW_RED, None, opacity=0.25)
    p.ellipse(406, 86, 48, 8, GLOW_RED, INK, 2)


def desk_sketchbook(p):
    # the sketch book lying on the desk (desk's 216..328 x 164..194), dropped from the wall once it is taken
    p.open("translate(-216 -164)")
    p.poly([(220, 178), (316, 168), (324, 180), (226, 190)], MUSTARD_L, INK, 3)
    p.line(232, 182, 312, 174, MUSTARD, 2)
    p.close()


def chair(p):
    p.rect(40, 20, 140, 150, CORAL, INK, 5, r=20)
    p.rect(56, 36, 108, 118, CORAL_L, None, r=14)
    p.rect(30, 166, 160, 40, WALNUT, INK, 5, r=8)
    p.rect(36, 204, 18, 120, WALNUT, INK, 4, r=4)
    p.rect(166, 204, 18, 120, WALNUT, INK, 4, r=4)
    p.rect(72, 204, 14, 90, WALNUT_D, INK, 3, r=4)
    p.rect(134, 204, 14, 90, WALNUT_D, INK, 3, r=4)
    p.circle(176, 186, 6, METAL_L, INK, 3)


def clock_small(p, solved=False):
    # 120 x 200: the close-up's tall wooden case at a fifth of its size, face on top, the movement row and the
    # pendulum door below it, so the player finds here what the close-up shows; solved, the hands are on the 11,
    # the movement and gear are in and the pendulum door stands open
    from details import clock_face
    p.rect(4, 4, 112, 192, WALNUT, INK, 4, r=10)
    p.rect(10, 100, 100, 90, WALNUT_D, INK, 3, r=5)
    hands = [(11, 0.45, 6, CORAL_D), (11, 0.62, 4, TEAL), (11, 0.75, 3, GOLD_D)] if solved else \
        [(3, 0.45, 6, CORAL_D), (6, 0.62, 4, TEAL), (9, 0.75, 3, GOLD_D)]
    clock_face(p, 60, 50, 36, hands, sw=3, numbers=False, rim=MUSTARD)
    p.rect(18, 110, 26, 26, "#3A2418", INK, 2, r=4)
    p.circle(71, 123, 9, MUSTARD_L, INK, 2)
    p.circle(71, 123, 2.5, METAL, INK, 1)
    p.circle(97, 123, 4, METAL, INK, 2)
    if solved:
        p.circle(31, 123, 9, GOLD, INK, 2)
        p.circle(97, 123, 9, GOLD, INK, 2)
        p.circle(97, 123, 3, GOLD_D, None)
        p.rect(30, 146, 60, 42, "#2E1C10", INK, 3, r=5)
        p.path("M30 146L22 150L22 186L30 188", WALNUT, INK, 2)
        return
    p.rect(30, 146, 60, 42, WALNUT, INK, 3, r=5)
    p.rect(36, 151, 48, 32, "#D6ECEE", INK, 2, r=3, opacity=0.45)
    p.rect(80, 162, 5, 9, GOLD, INK, 1.5, r=2)


def poster_small(p, glow):
    p.rect(6, 6, 158, 218, PAPER, INK, 5, r=4)
    p.rect(18, 18, 134, 150, "#FCE6C4", None)
    toys(p, 18, 18, 134, 150, glow, small=True)
    p.rect(18, 180, 134, 30, CORAL, INK, 3, r=3)
    p.line(36, 195, 134, 195, PAPER, 4)


PARADE = ["moon", "star", "sun", "heart", "fish", "bird", "bell"]


def toys(p, x, y, w, h, glow, small=False):
    """Seven toys marching left to right; in red light in the dark their symbols show above them."""
    n = 7
    step = w / n
    base = y + h * 0.8
    for i in range(n):
        cx = x + step * (i + 0.5)
        k = step / 60
        p.open(f"translate({cx:.1f} {base:.1f}) scale({k:.3f})")
        toy(p, i)
        p.close()
        if glow:
            from symbols import symbol
            size = step * 0.9
            symbol(p, PARADE[i], cx, y + h * 0.22, size, glow=True)
    p.line(x + 6, base + 2, x + w - 6, base + 2, INK, 2 if small else 4)


def toy(p, i):
    c = [GOLD, CORAL, TEAL, "#7FA6D8", GREEN, PURPLE, ORANGE][i]
    if i == 0:  # a drummer bear
        p.circle(0, -70, 18, WOOD, INK, 4)
        p.rect(-18, -54, 36, 40, c, INK, 4, r=8)
        p.ellipse(0, -10, 16, 10, CORAL, INK, 4)
    elif i == 1:  # a soldier
        p.rect(-10, -96, 20, 22, INK, INK, 3, r=4)
        p.circle(0, -64, 12, "#F2C7A0", INK, 4)
        p.rect(-14, -52, 28, 46, c, INK, 4, r=4)
    elif i == 2:  # a robot
        p.rect(-16, -90, 32, 26, METAL, INK, 4, r=6)
        p.rect(-20, -62, 40, 44, c, INK, 4, r=6)
        p.rect(-14, -18, 10, 16, METAL_D, INK, 3)
        p.rect(4, -18, 10, 16, METAL_D, INK, 3)
    elif i == 3:  # a duck on wheels
        p.ellipse(0, -34, 24, 18, c, INK, 4)
        p.circle(14, -56, 12, c, INK, 4)
        p.path("M24 -56L36 -52L24 -48Z", ORANGE, INK, 3)
        p.circle(-12, -10, 8, WOOD, INK, 3)
        p.circle(12, -10, 8, WOOD, INK, 3)
    elif i == 4:  # a frog
        p.ellipse(0, -28, 26, 22, c, INK, 4)
        p.circle(-12, -50, 9, c, INK, 4)
        p.circle(12, -50, 9, c, INK, 4)
        p.circle(-12, -50, 3, INK, None)
        p.circle(12, -50, 3, INK, None)
    elif i == 5:  # a clown
        p.path("M-16 -80L0 -112L16 -80Z", GOLD, INK, 3)
        p.circle(0, -68, 14, "#F7DCC4", INK, 4)
        p.circle(0, -66, 4, RED, None)
        p.path("M-22 -54L22 -54L16 -6L-16 -6Z", c, INK, 4)
    else:  # a spinning top
        p.path("M-26 -46L26 -46L0 -4Z", c, INK, 4)
        p.rect(-4, -68, 8, 22, WOOD, INK, 3)
        p.ellipse(0, -46, 26, 8, GOLD, INK, 3)


# ================================================================== Sofa wall

def view_sofa(p):
    shell(p, SOFA_WALL, SOFA_STRIPE, CORAL_D, FLOOR, FLOOR_D, top=CORAL)
    lamp_glow(p, 512, 100)
    # behind the sofa: the rat-shaped outlet and a crack, low on the wall (hidden until the sofa moves)
    p.path("M256 640L266 680L254 720L270 770", None, INK, 4)
    p.path("M266 680L286 690M262 730L244 744", None, INK, 3)
    # (the outlet is outlet_small, its cover there until the rat is taken)
    # the mouse door's hole in the skirting
    x, y, w, h = box("Sofa", "mousedoor_small")
    p.rect(x + 4, y + 6, w - 8, h - 6, "#2A2030", INK, 4, r=18)
    # the nail stays once the picture is taken; its wire is a part of its own
    px, py, pw, ph = box("Sofa", "picture_small")
    p.circle(px + pw / 2, py - 40, 5, GOLD, INK, 3)
    p.shadow(512, 822, 360, 14, 0.25)
    # a wall shelf with a teddy, a decoration that only answers with a line
    p.rect(60, 300, 180, 14, WOOD_D, INK, 4, r=4)
    p.circle(150, 262, 26, WOOD_L, INK, 4)
    p.circle(130, 240, 10, WOOD_L, INK, 3)
    p.circle(170, 240, 10, WOOD_L, INK, 3)
    p.circle(150, 226, 20, WOOD_L, INK, 4)
    p.circle(143, 222, 3, INK, None)
    p.circle(157, 222, 3, INK, None)


def sofa(p):
    p.rect(20, 40, 520, 160, CORAL, INK, 6, r=40)
    p.rect(60, 60, 200, 120, CORAL_L, INK, 4, r=26)
    p.rect(300, 60, 200, 120, CORAL_L, INK, 4, r=26)
    p.rect(40, 170, 480, 70, CORAL, INK, 6, r=20)
    p.rect(6, 120, 70, 140, CORAL_D, INK, 6, r=26)
    p.rect(484, 120, 70, 140, CORAL_D, INK, 6, r=26)
    p.rect(60, 240, 440, 26, CORAL_D, INK, 5, r=6)
    for x in (70, 470):
        p.rect(x, 264, 22, 30, WALNUT, INK, 4, r=4)
    # the clasps, the wire and the opened back are parts over it (sofa_clasp, sofa_wire, sofa_back_open), as the
    # close-up leaves them


def mini(p, draw, x, y, size):
    """An item's icon drawing, small, with its top-left corner at x, y."""
    p.open(f"translate({x} {y}) scale({size / 120})")
    draw(p, 5)
    p.close()


def sofa_clasp(p, undone):
    # one of the two clasps at the back's top (sofa's 198..222 x 40..64): shut, or its lever flipped aside
    p.circle(12, 12, 10, GOLD, INK, 3)
    if undone:
        p.line(12, 12, 22, 2, INK, 5)
        p.line(12, 12, 22, 2, GOLD_D, 2)
    else:
        p.line(6, 12, 18, 12, GOLD_D, 3)


def sofa_wire(p, cut):
    # the wire wound between the clasps (sofa's 200..360 x 30..70), or its two cut ends hanging down
    if cut:
        p.path("M10 22Q30 14 52 22L56 40", None, METAL_D, 3)
        p.path("M150 22Q130 14 108 22L104 38", None, METAL_D, 3)
        return
    p.path("M10 22Q80 6 150 22", None, METAL_D, 3)
    p.path("M10 26Q80 12 150 26", None, METAL_D, 2)


def sofa_back_open(p):
    # the back's top lifted open: its dark hollow along the top, the lid tilted behind it (the clasps are on the lid)
    p.path("M60 44L80 8L480 8L500 44Z", CORAL_D, INK, 4)
    p.rect(46, 40, 468, 40, "#3A2418", INK, 4, r=14)
    p.circle(210, 20, 7, GOLD, INK, 2)
    p.circle(350, 20, 7, GOLD, INK, 2)


def outlet_small(p, rat):
    # the outlet behind the sofa: its rat-shaped cover (ears and a plug tail) or, once the rat is taken, the bare
    # plate with its tiny tunnel, as the close-up behind the sofa has it
    if not rat:
        p.rect(4, 10, 40, 48, "#DDDDDD", INK, 4, r=8)
        p.rect(14, 24, 20, 20, "#2A2030", INK, 3, r=8)
        return
    p.rect(4, 10, 40, 48, "#CCCCCC", INK, 4, r=8)
    p.circle(14, 16, 6, "#CCCCCC", INK, 3)
    p.circle(34, 16, 6, "#CCCCCC", INK, 3)
    p.path("M44 50Q60 58 58 78", None, INK, 3)


def picture_small(p, gone):
    if gone:
        p.rect(14, 12, 142, 106, "#EFD9C6", None, r=4)
        p.circle(85, 104, 6, "#B89A86", None)
        return
    p.rect(6, 6, 158, 118, WOOD, INK, 5, r=6)
    p.rect(22, 22, 126, 86, "#BFE3E6", INK, 3)
    p.rect(22, 88, 126, 20, GREEN, None)
    p.rect(46, 62, 44, 26, CORAL, INK, 3, r=3)
    p.circle(124, 40, 9, GOLD, None)
    p.rect(90, 70, 26, 18, GOLD, INK, 3, r=2)
    p.rect(116, 70, 24, 18, TEAL, INK, 3, r=2)
    p.rect(54, 48, 10, 14, INK, None)
    for x in (56, 80, 103, 128):
        p.circle(x, 92, 7, INK, None)
    p.circle(85, 116, 5, METAL_L, INK, 2)


def picture_wire(p):
    # the hanging wire from the nail to the frame's top corners, which the frame covers
    p.line(85, 4, 20, 48, INK, 3)
    p.line(85, 4, 150, 48, INK, 3)
    p.circle(85, 4, 5, GOLD, INK, 3)


def mirror_small(p, state="grime"):
    p.ellipse(70, 100, 64, 94, GOLD, INK, 5)
    if state == "broken":
        # the glass gone: a dark hollow with a few shards at the rim
        p.ellipse(70, 100, 50, 80, "#3A3340", INK, 4)
        p.poly([(22, 80), (40, 96), (24, 120)], "#DCEAEC", INK, 2)
        p.poly([(100, 40), (116, 70), (92, 62)], "#DCEAEC", INK, 2)
        p.poly([(60, 176), (80, 150), (88, 176)], "#DCEAEC", INK, 2)
        return
    p.ellipse(70, 100, 50, 80, "#B7C4C6" if state == "grime" else "#D8E8EB", INK, 4)
    if state == "grime":
        for x, y, r in [(50, 70, 14), (88, 120, 18), (64, 150, 10), (92, 64, 9)]:
            p.circle(x, y, r, "#8E9A8A", None, opacity=0.6)
        return
    # clean: a shine and the faint horn behind the glass
    p.path("M40 70Q44 44 64 34", None, PAPER, 6)
    p.path("M58 136Q72 96 92 84L96 94Q80 108 70 140Z", IVORY, INK, 2, opacity=0.7)


def hole_small(p):
    # the broken wall behind the slid sofa: a robot-sized hole over the crack
    p.path("M8 110L10 50Q14 18 44 10Q76 4 84 40L82 110Z", "#1E1822", INK, 4)
    p.path("M10 50L2 42M84 40L90 30M44 10L46 2", None, INK, 3)
    p.circle(20, 104, 5, "#CDB8A8", INK, 2)
    p.circle(74, 106, 4, "#CDB8A8", INK, 2)


def cabinet_small(p):
    # as the close-up draws it: a drawer over two doors, a base board, the bowl (its pear is cabinet_pear); the
    # snowman on top is cabinet_snowman
    p.rect(10, 40, 180, 210, WOOD, INK, 5, r=8)
    p.rect(22, 54, 156, 24, WOOD_D, INK, 3, r=3)
    p.rect(86, 62, 28, 7, GOLD, INK, 2, r=3)
    p.rect(22, 84, 74, 142, WOOD_L, INK, 4, r=4)
    p.rect(104, 84, 74, 142, WOOD_L, INK, 4, r=4)
    p.circle(88, 156, 5, GOLD, INK, 3)
    p.circle(112, 156, 5, GOLD, INK, 3)
    p.rect(22, 232, 156, 12, WOOD_D, INK, 3, r=3)
    p.rect(4, 30, 192, 16, WOOD_D, INK, 4, r=4)
    p.path("M24 22Q46 34 72 22L66 30L30 30Z", TEAL, INK, 3)


def cabinet_door_open(p, body):
    # the right door swung open (over cabinet_small, same size): the dark inside, the door's edge beyond the side,
    # and the robot body standing in it until it is taken
    p.rect(104, 84, 74, 142, "#4A2E1A", INK, 4, r=4)
    p.poly([(178, 86), (196, 96), (196, 218), (178, 226)], WOOD_L, INK, 3)
    if body:
        mini(p, I.robotbody, 112, 130, 60)


def cabinet_snowman(p, lifted):
    # the snowman on the cabinet (cabinet_small's 130..170 x -8..36) on its base; lifted, the base alone is left
    # (the gear on it is cabinet_gear) and the snowman stands aside (cabinet_snowman_aside), as in the close-up
    p.rect(9, 36, 22, 7, WOOD_D, INK, 2, r=2)
    if lifted:
        p.circle(20, 36, 3, METAL, INK, 1.5)
        return
    snowman_small(p)


def snowman_small(p):
    p.circle(20, 26, 10, PAPER, INK, 3)
    p.circle(20, 11, 7, PAPER, INK, 3)
    p.rect(15, 1, 10, 5, INK, None, r=1)
    p.path("M20 12L25 14L20 15Z", ORANGE, None)


def cabinet_snowman_aside(p):
    # the lifted snowman set down on the cabinet's top beside its base, the same size
    snowman_small(p)


def cabinet_pear(p):
    # the pear in the bowl (cabinet_small's 34..62 x 0..30), gone from the wall once it is taken
    p.open("translate(-34 0)")
    p.circle(48, 17, 8, WOOD_L, INK, 3)
    p.circle(48, 8, 5.5, WOOD_L, INK, 3)
    p.line(48, 3, 50, 0, INK, 2)
    p.close()


def mousedoor_small(p, open_, hammer=True):
    w, h = 96, 80
    if open_:
        # as the close-up: the rat sits low in the doorway, the hammer lies behind it until it is taken
        p.path("M14 76L14 34Q14 8 48 8Q82 8 82 34L82 76Z", "#2A2030", INK, 4)
        p.path("M14 76L14 34Q14 20 4 24L4 76Z", WOOD, INK, 3)
        if hammer:
            mini(p, I.hammer, 30, 10, 40)
        mini(p, I.rat, 26, 44, 44)
        return
    p.path("M14 76L14 34Q14 8 48 8Q82 8 82 34L82 76Z", WOOD, INK, 4)
    p.path("M30 64Q30 48 46 46Q60 44 64 56L70 60L60 64Z", "#5C4A3A", None)
    p.circle(74, 52, 4, GOLD, INK, 2)


# ================================================================== Window wall

def view_window(p):
    shell(p, WIN_WALL, WIN_STRIPE, GREEN_D, FLOOR, FLOOR_D, top=NIGHT)
    lamp_glow(p, 512, 300)
    # the window: night sky, a moon, hills
    p.rect(300, 230, 424, 290, NIGHT, INK, 6, r=6)
    p.circle(640, 300, 34, GOLD_L, None)
    p.circle(626, 292, 30, NIGHT, None)
    p.path("M306 470Q420 410 520 450Q620 420 718 450L718 514L306 514Z", NIGHT_L, None)
    for x, y in [(350, 280), (420, 320), (560, 260), (700, 390)]:
        p.circle(x, y, 3, GLOW, None)
    p.line(512, 230, 512, 520, WOOD_D, 10)
    p.line(300, 375, 724, 375, WOOD_D, 10)
    p.rect(300, 230, 424, 290, None, INK, 6, r=6)
    p.rect(280, 518, 464, 26, WOOD, INK, 5, r=6)
    # the tap's pipe runs behind the curtain
    x, y, w, h = box("Window", "planter_small")
    wall_tap(p, x + w + 20, y + 30)
    # curtains on a rail
    p.rect(210, 212, 604, 14, WOOD_D, INK, 4, r=6)
    p.path("M232 226L300 226Q290 380 310 540L244 540Q222 380 232 226Z", GREEN, INK, 5)
    p.path("M792 226L724 226Q734 380 714 540L780 540Q802 380 792 226Z", GREEN, INK, 5)
    p.path("M262 240Q256 380 270 520M762 240Q768 380 754 520", None, GREEN_D, 4)
    # the glow-in-the-dark stars (window/stars_glow) can't be seen while the lamp is on
    p.shadow(480, 822, 200, 10, 0.22)


def planter_small(p):
    # as the close-up draws it: seven stems each with a coral flower and a gold bud, the three star buttons, two
    # panel lines on the right, and the drawer in the plinth under the box (the tap is on the wall beside it)
    p.rect(28, 124, 18, 22, WOOD_D, INK, 3, r=3)
    p.rect(314, 124, 18, 22, WOOD_D, INK, 3, r=3)
    p.rect(96, 118, 168, 30, "#4A2E1A", INK, 3, r=4)
    p.rect(104, 124, 152, 22, WOOD_L, INK, 3, r=4)
    p.rect(166, 131, 28, 7, GOLD, INK, 2, r=3)
    p.rect(20, 40, 320, 88, WOOD, INK, 5, r=8)
    p.rect(20, 40, 320, 12, WOOD_D, INK, 4, r=6)
    for x in (256, 298):
        p.line(x, 54, x, 122, WOOD_D, 3)
    for i in range(7):
        x = 44 + i * 46.5
        p.path(f"M{x} 40Q{x - 12} 24 {x - 6} 12M{x} 40Q{x + 6} 22 {x + 16} 18", None, GREEN_D, 4)
        p.circle(x - 6, 10, 6, CORAL, INK, 2)
        p.circle(x + 16, 16, 4.5, GOLD, INK, 2)
    from symbols import star
    for i, n in enumerate([1, 2, 3]):
        cx = 71 + i * 62
        p.rect(cx - 22, 62, 44, 40, CREAM, INK, 3, r=6)
        for j in range(n):
            star(p, cx - (n - 1) * 7 + j * 14, 82, 6, GOLD, INK, 1.5)


def wall_tap(p, x, y):
    """The garden tap beside the planter: its pipe comes down the wall from the ceiling, the spout turns down at
    (x, y), and a drain sits on the floor under it; as in the close-up, the handle is missing."""
    px = x + 40
    p.path(f"M{px} 26L{px} {y - 12}Q{px} {y} {px - 12} {y}L{x} {y}L{x} {y + 16}", None, INK, 18)
    p.path(f"M{px} 26L{px} {y - 12}Q{px} {y} {px - 12} {y}L{x} {y}L{x} {y + 16}", None, METAL, 10)
    p.rect(x - 8, y + 14, 16, 8, METAL_D, INK, 2, r=2)
    p.rect(x + 16, y - 14, 7, 12, METAL_D, INK, 2, r=2)
    p.ellipse(x, 836, 26, 7, "#3C4A60", INK, 3)


def tree_small(p, switch=True):
    p.rect(70, 300, 80, 74, CORAL, INK, 5, r=8)
    p.rect(62, 290, 96, 22, CORAL_D, INK, 5, r=6)
    p.path("M110 292L110 170M110 220L80 170M110 200L146 160", None, WALNUT, 12)
    p.path("M110 292L110 170M110 220L80 170M110 200L146 160", None, WOOD, 5)
    for x, y, r in [(70, 120, 50), (150, 110, 54), (110, 60, 56), (60, 180, 36), (160, 180, 36)]:
        p.circle(x, y, r, GREEN, INK, 5)
    for x, y, r in [(96, 50, 18), (140, 96, 14)]:
        p.circle(x, y, r, GREEN_L, None)
    if switch:
        # the dial switch as its item looks, small in the branches
        p.open("translate(112 120) scale(0.44)")
        I.switch(p, 8)
        p.close()


def shelf_patch(p, w, h):
    p.rect(0, 0, w, h, "#A37447", None)


def shelf_creature_happy(p):
    # over shelf_small's creature (its 38..122 x 28..100)
    shelf_patch(p, 84, 72)
    p.open("translate(-38 -28)")
    p.path("M52 50L48 34L62 44ZM108 50L112 34L98 44Z", NIGHT_L, INK, 3)
    p.ellipse(80, 72, 36, 28, NIGHT_L, INK, 4)
    for ex in (66, 94):
        p.path(f"M{ex + 3} 60A9 9 0 1 0 {ex + 6} 74A7 7 0 1 1 {ex + 3} 60Z", GOLD_L, INK, 1.5)
    p.path("M70 84Q80 94 90 84Z", CORAL, INK, 2)
    p.close()


def shelf_moonbox_open(p):
    # over shelf_small's moon box (its 188..272 x 40..100): the lid up, the box dark inside
    shelf_patch(p, 84, 60)
    p.open("translate(-188 -40)")
    p.path("M204 58L198 41L262 41L256 58Z", "#6A7BB4", INK, 3)
    p.path("M194 68L202 56L258 56L266 68Z", "#141B33", INK, 3)
    p.rect(196, 64, 68, 36, NIGHT_L, INK, 4, r=6)
    p.rect(222, 70, 16, 14, GOLD, INK, 2, r=3)
    p.close()


def shelf_safe_open(p):
    # over shelf_small's safe (its 34..106 x 124..190): the door swung open
    shelf_patch(p, 72, 66)
    p.open("translate(-34 -124)")
    p.rect(40, 130, 60, 60, METAL, INK, 4, r=6)
    p.rect(48, 138, 44, 44, "#2A3446", INK, 3, r=3)
    p.path("M48 138L36 144L36 178L48 182Z", METAL_D, INK, 3)
    p.close()


def shelf_safe_over(p, what):
    # over shelf_small's safe (its 34..106 x 124..190), as the safe's close-up: the block in the seat, the switch
    # in its socket, or the built dial with its lamps
    p.open("translate(-34 -124)")
    if what == "block":
        p.circle(63, 162, 12, WOOD, INK, 2)
        p.circle(63, 162, 3, WOOD_DD, None)
    elif what == "switch":
        p.rect(86, 147, 5, 7, CORAL, INK, 1, r=1)
    else:
        p.circle(63, 162, 11, PAPER, INK, 2)
        p.circle(63, 162, 3, METAL_D, None)
        for i in range(4):
            p.circle(60 + i * 8, 138, 2.5, "#556070", INK, 1)
    p.close()


def shelf_small(p):
    p.rect(10, 10, 300, 282, WOOD, INK, 5, r=6)
    for y in (100, 190):
        p.rect(20, y, 280, 12, WOOD_D, INK, 3)
    p.rect(20, 20, 280, 80, "#A37447", None)
    p.rect(20, 112, 280, 78, "#A37447", None)
    p.rect(20, 202, 280, 80, "#A37447", None)
    # the moon creature and the moon box, as on the shelf close up
    p.path("M52 50L48 34L62 44ZM108 50L112 34L98 44Z", NIGHT_L, INK, 3)
    p.ellipse(80, 72, 36, 28, NIGHT_L, INK, 4)
    for ex in (66, 94):
        p.path(f"M{ex + 3} 60A9 9 0 1 0 {ex + 6} 74A7 7 0 1 1 {ex + 3} 60Z", "#141B33", None)
    p.rect(196, 64, 68, 36, NIGHT_L, INK, 4, r=6)
    p.path("M192 68Q230 44 268 68Z", NIGHT, INK, 4)
    p.circle(230, 82, 6, GOLD, INK, 2)
    # the safe as its close-up has it: a bare dial seat and a switch socket (what goes in them is shelf_safe_*)
    p.rect(40, 130, 60, 60, METAL, INK, 4, r=6)
    p.circle(63, 162, 12, "#556070", INK, 2)
    p.circle(63, 162, 3, "#2A3446", None)
    p.rect(84, 146, 9, 9, "#2A3446", INK, 1.5, r=2)
    p.ellipse(160, 258, 70, 22, GREEN, INK, 4)
    p.circle(214, 240, 16, GREEN, INK, 4)
    p.path("M214 226L226 210", None, IVORY, 5)


def shelf_book(p):
    # the book with its clasp (shelf_small's 200..250 x 128..192), gone from the wall once it is taken
    p.open("translate(-200 -128)")
    p.rect(206, 134, 36, 56, TEAL, INK, 3, r=3)
    p.rect(206, 134, 8, 56, TEAL_D, INK, 3, r=2)
    p.circle(226, 156, 6, GOLD, INK, 2)
    p.rect(236, 154, 12, 10, GOLD, INK, 2, r=2)
    p.close()


def cat_on_sill(p):
    p.path("M70 94Q104 94 100 66Q98 54 90 56", None, INK, 11)
    p.path("M70 94Q104 94 100 66Q98 54 90 56", None, GOLD, 5)
    p.ellipse(52, 76, 30, 20, GOLD, INK, 5)
    p.path("M24 40L22 12L40 26Z", GOLD, INK, 4)
    p.path("M72 40L74 12L56 26Z", GOLD, INK, 4)
    p.circle(48, 46, 26, GOLD, INK, 5)
    p.path("M34 44Q38 40 42 44M54 44Q58 40 62 44", None, INK, 3)
    p.path("M45 54L48 57L51 54", CORAL, INK, 2)


def bat_asleep(p):
    p.line(60, 0, 60, 16, INK, 4)
    p.path("M60 16Q30 20 26 52Q40 46 46 60Q54 52 60 64Q66 52 74 60Q80 46 94 52Q90 20 60 16Z", "#4B4470", INK, 5)
    p.circle(60, 40, 15, "#5C548A", INK, 4)
    p.path("M52 38Q55 41 58 38M62 38Q65 41 68 38", None, PAPER, 2.5)
    p.text("Z", 96, 30, 12, PAPER, 3)


def bat_awake(p):
    p.path("M90 30Q60 10 10 30Q30 40 28 60Q46 52 56 68Q70 58 90 74Q110 58 124 68Q134 52 152 60Q150 40 170 30Q120 10 90 30Z", "#4B4470", INK, 5)
    p.circle(90, 50, 20, "#5C548A", INK, 4)
    p.path("M76 34L72 20L84 30M104 34L108 20L96 30", "#5C548A", INK, 3)
    p.circle(82, 48, 5, GLOW, INK, 2)
    p.circle(98, 48, 5, GLOW, INK, 2)
    p.path("M84 60L90 64L96 60", None, PAPER, 3)


def stars_glow(p):
    from symbols import star
    # the six groups keep to the left of the tap's pipe (at the picture's 581..599), so it crosses none of them
    for i, n in enumerate([2, 1, 3, 1, 2, 3]):
        gx = 560 * (i + 0.5) / 6 - 10
        p.ellipse(gx, 100, 50, 40, GLOW, None, opacity=0.14)
        for j in range(n):
            star(p, gx - (n - 1) * 15 + j * 30, 100, 15, GLOW, "#E8D060", 3)


DRAW = {
    "views/door": view_door,
    "parts/door/door_wall_door": door_wall_door,
    "parts/door/door_open": lambda p: door_wall_door(p, True),
    "parts/door/pegboard_nipper": lambda p: pegboard(p, True),
    "parts/door/pegboard_empty": lambda p: pegboard(p, False),
    "parts/door/breaker_closed": lambda p: breaker_small(p, False),
    "parts/door/breaker_open": lambda p: breaker_small(p, True),
    "parts/door/letterbox": letterbox_small, "parts/door/letterbox_open": letterbox_small_open, "parts/door/letterbox_memo": letterbox_memo,
    "parts/door/reader_small": reader_small,
    "parts/door/guitar_case": lambda p: guitar_case(p, False),
    "parts/door/guitar_case_open": lambda p: guitar_case(p, True),
    "views/desk": view_desk,
    "parts/desk/desk_pad_gone": desk_pad_gone,
    "parts/desk/desk_drawer_l_open": lambda p: desk_drawer_open(p, False),
    "parts/desk/desk_drawer_r_open": lambda p: desk_drawer_open(p, True),
    "parts/desk/desk_drawer_r_open_bare": lambda p: desk_drawer_open(p, True, knob=False),
    "parts/desk/desk_shade_open": lambda p: desk_shade(p, "open"), "parts/desk/desk_shade_red": lambda p: desk_shade(p, "red"),
    "parts/desk/desk": desk, "parts/desk/desk_sketchbook": desk_sketchbook, "parts/desk/chair": chair, "parts/desk/clock_small": clock_small,
    "parts/desk/clock_small_open": lambda p: clock_small(p, True),
    "parts/desk/poster_small": lambda p: poster_small(p, False),
    "parts/desk/poster_small_glow": lambda p: poster_small(p, True),
    "views/sofa": view_sofa,
    "parts/sofa/sofa": sofa, "parts/sofa/sofa_moved": sofa,
    "parts/sofa/picture_small": lambda p: picture_small(p, False),
    "parts/sofa/picture_gone": lambda p: picture_small(p, True),
    "parts/sofa/picture_wire": picture_wire,
    "parts/sofa/mirror_small": mirror_small, "parts/sofa/cabinet_small": cabinet_small,
    "parts/sofa/cabinet_pear": cabinet_pear,
    "parts/sofa/cabinet_snowman": lambda p: cabinet_snowman(p, False),
    "parts/sofa/cabinet_snowman_lifted": lambda p: cabinet_snowman(p, True),
    "parts/sofa/mirror_small_clean": lambda p: mirror_small(p, "clean"),
    "parts/sofa/mirror_small_broken": lambda p: mirror_small(p, "broken"), "parts/sofa/hole_small": hole_small,
    "parts/sofa/mousedoor_small": lambda p: mousedoor_small(p, False),
    "parts/sofa/mousedoor_small_open": lambda p: mousedoor_small(p, True),
    "parts/sofa/mousedoor_small_open_empty": lambda p: mousedoor_small(p, True, hammer=False),
    "parts/sofa/sofa_clasp": lambda p: sofa_clasp(p, False), "parts/sofa/sofa_clasp_undone": lambda p: sofa_clasp(p, True),
    "parts/sofa/sofa_wire": lambda p: sofa_wire(p, False), "parts/sofa/sofa_wire_cut": lambda p: sofa_wire(p, True),
    "parts/sofa/sofa_back_open": sofa_back_open,
    "parts/sofa/outlet_small": lambda p: outlet_small(p, True), "parts/sofa/outlet_small_bare": lambda p: outlet_small(p, False),
    "parts/sofa/cabinet_door_open": lambda p: cabinet_door_open(p, True),
    "parts/sofa/cabinet_door_open_empty": lambda p: cabinet_door_open(p, False),
    "parts/sofa/cabinet_snowman_aside": cabinet_snowman_aside,
    "views/window": view_window,
    "parts/window/planter_small": planter_small, "parts/window/tree_small": tree_small,
    "parts/window/tree_small_bare": lambda p: tree_small(p, False),
    "parts/window/shelf_creature_happy": shelf_creature_happy, "parts/window/shelf_moonbox_open": shelf_moonbox_open,
    "parts/window/shelf_safe_open": shelf_safe_open,
    "parts/window/shelf_safe_block": lambda p: shelf_safe_over(p, "block"),
    "parts/window/shelf_safe_switch": lambda p: shelf_safe_over(p, "switch"),
    "parts/window/shelf_safe_dial": lambda p: shelf_safe_over(p, "dial"),
    "parts/window/shelf_small": shelf_small, "parts/window/shelf_book": shelf_book, "parts/window/cat_on_sill": cat_on_sill,
    "parts/window/bat_asleep": bat_asleep, "parts/window/bat_awake": bat_awake,
    "parts/window/stars_glow": stars_glow,
}

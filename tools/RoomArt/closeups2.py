"""Close-ups of the Sofa and Window walls (1024 x 1024 backgrounds), their parts, and the night overlay."""
import math

import items as I
from details import safe_dial
from palette import *  # noqa: F401,F403
from room import box, shell
from symbols import star
from walls import FLOOR, FLOOR_D, SOFA_STRIPE, SOFA_WALL, WIN_STRIPE, WIN_WALL


def sofa_wall(p, floor_y=860):
    shell(p, SOFA_WALL, SOFA_STRIPE, CORAL_D, FLOOR, FLOOR_D, floor_y=floor_y, top=CORAL)


def window_wall(p, floor_y=900):
    shell(p, WIN_WALL, WIN_STRIPE, GREEN_D, FLOOR, FLOOR_D, floor_y=floor_y, top=NIGHT)


def item(p, fn, x, y, k, s=4):
    p.open(f"translate({x} {y}) scale({k})")
    fn(p, s / k)
    p.close()


# ================================================================== SofaClose


def view_sofa_close(p):
    sofa_wall(p, 960)
    p.rect(60, 560, 904, 300, CORAL, INK, 7, r=40)
    p.rect(100, 600, 400, 200, CORAL_L, INK, 5, r=30)
    p.rect(524, 600, 400, 200, CORAL_L, INK, 5, r=30)
    p.rect(0, 480, 120, 420, CORAL_D, INK, 7, r=40)
    p.rect(904, 480, 120, 420, CORAL_D, INK, 7, r=40)
    p.rect(100, 860, 824, 60, CORAL_D, INK, 6, r=10)


def sofa_back(p, open_):
    if open_:
        p.rect(10, 40, 800, 380, "#7A3328", INK, 7, r=40)
        p.rect(50, 70, 720, 300, "#4E1F18", INK, 5, r=26)
        p.path("M10 300L810 300L790 420L30 420Z", CORAL, INK, 7)
        p.path("M60 330L760 330", None, CORAL_L, 8)
        return
    p.rect(10, 20, 800, 400, CORAL, INK, 7, r=50)
    p.rect(50, 60, 340, 300, CORAL_L, None, r=36)
    p.rect(430, 60, 340, 300, CORAL_L, None, r=36)
    p.line(410, 40, 410, 400, CORAL_D, 6)
    for x in (200, 620):
        p.circle(x, 210, 10, CORAL_D, None)


def clasp(p, done):
    # a toggle latch: a plate with two screws, its lever down over the catch (or flipped up, undone)
    p.rect(16, 50, 78, 50, GOLD_D if done else GOLD, INK, 5, r=8)
    for x in (28, 82):
        p.circle(x, 88, 5, METAL_L, INK, 2)
    p.rect(44, 10, 22, 16, GOLD_D, INK, 4, r=4)
    if done:
        p.open("rotate(-100 55 64)")
        p.path("M55 60L40 20Q55 8 70 20Z", GOLD_L, INK, 4)
        p.close()
        p.circle(55, 64, 7, METAL_D, INK, 3)
        return
    p.path("M55 60L40 20Q55 8 70 20Z", GOLD_L, INK, 4)
    p.circle(55, 64, 7, METAL_D, INK, 3)


def wire(p, cut):
    if cut:
        p.path("M40 60Q80 30 150 50L200 70", None, INK, 10)
        p.path("M40 60Q80 30 150 50L200 70", None, METAL, 5)
        p.path("M480 60Q440 30 370 50L320 70", None, INK, 10)
        p.path("M480 60Q440 30 370 50L320 70", None, METAL, 5)
        return
    for dy in (0, 12):
        p.path(f"M40 {54 + dy}Q260 {10 + dy} 480 {54 + dy}", None, INK, 10)
        p.path(f"M40 {54 + dy}Q260 {10 + dy} 480 {54 + dy}", None, METAL, 5)
    for x in (40, 480):
        for dy in (-14, 0, 14):
            p.ellipse(x, 60 + dy, 30, 8, None, INK, 8)
            p.ellipse(x, 60 + dy, 30, 8, None, METAL_L, 3)


# ================================================================== BehindSofa


def view_behind_sofa(p):
    sofa_wall(p, 860)
    p.rect(940, 300, 84, 600, CORAL_D, INK, 7, r=20)
    ox, oy, ow, oh = box("BehindSofa", "outlet")
    p.rect(ox + 20, oy + 30, ow - 40, oh - 50, "#D8D0C0", INK, 5, r=14)


def outlet(p, rat):
    if rat:
        p.path("M140 160Q160 150 156 120Q150 100 130 106", None, INK, 10)
        p.path("M140 160Q160 150 156 120Q150 100 130 106", None, METAL, 4)
        p.path("M20 150Q20 70 80 56Q140 50 150 130Q150 160 120 160L40 160Q20 160 20 150Z", METAL, INK, 6)
        p.circle(58, 52, 20, "#E7B7B0", INK, 5)
        p.circle(104, 52, 20, "#E7B7B0", INK, 5)
        p.circle(60, 110, 7, INK, None)
        p.circle(100, 110, 7, INK, None)
        p.circle(80, 130, 6, CORAL, None)
        return
    p.rect(26, 36, 108, 124, "#EDE8DC", INK, 5, r=12)
    p.rect(50, 70, 12, 26, INK, None, r=3)
    p.rect(98, 70, 12, 26, INK, None, r=3)
    p.path("M56 140Q80 118 104 140Z", "#1A1410", INK, 3)


def crack(p, hole):
    if hole:
        p.path("M40 300L40 140Q40 40 150 30Q260 40 260 140L260 300Z", "#1E1612", INK, 7)
        for x, y in [(20, 290), (280, 280), (60, 40), (250, 60)]:
            p.poly([(x, y), (x + 14, y - 10), (x + 20, y + 6)], "#E8CFC0", INK, 3)
        p.rect(0, 280, 300, 20, "#9C6B45", None, opacity=0.5)
        return
    p.path("M150 40L140 100L170 150L130 200L160 260L150 300", None, INK, 6)
    p.path("M140 100L100 120M170 150L210 170M130 200L90 230M160 260L200 280", None, INK, 4)
    p.circle(150, 160, 110, "#D9B8A4", None, opacity=0.45)
    p.path("M150 40L140 100L170 150L130 200L160 260L150 300", None, INK, 6)


def robot(p, frame=0):
    # head, body and the one big leg, like its parts in the item detail
    lean = [0, -6, 6][frame]
    lift = [0, 8, 0][frame]
    p.shadow(100, 252, 60, 6, 0.25)
    p.open(f"rotate({lean} 100 250) translate(0 {-lift})")
    p.rect(76, 196, 48, 32, METAL_D, INK, 5, r=8)
    p.path("M54 256L54 246Q54 226 76 226L124 226Q148 226 148 248L148 256Z", CORAL, INK, 5)
    p.rect(50, 110, 100, 96, METAL, INK, 5, r=18)
    p.rect(80, 136, 40, 40, "#2F5A3E", INK, 4, r=6)
    p.rect(30, 120, 20, 60, METAL_D, INK, 4, r=9)
    p.rect(150, 120, 20, 60, METAL_D, INK, 4, r=9)
    p.open("translate(40 0)")
    I.robothead(p, 4)
    p.close()
    p.close()


# ================================================================== Picture


def view_picture(p):
    sofa_wall(p, 960)


def frame(p, gone):
    if gone:
        p.rect(20, 20, 520, 400, "#EFD9C6", None, r=8)
        p.circle(280, 410, 8, "#B89A86", None)
        return
    p.rect(10, 10, 540, 420, WOOD, INK, 7, r=12)
    p.rect(50, 50, 460, 330, "#BFE3E6", INK, 5)
    p.circle(420, 110, 36, GOLD_L, None)
    p.path("M50 300Q180 250 300 290Q400 260 510 290L510 380L50 380Z", GREEN, None)
    p.rect(50, 330, 460, 12, WOOD_DD, None)
    p.rect(120, 240, 140, 80, CORAL, INK, 5, r=8)
    p.rect(150, 200, 30, 40, INK, None)
    p.rect(260, 260, 100, 60, GOLD, INK, 5, r=6)
    p.rect(360, 270, 80, 50, TEAL, INK, 5, r=6)
    for x in (150, 220, 290, 340, 380, 420):
        p.circle(x, 328, 16, INK, None)
    p.circle(170, 170, 16, PAPER, None, opacity=0.8)
    p.circle(150, 150, 12, PAPER, None, opacity=0.6)
    p.rect(50, 50, 460, 330, None, INK, 5)
    p.path("M70 70L160 70", None, PAPER, 6, opacity=0.8)


# ================================================================== Mirror


def view_mirror(p):
    sofa_wall(p, 980)


def mirror_frame(p):
    p.ellipse(260, 380, 254, 374, GOLD, INK, 7)
    p.ellipse(260, 380, 226, 346, GOLD_D, INK, 4)
    for a in range(0, 360, 30):
        r = math.radians(a)
        p.circle(260 + 240 * math.cos(r), 380 + 360 * math.sin(r), 8, GOLD_L, INK, 3)


def glass(p, state):
    if state != "broken":
        p.ellipse(220, 340, 210, 330, "#C9D9DC", INK, 5)
    if state == "grime":
        for x, y, r in [(150, 220, 70), (280, 420, 90), (190, 520, 60), (300, 200, 50), (130, 380, 50)]:
            p.circle(x, y, r, "#8E9A7A", None, opacity=0.65)
        for x, y in [(240, 300), (170, 460), (320, 560)]:
            p.circle(x, y, 22, "#6E7A5A", None, opacity=0.6)
        return
    if state == "clean":
        p.open("translate(120 240) scale(1.6)")
        I.horn(p, 3)
        p.close()
        p.path("M90 160L170 100M110 220L230 130", None, PAPER, 10, opacity=0.7)
        return
    p.ellipse(220, 340, 210, 330, "#3A3440", INK, 5)
    for pts in [[(40, 300), (100, 240), (80, 380)], [(360, 200), (400, 300), (330, 260)], [(200, 640), (260, 600), (280, 660)],
                [(120, 110), (200, 40), (170, 150)]]:
        p.poly(pts, "#D9E8EA", INK, 4)


# ================================================================== Cabinet


def view_cabinet(p):
    sofa_wall(p, 1000)


def cabinet_body(p):
    p.rect(10, 20, 680, 670, WOOD, INK, 7, r=14)
    p.rect(0, 0, 700, 40, WOOD_D, INK, 6, r=8)
    # the right door's opening matches door_r's rectangle in the layout
    p.rect(45, 150, 300, 460, WOOD_L, INK, 5, r=8)
    p.rect(75, 180, 240, 400, None, WOOD, 5, r=6)
    p.circle(322, 380, 12, GOLD, INK, 4)
    p.rect(365, 150, 300, 460, "#4A2E1A", INK, 5, r=8)
    p.rect(45, 70, 620, 60, WOOD_D, INK, 5, r=8)
    p.rect(300, 88, 100, 22, GOLD, INK, 4, r=8)
    p.rect(45, 628, 620, 44, WOOD_D, INK, 5, r=8)


def cabinet_door(p, open_):
    if open_:
        p.path("M290 0L300 0L300 460L290 460Z", WOOD_D, INK, 4)
        p.poly([(300, 10), (250, 40), (250, 430), (300, 450)], WOOD_L, INK, 5)
        return
    p.rect(6, 6, 288, 448, WOOD_L, INK, 5, r=8)
    p.rect(36, 36, 228, 388, None, WOOD, 5, r=6)
    p.circle(24, 230, 12, GOLD, INK, 4)


def bowl(p):
    p.path("M10 40Q130 60 250 40Q230 116 130 116Q30 116 10 40Z", TEAL, INK, 6)
    p.path("M40 60Q130 76 220 60", None, TEAL_L, 5)


def snowman(p, lifted, base=True):
    # lifted: its base alone, where the gear lies; the snowman itself stands aside (snowman_aside), full size
    if base:
        p.rect(40, 210, 100, 46, WOOD_D, INK, 5, r=8)
    if lifted:
        p.circle(90, 222, 8, METAL, INK, 3)
        return
    p.circle(90, 160, 62, PAPER, INK, 6)
    p.circle(90, 72, 46, PAPER, INK, 6)
    p.rect(56, 10, 68, 30, INK, INK, 4, r=4)
    p.rect(44, 34, 92, 10, INK, None, r=3)
    p.circle(74, 68, 5, INK, None)
    p.circle(106, 68, 5, INK, None)
    p.path("M90 80L116 88L90 92Z", ORANGE, INK, 3)
    p.path("M46 112Q90 128 134 112", None, CORAL, 12)
    for y in (150, 180):
        p.circle(90, y, 6, INK, None)


# ================================================================== MouseDoor


def view_mousedoor(p):
    p.rect(0, 0, 1024, 460, SOFA_WALL, None)
    for x in range(40, 1024, 96):
        p.rect(x, 0, 40, 460, SOFA_STRIPE, None, opacity=0.5)
    p.rect(0, 460, 1024, 330, CORAL_D, INK, 7)
    p.rect(0, 780, 1024, 244, FLOOR, INK, 6)
    for y in range(840, 1024, 60):
        p.line(0, y, 1024, y, FLOOR_D, 4)
    p.path("M360 790L360 560Q360 470 512 470Q664 470 664 560L664 790Z", "#2A2030", INK, 6)


def mouse_door(p, open_):
    arch = "M40 296L40 110Q40 10 180 10Q320 10 320 110L320 296Z"
    if open_:
        p.path(arch, "#241A26", INK, 6)
        p.path("M40 296L40 110Q40 60 10 70L10 296Z", WOOD, INK, 5)
        return
    p.path(arch, WOOD, INK, 7)
    p.path("M80 296L80 120M140 296L140 60M220 296L220 60M280 296L280 120", None, WOOD_D, 4)
    # the rat's silhouette, where the rat goes
    p.path("M92 190Q96 140 150 132Q210 128 232 180Q232 206 206 206L110 206Q92 206 92 190Z", "#5C4A3A", None)
    p.circle(130, 130, 16, "#5C4A3A", None)
    p.circle(166, 128, 16, "#5C4A3A", None)
    p.path("M232 190Q262 190 262 160", None, "#5C4A3A", 8)
    p.circle(296, 200, 10, GOLD, INK, 4)


def rat_placed(p):
    p.open("translate(-70 -56)")
    p.path("M232 190Q262 190 262 160", None, INK, 12)
    p.path("M232 190Q262 190 262 160", None, METAL, 5)
    p.path("M92 190Q96 140 150 132Q210 128 232 180Q232 206 206 206L110 206Q92 206 92 190Z", METAL, INK, 5)
    p.circle(130, 130, 16, "#E7B7B0", INK, 4)
    p.circle(166, 128, 16, "#E7B7B0", INK, 4)
    p.circle(112, 176, 5, INK, None)
    p.circle(94, 190, 5, CORAL, None)
    p.close()


# ================================================================== Planter


def view_planter(p):
    window_wall(p, 900)
    bx, by, bw, bh = box("Planter", "box")
    for x in range(90, 780, 110):
        p.path(f"M{x} {by}Q{x - 40} {by - 120} {x - 20} {by - 170}M{x} {by}Q{x + 20} {by - 150} {x + 50} {by - 160}", None, GREEN_D, 10)
        p.circle(x - 20, by - 176, 16, CORAL, INK, 4)
        p.circle(x + 52, by - 164, 12, GOLD, INK, 4)
    tx, ty, tw, th = box("Planter", "tap")
    p.rect(tx + tw - 30, ty - 300, 30, 440, METAL_D, INK, 5)
    wx, wy, ww, wh = box("Planter", "water")
    p.ellipse(wx + ww / 2, wy + wh + 12, 70, 16, "#3C4A60", INK, 5)


def planter_box(p):
    # the drawer hangs under the box's front, in a plinth that starts at the box's foot
    p.rect(6, 6, 748, 270, WOOD, INK, 7, r=14)
    p.rect(6, 6, 748, 28, WOOD_D, INK, 6, r=10)
    for x in (560, 660):
        p.line(x, 40, x, 264, WOOD_D, 4)
    p.rect(180, 240, 400, 60, "#4A2E1A", INK, 6, r=8)
    p.rect(20, 270, 40, 30, WOOD_D, INK, 5, r=4)
    p.rect(700, 270, 40, 30, WOOD_D, INK, 5, r=4)


def star_button(n, down):
    def run(p):
        p.rect(6, 10 if not down else 18, 108, 104 if not down else 96, CREAM if not down else "#DCCFAE", INK, 6, r=18)
        cy = 62 if not down else 66
        r = 20 if n == 1 else (17 if n == 2 else 15)
        for j in range(n):
            star(p, 60 - (n - 1) * r * 1.05 + j * r * 2.1, cy, r, GOLD, INK, 3)
    return run


def planter_drawer(p, open_):
    if open_:
        p.rect(6, 6, 348, 128, "#3A2418", INK, 6, r=10)
        p.rect(6, 96, 348, 38, WOOD_L, INK, 6, r=8)
        return
    p.rect(6, 6, 348, 128, WOOD_L, INK, 6, r=10)
    p.rect(140, 56, 80, 20, GOLD, INK, 4, r=8)


def tap(p, valve):
    p.rect(150, 90, 50, 50, METAL, INK, 5, r=8)
    p.path("M160 130L60 130Q30 130 30 160L30 200", None, INK, 36)
    p.path("M160 130L60 130Q30 130 30 160L30 200", None, METAL, 24)
    p.rect(12, 196, 36, 20, METAL_D, INK, 4, r=4)
    p.rect(92, 70, 16, 50, METAL_D, INK, 4, r=3)
    if valve:
        p.open("translate(40 0) scale(1)")
        I.valve(p, 4)
        p.close()


def water(p):
    p.rect(12, 0, 36, 220, "#8CC8F0", None, opacity=0.85)
    p.path("M18 10L18 200M40 30L40 210", None, PAPER, 4, opacity=0.8)
    p.ellipse(30, 210, 28, 10, "#BFE3F5", INK, 3)


# ================================================================== Tree


def view_tree(p):
    window_wall(p, 960)


def tree(p):
    p.rect(150, 720, 220, 150, CORAL, INK, 7, r=16)
    p.rect(130, 700, 260, 44, CORAL_D, INK, 7, r=12)
    p.path("M260 702L260 380M260 520L180 400M260 460L350 380", None, WALNUT, 26)
    p.path("M260 702L260 380M260 520L180 400M260 460L350 380", None, WOOD, 12)
    for x, y, r in [(160, 300, 120), (370, 280, 130), (260, 160, 140), (130, 430, 80), (400, 430, 80), (260, 330, 110)]:
        p.circle(x, y, r, GREEN, INK, 7)
    for x, y, r in [(220, 110, 40), (340, 230, 30), (120, 270, 30)]:
        p.circle(x, y, r, GREEN_L, None)
    for x, y in [(190, 210), (320, 150), (420, 330), (130, 380)]:
        p.path(f"M{x} {y}Q{x + 14} {y - 14} {x + 28} {y}", None, GREEN_D, 6)


def tree_switch(p):
    p.open("translate(-8 -8) scale(0.8)")
    I.switch(p, 5)
    p.close()


# ================================================================== Shelf


def view_shelf(p):
    window_wall(p, 980)
    p.rect(60, 30, 904, 920, WOOD, INK, 7, r=12)
    for y in (322, 622, 902):
        p.rect(80, y, 864, 22, WOOD_D, INK, 5)
    for y0, y1 in ((50, 322), (344, 622), (644, 902)):
        p.rect(80, y0, 864, y1 - y0, "#A37447", None)


def creature_small(p):
    creature(p, 240 / 700, False)


def safe_small(p, open_=False):
    p.rect(10, 10, 200, 200, METAL, INK, 6, r=18)
    if open_:
        # the door swung to the left, the dark inside showing
        p.rect(30, 30, 160, 160, "#2A3446", INK, 5, r=10)
        p.rect(44, 120, 132, 10, "#3C4A60", None)
        p.path("M30 30L4 44L4 176L30 190Z", METAL_D, INK, 5)
        return
    # as the safe's close-up at this size: the bare dial seat and the switch socket; the block, the switch and the
    # built dial with its four lamps are safe_small_block, _switch and _dial over it
    p.rect(30, 30, 160, 160, METAL_L, INK, 4, r=10)
    p.circle(85, 104, 39, "#556070", INK, 4)
    p.circle(85, 104, 11, "#2A3446", INK, 3)
    p.poly([(85, 68), (79, 60), (91, 60)], CORAL, INK, 2)
    p.rect(155, 66, 26, 26, "#2A3446", INK, 3, r=5)


def safe_small_over(p, what):
    if what == "block":
        p.circle(85, 104, 39, WOOD, INK, 4)
        p.circle(85, 104, 33, WOOD_L, INK, 3)
        p.circle(85, 104, 7, WOOD_DD, INK, 3)
    elif what == "switch":
        p.rect(160, 70, 16, 18, METAL_D, INK, 2, r=3)
        p.rect(164, 62, 8, 12, CORAL, INK, 2, r=2)
    else:
        # the built dial: its wheel (numbers every 2, as the close-up's), the four lamps, the enter button
        p.circle(85, 104, 37, PAPER, INK, 4)
        for i in range(24):
            a = math.radians(i * 15)
            r0 = 30 if i % 2 else 26
            p.line(85 + r0 * math.sin(a), 104 - r0 * math.cos(a), 85 + 35 * math.sin(a), 104 - 35 * math.cos(a), INK, 2)
        p.circle(85, 104, 8, METAL_D, INK, 3)
        for i in range(4):
            p.circle(82 + i * 25, 36, 7, "#556070", INK, 2)
        p.circle(168, 135, 15, GREEN, INK, 3)


def dinosaur_small(p):
    dinosaur(p, 260 / 760, "empty")


def moonbox(p, open_):
    if open_:
        # the lid thrown back, its inside showing, over the dark mouth of the box: it reads open when empty too
        p.path("M22 48L12 4L188 4L178 48Z", "#6A7BB4", INK, 5)
        p.path("M30 40L24 14L176 14L170 40Z", None, NIGHT_L, 4)
        p.path("M8 70L22 44L178 44L192 70Z", "#141B33", INK, 5)
    p.rect(10, 64, 180, 80, NIGHT_L, INK, 6, r=10)
    if not open_:
        p.path("M6 70L6 44Q6 16 100 16Q194 16 194 44L194 70Z", NIGHT, INK, 6)
        p.path("M108 28A16 16 0 1 0 116 58A12 12 0 1 1 108 28Z", GOLD, INK, 3)
    p.rect(84, 70 if not open_ else 74, 32, 36, GOLD, INK, 4, r=6)
    p.path("M100 80L100 96", None, INK, 5)


# ================================================================== Creature


def creature(p, k=1.0, happy=False):
    p.open(f"scale({k:.4f})")
    p.ellipse(350, 610, 260, 24, INK, None, opacity=0.2)
    p.ellipse(210, 590, 70, 34, NIGHT, INK, 7)
    p.ellipse(490, 590, 70, 34, NIGHT, INK, 7)
    pts = []
    for i in range(36):
        a = math.radians(i * 10)
        r = 300 if i % 2 == 0 else 276
        pts.append((350 + r * math.cos(a), 330 + r * 0.92 * math.sin(a)))
    p.poly(pts, NIGHT_L, INK, 7)
    p.ellipse(300, 220, 150, 90, "#6274AA", None, opacity=0.7)
    p.path("M160 90L130 10L230 60Z", NIGHT_L, INK, 7)
    p.path("M540 90L570 10L470 60Z", NIGHT_L, INK, 7)
    for ex in (200, 500):
        d = f"M{ex + 20} {230 - 48}A52 52 0 1 0 {ex + 34} {230 + 40}A40 40 0 1 1 {ex + 20} {230 - 48}Z"
        p.path(d, "#141B33" if not happy else GOLD_L, INK, 6)
    if happy:
        p.path("M230 430Q350 380 470 430Q450 560 350 570Q250 560 230 430Z", "#3A1E2A", INK, 7)
        p.path("M260 440L280 470L300 440M400 440L420 470L440 440", PAPER, INK, 4)
        p.circle(130, 380, 30, CORAL_L, None, opacity=0.7)
        p.circle(570, 380, 30, CORAL_L, None, opacity=0.7)
    else:
        p.path("M270 440Q350 470 430 440", None, INK, 8)
    p.close()


def creature_hole(p):
    p.circle(65, 65, 60, None, GOLD_L, 4, opacity=0.45)


# ================================================================== Safe


def view_safe(p):
    window_wall(p, 960)
    p.rect(120, 900, 784, 60, WOOD_D, INK, 6)


def safe_body(p, open_):
    p.rect(6, 6, 708, 708, METAL, INK, 7, r=40)
    p.rect(40, 40, 640, 640, METAL_L if not open_ else "#2A3446", INK, 5, r=26)
    if open_:
        p.path("M40 40L6 80L6 660L40 680", METAL_D, INK, 5)
        p.rect(80, 500, 560, 20, "#3C4A60", None)
        return
    p.path("M60 80L60 640", None, PAPER, 8)
    for x in (120, 600):
        p.rect(x - 20, 690, 40, 24, METAL_D, INK, 4, r=4)


def dial_seat(p, block):
    p.circle(150, 150, 140, "#556070", INK, 6)
    p.circle(150, 150, 40, "#2A3446", INK, 5)
    if block:
        p.circle(150, 150, 140, WOOD, INK, 6)
        p.circle(150, 150, 120, WOOD_L, INK, 4)
        p.circle(150, 150, 24, WOOD_DD, INK, 4)
    p.poly([(150, 4), (134, -14), (166, -14)], CORAL, INK, 4)
    p.poly([(150, 20), (136, 0), (164, 0)], CORAL, INK, 4)


def dial_wheel(p):
    safe_dial(p, 140, 140, 134, sw=5)


def switch_socket(p, filled):
    p.rect(10, 10, 90, 90, "#2A3446", INK, 5, r=14)
    p.rect(30, 40, 50, 40, "#111722", None, r=6)
    if filled:
        p.open("translate(-5 -8) scale(1)")
        I.switch(p, 5)
        p.close()


def enter_button(p):
    p.circle(60, 60, 54, METAL_D, INK, 6)
    p.circle(60, 56, 40, GREEN, INK, 5)
    p.path("M42 56L56 70L80 44", None, PAPER, 8)


def safe_lamp(p, on):
    if on:
        p.circle(25, 25, 24, GLOW, None, opacity=0.5)
    p.circle(25, 25, 17, GREEN if on else "#556070", INK, 4)


# ================================================================== Dinosaur


def view_dinosaur(p):
    window_wall(p, 900)
    p.rect(60, 850, 904, 40, WOOD_D, INK, 6)


def dinosaur(p, k=1.0, state="empty"):
    p.open(f"scale({k:.4f})")
    p.ellipse(380, 500, 320, 18, INK, None, opacity=0.2)
    p.path("M60 300Q20 280 10 330Q40 360 120 340Z", GREEN, INK, 7)
    p.ellipse(300, 320, 230, 150, GREEN, INK, 7)
    for x in (180, 260, 360, 420):
        p.rect(x, 380, 56, 110, GREEN_D, INK, 6, r=18)
    p.ellipse(300, 280, 150, 70, GREEN_L, None, opacity=0.6)
    # the frill and head on the right
    p.path("M470 120Q620 60 700 200Q640 220 560 280Z", "#E7B04A", INK, 7)
    if state == "open":
        # the jaw drops wide; the clockwork sits in the mouth (its picture, 140 across)
        p.path("M520 230Q680 190 750 270L600 290Q560 300 560 330L560 380Q640 400 748 420Q700 480 580 450Q500 420 510 300Z", GREEN, INK, 7)
        p.path("M560 290Q600 282 742 274L744 416Q640 398 562 380Z", "#5A1E2A", INK, 5)
        p.path("M600 290L612 308L624 288M660 284L672 302L684 282M620 384L632 366L644 388", PAPER, INK, 3)
    else:
        p.path("M520 230Q680 200 740 300Q720 370 600 370Q520 360 520 280Z", GREEN, INK, 7)
        p.path("M640 330L730 320", None, INK, 5)
    p.circle(610, 260, 12, INK, None)
    # the horns: two over the eyes, the middle one on the nose
    p.path("M580 210Q600 120 660 90Q640 160 620 220Z", IVORY, INK, 6)
    p.path("M520 220Q520 140 560 110Q560 170 550 230Z", IVORY, INK, 6)
    if state == "empty":
        p.ellipse(712, 262, 20, 12, "#3A5A2A", INK, 5)
    else:
        p.path("M700 270Q720 210 760 190Q750 240 728 280Z", IVORY, INK, 6)
    p.close()


def night(p):
    p.rect(0, 0, 1024, 1024, NIGHT_D, None, opacity=0.7)


DRAW = {
    "views/sofa_close": view_sofa_close,
    "parts/sofaclose/back_closed": lambda p: sofa_back(p, False), "parts/sofaclose/back_open": lambda p: sofa_back(p, True),
    "parts/sofaclose/clasp_l": lambda p: clasp(p, False), "parts/sofaclose/clasp_r": lambda p: clasp(p, False),
    "parts/sofaclose/clasp_undone": lambda p: clasp(p, True),
    "parts/sofaclose/wire": lambda p: wire(p, False), "parts/sofaclose/wire_cut": lambda p: wire(p, True),
    "views/behind_sofa": view_behind_sofa,
    "parts/behindsofa/outlet_rat": lambda p: outlet(p, True), "parts/behindsofa/outlet_bare": lambda p: outlet(p, False),
    "parts/behindsofa/crack": lambda p: crack(p, False), "parts/behindsofa/hole": lambda p: crack(p, True),
    "parts/behindsofa/robot": robot, "parts/behindsofa/robot_walk1": lambda p: robot(p, 1),
    "parts/behindsofa/robot_walk2": lambda p: robot(p, 2),
    "views/picture": view_picture, "parts/picture/frame": lambda p: frame(p, False),
    "parts/picture/wall_mark": lambda p: frame(p, True),
    "views/mirror": view_mirror, "parts/mirror/frame": mirror_frame,
    "parts/mirror/grime": lambda p: glass(p, "grime"), "parts/mirror/glass_clean": lambda p: glass(p, "clean"),
    "parts/mirror/glass_broken": lambda p: glass(p, "broken"),
    "views/cabinet": view_cabinet, "parts/cabinet/body": cabinet_body,
    "parts/cabinet/door_r_closed": lambda p: cabinet_door(p, False),
    "parts/cabinet/door_r_open": lambda p: cabinet_door(p, True),
    "parts/cabinet/snowman_aside": lambda p: snowman(p, False, base=False),
    "parts/cabinet/bowl": bowl, "parts/cabinet/snowman": lambda p: snowman(p, False),
    "parts/cabinet/snowman_lifted": lambda p: snowman(p, True),
    "views/mousedoor": view_mousedoor,
    "parts/mousedoor/door_closed": lambda p: mouse_door(p, False),
    "parts/mousedoor/door_open": lambda p: mouse_door(p, True), "parts/mousedoor/rat_placed": rat_placed,
    "views/planter": view_planter, "parts/planter/box": planter_box,
    "parts/planter/drawer_closed": lambda p: planter_drawer(p, False),
    "parts/planter/drawer_open": lambda p: planter_drawer(p, True),
    "parts/planter/tap_bare": lambda p: tap(p, False), "parts/planter/tap_valve": lambda p: tap(p, True),
    "parts/planter/water": water,
    "views/tree": view_tree, "parts/tree/tree": tree, "parts/tree/switch_in_branches": tree_switch,
    "views/shelf": view_shelf, "parts/shelf/creature_small": creature_small, "parts/shelf/safe_small": safe_small,
    "parts/shelf/dinosaur_small": dinosaur_small,
    "parts/shelf/dinosaur_small_horned": lambda p: dinosaur(p, 260 / 760, "horned"),
    "parts/shelf/dinosaur_small_open": lambda p: dinosaur(p, 260 / 760, "open"),
    "parts/shelf/creature_small_happy": lambda p: creature(p, 240 / 700, True),
    "parts/shelf/safe_small_open": lambda p: safe_small(p, True),
    "parts/shelf/safe_small_block": lambda p: safe_small_over(p, "block"),
    "parts/shelf/safe_small_switch": lambda p: safe_small_over(p, "switch"),
    "parts/shelf/safe_small_dial": lambda p: safe_small_over(p, "dial"),
    "parts/shelf/moonbox_closed": lambda p: moonbox(p, False), "parts/shelf/moonbox_open": lambda p: moonbox(p, True),
    "views/creature": lambda p: window_wall(p, 960), "parts/creature/body": lambda p: creature(p),
    "parts/creature/body_happy": lambda p: creature(p, 1.0, True), "parts/creature/hole": creature_hole,
    "views/safe": view_safe, "parts/safe/body": lambda p: safe_body(p, False),
    "parts/safe/body_open": lambda p: safe_body(p, True),
    "parts/safe/dial_seat_empty": lambda p: dial_seat(p, False), "parts/safe/dial_block": lambda p: dial_seat(p, True),
    "parts/safe/switch_socket_empty": lambda p: switch_socket(p, False),
    "parts/safe/switch_in": lambda p: switch_socket(p, True),
    "parts/safe/dial_wheel": dial_wheel, "parts/safe/enter_button": enter_button,
    "parts/safe/lamp_off": lambda p: safe_lamp(p, False), "parts/safe/lamp_on": lambda p: safe_lamp(p, True),
    "views/dinosaur": view_dinosaur, "parts/dinosaur/body": lambda p: dinosaur(p, 1.0, "empty"),
    "parts/dinosaur/body_horned": lambda p: dinosaur(p, 1.0, "horned"),
    "parts/dinosaur/body_open": lambda p: dinosaur(p, 1.0, "open"),
    "views/night": night,
    **{f"parts/planter/button_{n}": star_button(n, False) for n in (1, 2, 3)},
    **{f"parts/planter/button_{n}_down": star_button(n, True) for n in (1, 2, 3)},
    "parts/cabinet/snowman_screw": lambda p: __import__("closeups").screw(p),
    "parts/picture/screw": lambda p: __import__("closeups").screw(p),
}

"""Item icons (120 x 120): each drawn once in icon space by a function (p, s) where s is the outline width,
so the detail pictures can draw the same object large with a thinner outline."""
import math
import re

from palette import *  # noqa: F401,F403


def nipper(p, s):
    p.open("rotate(18 60 60)")
    p.path("M54 58L42 104Q38 112 30 106L46 56Z", CORAL, INK, s)
    p.path("M66 58L78 104Q82 112 90 106L74 56Z", CORAL, INK, s)
    p.path("M36 98L42 78", None, CORAL_L, s * 0.6)
    p.path("M46 60L52 14Q56 10 60 20L58 60Z", METAL, INK, s)
    p.path("M74 60L68 14Q64 10 60 20L62 60Z", METAL, INK, s)
    p.circle(60, 58, 9, METAL_D, INK, s)
    p.circle(60, 58, 3, INK, None)
    p.close()


def moon(p, s, fill, light, dark, ring):
    d = "M78 12A48 48 0 1 0 100 96A38 38 0 1 1 78 12Z"
    p.path(d, fill, INK, s)
    p.path("M44 34A34 34 0 0 0 42 80", None, light, s * 0.9)
    p.circle(38, 62, 4, dark, None)
    p.circle(52, 88, 3, dark, None)
    if ring:
        p.circle(62, 22, 7, None, INK, s * 0.9)
        p.circle(62, 22, 7, None, dark, s * 0.35)


def moon1(p, s):
    moon(p, s, GOLD, GOLD_L, GOLD_D, True)


def moon2(p, s):
    moon(p, s, "#D5DDE6", PAPER, METAL_D, False)


def rat(p, s):
    p.path("M96 78Q112 78 112 92Q112 104 100 104", None, INK, s * 1.6)
    p.path("M96 78Q112 78 112 92Q112 104 100 104", None, METAL, s * 0.6)
    p.rect(92, 98, 16, 14, GOLD, INK, s * 0.8, r=3)
    p.path("M96 112L96 118M104 112L104 118", None, INK, s * 0.7)
    p.path("M14 84Q18 52 50 46Q84 42 98 80Q98 92 84 92L26 92Q14 92 14 84Z", METAL, INK, s)
    p.circle(38, 42, 12, "#E7B7B0", INK, s)
    p.circle(38, 42, 5, CORAL_L, None)
    p.circle(28, 72, 4, INK, None)
    p.circle(14, 84, 4, CORAL, INK, s * 0.6)
    p.path("M40 56Q60 50 80 62", None, METAL_L, s * 0.8)


def pear(p, s):
    p.path("M60 10L60 26", None, WOOD_DD, s * 1.2)
    p.path("M62 18Q78 6 90 14Q78 28 62 20Z", GREEN, INK, s * 0.8)
    p.path("M60 24Q46 24 44 46Q42 58 30 70Q18 86 28 100Q40 114 60 112Q80 114 92 100Q102 86 90 70Q78 58 76 46Q74 24 60 24Z",
           WOOD, INK, s)
    p.path("M60 26Q62 70 60 110", None, WOOD_DD, s * 0.6)
    p.path("M40 74Q32 86 38 98", None, WOOD_L, s * 0.9)
    p.path("M70 40Q78 60 88 76", None, WOOD_D, s * 0.5)


def cardkey(p, s):
    p.open("rotate(-12 60 60)")
    p.rect(12, 28, 96, 64, TEAL, INK, s, r=10)
    p.rect(24, 42, 24, 20, GOLD, INK, s * 0.7, r=4)
    p.path("M36 42L36 62M24 52L48 52", None, GOLD_D, s * 0.5)
    p.path("M58 44L96 44M58 54L86 54", None, TEAL_L, s * 0.8)
    p.rect(14, 72, 92, 10, CORAL, None)
    p.close()


def key(p, s, bow):
    p.open("rotate(-40 60 60)")
    p.rect(52, 52, 62, 14, GOLD, INK, s, r=5)
    p.path("M92 66L92 80L100 80L100 66M104 66L104 76L110 76L110 66", GOLD, INK, s * 0.8)
    p.close()
    bow(p, s)


def _bow_pear(p, s):
    p.path("M40 18Q20 18 18 44Q16 66 40 70Q64 66 62 44Q60 18 40 18Z", GREEN, INK, s)
    p.path("M40 28L40 62M40 44L30 36M40 52L50 44", None, GREEN_D, s * 0.6)
    p.circle(40, 44, 6, PAPER, INK, s * 0.7)


def _bow_moon(p, s):
    p.circle(40, 44, 26, GOLD, INK, s)
    p.path("M46 24A20 20 0 1 0 48 64A16 16 0 1 1 46 24Z", GOLD_L, INK, s * 0.6)
    p.circle(32, 40, 3, INK, None)


def _bow_gear(p, s):
    teeth = []
    import math
    for i in range(16):
        a = i * math.pi / 8
        r = 28 if i % 2 == 0 else 21
        teeth.append((40 + r * math.cos(a), 44 + r * math.sin(a)))
    p.poly(teeth, METAL, INK, s)
    p.circle(40, 44, 8, PAPER, INK, s * 0.7)


def _bow_clock(p, s):
    p.circle(40, 44, 26, PAPER, INK, s)
    p.circle(40, 44, 26, None, CORAL, s * 0.6)
    p.path("M40 44L40 28M40 44L50 50", None, INK, s * 0.8)
    for x, y in [(40, 24), (60, 44), (40, 64), (20, 44)]:
        p.circle(x, y, 2, INK, None)


def key1(p, s):
    key(p, s, _bow_pear)


def key2(p, s):
    key(p, s, _bow_moon)


def key3(p, s):
    key(p, s, _bow_gear)


def key4(p, s):
    key(p, s, _bow_clock)


def moonkey(p, s):
    p.open("rotate(-30 60 60) translate(8 4)")
    p.rect(56, 54, 52, 12, METAL, INK, s * 0.9, r=4)
    p.path("M90 66L90 78L98 78L98 66", METAL, INK, s * 0.8)
    p.circle(50, 60, 10, METAL, INK, s * 0.9)
    p.close()
    p.circle(44, 64, 12, None, INK, s * 1.4)
    p.circle(44, 64, 12, None, METAL_L, s * 0.5)
    moon_charm(p, s, -4, 14, 0.72)


def moon_charm(p, s, x, y, k):
    p.open(f"translate({x} {y}) scale({k})")
    moon(p, s / k, GOLD, GOLD_L, GOLD_D, False)
    p.close()


def robotleg(p, s):
    p.open("rotate(-10 60 60)")
    p.rect(46, 10, 28, 20, METAL_D, INK, s, r=6)
    p.rect(50, 28, 20, 24, METAL, INK, s, r=4)
    p.circle(60, 56, 11, METAL_D, INK, s)
    p.rect(50, 60, 20, 26, METAL, INK, s, r=4)
    p.path("M36 102L36 92Q36 84 46 84L74 84Q90 84 90 96L90 102Z", CORAL, INK, s)
    p.path("M40 90L60 90", None, CORAL_L, s * 0.8)
    p.close()


def battery(p, s):
    p.open("rotate(-35 60 60)")
    p.rect(52, 8, 16, 10, METAL, INK, s * 0.8, r=3)
    p.rect(38, 16, 44, 92, TEAL, INK, s, r=10)
    p.rect(38, 16, 44, 26, GOLD, INK, s, r=10)
    p.rect(40, 32, 40, 10, GOLD, None)
    p.path("M38 42L82 42", None, INK, s)
    p.path("M60 60L60 80M50 70L70 70", None, PAPER, s * 1.1)
    p.path("M46 50L46 98", None, TEAL_L, s * 0.7)
    p.close()


def memo(p, s):
    p.poly([(22, 30), (98, 22), (100, 96), (24, 100)], PAPER, INK, s)
    p.poly([(60, 26), (62, 98)], None, METAL_D, s * 0.6, close=False)
    p.poly([(24, 62), (99, 58)], None, METAL_D, s * 0.6, close=False)
    p.path("M30 40L52 38M30 48L48 47M68 72L90 70M68 80L86 79", None, METAL, s * 0.6)
    p.circle(60, 24, 8, CORAL, INK, s * 0.8)


def robothead(p, s):
    p.path("M60 24L60 12", None, INK, s)
    p.circle(60, 10, 7, CORAL, INK, s * 0.8)
    p.ellipse(60, 62, 44, 38, METAL, INK, s)
    p.rect(8, 50, 12, 26, METAL_D, INK, s * 0.8, r=4)
    p.rect(100, 50, 12, 26, METAL_D, INK, s * 0.8, r=4)
    p.circle(44, 58, 11, PAPER, INK, s * 0.8)
    p.circle(76, 58, 11, PAPER, INK, s * 0.8)
    p.circle(45, 59, 5, TEAL, None)
    p.circle(77, 59, 5, TEAL, None)
    p.path("M46 80Q60 90 74 80", None, INK, s * 0.9)
    p.path("M30 38Q40 30 52 28", None, METAL_L, s * 0.8)


def robotbody(p, s):
    # a torso, not a face: arms, an empty neck socket on top, the chest's chip slot and a row of buttons
    p.rect(18, 48, 16, 40, METAL_D, INK, s * 0.8, r=7)
    p.rect(86, 48, 16, 40, METAL_D, INK, s * 0.8, r=7)
    p.rect(28, 24, 64, 80, METAL, INK, s, r=14)
    p.ellipse(60, 22, 14, 6, "#2A3446", INK, s * 0.8)
    p.rect(44, 40, 32, 30, "#2A3446", INK, s * 0.8, r=4)
    for x in (46, 60, 74):
        p.circle(x, 86, 4, GOLD if x == 60 else METAL_D, INK, s * 0.4)
    p.path("M36 34L36 92", None, METAL_L, s * 0.8)


def robot_parts(p, s, head, leg, chip):
    # the body as robotbody_built lays it out, with whichever of its parts are on
    if leg:
        p.open("translate(30 40) scale(0.5)")
        robotleg(p, s * 2)
        p.close()
    p.open("translate(22 24) scale(0.64)")
    robotbody(p, s * 1.5)
    if chip:
        p.rect(44, 40, 32, 30, "#2F5A3E", INK, s * 1.2, r=4)
        p.path("M50 50L70 50M50 60L70 60", None, GOLD, s)
    p.close()
    if head:
        p.open("translate(33 -2) scale(0.45)")
        robothead(p, s * 2)
        p.close()


def pear_cut_icon(p, s):
    # the pear cut in two, the halves apart
    for dx, flip in ((-6, 1), (6, -1)):
        p.open(f"translate({60 + dx} 0) scale({flip} 1) translate(-60 0)")
        p.path("M58 24Q46 24 44 46Q42 58 30 70Q18 86 28 100Q40 114 58 112Z", WOOD, INK, s)
        p.path("M58 30Q50 32 49 48Q48 60 37 72Q28 86 35 97Q44 107 58 106Z", "#F1DDB4", INK, s * 0.6)
        p.close()


def book_open_icon(p, s):
    # the book unlocked and open, its clasp hanging loose
    p.path("M8 30Q34 22 58 32L58 102Q34 92 8 100Z", PAPER, INK, s)
    p.path("M112 30Q86 22 62 32L62 102Q86 92 112 100Z", PAPER, INK, s)
    p.path("M8 100L8 108Q34 100 60 110Q86 100 112 108L112 100", TEAL, INK, s)
    for y in (46, 60, 74):
        p.path(f"M18 {y}Q34 {y - 4} 50 {y + 1}M70 {y + 1}Q86 {y - 4} 102 {y}", None, "#D9D2C3", s * 0.6)
    p.rect(100, 96, 16, 12, GOLD, INK, s * 0.6, r=3)


def picture_broken_icon(p, s):
    # the framed picture with its glass cracked
    picture(p, s)
    p.path("M60 36L54 58L66 66L58 86M54 58L34 64M66 66L94 56", None, INK, s * 0.6)


def ictip(p, s):
    p.rect(24, 28, 72, 64, GREEN_D, INK, s, r=8)
    p.rect(42, 44, 36, 32, "#3B6B4A", INK, s * 0.7, r=4)
    p.path("M32 36L46 36M74 84L88 84M30 60L40 60M80 60L90 60", None, GREEN_L, s * 0.6)
    p.circle(34, 84, 4, GOLD, None)


def ictip_back(p, s):
    for i in range(5):
        y = 34 + i * 13
        p.rect(12, y, 16, 7, GOLD, INK, s * 0.5, r=2)
        p.rect(92, y, 16, 7, GOLD, INK, s * 0.5, r=2)
    p.rect(24, 28, 72, 64, "#2F5A3E", INK, s, r=8)
    p.path("M36 40L84 40M36 52L84 52M36 64L84 64M36 76L84 76", None, GOLD, s * 0.5)
    p.circle(60, 58, 8, GOLD_L, INK, s * 0.6)


def redsheet(p, s):
    p.poly([(26, 20), (94, 14), (102, 96), (30, 104)], "#E0404A", INK, s, opacity=None, extra=' fill-opacity="0.8"')
    p.path("M38 28L52 26M40 36L46 36", None, "#FFD0D0", s * 0.9)
    p.path("M90 88Q98 70 92 50", None, "#FF9AA0", s * 0.6)


def remocon(p, s):
    p.open("rotate(-20 60 60)")
    p.rect(38, 8, 44, 106, INK, INK, s, r=14)
    p.rect(38, 8, 44, 106, "#4A5676", INK, s, r=14)
    p.circle(60, 26, 9, CORAL, INK, s * 0.7)
    for y in (50, 66, 82):
        p.circle(50, y, 5, METAL_L, None)
        p.circle(70, y, 5, METAL_L, None)
    p.rect(52, 96, 16, 8, TEAL_L, None, r=3)
    p.close()


def sketchbook(p, s):
    p.rect(20, 16, 80, 96, MUSTARD, INK, s, r=6)
    p.rect(30, 36, 60, 40, PAPER, INK, s * 0.7, r=4)
    p.path("M40 64L52 48L62 58L70 50L80 64", None, TEAL, s * 0.7)
    for x in range(30, 96, 12):
        p.circle(x, 16, 5, None, INK, s * 0.7)
        p.circle(x, 16, 5, None, METAL, s * 0.3)
    p.path("M30 92L70 92", None, MUSTARD_L, s * 0.8)


def horn(p, s):
    p.path("M20 104Q44 106 58 86Q84 52 104 10Q70 30 44 58Q24 80 20 104Z", IVORY, INK, s)
    p.path("M40 84L50 92M54 66L64 74M70 48L78 54", None, "#CDBB93", s * 0.7)
    p.path("M30 96Q50 80 70 56", None, PAPER, s * 0.6)
    p.ellipse(26, 102, 12, 6, "#CDBB93", INK, s * 0.7)


def knife(p, s):
    p.open("rotate(-30 60 60)")
    p.rect(18, 48, 84, 26, CORAL, INK, s, r=13)
    p.path("M26 56L80 56", None, CORAL_L, s * 0.7)
    p.circle(34, 61, 5, METAL_L, INK, s * 0.6)
    p.circle(88, 61, 4, METAL_L, INK, s * 0.6)
    p.rect(50, 58, 12, 10, PAPER, None, r=2)
    p.path("M54 60L56 66M58 60L56 66", None, CORAL, s * 0.4)
    p.close()


def knife_open(p, s):
    p.open("rotate(-30 60 60)")
    p.path("M30 50L30 40Q70 34 112 46Q70 58 30 50Z", METAL_L, INK, s * 0.8)
    p.path("M36 44Q70 40 100 46", None, PAPER, s * 0.4)
    p.rect(18, 48, 70, 26, CORAL, INK, s, r=13)
    p.circle(32, 61, 5, METAL_L, INK, s * 0.6)
    p.close()


def wrench(p, s):
    p.open("rotate(-45 60 60)")
    p.rect(52, 34, 16, 80, METAL, INK, s, r=7)
    p.path("M56 44L56 104", None, METAL_L, s * 0.6)
    p.path("M40 8L40 30Q40 42 60 42Q80 42 80 30L80 8L68 8L68 24L52 24L52 8Z", METAL, INK, s)
    p.rect(52, 30, 16, 6, METAL_D, None)
    p.close()


def clockwork(p, s):
    import math
    p.rect(16, 20, 88, 80, GOLD, INK, s, r=12)
    pts = []
    for i in range(20):
        a = i * math.pi / 10
        r = 30 if i % 2 == 0 else 24
        pts.append((52 + r * math.cos(a), 56 + r * math.sin(a)))
    p.poly(pts, GOLD_D, INK, s * 0.8)
    p.circle(52, 56, 10, GOLD_L, INK, s * 0.7)
    pts = []
    for i in range(12):
        a = i * math.pi / 6
        r = 16 if i % 2 == 0 else 11
        pts.append((84 + r * math.cos(a), 80 + r * math.sin(a)))
    p.poly(pts, GOLD_L, INK, s * 0.7)
    p.circle(84, 80, 4, INK, None)
    for x, y in [(24, 28), (96, 28), (24, 92), (96, 92)]:
        p.circle(x, y, 3, INK, None)


def gear(p, s):
    import math
    pts = []
    for i in range(24):
        a = (i + 0.5) * math.pi / 12
        r = 48 if (i // 2) % 2 == 0 else 38
        pts.append((60 + r * math.cos(a), 58 + r * math.sin(a)))
    p.poly(pts, GOLD, INK, s)
    p.circle(60, 58, 26, None, GOLD_D, s * 0.8)
    p.circle(60, 58, 12, PAPER, INK, s)
    p.path("M34 40Q42 28 56 26", None, GOLD_L, s * 0.8)


def picture(p, s):
    p.rect(10, 22, 100, 78, WOOD, INK, s, r=6)
    p.rect(22, 34, 76, 54, "#BFE3E6", INK, s * 0.7, r=2)
    p.rect(22, 74, 76, 14, GREEN, None)
    # the engine and two cars, as the wall and the close-up draw the train
    p.rect(28, 56, 26, 18, CORAL, INK, s * 0.6, r=3)
    p.rect(54, 62, 18, 12, GOLD, INK, s * 0.6, r=2)
    p.rect(72, 62, 18, 12, TEAL, INK, s * 0.6, r=2)
    p.rect(32, 48, 8, 10, INK, None)
    for x in (34, 48, 63, 81):
        p.circle(x, 76, 4.5, INK, None)
    p.path("M46 44Q52 38 60 40", None, PAPER, s * 0.8)


def cloth(p, s, wet=False):
    base, light, dark = ("#5E7FA8", "#86A3C9", "#44618A") if wet else ("#BFD6EE", PAPER, "#8AA6CB")
    p.path("M10 46Q34 36 60 40Q86 44 110 36L106 88Q82 96 58 92Q34 88 14 96Z", base, INK, s)
    p.path("M60 40Q58 66 58 92", None, dark, s * 0.8)
    p.path("M60 40Q86 44 110 36L106 62Q82 70 60 66Z", light if not wet else "#6F90BA", INK, s * 0.8)
    for x in range(18, 106, 12):
        p.path(f"M{x} {92 + (x < 60) * 2}L{x - 2} {102 + (x < 60) * 2}", None, INK, s * 0.6)
    p.path("M20 58Q34 54 48 56", None, light, s * 0.7)
    if wet:
        p.path("M36 96Q30 106 36 110Q42 106 36 96Z M84 94Q78 104 84 108Q90 104 84 94Z", "#BFE3F5", INK, s * 0.5)


def cloth_wet(p, s):
    cloth(p, s, True)


def pencil(p, s):
    p.open("rotate(-45 60 60)")
    p.rect(22, 50, 64, 20, GOLD, INK, s, r=3)
    p.path("M24 56L84 56", None, GOLD_L, s * 0.6)
    p.path("M86 50L108 60L86 70Z", "#EBCB9A", INK, s)
    p.path("M101 57L108 60L101 63Z", INK, INK, s * 0.4)
    p.rect(10, 50, 14, 20, CORAL_L, INK, s, r=4)
    p.rect(20, 50, 6, 20, METAL, INK, s * 0.6)
    p.close()


def clockhand(p, s):
    p.open("rotate(40 60 60)")
    p.path("M60 6L76 30L66 34L66 50Q74 58 66 66L66 96L54 96L54 66Q46 58 54 50L54 34L44 30Z", GOLD, INK, s)
    p.path("M60 16L66 28M60 56L60 90", None, GOLD_L, s * 0.6)
    p.circle(60, 100, 12, GOLD_D, INK, s)
    p.circle(60, 100, 4, INK, None)
    p.close()


def book(p, s):
    p.rect(22, 16, 76, 92, TEAL, INK, s, r=6)
    p.rect(22, 16, 16, 92, TEAL_D, INK, s, r=6)
    p.path("M98 22L104 22L104 102L98 102", PAPER, INK, s * 0.6)
    p.circle(68, 52, 14, GOLD, INK, s * 0.8)
    p.path("M72 42A12 12 0 1 0 74 62A9 9 0 1 1 72 42Z", GOLD_L, None)
    p.rect(86, 56, 26, 18, GOLD, INK, s * 0.8, r=3)
    p.circle(99, 64, 3, INK, None)
    p.path("M44 88L84 88", None, TEAL_L, s * 0.8)


def valve(p, s):
    import math
    p.circle(60, 58, 42, None, INK, s * 3.2)
    p.circle(60, 58, 42, None, RED, s * 1.9)
    for i in range(4):
        a = i * math.pi / 2 + math.pi / 4
        p.line(60, 58, 60 + 42 * math.cos(a), 58 + 42 * math.sin(a), INK, s * 2.6)
        p.line(60, 58, 60 + 40 * math.cos(a), 58 + 40 * math.sin(a), RED, s * 1.3)
    p.circle(60, 58, 14, METAL, INK, s)
    p.path("M34 34Q44 22 60 20", None, CORAL_L, s * 0.7)


def picturepaper(p, s):
    p.poly([(18, 24), (100, 18), (104, 98), (22, 104)], PAPER, INK, s)
    p.path("M60 22L62 100", None, METAL, s * 0.6)
    p.circle(60, 60, 22, None, INK, s * 0.6)
    p.circle(60, 60, 3, INK, None)
    p.circle(42, 46, 4, CORAL, None)
    p.circle(80, 72, 4, CORAL, None)


def hammer(p, s):
    p.open("rotate(35 60 60)")
    p.rect(53, 36, 14, 76, WOOD, INK, s, r=6)
    p.path("M57 46L57 104", None, WOOD_L, s * 0.6)
    p.rect(22, 10, 76, 30, METAL, INK, s, r=6)
    p.rect(22, 10, 18, 30, METAL_D, INK, s, r=6)
    p.path("M44 18L90 18", None, METAL_L, s * 0.7)
    p.close()


def cat_eye_open(p, s):
    # the right eye flipped up like a lid once the battery is in, as in its detail
    cat(p, s, eye_open=True)


def cat(p, s, eye_open=False):
    p.path("M84 96Q108 96 104 70Q102 58 94 60", None, INK, s * 2.2)
    p.path("M84 96Q108 96 104 70Q102 58 94 60", None, GOLD, s)
    p.ellipse(62, 88, 34, 22, GOLD, INK, s)
    p.path("M28 40L26 10L46 26Z", GOLD, INK, s)
    p.path("M84 40L86 10L66 26Z", GOLD, INK, s)
    p.circle(56, 50, 30, GOLD, INK, s)
    p.path("M32 14L38 28M80 14L74 28", None, CORAL_L, s * 0.6)
    p.path("M38 48Q44 44 50 48", None, INK, s * 0.8)
    if eye_open:
        p.ellipse(68, 50, 8, 7, INK, INK, s * 0.6)
        p.circle(65, 47, 2, PAPER, None)
        p.path("M58 46Q68 30 78 46Z", GOLD_L, INK, s * 0.6)
    else:
        p.path("M62 48Q68 44 74 48", None, INK, s * 0.8)
    p.path("M52 60L56 64L60 60", CORAL, INK, s * 0.6)
    p.path("M48 30L50 38M56 28L56 36M64 30L62 38", None, GOLD_D, s * 0.7)


def block(p, s):
    p.poly([(20, 44), (60, 26), (100, 44), (60, 62)], WOOD_L, INK, s)
    p.poly([(20, 44), (60, 62), (60, 104), (20, 86)], WOOD, INK, s)
    p.poly([(60, 62), (100, 44), (100, 86), (60, 104)], WOOD_D, INK, s)
    p.ellipse(60, 44, 16, 7, WOOD_DD, INK, s * 0.6)
    p.path("M30 60L50 70M70 70L90 60", None, WOOD_L, s * 0.5)


def switch(p, s):
    p.rect(28, 44, 64, 58, METAL, INK, s, r=10)
    p.rect(50, 12, 20, 40, CORAL, INK, s, r=8)
    p.circle(60, 20, 4, CORAL_L, None)
    p.path("M40 70L80 70M40 84L80 84", None, METAL_D, s * 0.8)
    p.rect(34, 96, 8, 14, GOLD, INK, s * 0.6)
    p.rect(78, 96, 8, 14, GOLD, INK, s * 0.6)


def knob(p, s):
    p.rect(22, 84, 76, 20, WOOD, INK, s, r=8)
    p.rect(50, 64, 20, 24, GOLD_D, INK, s)
    p.circle(60, 46, 30, GOLD, INK, s)
    p.path("M42 36A20 20 0 0 1 58 24", None, GOLD_L, s)
    p.path("M82 54A26 26 0 0 1 66 72", None, GOLD_D, s * 0.8)


ICONS = {
    "Nipper": nipper, "Moon1": moon1, "Moon2": moon2, "Rat": rat, "Pear": pear, "CardKey": cardkey,
    "Key1": key1, "Key2": key2, "Key3": key3, "Key4": key4, "MoonKey": moonkey, "RobotLeg": robotleg,
    "Battery": battery, "Memo": memo, "RobotHead": robothead, "RobotBody": robotbody, "ICTip": ictip,
    "RedSheet": redsheet, "Remocon": remocon, "SketchBook": sketchbook, "Horn": horn, "Knife": knife,
    "Wrench": wrench, "Clockwork": clockwork, "Gear": gear, "Picture": picture, "Cloth": cloth, "Pencil": pencil,
    "ClockHand": clockhand, "Book": book, "Valve": valve, "PicturePaper": picturepaper, "Hammer": hammer,
    "Cat": cat, "Block": block, "Switch": switch, "Knob": knob,
}

_SW = re.compile(r'stroke-width="([\d.]+)"')


def _rim_of(element, width):
    if 'opacity="' in element and 'stroke=' not in element:
        return ""
    e = re.sub(r'fill="(?!none)[^"]*"', f'fill="{RIM}"', element)
    e = e.replace(' fill-opacity="0.8"', "")
    if "stroke=" in e:
        e = re.sub(r'stroke="[^"]*"', f'stroke="{RIM}"', e)
        e = _SW.sub(lambda m: f'stroke-width="{float(m.group(1)) + width:.1f}"', e)
    elif e.startswith("<path") or e.startswith("<rect") or e.startswith("<circle") or e.startswith("<ellipse"):
        e = e.replace("/>", f' stroke="{RIM}" stroke-width="{width:.1f}" stroke-linejoin="round"/>')
    return e


def rimmed(p, draw, s=5, width=6.0):
    """Draws the icon twice: a light rim under it, so it reads on the dark item bar."""
    start = len(p.parts)
    draw(p, s)
    body = p.parts[start:]
    rim = [_rim_of(e, width) if e.startswith("<") and not e.startswith("<g") and not e.startswith("</g") else e for e in body]
    p.parts[start:] = rim + body


def icon(draw):
    def run(p):
        p.shadow(60, 110, 36, 6, 0.3)
        rimmed(p, draw)
    return run


def moon2_chained(p, s, cut=False):
    moon2(p, s)
    # two chains crossing over the crescent, link touching link; cut, each hangs loose from its upper end, short
    for (x0, y0), (x1, y1) in (((14, 22), (106, 98)), ((16, 100), (104, 20))):
        n = 9
        if cut:
            (x0, y0), (x1, y1), n = ((14, 22), (40, 70), 5) if x0 < 15 else ((104, 20), (90, 72), 5)
        ang = math.degrees(math.atan2(y1 - y0, x1 - x0))
        for i in range(n):
            x, y = x0 + (x1 - x0) * i / (n - 1), y0 + (y1 - y0) * i / (n - 1)
            p.open(f"rotate({ang:.0f} {x:.0f} {y:.0f})")
            rx, ry = (9, 4.5) if i % 2 == 0 else (8, 2)
            p.ellipse(x, y, rx, ry, None, INK, s)
            p.ellipse(x, y, rx, ry, None, METAL_L if i % 2 else METAL, s * 0.4)
            p.close()


def robotbody_built(p, s):
    # the body with its head and leg on, the chip (gold pins) in its chest
    robot_parts(p, s, True, True, True)


DRAW = {f"items/{k.lower()}": icon(v) for k, v in ICONS.items()}
DRAW["items/cloth_wet"] = icon(cloth_wet)
DRAW["items/moon2_chained"] = icon(moon2_chained)
DRAW["items/moon2_chain_cut"] = icon(lambda p, s: moon2_chained(p, s, cut=True))
DRAW["items/ictip_reversed"] = icon(ictip_back)
DRAW["items/robotbody_built"] = icon(robotbody_built)
DRAW["items/cat_eye_open"] = icon(cat_eye_open)
DRAW["items/pear_cut"] = icon(pear_cut_icon)
DRAW["items/book_open"] = icon(book_open_icon)
DRAW["items/picture_broken"] = icon(picture_broken_icon)
# the robot body's icon as its parts go on, one picture per combination of head, leg and chip
for _h in (0, 1):
    for _l in (0, 1):
        for _c in (0, 1):
            if _h + _l + _c not in (0, 3):
                DRAW[f"items/robotbody_{'h' * _h}{'l' * _l}{'c' * _c}"] = icon(
                    lambda p, s, h=_h, l=_l, c=_c: robot_parts(p, s, h, l, c))

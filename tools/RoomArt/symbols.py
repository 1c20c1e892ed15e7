"""The seven symbols (the poster's glow and the breaker's switches), the planter's stars, and the marks that
tell the cloth's colours apart without their colour."""
import math

from palette import *  # noqa: F401,F403


def star(p, cx, cy, r, fill, stroke=INK, sw=3):
    pts = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.45
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    p.poly(pts, fill, stroke, sw)


def symbol(p, name, cx, cy, size, glow=False, fill=None):
    """One symbol centred on cx, cy, about size across; glow draws it bright red with a halo."""
    k = size / 56
    colour = GLOW_RED if glow else (fill or CORAL)
    ink = "#8A1E1E" if glow else INK
    if glow:
        p.circle(cx, cy, size * 0.62, GLOW_RED, None, opacity=0.3)
    p.open(f"translate({cx:.1f} {cy:.1f}) scale({k:.3f})")
    sw = 4
    if name == "star":
        star(p, 0, 2, 26, colour, ink, sw)
    elif name == "heart":
        p.path("M0 22Q-26 4 -24 -8Q-22 -22 -8 -20Q-2 -18 0 -10Q2 -18 8 -20Q22 -22 24 -8Q26 4 0 22Z", colour, ink, sw)
    elif name == "sun":
        for i in range(8):
            a = math.radians(i * 45)
            p.line(math.cos(a) * 18, math.sin(a) * 18, math.cos(a) * 26, math.sin(a) * 26, ink, sw * 1.8)
            p.line(math.cos(a) * 18, math.sin(a) * 18, math.cos(a) * 26, math.sin(a) * 26, colour, sw * 0.8)
        p.circle(0, 0, 14, colour, ink, sw)
    elif name == "bird":
        p.path("M-24 4Q-20 -16 0 -14Q10 -24 20 -18L26 -14L18 -10Q22 10 0 16Q-14 18 -24 4Z", colour, ink, sw)
        p.path("M-8 -2Q2 -12 10 -2", None, ink, sw * 0.8)
        p.circle(14, -14, 2.5, ink, None)
    elif name == "moon":
        p.path("M6 -24A24 24 0 1 0 22 12A18 18 0 1 1 6 -24Z", colour, ink, sw)
    elif name == "bell":
        p.path("M0 -24Q-16 -24 -16 -4L-16 8L-22 16L22 16L16 8L16 -4Q16 -24 0 -24Z", colour, ink, sw)
        p.circle(0, 20, 5, colour, ink, sw * 0.8)
    elif name == "fish":
        p.path("M-24 0Q-8 -18 12 -6L24 -16L24 16L12 6Q-8 18 -24 0Z", colour, ink, sw)
        p.circle(-12, -2, 2.5, ink, None)
    p.close()


# Each colour of the cloth's tallies and the letter box's dials has a shape of its own, so that a player who
# cannot tell the colours apart matches them by shape (and counts the shapes as the dots).
COLOUR_MARKS = {RED: "circle", BLUE: "square", GREENC: "triangle", YELLOW: "diamond", PURPLE: "cross", ORANGE: "drop"}


def mark(p, shape, cx, cy, size, fill, stroke=INK, sw=3):
    """One clue mark about size across, centred on cx, cy."""
    r = size / 2
    if shape == "circle":
        p.circle(cx, cy, r * 0.9, fill, stroke, sw)
    elif shape == "square":
        p.rect(cx - r * 0.8, cy - r * 0.8, r * 1.6, r * 1.6, fill, stroke, sw, r=r * 0.15)
    elif shape == "triangle":
        p.poly([(cx, cy - r), (cx + r, cy + r * 0.8), (cx - r, cy + r * 0.8)], fill, stroke, sw)
    elif shape == "diamond":
        p.poly([(cx, cy - r), (cx + r * 0.8, cy), (cx, cy + r), (cx - r * 0.8, cy)], fill, stroke, sw)
    elif shape == "cross":
        a, b = r * 0.34, r
        p.poly([(cx - a, cy - b), (cx + a, cy - b), (cx + a, cy - a), (cx + b, cy - a), (cx + b, cy + a), (cx + a, cy + a),
                (cx + a, cy + b), (cx - a, cy + b), (cx - a, cy + a), (cx - b, cy + a), (cx - b, cy - a), (cx - a, cy - a)],
               fill, stroke, sw)
    elif shape == "drop":
        p.path(f"M{cx:.1f} {cy - r:.1f}Q{cx + r * 0.9:.1f} {cy + r * 0.1:.1f} {cx + r * 0.7:.1f} {cy + r * 0.45:.1f}"
               f"A{r * 0.72:.1f} {r * 0.72:.1f} 0 1 1 {cx - r * 0.7:.1f} {cy + r * 0.45:.1f}"
               f"Q{cx - r * 0.9:.1f} {cy + r * 0.1:.1f} {cx:.1f} {cy - r:.1f}Z", fill, stroke, sw)

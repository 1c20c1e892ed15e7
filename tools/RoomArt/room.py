"""Shared pieces of the room's views: the wall and floor shell, and where a part sits in its view."""
from palette import *  # noqa: F401,F403
from registry import placed_views

FLOOR_Y = 820


def box(view, name):
    """The part's rectangle in the view picture's own coordinates: (left, top, w, h)."""
    for part in placed_views()[view][2]:
        if part[0] == name:
            _, _, w, h, x, y = part[:6]
            return 512 + x - w / 2, 512 - y - h / 2, w, h
    raise KeyError(name)


def shell(p, wall, stripe, skirting, floor, floor_d, floor_y=FLOOR_Y, stripes=True, top=None):
    p.rect(0, 0, 1024, floor_y, wall, None)
    if stripes:
        for x in range(40, 1024, 96):
            p.rect(x, 0, 40, floor_y, stripe, None, opacity=0.5)
    if top:
        p.rect(0, 0, 1024, 26, top, None)
        p.line(0, 26, 1024, 26, INK, 4)
    # floor boards
    p.rect(0, floor_y, 1024, 1024 - floor_y, floor, None)
    for i, y in enumerate(range(floor_y + 40, 1024, 56)):
        p.line(0, y, 1024, y, floor_d, 3)
        off = 140 if i % 2 else 40
        for x in range(off, 1024, 260):
            p.line(x, y - 56 if y - 56 > floor_y else floor_y, x, y, floor_d, 3)
    p.rect(0, floor_y - 34, 1024, 36, skirting, INK, 4)
    p.line(0, floor_y + 2, 1024, floor_y + 2, INK, 4)


def soft_light(p, cx, cy, r, colour=PAPER, opacity=0.25):
    g = p.gradient([(0, colour, opacity), (1, colour, 0)], radial=True)
    p.ellipse(cx, cy, r, r, g, None)


def night_outside(p, w, h, mx, my, mr):
    """The night sky seen through the open door: dark blue, a few stars and a crescent moon at (mx, my)."""
    p.rect(0, 0, w, h, NIGHT_D, None)
    for i in range(14):
        # a fixed scatter, so a rebuild writes the same picture
        x, y = (i * 0.618 % 1) * w, (i * 0.382 % 1) * h * 0.5 + 10
        p.circle(x, y, 2 + i % 3, GLOW, None, opacity=0.8)
    p.circle(mx, my, mr * 1.3, GOLD_L, None, opacity=0.2)
    p.circle(mx, my, mr, GOLD, None)
    p.circle(mx - mr * 0.4, my - mr * 0.3, mr * 0.9, NIGHT_D, None)

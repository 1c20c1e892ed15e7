"""Small helpers that write the room's SVG in the house style (navy outlines, rounded joins, flat fills)."""

INK = "#23304A"


def f(v):
    """A number without trailing zeros."""
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def _style(fill, stroke, sw, opacity, extra):
    a = f' fill="{fill}"' if fill is not None else ' fill="none"'
    if stroke:
        a += f' stroke="{stroke}" stroke-width="{f(sw)}" stroke-linejoin="round" stroke-linecap="round"'
    if opacity is not None and opacity < 1:
        a += f' opacity="{f(opacity) if opacity >= 0.1 else opacity}"'
    return a + extra


class Pic:
    """One picture being drawn: a list of elements, written with a clip to its own bounds."""

    def __init__(self, w, h):
        self.w, self.h, self.parts, self.defs = w, h, [], []
        self._ids = 0

    def raw(self, s):
        self.parts.append(s)
        return self

    def rect(self, x, y, w, h, fill=None, stroke=INK, sw=5, r=0, opacity=None, extra=""):
        rr = f' rx="{f(r)}"' if r else ""
        return self.raw(f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}"{rr}{_style(fill, stroke, sw, opacity, extra)}/>')

    def circle(self, cx, cy, r, fill=None, stroke=INK, sw=5, opacity=None, extra=""):
        return self.raw(f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{_style(fill, stroke, sw, opacity, extra)}/>')

    def ellipse(self, cx, cy, rx, ry, fill=None, stroke=INK, sw=5, opacity=None, extra=""):
        return self.raw(f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}"{_style(fill, stroke, sw, opacity, extra)}/>')

    def path(self, d, fill=None, stroke=INK, sw=5, opacity=None, extra=""):
        return self.raw(f'<path d="{d}"{_style(fill, stroke, sw, opacity, extra)}/>')

    def poly(self, pts, fill=None, stroke=INK, sw=5, close=True, opacity=None, extra=""):
        d = "M" + "L".join(f"{f(x)} {f(y)}" for x, y in pts) + ("Z" if close else "")
        return self.path(d, fill, stroke, sw, opacity, extra)

    def line(self, x1, y1, x2, y2, stroke=INK, sw=5, opacity=None):
        return self.path(f"M{f(x1)} {f(y1)}L{f(x2)} {f(y2)}", None, stroke, sw, opacity)

    def shadow(self, cx, cy, rx, ry, opacity=0.22):
        return self.ellipse(cx, cy, rx, ry, INK, None, 0, opacity)

    def group(self, transform, fn):
        self.raw(f'<g transform="{transform}">')
        fn()
        self.raw("</g>")
        return self

    def open(self, transform=None, opacity=None):
        a = f' transform="{transform}"' if transform else ""
        if opacity is not None:
            a += f' opacity="{f(opacity)}"'
        return self.raw(f"<g{a}>")

    def close(self):
        return self.raw("</g>")

    def gradient(self, stops, x1=0, y1=0, x2=0, y2=1, radial=False):
        self._ids += 1
        gid = f"g{self._ids}"
        st = "".join(f'<stop offset="{f(o)}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else "") + "/>"
                     for o, c, a in [(s + (None,))[:3] for s in stops])
        if radial:
            self.defs.append(f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">{st}</radialGradient>')
        else:
            self.defs.append(f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{st}</linearGradient>')
        return f"url(#{gid})"

    def text(self, s, x, y, size, stroke=INK, sw=None, anchor="middle"):
        """Writes s in the room's stroke letters (pictures carry no font), centred on x, baseline y."""
        from font import strokes
        d, width = strokes(s, size)
        dx = x - width / 2 if anchor == "middle" else (x - width if anchor == "end" else x)
        sw = sw if sw is not None else max(1.5, size * 0.14)
        return self.raw(f'<path transform="translate({f(dx)} {f(y)})" d="{d}" fill="none" stroke="{stroke}" '
                        f'stroke-width="{f(sw)}" stroke-linejoin="round" stroke-linecap="round"/>')

    def svg(self):
        w, h = self.w, self.h
        defs = "<defs>" + "".join(self.defs) + "</defs>\n" if self.defs else ""
        return (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
                f'{defs}<clipPath id="bounds"><rect x="0" y="0" width="{w}" height="{h}"/></clipPath>\n'
                f'<g clip-path="url(#bounds)">\n' + "".join(self.parts) + "\n</g>\n</svg>\n")

"""Checks that the room's colour clues still read for a colour-blind player, and writes their pictures as such a
player sees them.

    python3 tools/RoomArt/colour_check.py [--render]

For each clue told by colour it simulates deuteranopia and protanopia (Machado, Oliveira and Fernandes 2009,
full severity, in linear RGB) on the clue's colours and prints how far apart each pair stays (CIE76 delta E);
a pair that merges must differ in its second cue. For the cloth's tallies and the letter box's dials it reads
the shapes out of the SVGs themselves: each colour's dots on the cloth must have the shape of the mark beside
that colour's dial, and no two colours may share a shape. The clue pictures are written recoloured under
out/colour-sim/ (normal, deutan, protan); with --render the contact sheet tool draws them as PNG pages there.
Exits non-zero when a clue fails.
"""
import math
import os
import re
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from palette import BLUE, CORAL_D, GREENC, INK, ORANGE, PAPER, PURPLE, RED, YELLOW  # noqa: E402
from symbols import COLOUR_MARKS  # noqa: E402

REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
ART = os.path.join(REPO, "src", "Game", "content", "art", "trelvin")
OUT = os.path.join(REPO, "out", "colour-sim")

MACHADO = {
    "deutan": [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]],
    "protan": [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]],
}
# Below this delta E two flat fills side by side read as one colour.
MERGE = 20

READER_OFF, READER_GREEN = "#556070", "#5BD16A"

# Each clue: its name, the pictures that show it and take its answer, and its colours with their second cue.
CLUES = [
    ("the cloth's six tallies and the letter box's six dials", ["details/cloth_open", "views/letterbox"],
     [(name, colour, COLOUR_MARKS[colour]) for name, colour in
      [("red", RED), ("blue", BLUE), ("green", GREENC), ("yellow", YELLOW), ("purple", PURPLE), ("orange", ORANGE)]]),
    ("the memo's peg arrows and the guitar's pegs", ["details/memo_open", "parts/guitar/peg_up", "parts/guitar/peg_down"],
     [("up", GREENC, "solid, points up"), ("down", CORAL_D, "hollow, points down")]),
    ("the card reader's light", ["parts/doorclose/reader_light_off", "parts/doorclose/reader_light_red",
                                 "parts/doorclose/reader_light_green"],
     [("off", READER_OFF, "dark, no sign"), ("waiting for the card", RED, "a bar"), ("open", READER_GREEN, "a tick")]),
]


def rgb(hex_colour):
    return [int(hex_colour[i:i + 2], 16) / 255 for i in (1, 3, 5)]


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def to_srgb(c):
    c = min(1.0, max(0.0, c))
    return c * 12.92 if c <= 0.0031308 else 1.055 * c ** (1 / 2.4) - 0.055


def simulate(hex_colour, kind):
    if kind == "normal":
        return hex_colour
    lin = [to_linear(c) for c in rgb(hex_colour)]
    out = [sum(m * c for m, c in zip(row, lin)) for row in MACHADO[kind]]
    return "#" + "".join(f"{round(to_srgb(c) * 255):02X}" for c in out)


def lab(hex_colour):
    r, g, b = (to_linear(c) for c in rgb(hex_colour))
    x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047
    y = 0.2126 * r + 0.7152 * g + 0.0722 * b
    z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883

    def f(t):
        return t ** (1 / 3) if t > 216 / 24389 else (24389 / 27 * t + 16) / 116
    return 116 * f(y) - 16, 500 * (f(x) - f(y)), 200 * (f(y) - f(z))


def delta_e(a, b):
    return math.dist(lab(a), lab(b))


def svg_text(name):
    with open(os.path.join(ART, name + ".svg"), encoding="utf-8") as fh:
        return fh.read()


ELEMENT = re.compile(r'<(circle|rect|path)\b([^>]*)/>')


def shapes_filled(svg, colour):
    """The outlined shapes filled with colour, each as its element and path commands ("path:MLLZ" is a triangle)."""
    found = set()
    for kind, attrs in ELEMENT.findall(svg):
        if f'fill="{colour}"' not in attrs or f'stroke="{INK}"' not in attrs:
            continue
        if kind == "path":
            d = re.search(r'\bd="([^"]*)"', attrs).group(1)
            found.add("path:" + "".join(re.findall(r"[A-Za-z]", d)))
        else:
            found.add(kind)
    return found


def check_tally_shapes():
    """Each colour's dots on the cloth have the shape beside its dial, and every colour's shape is its own."""
    faults = []
    cloth, box = svg_text("details/cloth_open"), svg_text("views/letterbox")
    seen = {}
    for colour, mark in COLOUR_MARKS.items():
        dots = shapes_filled(cloth, colour)
        beside = shapes_filled(box, colour)
        if len(dots) != 1:
            faults.append(f"the cloth's {mark} dots ({colour}) are drawn as {sorted(dots) or 'nothing'}, not one shape")
            continue
        shape = next(iter(dots))
        if shape not in beside:
            faults.append(f"the cloth's {colour} dots are {shape}, but the dial of that colour has {sorted(beside) or 'no mark'}")
        if shape in seen:
            faults.append(f"{colour} and {seen[shape]} share the shape {shape}")
        seen[shape] = colour
        print(f"  {mark:9} {colour}: cloth {shape}, letter box {', '.join(sorted(beside)) or '-'}")
    return faults


def check_pairs(name, items):
    faults = []
    print(f"\n{name}")
    print(f"  {'pair':40} {'normal':>7} {'deutan':>7} {'protan':>7}  second cue")
    for i in range(len(items)):
        for j in range(i + 1, len(items)):
            (na, ca, cue_a), (nb, cb, cue_b) = items[i], items[j]
            d = {k: delta_e(simulate(ca, k), simulate(cb, k)) for k in ("normal", "deutan", "protan")}
            merged = [k for k in ("deutan", "protan") if d[k] < MERGE]
            note = f"merges ({', '.join(merged)}): {cue_a} / {cue_b}" if merged else "apart"
            if merged and cue_a == cue_b:
                faults.append(f"{name}: {na} and {nb} merge under {', '.join(merged)} and share their cue")
            print(f"  {na + ' / ' + nb:40} {d['normal']:7.1f} {d['deutan']:7.1f} {d['protan']:7.1f}  {note}")
    return faults


def write_simulated():
    os.makedirs(OUT, exist_ok=True)
    hexes = re.compile(r"#[0-9A-Fa-f]{6}\b")
    for _, pictures, _ in CLUES:
        for picture in pictures:
            text = svg_text(picture)
            for kind in ("normal", "deutan", "protan"):
                recoloured = hexes.sub(lambda m, k=kind: simulate(m.group(0).upper(), k), text)
                with open(os.path.join(OUT, f"{picture.replace('/', '_')}-{kind}.svg"), "w", encoding="utf-8") as fh:
                    fh.write(recoloured)


def main():
    faults = []
    print("the tallies' shapes, read from the pictures:")
    faults += check_tally_shapes()
    for name, _, items in CLUES:
        if len({cue for _, _, cue in items}) != len(items):
            faults.append(f"{name}: two colours share a second cue")
        faults += check_pairs(name, items)
    write_simulated()
    print(f"\nrecoloured pictures in {os.path.relpath(OUT, REPO)}/")
    if "--render" in sys.argv:
        subprocess.run(["dotnet", "run", "--project", os.path.join(REPO, "tools", "ContactSheet"), "--", OUT,
                        os.path.join(OUT, "sheet")], check=True)
    for fault in faults:
        print("FAULT: " + fault)
    return 1 if faults else 0


if __name__ == "__main__":
    sys.exit(main())

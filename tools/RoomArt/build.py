"""Writes every picture of the room and the layout files.

    python3 tools/RoomArt/build.py

Pictures not drawn yet are written as labelled placeholders at their drawn size, so a scene can place them.
"""
import importlib
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from registry import all_files, item_file, placed_details, placed_views  # noqa: E402
from svg import Pic  # noqa: E402

REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
ART = os.path.join(REPO, "src", "Game", "content", "art", "trelvin")
LAYOUT = os.path.join(REPO, "docs", "room", "layout")

GROUP_COLOURS = {"views": "#CFE3E0", "parts": "#F3D9A6", "items": "#F6C7B8", "details": "#D9D2EE"}


def placeholder(path, w, h):
    p = Pic(w, h)
    colour = GROUP_COLOURS[path.split("/")[0]]
    sw = 4 if min(w, h) > 40 else 2
    p.rect(sw / 2, sw / 2, w - sw, h - sw, colour, "#23304A", sw, r=min(16, min(w, h) / 6))
    name = path.split("/")[-1]
    size = max(4, min(h * 0.18, 28, (w - 12) / max(1, len(name)) / 0.87))
    p.text(name, w / 2, h / 2 + size / 2, size)
    return p


def drawers():
    table = {}
    for mod in ("items", "details", "walls", "closeups", "closeups2"):
        try:
            table.update(importlib.import_module(mod).DRAW)
        except ModuleNotFoundError as e:
            if e.name != mod:
                raise
    return table


def art_ref(name):
    return item_file(name[1:]) + ".svg" if name.startswith("@") else None


def yaml_num(v):
    return str(int(v)) if float(v).is_integer() else str(v)


def write_layouts():
    os.makedirs(LAYOUT, exist_ok=True)
    for view, (bg, title, parts) in placed_views().items():
        lines = [f"# {title}: each part's centre (view units, x right, y up from the view's centre) and size;",
                 "# a part with a pivot is placed by its pivot point instead (pivot 0 to 1 from the bottom-left).",
                 "# Written by the art build (tools/RoomArt); the pictures of a part are its states, in order.",
                 f"view: {view}", f"background: art/trelvin/{bg}", "size: [1024, 1024]", "parts:"]
        for name, files, w, h, x, y, extra in parts:
            arts = [art_ref(fl) or f"parts/{fl}.svg" for fl in files]
            arts = ["art/trelvin/" + a for a in arts]
            line = f"  {name}: {{ x: {yaml_num(x)}, y: {yaml_num(y)}, w: {w}, h: {h}"
            for k, v in extra.items():
                line += f", {k}: [{', '.join(yaml_num(t) for t in v)}]"
            line += f", art: [{', '.join(arts)}] }}"
            lines.append(line)
        with open(os.path.join(LAYOUT, f"{view}.yaml"), "w") as fh:
            fh.write("\n".join(lines) + "\n")
    for item, parts in placed_details().items():
        lines = [f"# {item}'s detail: each part's centre (x right, y up from the picture's centre) and size; 480 x 480.",
                 "# A part drawn on the full canvas sits at 0, 0; its tap rectangle [x, y, w, h] says where it is touched.",
                 f"item: {item}", f"background: art/trelvin/details/{item.lower()}.svg", "size: [480, 480]", "parts:"]
        for name, files, w, h, x, y, tap in parts:
            arts = ["art/trelvin/" + (art_ref(fl) or f"details/{fl}.svg") for fl in files]
            line = f"  {name}: {{ x: {yaml_num(x)}, y: {yaml_num(y)}, w: {w}, h: {h}"
            if tap:
                line += f", tap: [{', '.join(yaml_num(t) for t in tap)}]"
            line += f", art: [{', '.join(arts)}] }}"
            lines.append(line)
        with open(os.path.join(LAYOUT, f"D_{item}.yaml"), "w") as fh:
            fh.write("\n".join(lines) + "\n")


def main():
    only = sys.argv[1:]
    table = drawers()
    drawn = 0
    files = all_files()
    for path, w, h in files:
        if only and not any(path.startswith(o) for o in only):
            continue
        fn = table.get(path)
        if fn:
            p = Pic(w, h)
            fn(p)
            drawn += 1
        else:
            p = placeholder(path, w, h)
        out = os.path.join(ART, path + ".svg")
        os.makedirs(os.path.dirname(out), exist_ok=True)
        with open(out, "w") as fh:
            fh.write(p.svg())
    if not only:
        keep = {path + ".svg" for path, _, _ in files}
        for group in ("views", "parts", "items", "details"):
            for root, _, names in os.walk(os.path.join(ART, group)):
                for name in names:
                    rel = os.path.relpath(os.path.join(root, name), ART).replace(os.sep, "/")
                    if name.endswith(".svg") and rel not in keep:
                        os.remove(os.path.join(root, name))
    write_layouts()
    print(f"{len(files)} pictures, {drawn} drawn, {len(files) - drawn} placeholders")


if __name__ == "__main__":
    main()

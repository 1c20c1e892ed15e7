"""Puts a view's background and parts together as one SVG, to check that they line up.

    python3 compose.py Door out/door.svg [part=state ...] [-part ...]

Each part shows its first state unless part=N picks another (N counts from 0) or -part hides it.
"""
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from registry import item_file, placed_views  # noqa: E402

REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
ART = os.path.join(REPO, "src", "Game", "content", "art", "trelvin")
HIDDEN = {"door_open", "wrench", "sofa_moved", "bat_awake", "stars_glow", "panel_open_frame", "card_key", "moon_key",
          "back_open", "wrench", "tray_open", "knife", "battery1", "remote", "block", "switch_dropped", "valve",
          "clock_hand", "key4", "cloth", "battery2", "key3", "robot", "robot_body", "gear", "hammer", "rat_placed",
          "moon2", "water", "moon_l", "moon_r", "key2", "robot_head", "dial_wheel", "clockwork", "sheet_inside",
          "robot_leg_dropped", "card_in", "horn", "pear", "hole_small", "shelf_creature_happy", "shelf_moonbox_open",
          "shelf_safe_open"}


def inner(path, n):
    text = open(path).read()
    body = text.split("\n", 1)[1].rsplit("</svg>", 1)[0]
    return re.sub(r'(id="|url\(#)(\w+)', lambda m: f"{m.group(1)}{m.group(2)}_{n}", body)


def main():
    view, out = sys.argv[1], sys.argv[2]
    picks, hide, glow = {}, set(), {}
    for a in sys.argv[3:]:
        if a.startswith("!"):
            k, _, v = a[1:].partition("=")
            glow[k] = int(v or 0)
        elif a.startswith("-"):
            hide.add(a[1:])
        elif a.startswith("+"):
            picks[a[1:]] = 0
        elif "=" in a:
            k, v = a.split("=")
            picks[k] = int(v)
    bg, _, parts = placed_views()[view]
    chunks = [inner(os.path.join(ART, bg), 0)]
    order = [(n, part, False) for n, part in enumerate(parts, 1)]
    if glow:
        order += [(0, None, True)] + [(100 + n, part, True) for n, part in enumerate(parts, 1) if part[0] in glow]
    for n, part, late in order:
        if part is None:
            chunks.append(inner(os.path.join(ART, "views/night.svg"), 99))
            continue
        name, files, w, h, x, y = part[:6]
        if not late and (name in glow or name in hide or (name in HIDDEN and name not in picks)):
            continue
        f = files[min((glow if late else picks).get(name, 0), len(files) - 1)]
        path = os.path.join(ART, item_file(f[1:]) + ".svg" if f.startswith("@") else "parts/" + f + ".svg")
        piv = part[6].get("pivot", [0.5, 0.5])
        sx, sy = 512 + x - w * piv[0], 512 - y - h * (1 - piv[1])
        text = open(path).read()
        m = re.search(r'width="([\d.]+)" height="([\d.]+)"', text)
        k = w / float(m.group(1)), h / float(m.group(2))
        chunks.append(f'<g transform="translate({sx} {sy}) scale({k[0]} {k[1]})">{inner(path, n)}</g>')
    with open(out, "w") as fh:
        fh.write('<svg xmlns="http://www.w3.org/2000/svg" width="1024" height="1024" viewBox="0 0 1024 1024">'
                 + "".join(chunks) + "</svg>")


if __name__ == "__main__":
    main()

"""Where the room's scene files place each picture: the positions the pictures are drawn for.

The templates under src/Game/content/templates/room/ are the one source of part positions; this reads them (the
loader's short forms and the room's kit templates) and gives, per view, every room picture each view places with its
centre (view units, x right, y up from the view's centre) and drawn size.
"""
import glob
import os

import yaml

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
TEMPLATES = os.path.join(REPO, "src", "Game", "content", "templates", "room")
ART = "art/trelvin/"


def _sprite(image):
    if isinstance(image, str):
        return image
    if isinstance(image, dict):
        return image.get("sprite")
    return None


def _rect(node):
    r = node.get("rect")
    if isinstance(r, list) and len(r) == 4:
        return r
    pos, size = node.get("position") or [0, 0], node.get("size") or [0, 0]
    return [pos[0], pos[1], size[0], size[1]]


class _Walk:
    def __init__(self):
        self.found = {}

    def add(self, view, sprite, x, y, w, h):
        if view and sprite and sprite.startswith(ART) and w and h:
            self.found.setdefault(view, {}).setdefault(sprite[len(ART):-4], []).append((x, y, w, h))

    def objects(self, nodes, view, ox, oy):
        for n in nodes or []:
            if isinstance(n, dict):
                self.object(n, view, ox, oy)

    def object(self, n, view, ox, oy):
        if "use" in n:
            return self.use(n, view, ox, oy)
        name = str(n.get("name", ""))
        if name.startswith("V__") or name.startswith("D__"):
            # a view, or an item's detail (its parts under "D_" + the item ID)
            view, ox, oy = (name[3:] if name.startswith("V__") else "D_" + name[3:]), 0, 0
        x, y, w, h = _rect(n)
        x, y = ox + x, oy + y
        self.add(view, _sprite(n.get("Image")), x, y, w, h)
        self.objects(n.get("children"), view, x, y)

    def use(self, n, view, ox, oy):
        kit, args = n["use"], n.get("with") or {}
        if not kit.startswith("templates/room/kit/"):
            return
        if kit.endswith("flag-pair.yaml"):
            self.objects(args.get("hide"), view, ox, oy)
            self.objects(args.get("show"), view, ox, oy)
            return
        r = args.get("rect")
        if not isinstance(r, list):
            return
        x, y = ox + r[0], oy + r[1]
        self.add(view, _sprite(args.get("image")), x, y, r[2], r[3])
        self.objects(args.get("children"), view, x, y)


def placements():
    """{view: {picture path under art/trelvin without .svg: [(x, y, w, h), ...]}} in file order."""
    walk = _Walk()
    for path in sorted(glob.glob(os.path.join(TEMPLATES, "*.yaml"))):
        with open(path) as fh:
            root = yaml.safe_load(fh)
        walk.objects(root.get("children"), None, 0, 0)
        # the item details are set into the detail window's panel
        for key, nodes in (root.get("set") or {}).items():
            if key.endswith("/children"):
                walk.objects(nodes, None, 0, 0)
    return walk.found


if __name__ == "__main__":
    for view, pics in placements().items():
        for pic, at in pics.items():
            print(view, pic, at)


def layout(views, item_file):
    """The registry's views with every part's x, y taken from where the templates place its picture.

    A picture placed more than once in a view (the seven breaker switches, a sofa drawn moved and not) gives its
    placements in file order to the parts that share it, in the registry's order. A part no template places keeps
    the registry's x, y (it is drawn on its background, or only shows in the art's own previews); a part the
    templates place has None there, so its position is written in one place only.
    """
    found = placements()
    out = {}
    for view, (bg, title, parts) in views.items():
        taken, rows = {}, []
        for p in parts:
            name, files, w, h, x, y = p[:6]
            extra = p[6] if len(p) > 6 else {}
            first = item_file(files[0][1:]) if files[0].startswith("@") else "parts/" + files[0]
            at = found.get(view, {}).get(first, [])
            k = taken.get(first, 0)
            taken[first] = k + 1
            if k < len(at):
                x, y = at[k][0], at[k][1]
            elif x is None:
                raise ValueError(f"{view}/{name}: no template places {first}, and the registry gives no position")
            rows.append((name, files, w, h, x, y, extra))
        out[view] = (bg, title, rows)
    return out


def detail_layout(details, item_file):
    """The registry's item details with each part's x, y from the detail's template, as layout() does for views."""
    found = placements()
    out = {}
    for item, parts in details.items():
        taken, rows = {}, []
        for name, files, w, h, x, y, tap in parts:
            first = item_file(files[0][1:]) if files[0].startswith("@") else "details/" + files[0]
            at = found.get("D_" + item, {}).get(first, [])
            k = taken.get(first, 0)
            taken[first] = k + 1
            if k < len(at):
                x, y = at[k][0], at[k][1]
            elif x is None:
                raise ValueError(f"D_{item}/{name}: no template places {first}, and the registry gives no position")
            rows.append((name, files, w, h, x, y, tap))
        out[item] = rows
    return out

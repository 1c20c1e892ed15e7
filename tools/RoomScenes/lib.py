import os
WT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = WT + "/src/Game/content"
VIEWS = "Canvas/GameRoot/ViewArea/Views"
DETAILS = "Canvas/GameRoot/ItemDetail/Panel/Details"
BAR = "Canvas/GameRoot/ItemMain/ItemScroll/Content"
WALL_OF = {}
LINES = {}       # id -> (jp, en)
NAMES = {}       # item id -> (jp, en)
PLACEHOLDER_COLOURS = {"door": "#2F7F86", "desk": "#8A5A33", "sofa": "#D9735F", "window": "#2E4A7A", "item": "#B89B5E", "night": "#0B1638"}

def art(path):
    """The art file if it exists, else None (placeholder)."""
    if path.startswith("items/") or path.startswith("details/"):
        path = path.lower()
    rel = "art/trelvin/" + path + ".svg"
    return rel if os.path.exists(os.path.join(CONTENT, rel)) else None

def pic(name, part, size, pos=None, comps=None, children=None, tap=True, palette="door", label=None, extra=None, at=None):
    """A drawn part: its SVG when the art exists, else a labelled box of its size; `at` names its layout entry."""
    o = {"name": name}
    if at: o["_at"] = at
    if pos is not None: o["position"] = pos
    o["size"] = size
    a = art(part)
    img = {"sprite": a} if a else {"color": PLACEHOLDER_COLOURS.get(palette, "#888888") + "CC"}
    if not tap: img["raycastTarget"] = False
    cs = [{"Image": img}] + (comps or [])
    o["components"] = cs
    ch = list(children or [])
    if not a:
        ch.insert(0, {"name": "Tag", "size": [max(size[0] - 8, 40), 40], "components": [{"TextLabel": {"text": label or part.split("/")[-1], "fontSize": 22, "color": "#FFFBF2"}}]})
    if ch: o["children"] = ch
    if extra: o.update(extra)
    return o

def hot(name, size, pos=None, comps=None, children=None, at=None):
    """An invisible tap area round a small part; `at` names the part (art path, index) whose place it takes."""
    o = {"name": name}
    if at: o["_at"] = at
    if pos is not None: o["position"] = pos
    o["size"] = size
    o["components"] = [{"Image": {"color": "#00000000"}}] + (comps or [])
    if children: o["children"] = children
    return o

def group(name, children, pos=None):
    o = {"name": name}
    if pos is not None: o["position"] = pos
    o["children"] = children
    return o

def B(k, v=True): return {"type": "ValB", "valueBoolL": {"flagID": k}, "valueBoolR": v}
def S(k, v): return {"type": "ValS", "valueStringL": {"flagID": k}, "valueStringR": v}
def FS(a, b): return {"type": "FlagS", "flagStringL": {"flagID": a}, "flagStringR": {"flagID": b}}
def grp(*c): return {"groups": list(c)}
def F(k): return {"flagID": k}
def I(k): return {"itemID": k}
def au(n): return {"clip": f"audio/se/{n}.wav"}

def text(ID, jp, en):
    LINES[ID] = (jp, en)
    return ID

def show_line(ID): return {"target": "Canvas/MessageLine", "component": "MessageLine", "method": "Show", "arg": ID}

def fa_show(name, conds, children):
    return {"name": "FA_S__" + name, "components": [{"FlagActiveGimmick": {"type": "Show", "factorFlags": grp(*conds)}}], "children": children}

def fa_hide(name, conds, children):
    return {"name": "FA_H__" + name, "components": [{"FlagActiveGimmick": {"type": "Hide", "factorFlags": grp(*conds)}}], "children": children}

class Movies:
    """The movies of one view or detail, kept in its Movies child and named by absolute path."""
    def __init__(self, base):
        self.base = base
        self.objs = []
    def add(self, name, motions, post=None):
        o = {"name": "MV__" + name, "components": [{"DTMovieGimmick": {"movie": {"motionSeq": {"motions": motions}}}}]}
        if post: o["components"].append({"GimmickPost": post})
        self.objs.append(o)
        return f"{self.base}/Movies/MV__{name}"
    def refusal(self, name, target, line, shake=True, extra=None):
        """A refusal: the line, and a small shake of the refused thing."""
        m = [{"motionType": "Callback", "callback": [show_line(line)] + (extra or [])}]
        if shake and target:
            m += [{"motionType": "Move", "target": target, "xyz": [10, 0, 0], "isRelative": True, "duration": 0.05},
                  {"motionType": "Move", "target": target, "xyz": [-20, 0, 0], "isRelative": True, "duration": 0.1},
                  {"motionType": "Move", "target": target, "xyz": [10, 0, 0], "isRelative": True, "duration": 0.05}]
        return self.add(name, m)
    def node(self):
        return {"name": "Movies", "children": self.objs}

def lock_flag(conds, movie, audio="locked"):
    return {"GimmickLock": {"useFlag": True, "abortFlagEqualGroup": grp(*conds), "abortMovie": movie, "hideViewUI": False, "abortAudio": au(audio)}}

def lock_item(items, movie, conds=None, audio="locked"):
    l = {"useItem": True, "notSelectItemGroup": {"groups": [{"itemID": I(i), "postUseAction": "None"} for i in items]}, "abortMovie": movie, "hideViewUI": False, "abortAudio": au(audio)}
    if conds:
        l["useFlag"] = True
        l["abortFlagEqualGroup"] = grp(*conds)
    return {"GimmickLock": l}

def lock_unlocker(ul, movie, audio="locked"):
    return {"GimmickLock": {"useUnlock": True, "abortUnlocker": ul, "abortMovie": movie, "hideViewUI": False, "abortAudio": au(audio)}}

def post(sync=None, write=None, unlock=None, callback=None, movie=None, pause=True, discard=None):
    p = {}
    if discard: p["discardItem"] = True; p["discardItems"] = {"groups": [{"itemID": I(i)} for i in discard]}
    if write: p["writeFlag"] = True; p["flagLists"] = grp(*write)
    if movie: p["playMovie"] = True; p["movie"] = movie; p["hideViewUI"] = False; p["pause"] = pause
    if unlock: p["unlock"] = True; p["unlockers"] = unlock
    if callback: p["callback"] = True; p["callbackEvent"] = callback
    if sync: p["sync"] = True; p["syncObjects"] = sync
    return {"GimmickPost": p}

def first(flag, ID):
    """A first-time line: the component and the post callback that runs it."""
    return {"FirstLine": {"firstFlag": F(flag), "textID": ID}}

RUN_FIRST = {"component": "FirstLine", "method": "Run"}

def button(audio="tap"):
    return {"ButtonGimmick": {"buttonAudio": au(audio)}}

def say(name, part, size, pos, line, palette, audio="tap", comps=None, children=None, tap=True):
    """A thing that only answers with a line."""
    return pic(name, part, size, pos, [button(audio), post(callback=[show_line(line)])] + (comps or []), children, palette=palette)

def obtain(name_item, part, size, pos, flag, palette="item", custom=None, lock=None, postc=None, item=None):
    item = item or name_item
    o = {"obtainItems": {"groups": [{"itemID": I(item)}]}, "obtainFlag": F(flag)}
    if custom: o["useCustomFlag"] = True; o["customFlag"] = F(custom); o["obtainFlag"] = F(custom)
    comps = [{"ItemObtainGimmick": o}]
    if lock: comps.append(lock)
    if postc: comps += postc
    return pic("IO__" + name_item, part, size, pos, comps, palette=palette)

def fixed_slot(item, part, size, attach_flag, movies, line, palette, pos=None):
    """The picture of an item placed for good: the attach gimmick's slot, whose removal always refuses."""
    mv = movies.refusal("Fixed" + item + attach_flag, None, line, shake=False)
    return pic(item, part, size, pos, [
        {"RemoveGimmick": {"attachFlag": F(attach_flag), "obtainItem": True, "itemObtainGroup": {"itemID": I(item)}, "removeAudio": au("tap")}},
        lock_flag([B(attach_flag, True)], mv, audio="tap")], palette=palette)

def view_unit(name, size=(1024, 1024), left=None, right=None, back=None, children=(), palette="door", night=True, glow=(), bg=None, night_glow=()):
    vu = {"stepAudio": au("footstep")}
    if left: vu["leftView"] = {"viewID": left}
    if right: vu["rightView"] = {"viewID": right}
    if back: vu["backView"] = {"viewID": back}
    a = art(bg) if bg else None
    img = {"sprite": a} if a else {"color": {"door": "#1F5E63", "desk": "#5E3D22", "sofa": "#9C4E40", "window": "#1E3357"}[palette]}
    ch = list(children)
    if night:
        ch.append(fa_show("RoomLampOff", [B("RoomLampOff")], [pic("Night", "views/night", [1024, 1024], tap=False, label=" ", palette="night")] + list(night_glow)))
    ch += list(glow)
    if not a:
        ch.insert(0, {"name": "ViewTag", "position": [-380, 480], "size": [260, 50], "components": [{"TextLabel": {"text": name, "fontSize": 28, "color": "#FFFBF2"}}]})
    return apply_layout({"name": "V__" + name, "size": list(size), "components": [{"Image": img}, {"ViewUnit": vu}], "children": ch}, name)

def vm(name, target, size, pos, part=None, palette="door", postc=None, comps=None, label=None):
    c = [{"ViewMoveGimmick": {"view": {"viewID": target}}}] + (comps or []) + (postc or [])
    if part: return pic("VM__" + name, part, size, pos, c, palette=palette, label=label)
    return hot("VM__" + name, size, pos, c)

import re
LAYOUT_DIR = WT + "/docs/room/layout"

def read_layout(view):
    """The layout file of a view or detail: art path -> list of entries (x, y, w, h, pivot, tap), in file order."""
    f = f"{LAYOUT_DIR}/{view}.yaml"
    idx = {}
    if not os.path.exists(f): return idx
    for line in open(f):
        m = re.match(r"\s+(\w+): \{ (.*) \}\s*$", line)
        if not m: continue
        body = m.group(2)
        def num(k):
            mm = re.search(k + r": (-?[\d.]+)", body)
            return float(mm.group(1)) if mm else None
        tap = re.search(r"tap: \[([^\]]*)\]", body)
        e = {"name": m.group(1), "x": num("x"), "y": num("y"), "w": num("w"), "h": num("h"),
             "tap": [float(t) for t in tap.group(1).split(",")] if tap else None}
        arts = re.search(r"art: \[([^\]]*)\]", body)
        for a in (arts.group(1).split(",") if arts else []):
            idx.setdefault(a.strip(), []).append(e)
    return idx

def r(v): return int(round(v))

def apply_layout(root, view):
    """Places the parts of a view by its layout file: each drawn part at its centre and size there."""
    idx = read_layout(view)
    used = {}
    def take(a, i=None):
        lst = idx.get(a)
        if not lst: return None
        if i is None:
            i = used.get(a, 0); used[a] = i + 1
        return lst[i] if i < len(lst) else None
    def walk(o, abs_parent):
        pos = o.get("position", [0, 0])
        e = None
        sprite_c = None
        for c in o.get("components", []):
            if isinstance(c, dict) and "Image" in c and "sprite" in c["Image"]:
                sprite_c = c
                break
        if o.pop("_nolayout", False):
            pass
        elif "_at" in o:
            a, i = o.pop("_at")
            e = take("art/trelvin/" + a + ".svg", i)
            if e and e["tap"]:
                e = {"x": e["tap"][0], "y": e["tap"][1], "w": e["tap"][2], "h": e["tap"][3], "tap": None}
            if e:
                if sprite_c: o["size"] = [r(e["w"]), r(e["h"])]
                else: o["size"] = [max(r(e["w"]), o.get("size", [0, 0])[0], 88), max(r(e["h"]), o.get("size", [0, 0])[1], 88)]
        elif sprite_c:
            c = sprite_c
            e = take(c["Image"]["sprite"])
            tappable = c["Image"].get("raycastTarget", True)
            if e and tappable and (e["tap"] or e["w"] < 88 or e["h"] < 88):
                # A picture drawn on the whole canvas, or a small one, is touched on a rectangle of its own.
                tx, ty, tw, th = e["tap"] or [e["x"], e["y"], e["w"], e["h"]]
                sprite = c["Image"].pop("sprite")
                c["Image"]["color"] = "#00000000"
                o.setdefault("children", []).insert(0, {"name": "Pic", "_nolayout": True, "position": [r(e["x"] - tx), r(e["y"] - ty)], "size": [r(e["w"]), r(e["h"])],
                    "components": [{"Image": {"sprite": sprite, "raycastTarget": False}}]})
                e = {"x": tx, "y": ty, "w": max(tw, 88), "h": max(th, 88), "tap": None}
            if e:
                o["size"] = [r(e["w"]), r(e["h"])]
        if e:
            cx, cy = e["x"], e["y"]
            piv = o.get("pivot", [0.5, 0.5])
            ox = cx + (piv[0] - 0.5) * o["size"][0]
            oy = cy + (piv[1] - 0.5) * o["size"][1]
            pos = [r(ox - abs_parent[0]), r(oy - abs_parent[1])]
            o["position"] = pos
        me = [abs_parent[0] + pos[0], abs_parent[1] + pos[1]]
        for c in o.get("children", []):
            if "use" in c and "position" not in c: continue
            walk(c, me)
    walk(root, [0, 0])
    # Anything left unplaced keeps its authored place.
    return root

import re, json
# YAML emitter for scene objects in the loader's short forms (docs/scene-format.md), with the room's kit templates.

PLAIN = re.compile(r"[A-Za-z_./$][A-Za-z0-9_./\-$]*")
RESERVED = ("true", "false", "null", "yes", "no", "on", "off", "y", "n", "~")
EASE = ["Unset", "Linear", "InSine", "OutSine", "InOutSine", "InQuad", "OutQuad", "InOutQuad", "InCubic", "OutCubic", "InOutCubic",
        "InQuart", "OutQuart", "InOutQuart", "InQuint", "OutQuint", "InOutQuint", "InExpo", "OutExpo", "InOutExpo", "InCirc", "OutCirc",
        "InOutCirc", "InElastic", "OutElastic", "InOutElastic", "InBack", "OutBack", "InOutBack", "InBounce", "OutBounce", "InOutBounce",
        "Flash", "InFlash", "OutFlash", "InOutFlash"]
WRITES = ("flagLists", "initFlags")
ROOTS = {}
NOTES = {}   # object name -> a comment written above it   # template root name -> its path in the scene (for relative references)

class Raw(str):
    """Text already in YAML form."""

def num(v):
    if isinstance(v, float) and v.is_integer(): return json.dumps(v)
    return json.dumps(v)

def q(v):
    """Text rows of the text tables, quoted as before."""
    if isinstance(v, str) and re.fullmatch(r"[A-Za-z_][A-Za-z0-9_./-]*", v) and v.lower() not in RESERVED: return v
    return json.dumps(v, ensure_ascii=False)

def qs(v):
    if isinstance(v, Raw): return v
    if isinstance(v, bool): return "true" if v else "false"
    if v is None: return "~"
    if isinstance(v, (int, float)): return num(v)
    if isinstance(v, str):
        if PLAIN.fullmatch(v) and v.lower() not in RESERVED: return v
        if re.fullmatch(r"[A-Za-z_][^,\[\]{}:#'\"]*[A-Za-z0-9_\"]", v) and ": " not in v and " #" not in v and '"' not in v: return v
        if '"' in v and "'" not in v and "\n" not in v: return "'" + v + "'"
        return json.dumps(v, ensure_ascii=False)
    if isinstance(v, list): return "[" + ", ".join(qs(x) for x in v) + "]"
    if isinstance(v, dict): return "{ " + ", ".join(f"{k}: {qs(x)}" for k, x in v.items()) + " }"
    raise TypeError(v)

# --- references: a path under the same template root is written relative to the object holding it
def rel(ref, holder):
    if not isinstance(ref, str) or not ref.startswith("Canvas/GameRoot/") or holder is None: return ref
    a, b = ref.split("/"), holder.split("/")
    k = 0
    while k < min(len(a), len(b)) and a[k] == b[k]: k += 1
    root = next((len(p.split("/")) for p in ROOTS.values() if holder.startswith(p + "/") or holder == p), None)
    if root is None or k < root: return ref
    r = "/".join([".."] * (len(b) - k) + a[k:]) or "."
    return r

# --- short forms of field values
def expr(g, write):
    op = " = " if write else " == "
    t = g.get("type", "ValB")
    if t == "ValB" and set(g) <= {"type", "valueBoolL", "valueBoolR"} and isinstance(g.get("valueBoolR", False), bool):
        return g["valueBoolL"]["flagID"] + op + ("true" if g.get("valueBoolR", False) else "false")
    if t == "ValS" and set(g) == {"type", "valueStringL", "valueStringR"}:
        return g["valueStringL"]["flagID"] + op + json.dumps(g["valueStringR"], ensure_ascii=False)
    if t == "FlagS" and set(g) == {"type", "flagStringL", "flagStringR"}:
        return g["flagStringL"]["flagID"] + op + g["flagStringR"]["flagID"]
    if t == "FlagB" and set(g) == {"type", "flagBoolL", "flagBoolR"}:
        return g["flagBoolL"]["flagID"] + op + g["flagBoolR"]["flagID"] + " as bool"
    return None

def motion_line(m, holder):
    t = m.get("motionType")
    if t == "Callback":
        cb = m.get("callback", [])
        if len(cb) != 1 or set(m) != {"motionType", "callback"}: return None
        c = cb[0]
        if "target" not in c or not set(c) <= {"target", "component", "method", "arg"}: return None
        s = f"Call {rel(c['target'], holder)} " + (c["component"] + "." if "component" in c else "") + c["method"]
        if "arg" in c:
            a = c["arg"]
            if not (isinstance(a, str) and PLAIN.fullmatch(a)): return None
            s += " " + a
        return s
    if t == "Interval" and set(m) == {"motionType", "duration"}: return f"Wait {num(m['duration'])}"
    if t in ("Move", "Rotate", "Scale", "Fade"):
        ok = {"motionType", "target", "xyz", "zeroOne", "isRelative", "duration", "delay", "easing", "isFrom"}
        if not set(m) <= ok or "target" not in m: return None
        if t == "Fade": v = num(m.get("zeroOne", 0))
        else: v = "[" + ", ".join(num(x) for x in m.get("xyz", [0, 0, 0])) + "]"
        s = f"{t} {rel(m['target'], holder)} {'by' if m.get('isRelative') else 'to'} {v} in {num(m.get('duration', 0))}"
        if m.get("delay"): s += f" after {num(m['delay'])}"
        if m.get("easing"): s += " " + EASE[m["easing"]]
        if m.get("isFrom"): s += " from"
        return s
    return None

def motions(ms, holder):
    out, i = [], 0
    while i < len(ms):
        a = ms[i:i + 3]
        if len(a) == 3 and all(x.get("motionType") == "Move" and x.get("isRelative") and set(x) == {"motionType", "target", "xyz", "isRelative", "duration"} for x in a) \
                and a[0]["target"] == a[1]["target"] == a[2]["target"] and a[0]["xyz"] == a[2]["xyz"] and [-2 * v for v in a[0]["xyz"]] == a[1]["xyz"] \
                and a[0]["duration"] * 2 == a[1]["duration"] and a[0]["duration"] == a[2]["duration"]:
            d = round(a[0]["duration"] * 4, 6)
            out.append(f"Move {rel(a[0]['target'], holder)} shake [" + ", ".join(num(x) for x in a[0]["xyz"]) + f"] in {num(d)}")
            i += 3; continue
        l = motion_line(ms[i], holder)
        if l is None: return None
        out.append(l); i += 1
    return out

ONE = {"flagID", "viewID", "clip", "hintID"}

def short(v, key=None, holder=None):
    """The short form of a field value (key: the field's name)."""
    if isinstance(v, str): return rel(v, holder)
    if isinstance(v, list): return [short(x, key, holder) for x in v]
    if not isinstance(v, dict): return v
    if len(v) == 1:
        (k, x), = v.items()
        if k in ONE and isinstance(x, str): return x
        if k == "itemID" and isinstance(x, (str, dict)): return short(x, key, holder)
        if k == "groups":
            gs = [short(g, key, holder) if not _isflag(g) else (expr(g, key in WRITES) or short(g, key, holder)) for g in x]
            return gs[0] if len(gs) == 1 and isinstance(gs[0], str) else gs
        if k == "motionSeq" and isinstance(x, dict) and set(x) == {"motions"}:
            ls = motions(x["motions"], holder)
            if ls is not None: return ls[0] if len(ls) == 1 else ls
    return {k: short(x, k, holder) for k, x in v.items()}

def _isflag(g): return isinstance(g, dict) and any(k in g for k in ("valueBoolL", "valueStringL", "flagStringL", "flagBoolL"))

def comp_value(n, f, holder):
    """A component's fields in short form, or a bare value."""
    if not f: return None
    s = short(f, None, holder)
    if n == "Image" and set(s) == {"sprite"}: return s["sprite"]
    if n == "TextLabel" and set(s) == {"text"}: return s["text"]
    if n == "ButtonGimmick" and set(s) == {"buttonAudio"}: return s["buttonAudio"]
    return s

def qmovie(v):
    """A motion line inside a flow collection is quoted when it holds [ ]."""
    if isinstance(v, list): return "[" + ", ".join(qmovie(x) for x in v) + "]"
    if isinstance(v, str) and ("[" in v or "," in v): return json.dumps(v, ensure_ascii=False)
    return qs(v)

def qf(v, key=None):
    """A flow value, motion lines quoted."""
    if key == "movie": return qmovie(v)
    if isinstance(v, dict): return "{ " + ", ".join(f"{k}: {qf(x, k)}" for k, x in v.items()) + " }"
    if isinstance(v, list): return "[" + ", ".join(qf(x, key) for x in v) + "]"
    return qs(v)

WIDTH = 150

# --- kit templates: objects the room repeats, matched on their long form
def _img(c):
    return c.get("Image")

def _comps(o):
    return [((list(c.items())[0]) if isinstance(c, dict) else (c, None)) for c in o.get("components", [])]

TAP, LOCKED, CLEAR = "audio/se/tap.wav", "audio/se/locked.wav", {"color": "#00000000"}

def _lock(f):
    """A lock's fields as (kind, condition or item, movie, audio), or None when it has more."""
    base = {"abortMovie", "hideViewUI", "abortAudio"}
    if f.get("hideViewUI") is not False or "abortMovie" not in f: return None
    au = f.get("abortAudio", {}).get("clip")
    if set(f) == base | {"useFlag", "abortFlagEqualGroup"} and f["useFlag"] is True:
        gs = f["abortFlagEqualGroup"]["groups"]
        es = [expr(g, False) for g in gs]
        if None in es: return None
        return ("flag", es[0] if len(es) == 1 else es, f["abortMovie"], au)
    if set(f) == base | {"useItem", "notSelectItemGroup"} and f["useItem"] is True:
        gs = f["notSelectItemGroup"]["groups"]
        if len(gs) == 1 and gs[0].get("postUseAction") == "None" and set(gs[0]) == {"itemID", "postUseAction"}:
            return ("item", gs[0]["itemID"]["itemID"], f["abortMovie"], au)
    return None

def kit(o, holder):
    """The kit template instance an object is an example of, as (template, with), or None."""
    if "use" in o or "position" not in o or "size" not in o: return None
    if set(o) - {"name", "position", "size", "components", "children"}: return None
    cs = _comps(o)
    names = [n for n, _ in cs]
    ch = o.get("children")
    rect = list(o["position"]) + list(o["size"])
    img = cs[0][1] if cs and cs[0][0] == "Image" else None
    image = comp_value("Image", img, holder) if img else None
    w = {"name": o["name"], "rect": rect, "image": image}
    def done(t, **more):
        w.update(more)
        if ch: w["children"] = ch
        return (t, w)
    # A thing that only answers with a line.
    if names == ["Image", "ButtonGimmick", "GimmickPost"]:
        p = cs[2][1]
        cb = p.get("callbackEvent", [])
        if set(p) == {"callback", "callbackEvent"} and len(cb) == 1 and set(cb[0]) == {"target", "component", "method", "arg"} \
                and cb[0]["target"] == "Canvas/MessageLine" and cb[0]["method"] == "Show" and set(cs[1][1]) == {"buttonAudio"}:
            au = cs[1][1]["buttonAudio"]["clip"]
            return done("say", line=cb[0]["arg"], **({} if au == TAP else {"audio": au}))
    # A thing that refuses while a condition holds (a lock, a stuck part).
    if names == ["Image", "ButtonGimmick", "GimmickLock"] and cs[1][1] == {"buttonAudio": {"clip": TAP}}:
        l = _lock(cs[2][1])
        if l and l[0] == "flag":
            return done("locked", when=l[1], refusal=rel(l[2], holder), **({} if l[3] == LOCKED else {"audio": l[3]}))
    # A move to another view, on its picture.
    if names == ["Image", "ViewMoveGimmick"] and set(cs[1][1]) == {"view"}:
        return done("view-move", view=cs[1][1]["view"]["viewID"])
    # An item picked up.
    if names == ["Image", "ItemObtainGimmick"] and not ch:
        g = cs[1][1]
        gs = g.get("obtainItems", {}).get("groups", [])
        if set(g) == {"obtainItems", "obtainFlag"} and len(gs) == 1 and set(gs[0]) == {"itemID"} and o["name"] == "IO__" + gs[0]["itemID"]["itemID"] \
                and g["obtainFlag"]["flagID"] == "Get" + gs[0]["itemID"]["itemID"]:
            return ("pickup", {"item": gs[0]["itemID"]["itemID"], "rect": rect, "image": image})
    # A screw that the wrench takes out (RM__ + the name its Attach flag gives it).
    if names == ["Image", "RemoveGimmick", "GimmickLock", "GimmickPost"] and img == CLEAR and o["name"].startswith("RM__"):
        r, l, p = cs[1][1], _lock(cs[2][1]), cs[3][1]
        if r == {"attachFlag": {"flagID": "Attach" + o["name"][4:]}, "removeAudio": {"clip": "audio/se/unscrew.wav"}} and l and l[:2] == ("item", "Wrench") \
                and l[3] == LOCKED and set(p) == {"sync", "syncObjects"} and len(p["syncObjects"]) == 1:
            w = {"screw": o["name"][4:], "rect": rect, "refusal": rel(l[2], holder), "sync": rel(p["syncObjects"][0], holder)}
            if ch: w["children"] = ch
            return ("screw", w)
    # An item placed for good: it cannot be taken back, and says so.
    if names == ["Image", "RemoveGimmick", "GimmickLock"]:
        r, l = cs[1][1], _lock(cs[2][1])
        if set(r) == {"attachFlag", "obtainItem", "itemObtainGroup", "removeAudio"} and r["obtainItem"] is True and r["removeAudio"] == {"clip": TAP} \
                and o["name"] == r["itemObtainGroup"]["itemID"]["itemID"] and l and l[0] == "flag" and l[1] == r["attachFlag"]["flagID"] + " == true" and l[3] == TAP:
            del w["name"]
            return done("fixed", item=o["name"], flag=r["attachFlag"]["flagID"], refusal=rel(l[2], holder))
    return None

def kit_movie(o, holder):
    """A refusal movie (a line and a shake of the refused thing) or a movie that only shows a line."""
    cs = _comps(o)
    if set(o) - {"name", "components"} or [n for n, _ in cs] != ["DTMovieGimmick"] or not o["name"].startswith("MV__"): return None
    f = cs[0][1]
    if set(f) != {"movie"}: return None
    ms = f["movie"]["motionSeq"]["motions"]
    ls = motions(ms, holder)
    if not ls or not ls[0].startswith("Call Canvas/MessageLine MessageLine.Show "): return None
    line = ls[0].split(" ")[-1]
    if len(ls) == 1: return ("line-movie", {"name": o["name"][4:], "line": line})
    m = re.fullmatch(r"Move (\S+) shake \[10, 0, 0\] in 0\.2", ls[1]) if len(ls) == 2 else None
    if m: return ("refusal", {"name": o["name"][4:], "line": line, "shake": m.group(1)})
    return None

NIGHT = {"name": "FA_S__RoomLampOff", "components": [{"FlagActiveGimmick": {"type": "Show", "factorFlags": {"groups": [{"type": "ValB", "valueBoolL": {"flagID": "RoomLampOff"}, "valueBoolR": True}]}}}],
         "children": [{"name": "Night", "size": [1024, 1024], "components": [{"Image": {"sprite": "art/trelvin/views/night.svg", "raycastTarget": False}}]}]}

def one_flag(o, kind):
    """The flag of a flag-active show or hide with one `flag == true` and nothing else, or None."""
    cs = _comps(o)
    if set(o) - {"name", "components", "children"} or len(cs) != 1 or cs[0][0] != "FlagActiveGimmick": return None
    f = cs[0][1]
    gs = f.get("factorFlags", {}).get("groups", [])
    if set(f) != {"type", "factorFlags"} or f["type"] != kind or len(gs) != 1: return None
    e = expr(gs[0], False)
    if not e or not e.endswith(" == true"): return None
    flag = e[:-8]
    return flag if o["name"] == ("FA_H__" if kind == "Hide" else "FA_S__") + flag else None

def use_line(name, w):
    return {"use": f"templates/room/kit/{name}.yaml", "with": w}

# --- objects
def obj_lines(o, path, top=False):
    """The lines of one object (without the list dash) in short form."""
    me = (path + "/" + o["name"]) if "name" in o and path else (o.get("name") if not path else path)
    lines = []
    if "use" in o:
        lines.append(f"use: {o['use']}")
        for k in ("name", "position", "size"):
            if k in o: lines.append(f"{k}: {qs(o[k])}")
        if "with" in o:
            lines.append("with: " + qf(o["with"]))
        for c in o.get("components", []):
            (n, f), = c.items()
            lines.append(f"{n}: {qf(comp_value(n, f, me))}")
        if "set" in o:
            lines.append("set:")
            for sk, sv in o["set"].items():
                if sk.endswith("/children"):
                    lines.append(f"  {sk}:")
                    base = me + "/" + sk[:-len("/children")]
                    lines += ["    " + l for l in children_lines(sv, base)]
                else:
                    lines.append(f"  {sk}: {qf(short(sv, sk.split('.')[-1], me))}")
        return lines
    pairs = []
    pairs.append(("name", qs(o["name"])))
    if "position" in o and "size" in o: pairs.append(("rect", qs(list(o["position"]) + list(o["size"]))))
    elif "position" in o: pairs.append(("position", qs(o["position"])))
    elif "size" in o: pairs.append(("size", qs(o["size"])))
    for k, v in o.items():
        if k in ("name", "position", "size", "components", "children", "#"): continue
        pairs.append((k, qs(v)))
    cs = _comps(o)
    types = [n for n, _ in cs]
    comp_pairs = []
    if len(set(types)) == len(types):
        for n, f in cs: comp_pairs.append((n, f))
    return pairs, comp_pairs, cs, me

def flow_obj(o, path):
    """One-line form of an object with no children, or None."""
    r = obj_lines(o, path)
    pairs, comp_pairs, cs, me = r
    if o.get("children") or len(comp_pairs) != len(cs): return None
    parts = [f"{k}: {v}" for k, v in pairs]
    for n, f in comp_pairs:
        v = comp_value(n, f, me)
        parts.append(f"{n}: ~" if v is None else f"{n}: {qf(v)}")
    return "{ " + ", ".join(parts) + " }"

def wrapped_obj(o, path):
    """A childless object too long for one line: one flow mapping over a few lines, its fields packed."""
    pairs, comp_pairs, cs, me = obj_lines(o, path)
    parts = [f"{k}: {v}" for k, v in pairs]
    for n, f in comp_pairs:
        v = comp_value(n, f, me)
        parts.append(f"{n}: ~" if v is None else f"{n}: {qf(v)}")
    if any(len(p) > WIDTH - 10 for p in parts): return None
    out, line = [], "- { "
    for i, p in enumerate(parts):
        t = p + (", " if i < len(parts) - 1 else " }")
        if len(line) + len(t) > WIDTH - 10 and line != "- { ":
            out.append(line.rstrip()); line = "    "
        line += t
    out.append(line)
    return out

def block_obj(o, path):
    r = obj_lines(o, path)
    if isinstance(r, list): return r
    pairs, comp_pairs, cs, me = r
    lines = [f"{k}: {v}" for k, v in pairs]
    def comp(n, f, pre):
        v = comp_value(n, f, me)
        if v is None: return [f"{pre}{n}:" if pre == "" else f"{pre}{n}"]
        one = f"{pre}{n}: {qf(v)}"
        if len(one) < WIDTH + 20 or not isinstance(v, dict): return [one]
        if any(k == "movie" and isinstance(x, list) for k, x in v.items()):
            out = [f"{pre}{n}:"]
            ind = " " * (len(pre) + 2)
            for k, x in v.items():
                if k == "movie" and isinstance(x, list):
                    out.append(f"{ind}{k}:")
                    out += [f"{ind}  - {l}" for l in x]
                else: out.append(f"{ind}{k}: {qf(x, k)}")
            return out
        # A long component: its fields as one flow mapping over a few lines.
        out, line = [], f"{pre}{n}: {{ "
        items = list(v.items())
        for i, (k, x) in enumerate(items):
            t = f"{k}: {qf(x, k)}" + (", " if i < len(items) - 1 else " }")
            if len(line) + len(t) > WIDTH - 10 and not line.endswith("{ "):
                out.append(line.rstrip()); line = " " * (len(pre) + 2)
            line += t
        out.append(line)
        return out
    if len(comp_pairs) == len(cs):
        for n, f in comp_pairs: lines += comp(n, f, "")
    else:
        lines.append("components:")
        for n, f in cs: lines += comp(n, f, "  - ")
    if o.get("children"):
        lines.append("children:")
        lines += ["  " + l for l in children_lines(o["children"], me)]
    return lines

def children_lines(chs, path):
    out = []
    i = 0
    while i < len(chs):
        c = chs[i]
        if isinstance(c, dict) and "#" in c: out += ["# " + l for l in c["#"].split("\n")]
        if isinstance(c, dict) and c.get("name") in NOTES: out += ["# " + l for l in wrap_text(NOTES[c["name"]], 110)]
        # A flag-active hide and show of one flag, side by side: the pair template.
        if i + 1 < len(chs) and one_flag(c, "Hide") and one_flag(c, "Hide") == one_flag(chs[i + 1], "Show") and c.get("children") and chs[i + 1].get("children") \
                and "#" not in chs[i + 1]:
            flag = one_flag(c, "Hide")
            out.append(f"- use: templates/room/kit/flag-pair.yaml")
            out.append(f"  with:")
            out.append(f"    flag: {flag}")
            out.append(f"    hide:")
            out += ["      " + l for l in children_lines(c["children"], path + "/" + c["name"])]
            out.append(f"    show:")
            out += ["      " + l for l in children_lines(chs[i + 1]["children"], path + "/" + chs[i + 1]["name"])]
            i += 2; continue
        i += 1
        if c == NIGHT:
            out.append("- use: templates/room/kit/night.yaml"); continue
        me = path + "/" + c.get("name", "")
        k = kit(c, me) or kit_movie(c, me)
        if k:
            out += use_lines(k[0], k[1], me); continue
        if "use" in c and set(c) <= {"use", "name", "position", "size", "with", "#"}:
            out.append("- { " + ", ".join(f"{k}: {qf(v)}" for k, v in c.items() if k != "#") + " }"); continue
        f = flow_obj(c, path) if "use" not in c else None
        if f and len(f) + len(path.split("/")) * 2 <= WIDTH + 10:
            out.append("- " + f); continue
        w = wrapped_obj(c, path) if f else None
        if w:
            out += w; continue
        b = block_obj(c, path)
        out.append("- " + b[0])
        out += ["  " + l for l in b[1:]]
    return out

def use_lines(name, w, me):
    """A kit instance: one line, or its `with` over lines when it has children."""
    ch = w.pop("children", None)
    if not ch:
        return ["- " + flow_use(name, w)]
    one = "- { use: templates/room/kit/" + name + ".yaml, with: " + qf(w)[:-2] + ", children: ["
    flows = [flow_obj(c, me) for c in ch]
    if all(flows) and len(one) + sum(len(f) + 2 for f in flows) < WIDTH + 20:
        return [one + ", ".join(flows) + "] } }"]
    out = [f"- use: templates/room/kit/{name}.yaml", "  with:"]
    out += [f"    {k}: {qf(v, k)}" for k, v in w.items()]
    out.append("    children:")
    out += ["      " + l for l in children_lines(ch, me)]
    return out

def flow_use(name, w):
    return "{ use: templates/room/kit/" + name + ".yaml, with: " + qf(w) + " }"

def wrap_text(t, width):
    out, line = [], ""
    for w in t.split(" "):
        if line and len(line) + len(w) + 1 > width: out.append(line); line = w
        else: line = (line + " " + w).strip()
    return out + [line]

def top(obj, header, path=None):
    """A template file: the header comment, then the object."""
    return "".join("# " + l + "\n" for l in header.split("\n")) + "\n".join(block_obj(obj, (path or obj["name"]).rsplit("/", 1)[0] if "name" in obj and (path or "").count("/") else path)) + "\n"

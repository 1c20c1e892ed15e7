import sys, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from lib import *
import y, door, desk, sofa, window, items

T = CONTENT + "/templates/room"
os.makedirs(T, exist_ok=True)

walls = {"door": door.wall(), "desk": desk.wall(), "sofa": sofa.wall(), "window": window.wall()}
units = items.bar_units()
dets = items.details()

HEAD = {
 "door": "The Door wall (north) and its close-ups: the door, the breaker panel, the letter box and the guitar case.\nThe room's design is docs/room/ (README.md names the views, chart.md the puzzle, flags.md every flag).",
 "desk": "The Desk wall (east) and its close-ups: the desk top with the lamp, the drawers and the desk's edge; the chair,\nthe clock and the poster. The room's design is docs/room/.",
 "sofa": "The Sofa wall (south) and its close-ups: the sofa and what is behind it, the picture, the mirror, the cabinet\nand the mouse door in the skirting. The room's design is docs/room/.",
 "window": "The Window wall (west) and its close-ups: the planter and tap, the tree, the shelf with the moon creature,\nthe rotary safe and the dinosaur. The room's design is docs/room/.",
}
for k, o in walls.items():
    open(f"{T}/{k}.yaml", "w").write(y.top(o, HEAD[k]))

bar = {"use": "templates/item-bar.yaml", "position": [0, -680], "components": [{"ItemMain": {"iDetail": "../ItemDetail"}}], "set": {"ItemScroll/Content/children": units}}
open(f"{T}/item-bar.yaml", "w").write(y.top(bar, "The room's inventory bar: one unit per item of the room (I__ + the item ID), in the order they tend to be found.\nIt is drawn after the item detail, so an item can be selected while a detail shows (a knife for the pear)."))
det = {"use": "templates/item-detail.yaml", "set": {"Panel/Details/children": dets}}
open(f"{T}/item-detail.yaml", "w").write(y.top(det, "The room's item details (D__ + the item ID): the item-level puzzles live here (the memo unfolds, the pear is cut,\nthe remote takes batteries and switches the room's light)."))

root = {"name": "Canvas", "size": [1080, 1920], "components": ["UIGroup"], "children": [
    {"name": "Background", "size": [1080, 1920], "components": [{"Image": {"color": "#2B3346"}}]},
    {"name": "Audio", "components": ["Audio"]},
    {"name": "EscGameMain", "components": [{"EscGameMain": {"debug": True, "saveSlotNo": 2, "gameMainRoot": "../GameRoot"}}, "DebugPreset"], "children": [
        {"name": "FlagMain", "components": ["FlagMain", "DefaultFlag"]},
        {"name": "ViewMain", "components": [{"ViewMain": {"defaultView": {"viewID": "Door"}}}, {"UnitGetter": {"unitRoot": "../../GameRoot/ViewArea/Views"}},
            {"ExViewScreenUI": {"viewWidth": 1024, "roomLampOffFlag": F("RoomLampOff")}},
            {"ViewMoveUI": {"buttonRoot": "../../GameRoot/MoveButtons", "lBtn": {"touch": "../../GameRoot/MoveButtons/Left", "touchAction": "Click"},
                "rBtn": {"touch": "../../GameRoot/MoveButtons/Right", "touchAction": "Click"}, "bBtn": {"touch": "../../GameRoot/MoveButtons/Back", "touchAction": "Click"}}}]},
        {"name": "HintMain", "components": ["HintMain"]},
        {"name": "Toucher", "components": ["GameToucher"]}]},
    {"name": "GameRoot", "size": [1080, 1920], "components": ["UIGroup"], "children": [
        {"name": "ViewArea", "position": [0, 240], "size": [1024, 1024], "components": ["ClipMask"], "children": [
            {"name": "Views", "size": [1024, 1024], "children": [{"use": f"templates/room/{k}.yaml"} for k in walls]}]},
        {"#": "The move buttons' tap areas are larger than their arrows.", "name": "MoveButtons", "position": [0, -405], "children": [
            {"name": "Left", "position": [-430, 0], "size": [130, 130], "components": [{"Image": {"sprite": "art/ui/arrow_left.svg", "preserveAspect": True}}, "PointerButton", {"ButtonAudio": {"pushAudio": au("tap")}}]},
            {"name": "Right", "position": [430, 0], "size": [130, 130], "components": [{"Image": {"sprite": "art/ui/arrow_right.svg", "preserveAspect": True}}, "PointerButton", {"ButtonAudio": {"pushAudio": au("tap")}}]},
            {"name": "Back", "position": [0, 0], "size": [130, 130], "components": [{"Image": {"sprite": "art/ui/arrow_back.svg", "preserveAspect": True}}, "PointerButton", {"ButtonAudio": {"pushAudio": au("tap")}}]}]},
        {"use": "templates/room/item-detail.yaml"},
        {"use": "templates/room/item-bar.yaml"}]},
    {"#": "Reactions and refusals: over the room and the item detail, under the game scene's windows.", "use": "templates/message-line.yaml", "components": [{"MessageLine": {"data": "data/text/room.yaml"}}]}]}
open(f"{T}/trelvin-room.yaml", "w").write(y.top(root, "The Trelvin room: the toymaker's workshop on the game's flag table (DefaultFlag). Four walls with their close-ups\n(one template per wall), the item bar and the item details; docs/room/ is its design. Used by the scenes TrelvinRoom\n(played on its own) and GameScene."))

# Texts: the room's lines after the rows already in the table.
def table(path, rows, head):
    old = open(path).read() if os.path.exists(path) else head + "ScriptableTextData:\n  items:\n"
    keep = []
    for l in old.splitlines():
        if "# --- Trelvin room" in l: break
        keep.append(l)
    out = "\n".join(keep).rstrip("\n") + "\n    # --- Trelvin room (templates/room/)\n"
    for k, (jp, en) in rows.items():
        out += f"    - {{ ID: {k}, strJP: {y.q(jp)}, strEN: {y.q(en)} }}\n"
    open(path, "w").write(out)
def jp_break(t, width=19):
    """A Japanese line too long for one line of the message line breaks after a 、 or 。 near its middle."""
    if len(t) <= width or "\n" in t: return t
    best = None
    for i, c in enumerate(t[:-1]):
        if c in "、。！？" and i + 1 <= width and len(t) - i - 1 <= width:
            if best is None or abs((i + 1) - len(t) / 2) < abs((best + 1) - len(t) / 2): best = i
    return t if best is None else t[:best + 1] + "\n" + t[best + 1:]
LINES["ReaderGreen"] = ("ピッ。ランプが緑になり、鍵が開いた。", LINES["ReaderGreen"][1])
table(CONTENT + "/data/text/room.yaml", {k: (jp_break(v[0]), v[1]) for k, v in LINES.items() if k not in ("Locked", "WrongCode")}, "")
table(CONTENT + "/data/text/items.yaml", {k: v for k, v in NAMES.items() if k not in ("Memo", "Battery", "Moon1", "Moon2", "Gear", "Hammer")}, "")
print(len(LINES), "lines", len(NAMES), "items")

# Debug stages: the start of every stage of the chart, as the walkthrough left the room at the checkpoint before it
# (stages.txt: per checkpoint its view, the flags that differ from the table and the items owned).
ORDER = ["FirstLook", "Sofa", "UnderAndBehind", "SketchBook", "KnifeAndPear", "Guitar", "Screws", "Cat", "LightsOut", "Water", "Breaking", "Moons", "Safe", "Robot", "Clock", "Power", "WayOut"]
dumps = {}
if os.path.exists(os.path.join(os.path.dirname(os.path.abspath(__file__)), "stages.txt")):
    cur = None
    for line in open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "stages.txt")):
        kind, rest = line.rstrip("\n").split(" ", 1)
        if kind == "stage": cur = dumps.setdefault(rest, {"flags": [], "items": [], "view": "Door"})
        elif kind == "view": cur["view"] = rest
        elif kind == "flag":
            k, v = rest.split(" ", 1)
            cur["flags"].append(B(k, v == "true") if v in ("true", "false") else S(k, v.strip('"')))
        elif kind == "item":
            i, n = rest.split(" ")
            cur["items"].append({"itemID": I(i), "amount": int(n)} if n != "1" else {"itemID": I(i)})
stages = [{"name": "FirstLook", "initView": {"viewID": "Door"}}]
for prev, name in zip(ORDER, ORDER[1:]):
    d = dumps.get(prev)
    if not d: continue
    st = {"name": name, "initView": {"viewID": d["view"]}}
    if d["items"]: st["initItems"] = {"groups": d["items"]}
    if d["flags"]: st["initFlags"] = {"groups": d["flags"]}
    stages.append(st)
txt = open(f"{T}/trelvin-room.yaml").read()
block = "      # Named starts for authors and tests (--stage NAME): each stage of docs/room/chart.md as a player reaches it.\n      - DebugStages:\n          stages:\n" + "".join("            - " + y.q(st) + "\n" for st in stages)
txt = txt.replace('      - DebugPreset\n', '      - DebugPreset\n' + block, 1)
open(f"{T}/trelvin-room.yaml", "w").write(txt)
print(len(stages), "stages")

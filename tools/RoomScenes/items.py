from lib import *
import os
OLD = {"Nipper": "nipper", "Moon1": "moon1", "Moon2": "moon2", "Memo": "memo", "Hammer": "hammer", "Key1": "key", "Key2": "key", "Key3": "key", "Key4": "key",
       "CardKey": "card_key", "Battery": "battery", "Gear": "gear", "Clockwork": "clockwork", "Knob": "knob", "RobotHead": "robot_head", "RobotLeg": "robot_leg", "Pear": "pear", "Book": "book"}
ITEMS = [
    ("Nipper", "ニッパー", "Nipper"), ("Moon1", "金の三日月", "Gold crescent"), ("Moon2", "銀の三日月", "Silver crescent"), ("Rat", "ネズミのカバー", "Rat cover"),
    ("Pear", "木の洋なし", "Wooden pear"), ("CardKey", "カードキー", "Card key"), ("Key1", "葉っぱの鍵", "Leaf key"), ("Key2", "月の顔の鍵", "Moon-face key"),
    ("MoonKey", "月飾りの鍵", "Moon key"), ("RobotLeg", "ロボットの足", "Robot leg"), ("Battery", "電池", "Battery"), ("Memo", "メモ", "Memo"),
    ("RobotHead", "ロボットの頭", "Robot head"), ("RobotBody", "ロボットの胴体", "Robot body"), ("ICTip", "ICチップ", "IC chip"), ("RedSheet", "赤いシート", "Red sheet"),
    ("Remocon", "リモコン", "Remote control"), ("SketchBook", "スケッチブック", "Sketch book"), ("Horn", "角", "Horn"), ("Knife", "ナイフ", "Pocket knife"),
    ("Wrench", "レンチ", "Wrench"), ("Clockwork", "時計の機械", "Clockwork"), ("Gear", "歯車", "Gear"), ("Picture", "額入りの絵", "Framed picture"),
    ("Cloth", "布", "Cloth"), ("Key3", "歯車の鍵", "Gear key"), ("Pencil", "えんぴつ", "Pencil"), ("ClockHand", "時計の針", "Clock hand"),
    ("Book", "本", "Book"), ("Valve", "蛇口の取っ手", "Tap handle"), ("Key4", "時計の鍵", "Clock key"), ("PicturePaper", "絵の裏の紙", "Folded paper"), ("Hammer", "ハンマー", "Hammer"),
    ("Cat", "ネコのおもちゃ", "Toy cat"), ("Block", "ダイヤルの台", "Dial block"), ("Switch", "ダイヤルスイッチ", "Dial switch"), ("Knob", "ドアノブ", "Door knob")]

def icon(i):
    a = art(f"items/{i}")
    if a: return a
    return f"art/items/{OLD[i]}.svg" if i in OLD else "art/ui/badge.svg"

def unit(i):
    s = icon(i)
    u = {"use": "templates/item-unit.yaml", "name": "I__" + i, "set": {"Icon/Stack0/Image.sprite": s, "Icon/Stack1/Image.sprite": s, "Icon/Stack2/Image.sprite": s}}
    extra = []
    if not art(f"items/{i}") and i not in OLD:
        extra.append({"name": "Tag", "size": [130, 40], "components": [{"TextLabel": {"text": i, "fontSize": 20, "bold": True, "color": "#FFFBF2"}}]})
    if i == "Cloth":
        w = art("items/cloth_wet")
        extra.append(fa_show("WetCloth", [B("WetCloth")], [{"name": "Wet", "size": [100, 100], "components": [{"Image": ({"sprite": w, "raycastTarget": False} if w else {"color": "#3D6FD680", "raycastTarget": False})}]}]))
    if extra: u["set"]["Icon/children"] = extra
    return u

def dpic(name, part, comps=None, children=None, size=(480, 480), pos=None, tap=False):
    return pic(name, part, list(size), pos, comps, children, tap=tap, palette="item")

def detail(i):
    d = DETAILS + "/D__" + i; m = Movies(d)
    base = art(BASE.get(i, f"details/{i}"))
    img = {"sprite": base} if base else {"color": "#E8DCC4FF"}
    ch = []
    replaced = base and i in REPLACED
    if not base:
        ch.append({"name": "Tag", "position": [0, 200], "size": [440, 40], "components": [{"TextLabel": {"text": i, "fontSize": 28, "bold": True, "color": "#23304A"}}]})
    ch += DETAIL_PARTS.get(i, lambda d, m: [])(d, m)
    if replaced:
        # The plain picture shows only until its state replaces it: it lies in the group hidden by that state.
        img = {"color": "#00000000"}
        name = "FA_H__" + REPLACED[i]
        group_ = next((c for c in ch if c.get("name") == name), None)
        if group_ is None:
            group_ = fa_hide(REPLACED[i], [B(REPLACED[i])], [])
            ch.insert(0, group_)
        group_["children"].insert(0, dpic("Base", BASE.get(i, f"details/{i}")))
    if m.objs: ch.append(m.node())
    o = {"name": "D__" + i, "size": [480, 480], "components": ["ItemDetailUnit", {"Image": img}]}
    if ch: o["children"] = ch
    return apply_layout(o, "D_" + i)

BASE = {"MoonKey": "details/moonkey_bare"}
REPLACED = {"Memo": "OpenMemo", "Knife": "OpenKnife", "Pear": "CutPear", "Cloth": "WetCloth", "ICTip": "FirstReverseICTip", "Picture": "BreakPicture", "Book": "UnlockBook"}

def memo(d, m):
    return [fa_hide("OpenMemo", [B("OpenMemo")], [hot("BT__Unfold", [440, 440], [0, 0], [button("paper"), post(write=[B("OpenMemo")], sync=[d])])]),
            fa_show("OpenMemo", [B("OpenMemo")], [dpic("Open", "details/memo_open", children=label_children("pegs: 1^ 2v 3^ / 4^ 5v 6^"))])]

def label_children(t):
    return [{"name": "Note", "position": [0, -40], "size": [440, 60], "components": [{"TextLabel": {"text": t, "fontSize": 30, "color": "#23304A"}}]}] if not art("details/memo_open") else []

def sketchbook(d, m):
    page = m.refusal("Dented", None, text("DentedPage", "右のページは白紙だが、前に何か書いた跡でへこんでいる。", "The right page is blank, but dented, as if something was once drawn on it."), shake=False)
    left = [] if art("details/SketchBook") else [{"name": "Clock", "position": [-120, 0], "size": [220, 200], "components": [{"TextLabel": {"text": "clock: all hands on 11\n\"good night, toys\"", "fontSize": 22, "color": "#23304A"}}]}]
    return left + [hot("AI__Scribble", [220, 400], [120, 0], at=("details/sketchbook_scribble", 0), comps=[
        {"AttachItemGimmick": {"attachFlag": F("AttachScribble"), "usableItems": {"groups": [{"itemID": I("Pencil"), "postUseAction": "Discard"}]}, "attachAudio": au("rustle")}},
        lock_item(["Pencil"], page, audio="tap"), post(callback=[show_line(text("ScribbleShows", "えんぴつでこすると、線が浮かび上がった。", "You rub the pencil over it, and a line appears."))])],
        children=[fixed_slot("Pencil", "details/sketchbook_scribble", [220, 400], "AttachScribble", m, text("ScribbleLook", "点から始まる線：上、左、上、上、上、左、左、上、左。", "A line from a dot: up, left, up, up, up, left, left, up, left."), "door")])]

def knife(d, m):
    return [fa_hide("OpenKnife", [B("OpenKnife")], [hot("BT__Blade", [440, 440], [0, 0], [button("slide"), post(write=[B("OpenKnife")], sync=[d], callback=[show_line(text("KnifeOpens", "ナイフの刃を出した。", "You fold the blade out."))])])]),
            fa_show("OpenKnife", [B("OpenKnife")], [dpic("Open", "details/knife_open")])]

def pear(d, m):
    seam = m.refusal("Seam", d + "/FA_H__CutPear/BT__Pear", text("PearSeam", "木の洋なし。まん中にぐるりと切れ目がある。", "A wooden pear with a seam all round its middle."))
    return [fa_hide("CutPear", [B("CutPear")], [hot("BT__Pear", [440, 440], [0, 0], [button("snip"), lock_item(["Knife"], seam, conds=[B("OpenKnife", False)], audio="tap"),
                post(write=[B("CutPear")], sync=[d], callback=[show_line(text("PearCut", "切れ目にナイフを入れると、洋なしが二つに割れた。", "The knife slips into the seam, and the pear splits in two."))])])]),
            fa_show("CutPear", [B("CutPear")], [dpic("Cut", "details/pear_cut", children=[obtain("Key1", "items/Key1", [130, 130], [0, 0], "GetKey1")])])]

def moonkey(d, m):
    return [pic("RM__Moon1Key", "items/Moon1", [200, 200], [80, 60], [
        {"RemoveGimmick": {"attachFlag": F("AttachMoon1Key"), "obtainItem": True, "itemObtainGroup": {"itemID": I("Moon1")}, "itemObtainFlag": F("GetMoon1"), "removeAudio": au("tap")}}], palette="desk", label="charm")]

def battery_slot(d, m, name, flag, pos, wants, n):
    mv = m.refusal(name, None, wants, shake=False)
    return hot("AI__" + name, [140, 140], pos, at=(f"details/remocon_slot{n}", 0), comps=[
        {"AttachItemGimmick": {"attachFlag": F(flag), "usableItems": {"groups": [{"itemID": I("Battery"), "postUseAction": "Discard"}]}, "attachAudio": au("item_attach")}},
        lock_item(["Battery"], mv, audio="tap"), post(sync=[d])], children=[
        pic("Battery", f"details/remocon_slot{n}", [110, 110], None, [
            {"RemoveGimmick": {"attachFlag": F(flag), "obtainItem": True, "itemObtainGroup": {"itemID": I("Battery")}, "removeAudio": au("tap")}}, post(sync=[d])], palette="door")])

def remocon(d, m):
    dead = m.refusal("Dead", None, text("RemoteDead", "ボタンを押しても何も起きない。電池がいる。", "Nothing happens. It needs batteries."), shake=False)
    slots = text("RemoteSlot", "電池を入れるところだ。", "A battery slot.")
    lk = lock_flag([B("AttachBatteryRemocon1", False), B("AttachBatteryRemocon2", False)], dead, audio="tap")
    sy = post(sync=[VIEWS], callback=[])
    return [battery_slot(d, m, "BatteryRemocon1", "AttachBatteryRemocon1", [-80, -120], slots, 1),
            battery_slot(d, m, "BatteryRemocon2", "AttachBatteryRemocon2", [80, -120], slots, 2),
            pic("SW__PowerOff", "details/remocon_button", [120, 120], [0, 130], [
                {"Swapper": {"pare": "../SW__PowerOn", "isOff": True, "touchAction": "Touch", "swapAudio": au("light_switch")}}, "SwapGimmick", lk, sy], palette="sofa", label="power"),
            pic("SW__PowerOn", "details/remocon_button_on", [120, 120], [0, 130], [
                {"Swapper": {"pare": "../SW__PowerOff", "touchAction": "Touch", "swapAudio": au("light_switch")}},
                {"SwapGimmick": {"priorityFlag": F("RoomLampOff"), "autoUpdatePriorityFlag": True}}, lk, sy], palette="window", label="power")]

def cat(d, m):
    hatch = m.refusal("Hatch", None, text("CatHatch", "ネコの背中に電池のふたがある。", "There's a battery hatch on the cat's back."), shake=False)
    return [hot("AI__BatteryCat", [160, 160], [0, -130], at=("details/cat_hatch", 0), comps=[
        {"AttachItemGimmick": {"attachFlag": F("AttachBatteryCat"), "usableItems": {"groups": [{"itemID": I("Battery"), "postUseAction": "Discard"}]}, "attachAudio": au("purr")}},
        lock_item(["Battery"], hatch, audio="tap"), first("FirstAttachBatteryCat", text("FirstAttachBatteryCat", "ネコがのどを鳴らし、片目がぱかっと開いた！", "The cat purrs, and one eye pops open!")),
        post(write=[B("OpenCatEye")], callback=[RUN_FIRST], sync=[d])], children=[
        pic("Battery", "details/cat_battery", [110, 110], None, [
            {"RemoveGimmick": {"attachFlag": F("AttachBatteryCat"), "obtainItem": True, "itemObtainGroup": {"itemID": I("Battery")}, "removeAudio": au("tap")}}, post(sync=[d])], palette="door")]),
        fa_show("OpenCatEye", [B("OpenCatEye")], [dpic("EyeOpen", "details/cat_eye_open", size=(140, 100), pos=[90, 110]),
            obtain("ICTip", "items/ICTip", [100, 100], [90, 110], "GetICTip")])]

def ictip(d, m):
    return [fa_hide("FirstReverseICTip", [B("FirstReverseICTip")], [hot("BT__Turn", [440, 440], [0, 0], [button("tap"),
                first("FirstReverseICTip", text("FirstReverseICTip", "チップを裏返すと、金色のピンが出てきた。", "You turn the chip over. Its gold pins show.")), post(callback=[RUN_FIRST], sync=[d])])]),
            fa_show("FirstReverseICTip", [B("FirstReverseICTip")], [dpic("Reversed", "details/ictip_reversed")])]

def moon2(d, m):
    wrapped = m.refusal("Chain", d + "/FA_H__CutMoon2Chain/BT__Chain", text("ChainWrapped", "三日月に鎖がきつく巻きついている。", "A chain is wrapped tight round the moon."))
    return [fa_hide("CutMoon2Chain", [B("CutMoon2Chain")], [pic("BT__Chain", "details/moon2_chain", [480, 480], [0, 0], [button("snip"), lock_item(["Nipper"], wrapped),
                post(write=[B("CutMoon2Chain")], sync=[d], callback=[show_line(text("ChainCut", "パチン！鎖を切った。", "Snip! The chain is cut."))])], palette="window")]),
            fa_show("CutMoon2Chain", [B("CutMoon2Chain"), B("RemoveMoon2Chain", False)], [pic("BT__ChainCut", "details/moon2_chain_cut", [480, 480], [0, 0], [button("tap"),
                post(write=[B("RemoveMoon2Chain")], sync=[d], callback=[show_line(text("ChainOff", "切れた鎖を外した。", "You pull the cut chain off."))])], palette="window")])]

def cloth(d, m):
    return [fa_hide("WetCloth", [B("WetCloth")], [say("BT__Dry", "details/Cloth", [440, 440], [0, 0], text("ClothDry", "たたんだ布。かわいてごわごわしている。", "A folded cloth, stiff and dry."), "item")]),
            fa_show("WetCloth", [B("WetCloth"), B("ReopenCloth", False)], [pic("BT__Unfold", "details/cloth_wet", [480, 480], [0, 0], [button("wet"), post(write=[B("ReopenCloth")], sync=[d])], palette="window")]),
            fa_show("ReopenCloth", [B("ReopenCloth")], [dpic("Open", "details/cloth_open", children=[] if art("details/cloth_open") else [
                {"name": "Dots", "size": [440, 80], "components": [{"TextLabel": {"text": "red 3  blue 6  green 1\nyellow 5  purple 2  orange 9", "fontSize": 28, "color": "#23304A"}}]}])])]

def picture(d, m):
    sealed = m.refusal("Sealed", d + "/FA_H__BreakPicture/BT__Frame", text("PictureSealed", "おもちゃの汽車の絵。裏はしっかり閉じてある。", "A picture of a toy train. The back is sealed shut."))
    return [fa_hide("BreakPicture", [B("BreakPicture")], [hot("BT__Frame", [440, 440], [0, 0], [button("glass_break"), lock_item(["Hammer"], sealed),
                post(write=[B("BreakPicture")], sync=[d], callback=[show_line(text("PictureBreaks", "ガシャン！額が割れて、紙が出てきた。", "Crack! The frame breaks, and a paper slides out."))])])]),
            fa_show("BreakPicture", [B("BreakPicture")], [dpic("Broken", "details/picture_broken", children=[obtain("PicturePaper", "items/PicturePaper", [130, 130], [0, -60], "GetPicturePaper")])])]

def book(d, m):
    locked = m.refusal("BookLocked", d + "/FA_H__UnlockBook/BT__Clasp", "Locked")
    return [fa_hide("UnlockBook", [B("UnlockBook")], [hot("BT__Clasp", [440, 440], [0, 0], [button(), lock_unlocker(d + "/UL__Book", locked)])]),
            dpic("UL__Book", "details/book_open", comps=[
                {"UnlockerGimmick": {"unlockFlag": F("UnlockBook"), "itemUseGroups": {"groups": [{"itemID": I("Key4"), "postUseAction": "Discard"}]}, "unlockAudio": au("unlock")}},
                post(sync=[d])], children=[obtain("RedSheet", "items/RedSheet", [130, 130], [0, 0], "GetRedSheet")])]

def robotbody(d, m):
    fixed = text("PartOn", "しっかり付いている。", "It's on tight.")
    def part(name, flag, item, pos, wants_id, jp, en, conds=None):
        mv = m.refusal("Wants" + name, None, text(wants_id, jp, en), shake=False)
        return hot("AI__" + name, [140, 140], pos, at=({"RobotHead": "details/robotbody_head", "RobotLeg": "details/robotbody_leg", "ICTip": "details/robotbody_chip"}[name], 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F(flag), "usableItems": {"groups": [{"itemID": I(item), "postUseAction": "Discard"}]}, "attachAudio": au("item_attach")}},
            lock_item([item], mv, conds=conds, audio="tap"), post(sync=[d])], children=[fixed_slot(item, {"RobotHead": "details/robotbody_head", "RobotLeg": "details/robotbody_leg", "ICTip": "details/robotbody_chip"}[name], [140, 140], flag, m, fixed, "door")])
    return [part("RobotHead", "AttachRobotHead", "RobotHead", [0, 170], "RobotNeck", "首のところに何かはまりそうだ。", "Something could fit on the neck."),
            part("RobotLeg", "AttachRobotLeg", "RobotLeg", [0, -170], "RobotHip", "足がない。", "The leg is missing."),
            part("ICTip", "AttachICTip", "ICTip", [0, 0], "RobotSlot", "チップの差し込み口。ピンを下にして入れるようだ。", "A chip slot, pins first.", conds=[B("FirstReverseICTip", False)])]

def batteryd(d, m):
    return [{"name": "EX__BatteryDetail", "position": [0, -60], "components": [{"BatteryDetailGimmick": {"batteryItemID": I("Battery"), "objs": ["./Battery1", "./Battery2"]}}], "children": [
        dpic("Battery1", "items/Battery", size=(110, 110)), dpic("Battery2", "items/Battery", size=(110, 110))]}]

def paper(d, m):
    return [] if art("details/PicturePaper") else [{"name": "Marks", "size": [440, 120], "components": [{"TextLabel": {"text": "dial of 24: (1) 8  (2) 22  (3) 16  (4) 2", "fontSize": 28, "color": "#23304A"}}]}]

DETAIL_PARTS = {"Memo": memo, "SketchBook": sketchbook, "Knife": knife, "Pear": pear, "MoonKey": moonkey, "Remocon": remocon, "Cat": cat, "ICTip": ictip,
                "Moon2": moon2, "Cloth": cloth, "Picture": picture, "Book": book, "RobotBody": robotbody, "Battery": batteryd, "PicturePaper": paper}

def bar_units(): 
    for i, jp, en in ITEMS: NAMES[i] = (jp, en)
    return [unit(i) for i, _, _ in ITEMS]

def details(): return [detail(i) for i, _, _ in ITEMS]

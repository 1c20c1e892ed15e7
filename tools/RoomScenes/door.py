from lib import *
P = "door"
W = VIEWS + "/Door"

def door():
    v = W + "/V__Door"; m = Movies(v)
    ch = [
        vm("DoorClose", "DoorClose", [300, 560], [-40, -150], "parts/door/door_wall_door", P),
        fa_show("UnlockCardReader", [B("UnlockCardReader"), B("AttachDoorKnob")], [pic("DoorOpen", "parts/door/door_open", [300, 560], [-40, -150], tap=False, palette=P)]),
        fa_hide("UnlockSwitchBox", [B("UnlockSwitchBox")], [vm("Breaker", "Breaker", [130, 170], [330, 230], "parts/door/breaker_closed", P)]),
        fa_show("UnlockSwitchBox", [B("UnlockSwitchBox")], [vm("Breaker", "Breaker", [130, 170], [330, 230], "parts/door/breaker_open", P)]),
        vm("LetterBox", "LetterBox", [150, 130], [330, -20], "parts/door/letterbox", P),
        group("Reader", [vm("DoorClose", "DoorClose", [90, 90], [170, 40], "parts/door/reader_small", P)]),
        pic("Pegboard", "parts/door/pegboard_empty", [150, 190], [-360, 230], tap=False, palette=P, children=[
            pic("RM__Nipper", "parts/door/pegboard_nipper", [150, 190], None, [
                {"RemoveGimmick": {"attachFlag": F("AttachNipper"), "obtainItem": True, "itemObtainGroup": {"itemID": I("Nipper")}, "itemObtainFlag": F("GetNipper"), "removeAudio": au("tap")}}], palette=P)]),
        fa_hide("UnlockGuitar", [B("UnlockGuitar")], [vm("Guitar", "Guitar", [170, 420], [-370, -200], "parts/door/guitar_case", P)]),
        fa_show("UnlockGuitar", [B("UnlockGuitar")], [vm("Guitar", "Guitar", [170, 420], [-370, -200], "parts/door/guitar_case_open", P)]),
        m.node()]
    return view_unit("Door", left="Window", right="Desk", children=ch, palette=P, bg="views/door")

def door_close():
    v = W + "/V__DoorClose"; m = Movies(v)
    knob_no = m.refusal("KnobMissing", v + "/FA_H__AttachDoorKnob/BT__DoorNoKnob", text("KnobMissing", "ドアノブがない。", "The knob is missing."))
    locked = m.refusal("DoorLocked", v + "/FA_S__AttachDoorKnob/BT__DoorLocked", text("Locked", "鍵がかかっている。", "It's locked."))
    hole = m.refusal("KnobHole", None, text("KnobHole", "ノブの穴がぽっかり空いている。", "There's an empty hole where the knob should be."), shake=False)
    reader = m.refusal("Reader", None, text("ReaderWants", "カードを差し込む口がある。", "There's a slot for a card."), shake=False)
    ch = [
        pic("Door", "parts/doorclose/door_closed", [700, 940], [-112, -18], tap=False, palette=P),
        fa_hide("AttachDoorKnob", [B("AttachDoorKnob")], [hot("BT__DoorNoKnob", [600, 900], [-40, 0], at=("parts/doorclose/door_open", 0), comps=[button(), lock_flag([B("AttachDoorKnob", False)], knob_no)])]),
        fa_show("AttachDoorKnob", [B("AttachDoorKnob")], [hot("BT__DoorLocked", [600, 900], [-40, 0], at=("parts/doorclose/door_open", 0), comps=[button(), lock_flag([B("UnlockCardReader", False)], locked)])]),
        pic("KnobHole", "parts/doorclose/knob_hole", [110, 110], [230, -40], tap=False, palette=P),
        hot("AI__DoorKnob", [140, 140], [230, -40], at=("parts/doorclose/knob_hole", 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F("AttachDoorKnob"), "usableItems": {"groups": [{"itemID": I("Knob"), "postUseAction": "Discard"}]}, "attachAudio": au("item_attach")}},
            lock_item(["Knob"], hole, audio="tap"), post(sync=[v])],
            children=[fixed_slot("Knob", "parts/doorclose/knob_fitted", [110, 110], "AttachDoorKnob", m, text("KnobOn", "ノブがしっかりはまっている。", "The knob is on, firm and tight."), P)]),
        pic("Reader", "parts/doorclose/card_reader", [170, 260], [380, 160], tap=False, palette=P),
        hot("AI__CardKey", [170, 160], [380, 110], at=("parts/doorclose/card_in", 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F("AttachCardKey"), "usableItems": {"groups": [{"itemID": I("CardKey"), "postUseAction": "Discard"}]}, "attachAudio": au("card_beep")}},
            lock_item(["CardKey"], reader, audio="tap"), post(unlock=[v + "/UL__CardReader"], sync=[v])],
            children=[fixed_slot("CardKey", "parts/doorclose/card_in", [100, 60], "AttachCardKey", m, text("CardIn", "カードは差し込んである。", "The card is in the slot."), P)]),
        fa_hide("UnlockSwitchBoxReset", [B("UnlockSwitchBoxReset")], [say("BT__LightOff", "parts/doorclose/reader_light_off", [90, 90], [380, 250], text("ReaderDark", "明かりが消えている。電気が来ていないようだ。", "The light is out. There's no power."), P)]),
        fa_show("UnlockSwitchBoxReset", [B("UnlockSwitchBoxReset"), B("UnlockCardReader", False)], [say("BT__LightRed", "parts/doorclose/reader_light_red", [90, 90], [380, 250], text("ReaderRed", "赤いランプ。カードを待っている。", "A red light. It's waiting for a card."), P)]),
        pic("UL__CardReader", "parts/doorclose/reader_light_green", [90, 90], [380, 250], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockCardReader"), "flagEquals": grp(B("AttachCardKey"), B("UnlockSwitchBoxReset")), "unlockAudio": au("unlock")}},
            post(sync=[v], callback=[show_line(text("ReaderGreen", "ピッ。ランプが緑になり、カチリと鍵が開いた。", "Beep. The light turns green and the lock clicks open."))])], palette=P),
        fa_show("UnlockCardReader", [B("UnlockCardReader"), B("AttachDoorKnob")], [pic("BT__DoorOpen", "parts/doorclose/door_open", [700, 940], [0, 0], [button("door_open"), post(callback=[show_line(text("DoorOpens", "ドアが開いた！", "The door is open!"))])], palette=P, label="door OPEN", children=[
            # The way out: in the game scene it leads to the ending.
            {"name": "BT__Exit", "size": [700, 940], "components": [{"Image": {"color": "#00000000"}}, {"ButtonGimmick": {"trigger": "Click"}},
                post(callback=[{"component": "WayOut", "method": "Leave"}]), "WayOut"]}])]),
        m.node()]
    return view_unit("DoorClose", back="Door", children=ch, palette=P, bg="views/door_close")

SYMBOLS = ["star", "heart", "sun", "bird", "moon", "bell", "fish"]

def breaker():
    v = W + "/V__Breaker"; m = Movies(v)
    locked = m.refusal("PanelLocked", v + "/FA_H__UnlockSwitchBox/BT__Panel", "Locked")
    snap = m.refusal("MainSnaps", v + "/UL__SwitchBox/FA_H__UnlockSwitchBoxReset/BT__Main", text("BreakerSnaps", "ブレーカーはすぐ落ちてしまう。スイッチの順番が違うのかも。", "The breaker snaps back off. Maybe the switches went in the wrong order."))
    on = m.refusal("AlreadyOn", None, text("SwitchOn", "このスイッチはもう上がっている。", "This switch is already up."), shake=False, extra=[])
    switches = []
    for i in range(1, 8):
        x = -270 + (i - 1) * 90
        switches += [
            fa_hide(f"SwitchBox{i}On", [B(f"SwitchBox{i}On")], [pic("Off", "parts/breaker/switch_off", [70, 130], [x, -40], tap=False, palette=P), pic("LampOff", "parts/breaker/lamp_off", [30, 30], [x, 60], tap=False, palette=P, label=" ")]),
            fa_show(f"SwitchBox{i}On", [B(f"SwitchBox{i}On")], [pic("On", "parts/breaker/switch_on", [70, 130], [x, -40], tap=False, palette=P), pic("LampOn", "parts/breaker/lamp_on", [30, 30], [x, 60], tap=False, palette="sofa", label=" ")]),
            pic(f"Sym{i}", f"parts/breaker/sym_{SYMBOLS[i-1]}", [56, 56], [x, 120], tap=False, palette="desk", label=SYMBOLS[i-1]),
            hot(f"QI__SwitchBox_{i}", [88, 160], [x, -40], at=("parts/breaker/switch_off", i - 1), comps=[
                {"QueueInputGimmick": {"inputFlag": F("InputSwitchBox"), "inputWord": str(i), "inputLength": 7, "inputAudio": au("switch_click")}},
                lock_flag([B(f"SwitchBox{i}On")], on, audio="tap"),
                post(write=[B(f"SwitchBox{i}On")], unlock=[v + "/UL__SwitchBox/UL__SwitchBoxReset"], sync=[v])])]
    reset = [B(f"SwitchBox{i}On", False) for i in range(1, 8)] + [S("InputSwitchBox", "XXXXXXX")]
    done = m.refusal("PowerOn", None, text("PowerIsOn", "電気は戻っている。", "The power is back on."), shake=False)
    inside = [pic("Frame", "parts/breaker/panel_open_frame", [600, 760], [0, 0], tap=False, palette=P)] + switches + [
        fa_hide("UnlockSwitchBoxReset", [B("UnlockSwitchBoxReset")], [
            pic("BT__Main", "parts/breaker/main_off", [160, 110], [0, 260], [button("lever"), lock_flag([B("UnlockSwitchBoxReset", False)], snap, audio="error")], palette=P)]),
        pic("UL__SwitchBoxReset", "parts/breaker/main_on", [160, 110], [0, 260], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockSwitchBoxReset"), "flagEquals": grp(FS("InputSwitchBox", "AnswerSwitchBox")), "unlockAudio": au("power_on")}},
            post(unlock=[W + "/V__DoorClose/UL__CardReader"], sync=[v], callback=[show_line(text("PowerBack", "ガチャン！ブレーカーが上がった。電気が戻った！", "Clunk! The breaker stays up. The power is back!"))])], palette=P),
        pic("BT__Reset", "parts/breaker/reset_lever", [120, 160], [0, -280], [button("lever"), lock_flag([B("UnlockSwitchBoxReset")], done, audio="tap"),
            post(write=reset, sync=[v], callback=[show_line(text("SwitchesReset", "レバーを引くと、スイッチが全部下りた。", "You pull the lever. Every switch drops back down."))])], palette=P)]
    ch = [
        fa_hide("UnlockSwitchBox", [B("UnlockSwitchBox")], [pic("BT__Panel", "parts/breaker/panel_door", [600, 760], [0, 0], [button(), lock_unlocker(v + "/UL__SwitchBox", locked)], palette=P)]),
        {"name": "UL__SwitchBox", "components": [{"UnlockerGimmick": {"unlockFlag": F("UnlockSwitchBox"), "itemUseGroups": {"groups": [{"itemID": I("Key3"), "postUseAction": "Discard"}]}, "unlockAudio": au("unlock")}}, post(sync=[v])], "children": inside},
        m.node()]
    return view_unit("Breaker", back="Door", children=ch, palette=P, bg="views/breaker")

COLOURS = [("red", "#D64545"), ("blue", "#3D6FD6"), ("green", "#3FA35B"), ("yellow", "#E3C23A"), ("purple", "#8E55C9"), ("orange", "#E38A2E")]

def letterbox():
    v = W + "/V__LetterBox"; m = Movies(v)
    tight = m.refusal("ScrewTight", v + "/FA_H__UnlockLetterBox/RM__ScrewLetterBox", text("ScrewTight", "ネジがきつく締まっている。手では回らない。", "The screw is tight. It won't turn by hand."))
    dials = []
    for i, (c, col) in enumerate(COLOURS, 1):
        x = -375 + (i - 1) * 150
        dials.append({"name": f"PG__LetterBoxDial{i}", "position": [x, -20], "size": [110, 110], "components": [
            {"Pager": {"amount": 10, "repeat": True, "dialBackAudio": au("dial_click"), "dialNextAudio": au("dial_click")}},
            {"DefaultPagerUI": {"pagerNumText": "./Rim/Number", "nextBtn": {"touch": "./Rim"}}},
            {"PagerGimmick": {"pagerFlag": F(f"PagerLetterBoxDial{i}")}},
            post(unlock=[v + "/UL__LetterBox"])], "children": [
            pic("Rim", f"parts/letterbox/dial_{c}", [110, 110], [0, 0], ["PointerButton"], palette=P, label=" ", children=[
                {"name": "Number", "size": [80, 70], "components": [{"TextLabel": {"text": "0", "fontSize": 52, "bold": True, "color": "#FFFBF2"}}]}]),
            ]})
        dials[-1]["_at"] = (f"parts/letterbox/dial_{c}", 0)
        if not art(f"parts/letterbox/dial_{c}"):
            dials[-1]["children"][0]["components"][0]["Image"]["color"] = col
    ch = [
        fa_hide("UnlockLetterBox", [B("UnlockLetterBox")], [
            pic("Closed", "parts/letterbox/closed", [620, 420], [0, 200], tap=False, palette=P),
            fa_hide("AttachScrewLetterBox", [B("AttachScrewLetterBox", False)], [say("BT__Plate", "parts/letterbox/front_plate", [620, 420], [0, 0], text("PlateScrewed", "前の板がネジで留めてある。", "The front plate is held on by a screw."), P)]),
            fa_show("AttachScrewLetterBox", [B("AttachScrewLetterBox", False)], dials),
            pic("RM__ScrewLetterBox", "parts/letterbox/screw", [96, 96], [270, 170], [
                {"RemoveGimmick": {"attachFlag": F("AttachScrewLetterBox"), "removeAudio": au("unscrew")}},
                lock_item(["Wrench"], tight), post(sync=[v])], palette="desk", label="screw")]),
        pic("UL__LetterBox", "parts/letterbox/open", [620, 420], [0, 0], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockLetterBox"), "flagEquals": grp(*[FS(f"PagerLetterBoxDial{i}", f"AnswerLetterBoxDial{i}") for i in range(1, 7)]), "unlockAudio": au("unlock")}},
            post(sync=[v])], palette=P, tap=False, label="letter box (open)", children=[
            obtain("CardKey", "items/CardKey", [120, 120], [-120, -40], "GetCardKey"),
            obtain("MoonKey", "items/MoonKey", [120, 120], [120, -40], "GetMoonKey")]),
        obtain("Memo", "parts/letterbox/memo_pinned", [140, 170], [-380, 300], "GetMemo", palette="sofa"),
        m.node()]
    return view_unit("LetterBox", back="Door", children=ch, palette=P, bg="views/letterbox")

PEGS = [True, False, True, True, False, True]

def guitar():
    v = W + "/V__Guitar"; m = Movies(v)
    locked = m.refusal("CaseLocked", v + "/FA_H__UnlockGuitar/BT__Case", "Locked")
    pegs = []
    for i in range(1, 7):
        x = -60 if i <= 3 else 60
        y = 380 - ((i - 1) % 3) * 100
        ulb = [v + "/UL__Guitar/UL__OpenGuitar"]
        pegs += [
            pic(f"SW__Peg{i}Down", "parts/guitar/peg_down", [96, 96], [x, y], [
                {"Swapper": {"pare": f"../SW__Peg{i}Up", "isOff": True, "touchAction": "Touch", "swapAudio": au("creak")}},
                "SwapGimmick", post(unlock=ulb)], palette="desk", label=f"{i} v"),
            pic(f"SW__Peg{i}Up", "parts/guitar/peg_up", [96, 96], [x, y], [
                {"Swapper": {"pare": f"../SW__Peg{i}Down", "touchAction": "Touch", "swapAudio": au("creak")}},
                {"SwapGimmick": {"priorityFlag": F(f"GuitarPeg{i}On"), "autoUpdatePriorityFlag": True}}, post(unlock=ulb)], palette="sofa", label=f"{i} ^")]
    ch = [
        fa_hide("UnlockGuitar", [B("UnlockGuitar")], [pic("BT__Case", "parts/guitar/case_closed", [520, 900], [0, 0], [button(), lock_unlocker(v + "/UL__Guitar", locked)], palette=P)]),
        pic("UL__Guitar", "parts/guitar/case_open", [520, 900], [0, 0], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockGuitar"), "itemUseGroups": {"groups": [{"itemID": I("Key1"), "postUseAction": "Discard"}]}, "unlockAudio": au("unlock")}},
            post(sync=[v])], palette=P, tap=False, children=[
            say("BT__Guitar", "parts/guitar/guitar", [440, 860], [0, 0], text("GuitarLook", "古いギターだ。糸巻きが六つある。", "An old guitar with six tuning pegs."), P, audio="tap")] + pegs + [
            pic("UL__OpenGuitar", "parts/guitar/back_open", [300, 360], [0, -200], [
                {"UnlockerGimmick": {"unlockFlag": F("OpenGuitar"), "flagEquals": grp(*[B(f"GuitarPeg{i}On", u) for i, u in enumerate(PEGS, 1)]), "unlockAudio": au("reveal")}},
                post(sync=[v], callback=[show_line(text("GuitarBackOpens", "カチッ。ギターの裏板が開いた！", "Click! The guitar's back panel swings open!"))])], palette="desk", tap=False, children=[
                obtain("Wrench", "items/Wrench", [120, 120], [0, 0], "GetWrench")])]),
        m.node()]
    return view_unit("Guitar", back="Door", children=ch, palette=P, bg="views/guitar")

def wall():
    return {"name": "Door", "size": [1024, 1024], "children": [door(), door_close(), breaker(), letterbox(), guitar()]}

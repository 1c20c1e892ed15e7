from lib import *
P = "desk"
W = VIEWS + "/Desk"

def desk():
    v = W + "/V__Desk"; m = Movies(v)
    glow = [fa_show("CloseLamp", [B("CloseLamp"), B("AttachRedSheet"), B("RoomLampOff")], [pic("Glow", "parts/desk/poster_small_glow", [170, 230], [-300, 250], tap=False, palette="sofa", label="glow")])]
    ch = [
        vm("DeskTop", "DeskTop", [620, 420], [-150, -250], "parts/desk/desk", P),
        vm("Chair", "Chair", [220, 330], [330, -300], "parts/desk/chair", P),
        vm("Clock", "Clock", [150, 150], [300, 250], "parts/desk/clock_small", P),
        vm("Poster", "Poster", [170, 230], [-300, 250], "parts/desk/poster_small", P),
        m.node()]
    return view_unit("Desk", left="Door", right="Sofa", children=ch, palette=P, bg="views/desk", glow=glow)

def desktop():
    v = W + "/V__DeskTop"; m = Movies(v)
    ch = [
        vm("Lamp", "Lamp", [260, 420], [300, 220], "parts/desktop/lamp", P),
        obtain("SketchBook", "items/SketchBook", [200, 160], [-300, 250], "GetSketchBook", palette="sofa"),
        fa_hide("PushDrawerSwitch", [B("PushDrawerSwitch")], [say("BT__Tray", "parts/desktop/tray_closed", [260, 100], [-20, 120], text("TrayShut", "机の天板に細い切れ目がある。", "There's a thin slit in the desk top."), P)]),
        fa_show("PushDrawerSwitch", [B("PushDrawerSwitch")], [pic("TrayOpen", "parts/desktop/tray_open", [260, 150], [-20, 140], tap=False, palette=P, children=[
            obtain("Knife", "items/Knife", [120, 120], [0, 0], "GetKnife")])]),
        vm("Drawers", "Drawers", [720, 260], [0, -170], "parts/desktop/drawers", P),
        vm("DeskSide", "DeskSide", [600, 100], [0, -360], "parts/desktop/edge", P, postc=[post(callback=[{"component": "FirstLine", "method": "Run"}])], comps=[first("FirstLookDeskSide", text("FirstLookDeskSide", "机のふちの裏に何か貼りついている。", "Something is taped under the edge."))]),
        m.node()]
    return view_unit("DeskTop", back="Desk", children=ch, palette=P, bg="views/desktop")

def lamp():
    v = W + "/V__Lamp"; m = Movies(v)
    tight = m.refusal("LampScrew", v + "/RM__ScrewLamp", "ScrewTight")
    plate = m.refusal("LampPlate", v + "/RM__PlateLamp", text("PlateHeld", "底板がネジで留まっている。", "The base plate is held by a screw."))
    empty = m.refusal("ShadeEmpty", None, text("ShadeEmpty", "かさの中は空っぽ。何か入れられそうだ。", "The shade is empty inside. Something could go in."), shake=False)
    red = m.refusal("SheetIn", None, text("SheetIn", "赤いシートが入っている。", "The red sheet is inside."), shake=False)
    ch = [
        pic("Base", "parts/lamp/base", [420, 150], [0, -330], tap=False, palette=P),
        obtain("Battery", "items/Battery", [100, 88], [0, -330], "GetBattery1", custom="GetBattery1", lock=lock_flag([B("AttachPlateLamp")], plate)),
        pic("RM__PlateLamp", "parts/lamp/plate", [300, 90], [0, -330], [
            {"RemoveGimmick": {"attachFlag": F("AttachPlateLamp"), "removeAudio": au("slide")}},
            lock_flag([B("AttachScrewLamp")], plate), post(sync=[v])], palette="door"),
        pic("RM__ScrewLamp", "parts/lamp/screw", [96, 96], [190, -330], [
            {"RemoveGimmick": {"attachFlag": F("AttachScrewLamp"), "removeAudio": au("unscrew")}},
            lock_item(["Wrench"], tight), post(sync=[v])], palette="sofa", label="screw"),
        fa_hide("OpenLamp", [B("OpenLamp")], [fa_hide("CloseLamp", [B("CloseLamp")], [
            pic("BT__OpenShade", "parts/lamp/shade_closed", [460, 360], [0, 160], [button("creak"), post(write=[B("OpenLamp"), B("CloseLamp", False)], sync=[v])], palette=P)])]),
        fa_show("CloseLamp", [B("CloseLamp")], [
            pic("BT__RedShade", "parts/lamp/shade_red", [460, 360], [0, 160], [button("creak"), post(write=[B("OpenLamp"), B("CloseLamp", False)], sync=[v])], palette="sofa")]),
        fa_show("OpenLamp", [B("OpenLamp")], [
            pic("ShadeOpen", "parts/lamp/shade_open", [460, 360], [0, 180], tap=False, palette=P),
            hot("BT__CloseShade", [460, 110], [0, 305], [button("creak"), lock_flag([B("AttachRedSheet", False)], empty, audio="tap"),
                post(write=[B("CloseLamp"), B("OpenLamp", False)], sync=[v], callback=[show_line(text("LampRed", "かさを閉じると、ランプが赤く光った。", "You close the shade. The lamp glows red."))])]),
            hot("AI__RedSheet", [240, 180], [0, 150], at=("parts/lamp/sheet_inside", 0), comps=[
                {"AttachItemGimmick": {"attachFlag": F("AttachRedSheet"), "usableItems": {"groups": [{"itemID": I("RedSheet"), "postUseAction": "Discard"}]}, "attachAudio": au("paper")}},
                lock_item(["RedSheet"], empty, audio="tap"), post(sync=[v])], children=[
                pic("RedSheet", "parts/lamp/sheet_inside", [200, 160], None, [
                    {"RemoveGimmick": {"attachFlag": F("AttachRedSheet"), "obtainItem": True, "itemObtainGroup": {"itemID": I("RedSheet")}, "removeAudio": au("paper")}}, post(sync=[v])], palette="sofa")])]),
        m.node()]
    return view_unit("Lamp", back="DeskTop", children=ch, palette=P, bg="views/lamp")

def drawers():
    v = W + "/V__Drawers"; m = Movies(v)
    lockedL = m.refusal("DrawerLLocked", v + "/FA_H__UnlockDrawerL/BT__DrawerL", text("ArrowLock", "矢印のボタンが四つ付いた鍵だ。", "A lock with four arrow buttons."))
    lockedR = m.refusal("DrawerRLocked", v + "/FA_H__UnlockDrawerR/BT__DrawerR", "Locked")
    knob = m.refusal("KnobScrew", v + "/UL__DrawerR/FA_H__UnlockDrawerRKnob/BT__Knob", text("KnobScrewInside", "取っ手は、引き出しの内側からネジで留めてある。", "The knob is fastened by a screw inside the drawer."))
    knobShut = m.refusal("KnobShut", v + "/FA_H__UnlockDrawerR/BT__KnobShut", "KnobScrewInside")
    keys = []
    for i, (w, pos) in enumerate([("U", [-250, 40]), ("L", [-350, -60]), ("R", [-150, -60]), ("D", [-250, -160])]):
        keys.append(pic(f"QI__Drawers_{w}", "parts/drawers/key_" + {"U": "up", "D": "down", "L": "left", "R": "right"}[w], [96, 96], pos, [
            {"QueueInputGimmick": {"inputFlag": F("InputDrawers"), "inputWord": w, "inputLength": 9, "inputAudio": au("keypad_beep")}},
            post(unlock=[v + "/UL__DrawerL"], sync=[v + "/FA_H__UnlockDrawerL/Display"])], palette="door", label={"U": "^", "D": "v", "L": "<", "R": ">"}[w]))
    ch = [
        fa_hide("UnlockDrawerL", [B("UnlockDrawerL")], [
            pic("BT__DrawerL", "parts/drawers/left_closed", [440, 300], [-250, -20], [button(), lock_flag([B("UnlockDrawerL", False)], lockedL)], palette=P),
            pic("Lock", "parts/drawers/arrow_lock", [300, 300], [-250, -60], tap=False, palette="door", label=" "),
            pic("DisplayFrame", "parts/drawers/display", [440, 80], [-250, 420], tap=False, palette="door", label=" "),
            {"name": "Display", "position": [-250, 420], "size": [440, 80], "components": [{"TextLabel": {"text": "", "fontSize": 40, "bold": True, "color": "#FFFBF2"}}, {"FlagTextUI": {"flag": F("InputDrawers"), "symbolsFrom": "XULDR", "symbolsTo": "-↑←↓→"}}]}] + keys),
        pic("UL__DrawerL", "parts/drawers/left_open", [440, 300], [-250, -20], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockDrawerL"), "flagEquals": grp(FS("InputDrawers", "AnswerDrawers")), "unlockAudio": au("drawer")}},
            post(sync=[v])], palette=P, tap=False, children=[
            obtain("Remocon", "items/Remocon", [120, 120], [-90, 0], "GetRemocon"),
            fa_hide("PushDrawerSwitch", [B("PushDrawerSwitch")], [pic("BT__DrawerSwitch", "parts/drawers/switch", [100, 100], [100, 0], [button("switch_click"),
                post(write=[B("PushDrawerSwitch")], sync=[v], callback=[show_line(text("TrayPops", "カチッ。机の上で何かが飛び出した音がした。", "Click! Something popped up on the desk top."))])], palette="sofa")]),
            fa_show("PushDrawerSwitch", [B("PushDrawerSwitch")], [say("BT__SwitchPushed", "parts/drawers/switch_pushed", [100, 100], [100, 0], text("SwitchPushed", "スイッチは押してある。", "The switch is pushed in."), "sofa")])]),
        fa_hide("UnlockDrawerR", [B("UnlockDrawerR")], [
            pic("BT__DrawerR", "parts/drawers/right_closed", [440, 300], [250, -20], [button(), lock_unlocker(v + "/UL__DrawerR", lockedR)], palette=P),
            pic("Keyhole", "parts/drawers/keyhole", [70, 90], [250, 60], tap=False, palette="door", label=" "),
            pic("BT__KnobShut", "parts/drawers/knob", [100, 100], [250, -90], [button(), lock_flag([B("UnlockDrawerR", False)], knobShut)], palette="door")]),
        pic("UL__DrawerR", "parts/drawers/right_open", [440, 300], [250, -20], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockDrawerR"), "itemUseGroups": {"groups": [{"itemID": I("Key2"), "postUseAction": "Discard"}]}, "unlockAudio": au("drawer")}},
            post(sync=[v])], palette=P, tap=False, children=[
            obtain("Block", "items/Block", [120, 120], [-60, 30], "GetBlock"),
            fa_hide("UnlockDrawerRKnob", [B("UnlockDrawerRKnob")], [pic("BT__Knob", "parts/drawers/knob", [100, 100], [0, -70], [button(), lock_unlocker(v + "/UL__DrawerR/UL__DrawerRKnob", knob)], palette="door", at=("parts/drawers/knob", 0))]),
            pic("UL__DrawerRKnob", "parts/drawers/knob_gone", [100, 100], [0, -70], [
                {"UnlockerGimmick": {"unlockFlag": F("UnlockDrawerRKnob"), "flagEquals": grp(B("UnlockDrawerR")), "itemUseGroups": {"groups": [{"itemID": I("Wrench"), "postUseAction": "None"}]}, "unlockAudio": au("unscrew")}},
                post(sync=[v], callback=[show_line(text("KnobOff", "ネジを外すと、取っ手がころりと取れた。", "With the screw out, the knob comes off."))])], palette="door", tap=False, children=[
                obtain("Knob", "items/Knob", [110, 110], [0, 0], "GetKnob")])]),
        m.node()]
    return view_unit("Drawers", back="DeskTop", children=ch, palette=P, bg="views/drawers")

def deskside():
    v = W + "/V__DeskSide"
    ch = [pic("Tape", "parts/deskside/tape_empty", [360, 120], [0, 100], tap=False, palette=P),
          obtain("Pencil", "parts/deskside/tape_pencil", [360, 120], [0, 100], "GetPencil", palette="sofa")]
    return view_unit("DeskSide", back="DeskTop", children=ch, palette=P, bg="views/deskside")

def chair():
    v = W + "/V__Chair"; m = Movies(v)
    bolt = m.refusal("BoltTight", v + "/FA_H__UnlockChair/BT__Bolt", text("BoltTight", "ボルトが固い。手では回らない。", "The bolt is tight. It won't turn by hand."),
                     extra=[{"target": v + "/FA_H__UnlockChair/BT__Bolt", "component": "FirstLine", "method": "Run"}])
    ch = [
        fa_hide("UnlockChair", [B("UnlockChair")], [
            say("BT__Seat", "parts/chair/seat_bolted", [620, 380], [0, 0], text("SeatLook", "座面の片すみがボルトで留めてある。", "One corner of the seat is bolted down."), P),
            pic("Bolt", "parts/chair/bolt", [80, 80], [220, -60], tap=False, palette="door"),
            pic("BT__Bolt", "parts/chair/corner", [200, 200], [230, 110], [button(), lock_unlocker(v + "/UL__Chair", bolt),
                first("FirstLookChairCorner", text("FirstLookChairCorner", "この角だけ、座面がボルトで留められている。", "The seat is bolted down at this corner."))], palette="door", label="bolt")]),
        pic("UL__Chair", "parts/chair/seat_open", [620, 380], [0, 0], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockChair"), "itemUseGroups": {"groups": [{"itemID": I("Wrench"), "postUseAction": "None"}]}, "unlockAudio": au("unscrew")}},
            post(sync=[v], callback=[show_line(text("SeatLifts", "ボルトを外すと、座面が持ち上がった。", "With the bolt out, the seat lifts up."))])], palette=P, tap=False, children=[
            obtain("Valve", "items/Valve", [120, 120], [0, 0], "GetValve")]),
        m.node()]
    return view_unit("Chair", back="Desk", children=ch, palette=P, bg="views/chair")

def clock():
    v = W + "/V__Clock"; m = Movies(v)
    stopped = m.refusal("ClockStopped", v + "/Face", text("ClockStopped", "針が動かない。時計が止まっている。", "The hands won't move. The clock has stopped."), shake=False)
    works = m.refusal("NoWorks", None, text("NoWorks", "機械が入るはずの所が空っぽだ。", "The space for the clockwork is empty."), shake=False)
    post_ = m.refusal("GearPost", None, text("GearPost", "歯車をはめる軸がある。", "A bare post, for a gear."), shake=False)
    pin = m.refusal("BarePin", None, text("BarePin", "文字盤のまん中に、針のない軸が出ている。", "A bare pin sticks out of the middle of the face."), shake=False)
    door = m.refusal("PendulumDoor", v + "/FA_H__UnlockClock/BT__PendulumDoor", "Locked")
    fixed = text("FitsSnug", "ぴったりはまっている。", "It fits snugly.")
    def attach(name, flag, item, size, pos, mv, part, at):
        return hot("AI__" + name, [max(size[0], 110), max(size[1], 110)], pos, at=(at, 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F(flag), "usableItems": {"groups": [{"itemID": I(item), "postUseAction": "Discard"}]}, "attachAudio": au("item_attach")}},
            lock_item([item], mv, audio="tap"), post(unlock=[v + "/UL__ActivateClock"], sync=[v])], children=[fixed_slot(item, part, size, flag, m, fixed, P)])
    hands = []
    for i, (nm, sz) in enumerate([("hour", [28, 150]), ("minute", [22, 190]), ("second", [12, 200])], 1):
        piv = [0.5, 0.07 if i == 1 else 0.06]
        hands.append({"name": f"PG__Clock{i}", "position": [0, 240], "components": [
            {"Pager": {"amount": 12, "repeat": True, "dialNextAudio": au("tick"), "dialBackAudio": au("tick")}},
            {"DTRotationPagerUI": {"rotateObject": f"./Hand", "nextBtn": {"touch": f"{v}/HandButtons/Hand{i}"}}},
            {"PagerGimmick": {"pagerFlag": F(f"PagerClock{i}")}},
            lock_flag([B("ActivateClock", False)], stopped, audio="tap"),
            post(unlock=[v + "/UL__Clock"])], "children": [
            {"name": "Hand", "children": [pic("Pic", f"parts/clock/hand_{nm}", sz, [0, 0], tap=False, palette=["sofa", "door", "window"][i - 1], label=" ", extra={"pivot": piv, "_nolayout": True})]}]})
    ch = [
        pic("Case", "parts/clock/case", [560, 940], [0, 0], tap=False, palette=P),
        pic("Face", "parts/clock/face", [420, 420], [0, 260], tap=False, palette="door", children=[
            {"name": f"N{h}", "position": [round(170 * __import__('math').sin(h * 0.5236)), round(170 * __import__('math').cos(h * 0.5236))], "size": [60, 50],
             "components": [{"TextLabel": {"text": str(h), "fontSize": 32, "bold": True, "color": "#23304A"}}]} for h in range(1, 13)]),
        group("Hands", hands),
        pic("Pin", "parts/clock/hand_missing_pin", [100, 100], [50, -100], tap=False, palette="door"),
        pic("Movement", "parts/clock/movement_empty", [220, 220], [-135, -100], tap=False, palette="door"),
        pic("GearPost", "parts/clock/gear_post", [120, 120], [185, -100], tap=False, palette="door"),
        attach("ClockSwitch", "AttachClockSwitch", "ClockHand", [100, 100], [50, -100], pin, "items/ClockHand", "parts/clock/hand_missing_pin"),
        attach("Clockwork", "AttachClockwork", "Clockwork", [220, 220], [-120, -130], works, "parts/clock/movement_full", "parts/clock/movement_empty"),
        attach("Gear", "AttachGear", "Gear", [120, 120], [150, -130], post_, "parts/clock/gear_in", "parts/clock/gear_post"),
        pic("UL__ActivateClock", "parts/clock/pendulum", [80, 320], [0, -330], [
            {"UnlockerGimmick": {"unlockFlag": F("ActivateClock"), "flagEquals": grp(B("AttachClockSwitch"), B("AttachClockwork"), B("AttachGear")), "unlockAudio": au("tick")}},
            post(sync=[v], callback=[show_line(text("ClockTicks", "チクタク…時計が動き出した！", "Tick, tock... the clock starts running!"))])], palette="door", tap=False),
        fa_hide("UnlockClock", [B("UnlockClock")], [pic("BT__PendulumDoor", "parts/clock/pendulum_door_closed", [300, 380], [0, -260], [button(), lock_flag([B("UnlockClock", False)], door)], palette=P)]),
        pic("UL__Clock", "parts/clock/pendulum_door_open", [300, 380], [0, -260], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockClock"), "flagEquals": grp(B("ActivateClock"), FS("PagerClock1", "AnswerClock1"), FS("PagerClock2", "AnswerClock2"), FS("PagerClock3", "AnswerClock3")), "unlockAudio": au("chime")}},
            post(sync=[v], callback=[show_line(text("ClockChimes", "ボーン…時計が鳴り、振り子の扉が開いた。", "Bong... the clock chimes and the pendulum door opens."))])], palette=P, tap=False, children=[
            obtain("Key4", "items/Key4", [120, 120], [0, -60], "GetKey4")]),
        # One round button per hand beside the case, showing the hand it turns (hour, minute, second, top down).
        {"name": "HandButtons", "position": [-410, 240], "children": [
            {"name": f"Hand{i}", "position": [0, 140 - (i - 1) * 140], "size": [120, 120], "components": [{"Image": {"sprite": "art/ui/button_round.svg"}}, "PointerButton"], "children": [
                {"name": "Icon", "rotation": -45, "size": [sz[0] * 0.5, sz[1] * 0.5], "components": [{"Image": {"sprite": art(f"parts/clock/hand_{nm}") or "art/ui/badge.svg", "raycastTarget": False}}]}]}
            for i, (nm, sz) in enumerate([("hour", [28, 150]), ("minute", [22, 190]), ("second", [12, 200])], 1)]},
        m.node()]
    return view_unit("Clock", back="Desk", children=ch, palette=P, bg="views/clock")

def poster():
    v = W + "/V__Poster"
    glow = [fa_show("CloseLamp", [B("CloseLamp"), B("AttachRedSheet"), B("RoomLampOff")], [
        pic("BT__Glow", "parts/poster/poster_glow", [680, 900], [0, 0], [button(), first("FirstUseRedSheet", text("FirstUseRedSheet", "赤い光の中で、ポスターに記号が浮かび上がった。", "Symbols glow on the poster in the red light.")),
            post(callback=[show_line(text("SymbolsRow", "月、星、太陽、ハート、魚、鳥、鐘…と並んでいる。", "A row: moon, star, sun, heart, fish, bird, bell.")), RUN_FIRST])], palette="sofa", label="poster: moon star sun heart fish bird bell")])]
    ch = [say("BT__Poster", "parts/poster/poster", [680, 900], [0, 0], text("PosterLook", "おもちゃのパレードのポスター。七つのおもちゃが行進している。", "A toy parade poster: seven toys marching."), P)]
    return view_unit("Poster", back="Desk", children=ch, palette=P, bg="views/poster", glow=glow)

def wall():
    return {"name": "Desk", "size": [1024, 1024], "children": [desk(), desktop(), lamp(), drawers(), deskside(), chair(), clock(), poster()]}

from lib import *
P = "window"
W = VIEWS + "/Window"

def window():
    v = W + "/V__Window"; m = Movies(v)
    asleep = m.refusal("BatAsleep", v + "/FA_H__FirstOpenBat/BT__Bat", text("BatAsleep", "おもちゃのコウモリが、ぐっすり眠っている。", "A toy bat, fast asleep."), shake=False)
    stars = [pic("StarsGlow", "parts/window/stars_glow", [700, 200], [-60, 380], tap=False, palette="desk", label="stars: 2  1  3  1  2  3")]
    glow = [fa_show("FirstOpenBat", [B("FirstOpenBat")], [pic("BatAwake", "parts/window/bat_awake", [180, 110], [330, 440], tap=False, palette="sofa"),
                obtain("RobotLeg", "items/RobotLeg", [110, 110], [120, -40], "GetRobotLeg")]),
            fa_hide("FirstOpenBat", [B("FirstOpenBat")], [pic("BT__Bat", "parts/window/bat_asleep", [120, 100], [330, 440], [button("flap"), lock_flag([B("RoomLampOff", False)], asleep, audio="tap"),
                first("FirstOpenBat", text("FirstOpenBat", "コウモリが目を覚まして羽ばたいた。何か落ちてきた！", "The bat wakes up and flaps. Something falls!")), post(callback=[RUN_FIRST], sync=[v])], palette="sofa")])]
    ch = [
        vm("Planter", "Planter", [360, 150], [-250, -340], "parts/window/planter_small", P),
        vm("Tree", "Tree", [220, 380], [330, -210], "parts/window/tree_small", P),
        vm("Shelf", "Shelf", [320, 300], [-250, 120], "parts/window/shelf_small", P),
        obtain("Cat", "parts/window/cat_on_sill", [110, 100], [120, 40], "GetCat", palette="desk"),
        m.node()]
    return view_unit("Window", left="Sofa", right="Door", children=ch, palette=P, bg="views/window", glow=glow, night_glow=stars)

def planter():
    v = W + "/V__Planter"; m = Movies(v)
    drawer = m.refusal("PlanterDrawer", v + "/FA_H__UnlockPlanterSwitch/BT__Drawer", text("PlanterDrawer", "小さな引き出し。開かない。", "A little drawer. It won't open."))
    noValve = m.refusal("TapBare", None, text("TapBare", "取っ手のない水道の蛇口だ。", "A garden tap with no handle."), shake=False)
    water = m.refusal("Water", None, text("WaterRuns", "蛇口から水が流れている。", "Water runs from the tap."), shake=False)
    keys = []
    for i in range(1, 4):
        keys.append(pic(f"QI__PlanterSwitch_{i}", f"parts/planter/button_{i}", [120, 120], [-380 + (i - 1) * 150, 100], [
            {"QueueInputGimmick": {"inputFlag": F("InputPlanterSwitch"), "inputWord": str(i), "inputLength": 6, "inputAudio": au("keypad_beep")}},
            post(unlock=[v + "/UL__PlanterSwitch"])], palette="desk", label="*" * i))
    ch = [
        pic("Box", "parts/planter/box", [760, 300], [-130, 60], tap=False, palette=P)] + keys + [
        fa_hide("UnlockPlanterSwitch", [B("UnlockPlanterSwitch")], [pic("BT__Drawer", "parts/planter/drawer_closed", [360, 140], [-230, -160], [button(), lock_flag([B("UnlockPlanterSwitch", False)], drawer)], palette="desk")]),
        pic("UL__PlanterSwitch", "parts/planter/drawer_open", [360, 140], [-230, -160], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockPlanterSwitch"), "flagEquals": grp(FS("InputPlanterSwitch", "AnswerPlanterSwitch")), "unlockAudio": au("drawer")}},
            post(sync=[v], callback=[show_line(text("PlanterOpens", "引き出しがすっと開いた。", "The little drawer slides open."))])], palette="desk", tap=False, children=[
            obtain("Moon2", "items/Moon2", [120, 120], [0, 0], "GetMoon2")]),
        pic("Tap", "parts/planter/tap_bare", [200, 220], [360, 60], tap=False, palette="door"),
        hot("AI__Valve", [200, 160], [360, 110], at=("parts/planter/tap_valve", 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F("AttachValve"), "usableItems": {"groups": [{"itemID": I("Valve"), "postUseAction": "Discard"}]}, "attachAudio": au("water")}},
            lock_item(["Valve"], noValve, audio="tap"), post(sync=[v], callback=[show_line(text("TapRuns", "取っ手をはめて回すと、水が出てきた。", "The handle fits. You turn it, and water flows."))])],
            children=[fixed_slot("Valve", "parts/planter/tap_valve", [200, 160], "AttachValve", m, "FitsSnug", "sofa")]),
        fa_show("AttachValve", [B("AttachValve")], [pic("BT__Water", "parts/planter/water", [100, 220], [360, -120], [button("wet"),
            lock_item(["Cloth"], water, conds=[B("WetCloth")], audio="tap"),
            post(write=[B("WetCloth")], sync=[BAR + "/I__Cloth", DETAILS + "/D__Cloth"], callback=[show_line(text("ClothWet", "布を水でぬらした。", "You wet the cloth under the tap."))])], palette="door")]),
        m.node()]
    return view_unit("Planter", back="Window", children=ch, palette=P, bg="views/planter")

def tree():
    v = W + "/V__Tree"; m = Movies(v)
    shake = m.add("TreeShake", [
        {"motionType": "Rotate", "target": v + "/BT__Tree", "xyz": [0, 0, 5], "isRelative": True, "duration": 0.08},
        {"motionType": "Rotate", "target": v + "/BT__Tree", "xyz": [0, 0, -10], "isRelative": True, "duration": 0.16},
        {"motionType": "Rotate", "target": v + "/BT__Tree", "xyz": [0, 0, 5], "isRelative": True, "duration": 0.08}])
    fall = m.add("SwitchFall", [
        {"motionType": "Callback", "callback": [{"target": v + "/FA_S__AppearTreeSwitch", "method": "SetActive", "arg": True}, show_line(text("SwitchFalls", "枝の間から何かが落ちてきた！", "Something drops out of the branches!"))]},
        {"motionType": "Move", "target": v + "/FA_S__AppearTreeSwitch/IO__Switch", "xyz": [0, 420, 0], "isFrom": True, "isRelative": True, "duration": 0.6, "easing": 30}])
    ch = [
        pic("BT__Tree", "parts/tree/tree", [520, 880], [0, -440], [button("rustle"), post(movie=shake)], palette=P, extra={"pivot": [0.5, 0]}),
        fa_hide("AppearTreeSwitch", [B("AppearTreeSwitch")], [pic("InBranches", "parts/tree/switch_in_branches", [80, 80], [90, 230], tap=False, palette="desk")]),
        fa_show("AppearTreeSwitch", [B("AppearTreeSwitch")], [obtain("Switch", "items/Switch", [110, 110], [260, -400], "GetSwitch")]),
        {"name": "EX__Tree", "components": [{"TreeGimmick": {"shakeMovie": shake, "switchAppearMovie": fall, "appearTreeSwitchFlagID": F("AppearTreeSwitch")}}]},
        m.node()]
    # The tree stands on its pot: its pivot is at the bottom, so its position is the pot's.
    return view_unit("Tree", back="Window", children=ch, palette=P, bg="views/tree")

def shelf():
    v = W + "/V__Shelf"; m = Movies(v)
    box = m.refusal("MoonBox", v + "/FA_H__UnlockBox/BT__MoonBox", text("MoonBoxLocked", "月の形の小さな鍵穴がある箱だ。", "A box with a small moon-shaped keyhole."))
    ch = [
        vm("Creature", "Creature", [240, 220], [-250, 250], "parts/shelf/creature_small", P),
        vm("Safe", "Safe", [220, 220], [200, 250], "parts/shelf/safe_small", P),
        vm("Dinosaur", "Dinosaur", [260, 170], [-220, -120], "parts/shelf/dinosaur_small", P),
        obtain("Book", "items/Book", [150, 150], [250, -120], "GetBook", palette="sofa"),
        fa_hide("UnlockBox", [B("UnlockBox")], [pic("BT__MoonBox", "parts/shelf/moonbox_closed", [200, 150], [0, -380], [button(), lock_unlocker(v + "/UL__Box", box)], palette="desk")]),
        pic("UL__Box", "parts/shelf/moonbox_open", [200, 150], [0, -380], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockBox"), "flagEquals": grp(B("AttachMoon1Key", False)), "itemUseGroups": {"groups": [{"itemID": I("MoonKey"), "postUseAction": "Discard"}]}, "unlockAudio": au("unlock")}},
            post(sync=[v])], palette="desk", tap=False, children=[obtain("ClockHand", "items/ClockHand", [110, 110], [0, 20], "GetClockHand")]),
        m.node()]
    return view_unit("Shelf", back="Window", children=ch, palette=P, bg="views/shelf")

def creature():
    v = W + "/V__Creature"
    def hole(side, x):
        return [pic(f"BT__Hole{side}", "parts/creature/hole", [130, 130], [x, 120], [button()], palette="door", label=" "),
                {"use": "templates/moon-hole.yaml", "name": f"AI__MoonHole{side}", "position": [x, 120], "with": {"side": side}, "set": {
                    "Moon1/Image.sprite": art("items/Moon1") or "art/items/moon1.svg", "Moon2/Image.sprite": art("items/Moon2") or "art/items/moon2.svg"}}]
    ch = [say("BT__Body", "parts/creature/body", [700, 640], [0, 0], text("CreatureLook", "月の生き物の置物。目のところが三日月の形にくぼんでいる。", "A moon creature figure. Its eyes are crescent-shaped hollows."), P),
          pic("UL__Creature", "parts/creature/body_happy", [700, 640], [0, 0], [
              {"UnlockerGimmick": {"unlockFlag": F("UnlockCreature"), "flagEquals": grp(B("AttachMoonHoleL"), B("AttachMoonHoleR")), "unlockAudio": au("reveal")}},
              post(callback=[show_line(text("CreatureOpens", "目が光り、口がぱかっと開いた！", "Its eyes shine and its mouth pops open!"))])], palette=P, tap=False, children=[
              obtain("Key2", "items/Key2", [120, 120], [0, -170], "GetKey2")])] + hole("L", -150) + hole("R", 150) + [
          {"name": "EX__Creature", "components": [{"CreatureGimmick": {"holeL": "../BT__HoleL", "holeR": "../BT__HoleR", "moon1ItemID": I("Moon1"), "moon2ItemID": I("Moon2"),
              "removeChainFlagID": F("RemoveMoon2Chain"), "attachL": "../AI__MoonHoleL", "attachR": "../AI__MoonHoleR"}}]}]
    return view_unit("Creature", back="Shelf", children=ch, palette=P, bg="views/creature")

def safe():
    v = W + "/V__Safe"; m = Movies(v)
    seat = m.refusal("DialSeat", None, text("DialSeat", "ダイヤルが付いていない。台座だけがある。", "The dial is missing; there's only a bare seat."), shake=False)
    sock = m.refusal("Socket", None, text("SwitchSocket", "スイッチをはめる穴がある。", "An empty socket for a switch."), shake=False)
    fixed = "FitsSnug"
    dial = v + "/FA_H__CountRotateDial/UL__BuildRotateDial"
    reset = m.add("SafeReset", [{"motionType": "Callback", "callback": [show_line(text("WrongCode", "違うようだ。", "That doesn't seem right."))]},
        {"motionType": "Move", "target": v + "/FA_H__CountRotateDial/Body", "xyz": [10, 0, 0], "isRelative": True, "duration": 0.06},
        {"motionType": "Move", "target": v + "/FA_H__CountRotateDial/Body", "xyz": [-20, 0, 0], "isRelative": True, "duration": 0.12},
        {"motionType": "Move", "target": v + "/FA_H__CountRotateDial/Body", "xyz": [10, 0, 0], "isRelative": True, "duration": 0.06}],
        post=post(write=[S("CountRotateDial", "0")], sync=[dial + "/EX__RotateDial"])["GimmickPost"])
    ok = m.add("SafeOpen", [{"motionType": "Callback", "callback": [show_line(text("SafeOpens", "カチャリ。金庫の扉が開いた！", "Clack. The safe door swings open!"))]},
        {"motionType": "Scale", "target": v + "/FA_H__CountRotateDial/Body", "xyz": [0.05, 0.05, 0], "isRelative": True, "duration": 0.15},
        {"motionType": "Scale", "target": v + "/FA_H__CountRotateDial/Body", "xyz": [-0.05, -0.05, 0], "isRelative": True, "duration": 0.15}],
        post=post(write=[S("CountRotateDial", "4")], sync=[v])["GimmickPost"])
    def attach(name, flag, item, size, pos, mv, part, at):
        return hot("AI__" + name, [max(size[0], 110), max(size[1], 110)], pos, at=(at, 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F(flag), "usableItems": {"groups": [{"itemID": I(item), "postUseAction": "Discard"}]}, "attachAudio": au("item_attach")}},
            lock_item([item], mv, audio="tap"), post(unlock=[dial], sync=[v])], children=[fixed_slot(item, part, size, flag, m, fixed, "desk")])
    lamps_off = [pic(f"LampOff{i}", "parts/safe/lamp_off", [50, 50], [-120 + i * 80, 300], tap=False, palette="door", label=" ") for i in range(4)]
    lamps = [pic(f"Lamp{i}", "parts/safe/lamp_on", [50, 50], [-120 + i * 80, 300], tap=False, palette="sofa", label=" ") for i in range(4)]
    built = pic("UL__BuildRotateDial", "parts/safe/dial_block", [300, 300], [-80, -20], [
        {"UnlockerGimmick": {"unlockFlag": F("BuildRotateDial"), "flagEquals": grp(B("AttachBlockRotateDial"), B("AttachDialSwitch")), "unlockAudio": au("reveal")}},
        post(sync=[v], callback=[show_line(text("DialBuilt", "ダイヤルが組み上がった。回せそうだ。", "The dial is whole now. It turns."))])], palette="desk", tap=False, children=[
        {"name": "PG__RotateDial", "size": [280, 280], "components": [
            {"Pager": {"amount": 24, "repeat": True, "dialBackAudio": au("dial_click"), "dialNextAudio": au("dial_click")}},
            {"DTRotationPagerUI": {"rotateObject": "./Wheel", "backBtn": {"touch": "../Back"}, "nextBtn": {"touch": "../Next"}}},
            {"PagerGimmick": {"pagerFlag": F("PagerRotateDial")}}], "children": [
            pic("Wheel", "parts/safe/dial_wheel", [280, 280], None, [{"DialFace": {"fontSize": 30, "showRim": False, "symbols": [str(n) if n % 2 == 0 else "·" for n in range(24)]}}], tap=False, palette="door", label=" ")]},
        {"name": "Back", "position": [-80, -210], "size": [110, 110], "components": [{"Image": {"sprite": "art/ui/arrow_left.svg", "preserveAspect": True}}, "PointerButton"]},
        {"name": "Next", "position": [80, -210], "size": [110, 110], "components": [{"Image": {"sprite": "art/ui/arrow_right.svg", "preserveAspect": True}}, "PointerButton"]},
        pic("BT__SafeEnter", "parts/safe/enter_button", [120, 120], [320, 60], [button("keypad_beep")], palette="sofa", label="OK"),
        {"name": "EX__RotateDial", "components": [{"RotateDialGimmick": {"inputBtn": "../BT__SafeEnter", "answerFlags": [F(f"AnswerRotateDial{i}") for i in range(1, 5)],
            "countRotateDial": F("CountRotateDial"), "passFlag": F("PassRotateDial"), "counterLamps": [f"../Lamps/Lamp{i}" for i in range(4)],
            "dialPager": "../PG__RotateDial", "resetMovie": reset, "unlockMovie": ok}}]},
        group("LampsOff", lamps_off),
        group("Lamps", [{**l, "position": [l["position"][0] + 80, l["position"][1] - 0]} for l in lamps], [0, 0])])
    ch = [
        fa_hide("CountRotateDial", [S("CountRotateDial", "4")], [
            pic("Body", "parts/safe/body", [720, 720], [0, 0], tap=False, palette=P),
            pic("Seat", "parts/safe/dial_seat_empty", [300, 300], [-80, -20], tap=False, palette="desk"),
            pic("Socket", "parts/safe/switch_socket_empty", [110, 110], [250, -250], tap=False, palette="desk"),
            attach("BlockRotateDial", "AttachBlockRotateDial", "Block", [300, 300], [-80, -20], seat, "parts/safe/dial_block", "parts/safe/dial_seat_empty"),
            attach("DialSwitch", "AttachDialSwitch", "Switch", [110, 110], [250, -250], sock, "parts/safe/switch_in", "parts/safe/switch_socket_empty"),
            built]),
        fa_show("CountRotateDial", [S("CountRotateDial", "4")], [pic("BodyOpen", "parts/safe/body_open", [720, 720], [0, 0], tap=False, palette=P),
            obtain("RobotHead", "items/RobotHead", [140, 140], [0, 0], "GetRobotHead")]),
        m.node()]
    return view_unit("Safe", back="Shelf", children=ch, palette=P, bg="views/safe")

def dinosaur():
    v = W + "/V__Dinosaur"; m = Movies(v)
    horn = m.refusal("Horn", None, text("DinoHorn", "トリケラトプスのまん中の角がない。", "The triceratops is missing its middle horn."), shake=False)
    ch = [
        fa_hide("UnlockDinosaur", [B("UnlockDinosaur")], [pic("Body", "parts/dinosaur/body", [760, 520], [0, -60], tap=False, palette=P)]),
        hot("AI__Horn", [130, 130], [-230, 130], comps=[
            {"AttachItemGimmick": {"attachFlag": F("AttachHorn"), "usableItems": {"groups": [{"itemID": I("Horn"), "postUseAction": "Discard"}]}, "attachAudio": au("item_attach")}},
            lock_item(["Horn"], horn, audio="tap"), post(unlock=[v + "/UL__Dinosaur"], sync=[v])],
            children=[fixed_slot("Horn", "items/Horn", [110, 110], "AttachHorn", m, "FitsSnug", "desk")]),
        pic("UL__Dinosaur", "parts/dinosaur/body_open", [760, 520], [0, -60], [
            {"UnlockerGimmick": {"unlockFlag": F("UnlockDinosaur"), "flagEquals": grp(B("AttachHorn")), "unlockAudio": au("squeak")}},
            post(sync=[v], callback=[show_line(text("DinoRoars", "ガオー！恐竜が口を開けた。", "Roar! The dinosaur opens its mouth."))])], palette=P, tap=False, children=[
            obtain("Clockwork", "items/Clockwork", [130, 130], [250, -40], "GetClockwork")]),
        m.node()]
    return view_unit("Dinosaur", back="Shelf", children=ch, palette=P, bg="views/dinosaur")

def wall():
    return {"name": "Window", "size": [1024, 1024], "children": [window(), planter(), tree(), shelf(), creature(), safe(), dinosaur()]}

from lib import *
P = "sofa"
W = VIEWS + "/Sofa"

def sofa():
    v = W + "/V__Sofa"; m = Movies(v)
    ch = [
        fa_hide("GetPicture", [B("GetPicture")], [vm("Picture", "Picture", [170, 130], [-300, 220], "parts/sofa/picture_small", P)]),
        fa_show("GetPicture", [B("GetPicture")], [vm("Picture", "Picture", [170, 130], [-300, 220], "parts/sofa/picture_gone", P)]),
        vm("Mirror", "Mirror", [140, 200], [0, 230], "parts/sofa/mirror_small", P),
        vm("Cabinet", "Cabinet", [200, 260], [-390, -50], "parts/sofa/cabinet_small", P),
        fa_hide("OpenWall", [B("OpenWall")], [vm("MouseDoor", "MouseDoor", [110, 100], [430, -470], "parts/sofa/mousedoor_small", P)]),
        fa_show("OpenWall", [B("OpenWall")], [vm("MouseDoor", "MouseDoor", [110, 100], [430, -470], "parts/sofa/mousedoor_small_open", P)]),
        fa_hide("FirstMoveSofa", [B("FirstMoveSofa")], [
            vm("SofaClose", "SofaClose", [460, 300], [-50, -270], "parts/sofa/sofa", P),
            hot("BT__PushSofa", [130, 260], [218, -158], [button("slide"), first("FirstMoveSofa", text("FirstMoveSofa", "ソファを押すと、横にずれた。", "The sofa slides aside.")),
                post(callback=[RUN_FIRST], sync=[v])])]),
        fa_show("FirstMoveSofa", [B("FirstMoveSofa")], [
            vm("BehindSofa", "BehindSofa", [240, 280], [-230, -158]),
            vm("SofaClose", "SofaClose", [560, 300], [210, -270], "parts/sofa/sofa_moved", P)]),
        m.node()]
    return view_unit("Sofa", left="Desk", right="Window", children=ch, palette=P, bg="views/sofa")

def sofa_close():
    v = W + "/V__SofaClose"; m = Movies(v)
    wire = m.refusal("WireTight", v + "/FA_H__FirstOpenSofaback/RM__Wire", text("WireTight", "針金がきつく巻いてある。手ではほどけない。", "The wire is wound tight. It won't come off by hand."))
    clasp = text("ClaspsWired", "留め金が針金で縛られている。", "The clasps are tied down with wire.")
    claspL = m.refusal("ClaspL", v + "/FA_H__FirstOpenSofaback/RM__SofaCraspL", clasp, extra=[{"target": v + "/FA_H__FirstOpenSofaback/RM__SofaCraspL", "component": "FirstLine", "method": "Run"}])
    claspR = m.refusal("ClaspR", v + "/FA_H__FirstOpenSofaback/RM__SofaCraspR", clasp, extra=[{"target": v + "/FA_H__FirstOpenSofaback/RM__SofaCraspR", "component": "FirstLine", "method": "Run"}])
    firstClasp = text("FirstLookSofaCrasp", "二つの留め金が、針金でひとつに縛られている。", "The two clasps are tied together with wire.")
    back = m.refusal("BackShut", v + "/FA_H__FirstOpenSofaback/BT__Back", text("BackShut", "背もたれは二つの留め金で閉じてある。", "The back is held shut by two clasps."))
    def clasp_rm(side, x, mv):
        return pic(f"RM__SofaCrasp{side}", f"parts/sofaclose/clasp_{side.lower()}", [110, 110], [x, 60], [
            {"RemoveGimmick": {"attachFlag": F(f"AttachSofaCrasp{side}"), "removeAudio": au("unlock")}},
            lock_flag([B("AttachWire")], mv), first("FirstLookSofaCrasp", firstClasp),
            post(unlock=[v + "/UL__FirstOpenSofaback"], sync=[v])], palette="door")
    ch = [
        fa_hide("FirstOpenSofaback", [B("FirstOpenSofaback")], [
            pic("BT__Back", "parts/sofaclose/back_closed", [820, 420], [0, 0], [button(), lock_flag([B("FirstOpenSofaback", False)], back)], palette=P),
            pic("UndoneL", "parts/sofaclose/clasp_undone", [110, 110], [-260, 60], tap=False, palette="desk", label=" "),
            pic("UndoneR", "parts/sofaclose/clasp_undone", [110, 110], [260, 60], tap=False, palette="desk", label=" "),
            fa_hide("AttachWire", [B("AttachWire")], [pic("Cut", "parts/sofaclose/wire_cut", [300, 60], [0, 60], tap=False, palette="window", label=" ")]),
            pic("RM__Wire", "parts/sofaclose/wire", [380, 100], [0, 60], [
                {"RemoveGimmick": {"attachFlag": F("AttachWire"), "removeAudio": au("snip")}},
                lock_item(["Nipper"], wire), post(sync=[v], callback=[show_line(text("WireCut", "パチン！針金を切った。", "Snip! The wire is cut."))])], palette="window"),
            clasp_rm("L", -260, claspL), clasp_rm("R", 260, claspR)]),
        pic("UL__FirstOpenSofaback", "parts/sofaclose/back_open", [820, 420], [0, 0], [
            {"UnlockerGimmick": {"unlockFlag": F("FirstOpenSofaback"), "flagEquals": grp(B("AttachSofaCraspL", False), B("AttachSofaCraspR", False)), "unlockAudio": au("creak")}},
            post(sync=[v], callback=[show_line(text("FirstOpenSofaback", "ソファの背もたれが開いた。中に何かある。", "The sofa's back opens. Something is inside."))])], palette=P, tap=False, children=[
            obtain("Cloth", "items/Cloth", [130, 130], [-120, -20], "GetCloth"),
            obtain("Battery", "items/Battery", [110, 110], [120, -20], "GetBattery2", custom="GetBattery2")]),
        m.node()]
    return view_unit("SofaClose", back="Sofa", children=ch, palette=P, bg="views/sofa_close")

def behind_sofa():
    v = W + "/V__BehindSofa"; m = Movies(v)
    crack = m.refusal("Crack", v + "/FA_H__BreakWall/BT__Crack", text("CrackHollow", "壁にひびが入っている。", "The wall is cracked here."),
                      extra=[{"target": v + "/FA_H__BreakWall/BT__Crack", "component": "FirstLine", "method": "Run"}])
    hole = m.refusal("Hole", None, text("HoleDark", "暗い穴。小さなおもちゃなら通れそうだ。", "A dark hole, just big enough for a small toy."), shake=False)
    walk = m.add("RobotWalk", [
        {"motionType": "Callback", "callback": [{"target": v + "/EX__Walker", "method": "SetActive", "arg": True}, {"target": v + "/EX__Walker", "component": "RobotMovieGimmick", "method": "PlayWalking"}]},
        {"motionType": "Move", "target": v + "/EX__Walker", "xyz": [460, 0, 0], "isRelative": True, "duration": 1.6},
        {"motionType": "Fade", "target": v + "/EX__Walker", "zeroOne": 0, "duration": 0.3},
        {"motionType": "Interval", "duration": 0.6},
        {"motionType": "Fade", "target": v + "/EX__Walker", "zeroOne": 1, "duration": 0.3},
        {"motionType": "Move", "target": v + "/EX__Walker", "xyz": [-270, 0, 0], "isRelative": True, "duration": 1.0},
        {"motionType": "Callback", "callback": [{"target": v + "/EX__Walker", "component": "RobotMovieGimmick", "method": "StopWalking"}, {"target": v + "/EX__Walker", "method": "SetActive", "arg": False},
                                                 show_line(text("RobotBack", "ロボットが穴から戻ってきた。何か持っている！", "The robot comes back out of the hole, carrying something!"))]}],
        post=post(sync=[v])["GimmickPost"])
    ch = [
        fa_hide("RemoveRatOutlet", [B("RemoveRatOutlet")], [
            obtain("Rat", "parts/behindsofa/outlet_rat", [160, 180], [300, 100], "GetRat", palette="window",
                   postc=[first("FirstOpenOutlet", text("FirstOpenOutlet", "コンセントのカバーの奥に、小さなトンネルがある。", "There's a tiny tunnel behind the outlet.")),
                          post(write=[B("RemoveRatOutlet")], callback=[RUN_FIRST], sync=[v])])]),
        fa_show("RemoveRatOutlet", [B("RemoveRatOutlet")], [say("BT__Outlet", "parts/behindsofa/outlet_bare", [160, 180], [300, 100], text("OutletTunnel", "コンセントの奥に、小さなトンネルが続いている。", "A tiny tunnel runs on behind the outlet."), "window")]),
        fa_hide("BreakWall", [B("BreakWall")], [
            pic("BT__Crack", "parts/behindsofa/crack", [260, 300], [-200, -150], [button("hammer"), lock_item(["Hammer"], crack),
                first("FirstLookBreakPoint", text("FirstLookBreakPoint", "壁にひびが入っている。たたくと中が空洞のような音がする。", "The wall is cracked here. It sounds hollow.")),
                post(write=[B("BreakWall")], sync=[v], callback=[show_line(text("WallBreaks", "ガツン！壁が崩れて、穴が空いた。", "Crash! The wall crumbles into a hole."))])], palette="desk")]),
        fa_show("BreakWall", [B("BreakWall")], [
            pic("BT__Hole", "parts/behindsofa/hole", [300, 300], [-200, -150], [button("tap"),
                lock_item(["RobotBody"], hole, conds=[B("AttachRobotHead", False), B("AttachRobotLeg", False), B("AttachICTip", False), B("RobotGotoHole")], audio="tap"),
                post(write=[B("RobotGotoHole")], movie=walk, discard=["RobotBody"])], palette="window")]),
        fa_show("RobotGotoHole", [B("RobotGotoHole")], [
            pic("Robot", "parts/behindsofa/robot", [200, 260], [20, -260], tap=False, palette="door"),
            obtain("Key3", "items/Key3", [110, 110], [-80, -330], "GetKey3")]),
        {"name": "EX__Walker", "active": False, "position": [-250, -218], "components": [{"RobotMovieGimmick": {"robotAnimator": "./Body"}}], "children": [
            {"name": "Body", "size": [200, 260], "components": [{"Image": ({"sprite": art("parts/behindsofa/robot"), "raycastTarget": False} if art("parts/behindsofa/robot") else {"color": "#2F7F86CC", "raycastTarget": False})},
                {"AnimationController": {"parameters": [{"name": "isWalking"}], "states": ([{"name": "walk", "parameter": "isWalking", "frames": [art("parts/behindsofa/robot_walk1"), art("parts/behindsofa/robot_walk2")], "frameRate": 6, "period": 0.33, "bob": [0, 6, 0]},
                    {"name": "idle", "frames": [art("parts/behindsofa/robot")]}] if art("parts/behindsofa/robot_walk1") else [{"name": "walk", "parameter": "isWalking", "frames": [], "frameRate": 6, "period": 0.33, "bob": [0, 6, 0]}])}}]}]},
        m.node()]
    return view_unit("BehindSofa", back="Sofa", children=ch, palette=P, bg="views/behind_sofa")

def picture():
    v = W + "/V__Picture"; m = Movies(v)
    tight = m.refusal("PictureScrew", v + "/RM__ScrewPicture", "ScrewTight")
    held = m.refusal("PictureHeld", v + "/IO__Picture", text("PictureScrewed", "額がネジで壁に留めてある。", "The frame is screwed to the wall."))
    ch = [
        pic("WallMark", "parts/picture/wall_mark", [560, 440], [0, 0], tap=False, palette=P),
        obtain("Picture", "parts/picture/frame", [560, 440], [0, 0], "GetPicture", palette="desk", lock=lock_flag([B("AttachScrewPicture")], held)),
        pic("RM__ScrewPicture", "parts/picture/screw", [96, 96], [0, 270], [
            {"RemoveGimmick": {"attachFlag": F("AttachScrewPicture"), "removeAudio": au("unscrew")}},
            lock_item(["Wrench"], tight), post(sync=[v])], palette="door", label="screw"),
        m.node()]
    return view_unit("Picture", back="Sofa", children=ch, palette=P, bg="views/picture")

def mirror():
    v = W + "/V__Mirror"; m = Movies(v)
    grimy = m.refusal("Grimy", v + "/FA_H__RemoveDirt/BT__Grime", text("MirrorGrimy", "鏡がひどく汚れていて、何も映らない。", "The mirror is too grimy to see anything."))
    glass = m.refusal("Glass", v + "/FA_S__RemoveDirt/BT__Glass", text("HornBehindGlass", "ガラスの向こうに何かある。", "There's something behind the glass."))
    ch = [
        pic("Frame", "parts/mirror/frame", [520, 760], [0, 0], tap=False, palette=P),
        fa_hide("RemoveDirt", [B("RemoveDirt")], [pic("BT__Grime", "parts/mirror/grime", [440, 680], [0, 0], [button("wet"),
            lock_item(["Cloth"], grimy, conds=[B("WetCloth", False)]),
            post(write=[B("RemoveDirt")], sync=[v], callback=[show_line(text("MirrorClean", "ぬれた布でふくと、鏡の奥に角のような物が見えた。", "The wet cloth wipes it clean. Something like a horn shows behind the glass."))])], palette="window")]),
        fa_show("RemoveDirt", [B("RemoveDirt"), B("BreakMirror", False)], [pic("BT__Glass", "parts/mirror/glass_clean", [440, 680], [0, 0], [button("glass_break"),
            lock_item(["Hammer"], glass),
            post(write=[B("BreakMirror")], sync=[v], callback=[show_line(text("MirrorBreaks", "ガシャン！ガラスが割れた。", "Smash! The glass breaks."))])], palette="door")]),
        fa_show("BreakMirror", [B("BreakMirror")], [pic("Broken", "parts/mirror/glass_broken", [440, 680], [0, 0], tap=False, palette="door"),
            obtain("Horn", "items/Horn", [130, 130], [0, 0], "GetHorn")]),
        m.node()]
    return view_unit("Mirror", back="Sofa", children=ch, palette=P, bg="views/mirror")

def cabinet():
    v = W + "/V__Cabinet"; m = Movies(v)
    tight = m.refusal("SnowmanScrew", v + "/RM__ScrewSnowMan", "ScrewTight")
    snow = m.refusal("Snowman", v + "/FA_H__AttachScrewSnowMan/BT__Snowman", text("SnowmanScrewed", "雪だるまは台にネジで留めてある。", "The snowman is screwed to the top."))
    ch = [
        pic("Body", "parts/cabinet/body", [700, 700], [0, -100], tap=False, palette=P),
        obtain("Pear", "items/Pear", [120, 120], [-160, 120], "GetPear"),
        pic("Bowl", "parts/cabinet/bowl", [260, 120], [-160, 80], tap=False, palette="desk"),
        fa_hide("FirstOpenCabinetR", [B("FirstOpenCabinetR")], [pic("BT__DoorR", "parts/cabinet/door_r_closed", [300, 460], [170, -220], [button("creak"),
            first("FirstOpenCabinetR", text("FirstOpenCabinetR", "扉は少し引っかかってから、開いた。", "The door sticks, then swings open.")), post(callback=[RUN_FIRST], sync=[v])], palette="desk")]),
        fa_show("FirstOpenCabinetR", [B("FirstOpenCabinetR")], [pic("DoorROpen", "parts/cabinet/door_r_open", [300, 460], [170, -220], tap=False, palette="desk"),
            obtain("RobotBody", "items/RobotBody", [150, 150], [170, -220], "GetRobotBody")]),
        fa_hide("AttachScrewSnowMan", [B("AttachScrewSnowMan", False)], [pic("BT__Snowman", "parts/cabinet/snowman", [180, 260], [200, 380], [button(), lock_flag([B("AttachScrewSnowMan")], snow)], palette="window")]),
        fa_show("AttachScrewSnowMan", [B("AttachScrewSnowMan", False)], [pic("Lifted", "parts/cabinet/snowman_lifted", [180, 260], [310, 380], tap=False, palette="window"),
            obtain("Gear", "items/Gear", [110, 110], [170, 330], "GetGear")]),
        pic("RM__ScrewSnowMan", "parts/cabinet/snowman_screw", [96, 96], [200, 240], [
            {"RemoveGimmick": {"attachFlag": F("AttachScrewSnowMan"), "removeAudio": au("unscrew")}},
            lock_item(["Wrench"], tight), post(sync=[v])], palette="door", label="screw"),
        m.node()]
    return view_unit("Cabinet", back="Sofa", children=ch, palette=P, bg="views/cabinet")

def mousedoor():
    v = W + "/V__MouseDoor"; m = Movies(v)
    shut = m.refusal("MouseDoorShut", v + "/FA_H__OpenWall/Door", text("MouseDoorShut", "小さな扉に、ネズミの形のくぼみがある。", "A tiny door with a rat-shaped hollow on it."))
    ch = [
        fa_hide("OpenWall", [B("OpenWall")], [pic("Door", "parts/mousedoor/door_closed", [360, 300], [0, -100], tap=False, palette=P)]),
        fa_show("OpenWall", [B("OpenWall")], [pic("DoorOpen", "parts/mousedoor/door_open", [360, 300], [0, -100], tap=False, palette=P)]),
        hot("AI__Rat", [220, 160], [0, 110], at=("parts/mousedoor/rat_placed", 0), comps=[
            {"AttachItemGimmick": {"attachFlag": F("AttachRat"), "usableItems": {"groups": [{"itemID": I("Rat"), "postUseAction": "Discard"}]}, "attachAudio": au("squeak")}},
            lock_item(["Rat"], shut, audio="tap"),
            post(write=[B("OpenWall")], sync=[v], callback=[show_line(text("MouseDoorOpens", "ネズミをはめると、小さな扉がぱかっと開いた。", "The rat fits, and the tiny door pops open."))])],
            children=[fixed_slot("Rat", "parts/mousedoor/rat_placed", [200, 140], "AttachRat", m, "FitsSnug", "window")]),
        fa_show("GetHammer", [B("GetHammer", False), B("OpenWall")], [obtain("Hammer", "items/Hammer", [130, 130], [0, -150], "GetHammer")]),
        m.node()]
    return view_unit("MouseDoor", back="Sofa", children=ch, palette=P, bg="views/mousedoor")

def wall():
    return {"name": "Sofa", "size": [1024, 1024], "children": [sofa(), sofa_close(), behind_sofa(), picture(), mirror(), cabinet(), mousedoor()]}

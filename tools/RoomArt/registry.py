"""Every picture of the room and where it sits: the source of the layout files.

A view lists its parts as (layout name, files, w, h, x, y[, extra]). x, y are the part's centre in view units
(x right, y up from the view's centre); the files are the part's states, drawn at the same size so they swap in place.
"""

P = "parts/"

# fmt: off
VIEWS = {
    # ------------------------------------------------------------------ walls
    "Door": ("views/door.svg", "Door wall (north)", [
        ("door_wall_door", ["door/door_wall_door", "door/door_open"], 300, 560, -82, -28),
        ("pegboard", ["door/pegboard_nipper", "door/pegboard_empty"], 150, 190, -342, 212),
        ("breaker", ["door/breaker_closed", "door/breaker_open"], 120, 160, 188, 182),
        ("letterbox", ["door/letterbox", "door/letterbox_open"], 150, 130, -342, -48),
        # the memo pinned on it, drawn over it until it is taken
        ("letterbox_memo", ["door/letterbox_memo"], 48, 56, -297, -19),
        ("reader_small", ["door/reader_small"], 90, 90, 170, 40),
        ("guitar_case", ["door/guitar_case", "door/guitar_case_open"], 170, 420, 348, -98),
    ]),
    "Desk": ("views/desk.svg", "Desk wall (east)", [
        ("desk", ["desk/desk"], 620, 420, -112, -98),
        # over the desk, as its close-ups leave them
        ("desk_pad_gone", ["desk/desk_pad_gone"], 620, 420, -112, -98),
        ("desk_drawer_l_open", ["desk/desk_drawer_l_open"], 620, 420, -112, -98),
        ("desk_drawer_r_open", ["desk/desk_drawer_r_open", "desk/desk_drawer_r_open_bare"], 620, 420, -112, -98),
        ("desk_shade", ["desk/desk_shade_open", "desk/desk_shade_red"], 620, 420, -112, -98),
        ("desk_sketchbook", ["desk/desk_sketchbook"], 112, 30, -150, -67),
        ("chair", ["desk/chair"], 220, 330, 308, -143),
        ("clock_small", ["desk/clock_small", "desk/clock_small_open"], 120, 200, 318, 262),
        ("poster_small", ["desk/poster_small", "desk/poster_small_glow"], 170, 230, -282, 252),
    ]),
    "Sofa": ("views/sofa.svg", "Sofa wall (south)", [
        ("sofa", ["sofa/sofa"], 560, 300, 8, -158),
        ("sofa_moved", ["sofa/sofa_moved"], 560, 300, 128, -158),
        # over the sofa where it stands (and 120 to the right once moved), as its close-up leaves them
        ("sofa_clasp_l", ["sofa/sofa_clasp", "sofa/sofa_clasp_undone"], 24, 24, -62, -60),
        ("sofa_clasp_r", ["sofa/sofa_clasp", "sofa/sofa_clasp_undone"], 24, 24, 78, -60),
        ("sofa_wire", ["sofa/sofa_wire", "sofa/sofa_wire_cut"], 160, 50, 8, -63),
        ("sofa_back_open", ["sofa/sofa_back_open"], 560, 90, 8, -53),
        ("sofa_cloth", ["@Cloth"], 44, 44, -52, -68),
        ("sofa_battery", ["@Battery"], 36, 36, 68, -68),
        # behind the sofa, seen once it is moved
        ("outlet_small", ["sofa/outlet_small", "sofa/outlet_small_bare"], 64, 80, -180, -218),
        ("hole_small", ["sofa/hole_small"], 90, 110, -250, -213),
        ("picture_small", ["sofa/picture_small", "sofa/picture_gone"], 170, 130, 8, 182),
        # its hanging wire, from the nail (on the wall) down behind the frame, until the picture is taken
        ("picture_wire", ["sofa/picture_wire"], 170, 48, 8, 267),
        ("mirror_small", ["sofa/mirror_small", "sofa/mirror_small_clean", "sofa/mirror_small_broken"], 140, 200, 388, 192),
        ("cabinet_small", ["sofa/cabinet_small"], 200, 260, -372, -178),
        ("cabinet_pear", ["sofa/cabinet_pear"], 28, 30, -424, -61),
        ("cabinet_snowman", ["sofa/cabinet_snowman", "sofa/cabinet_snowman_lifted"], 40, 44, -322, -62),
        ("cabinet_snowman_aside", ["sofa/cabinet_snowman_aside"], 40, 44, -372, -62),
        ("cabinet_gear", ["@Gear"], 20, 20, -322, -72),
        ("cabinet_door_open", ["sofa/cabinet_door_open", "sofa/cabinet_door_open_empty"], 200, 260, -372, -178),
        ("mousedoor_small", ["sofa/mousedoor_small", "sofa/mousedoor_small_open", "sofa/mousedoor_small_open_empty"], 96, 80, 462, -266),
    ]),
    "Window": ("views/window.svg", "Window wall (west)", [
        ("planter_small", ["window/planter_small"], 360, 150, 0, -233),
        ("tree_small", ["window/tree_small", "window/tree_small_bare"], 220, 380, 378, -118),
        ("shelf_small", ["window/shelf_small"], 320, 300, -347, -158),
        # the shelf's three changing things, drawn over shelf_small where they sit on it
        ("shelf_creature_happy", ["window/shelf_creature_happy"], 84, 72, -427, -72),
        ("shelf_moonbox_open", ["window/shelf_moonbox_open"], 84, 60, -277, -78),
        ("shelf_safe_open", ["window/shelf_safe_open"], 72, 66, -437, -165),
        ("shelf_safe_block", ["window/shelf_safe_block"], 72, 66, -437, -165),
        ("shelf_safe_switch", ["window/shelf_safe_switch"], 72, 66, -437, -165),
        ("shelf_safe_dial", ["window/shelf_safe_dial"], 72, 66, -437, -165),
        ("shelf_book", ["window/shelf_book"], 50, 64, -282, -168),
        ("cat_on_sill", ["window/cat_on_sill"], 110, 100, 88, 42),
        ("bat", ["window/bat_asleep"], 120, 90, -262, 200),
        ("bat_awake", ["window/bat_awake"], 180, 110, -262, 195),
        ("stars_glow", ["window/stars_glow"], 700, 200, 0, 392),
        ("robot_leg_dropped", ["@RobotLeg"], 110, 110, -262, -300),
    ]),
    # ------------------------------------------------------------------ close-ups
    "DoorClose": ("views/door_close.svg", "The door, close", [
        ("door", ["doorclose/door_closed", "doorclose/door_open"], 700, 940, -112, -18),
        ("knob_hole", ["doorclose/knob_hole", "doorclose/knob_fitted"], 110, 110, 168, -48),
        ("card_reader", ["doorclose/card_reader"], 170, 260, 378, 52),
        ("card_in", ["doorclose/card_in"], 100, 60, 378, -8),
        ("reader_light", ["doorclose/reader_light_off", "doorclose/reader_light_red", "doorclose/reader_light_green"], 40, 40, 378, 142),
    ]),
    "Breaker": ("views/breaker.svg", "The breaker panel", [
        ("panel_door", ["breaker/panel_door"], 720, 780, 0, 40),
        ("panel_open_frame", ["breaker/panel_open_frame"], 720, 780, 0, 40),
    ] + [(f"switch_{i}", ["breaker/switch_off", "breaker/switch_on"], 70, 130, -276 + 92 * (i - 1), 90) for i in range(1, 8)]
      + [(f"sym_{i}", [f"breaker/sym_{s}"], 56, 56, -276 + 92 * (i - 1), 205) for i, s in
         enumerate(["star", "heart", "sun", "bird", "moon", "bell", "fish"], 1)]
      + [(f"lamp_{i}", ["breaker/lamp_off", "breaker/lamp_on"], 30, 30, -276 + 92 * (i - 1), 275) for i in range(1, 8)]
      + [("reset_lever", ["breaker/reset_lever"], 120, 160, -150, -180),
         ("main", ["breaker/main_off", "breaker/main_on"], 160, 110, 130, -180)]),
    "LetterBox": ("views/letterbox.svg", "The letter box", [
        ("box", ["letterbox/closed", "letterbox/open"], 620, 420, 0, 200),
        ("card_key", ["@CardKey"], 150, 150, -140, 160),
        ("moon_key", ["@MoonKey"], 150, 150, 140, 160),
        ("memo_pinned", ["letterbox/memo_pinned"], 140, 170, 200, 250),
    ] + [(f"dial_{i}", [f"letterbox/dial_{c}"], 110, 110, [-180, 0, 180][(i - 1) % 3], -70 if i <= 3 else -230) for i, c in
         enumerate(["red", "blue", "green", "yellow", "purple", "orange"], 1)]
      + [("front_plate", ["letterbox/front_plate"], 620, 420, 0, -150),
         ("screw", ["letterbox/screw"], 56, 56, 0, -318)]),
    "Guitar": ("views/guitar.svg", "The guitar case", [
        ("case", ["guitar/case_closed", "guitar/case_open"], 520, 900, 0, 0),
        ("guitar", ["guitar/guitar"], 440, 860, 0, 0),
        ("back_open", ["guitar/back_open"], 300, 360, 0, -200),
        ("wrench", ["@Wrench"], 170, 170, 0, -200),
    ] + [(f"peg_{i}", ["guitar/peg_down", "guitar/peg_up"], 70, 70, -100 if i <= 3 else 100,
          [390, 300, 210][(i - 1) % 3]) for i in range(1, 7)]),
    "DeskTop": ("views/desktop.svg", "The desk top", [
        ("lamp", ["desktop/lamp"], 260, 420, 300, 110),
        ("lamp_shade", ["desktop/lamp_shade_open", "desktop/lamp_shade_red"], 260, 420, 300, 110),
        ("sketchbook", ["@SketchBook"], 220, 220, -40, -10),
        ("tray_closed", ["desktop/tray_closed"], 260, 70, -330, -80),
        ("tray_open", ["desktop/tray_open"], 260, 150, -330, -40),
        ("knife", ["@Knife"], 120, 120, -330, -30),
        ("edge", ["desktop/edge"], 600, 80, 0, -155),
        ("drawers", ["desktop/drawers", "desktop/drawers_l_open"], 720, 260, 0, -330),
        ("drawers_r_open", ["desktop/drawers_r_open", "desktop/drawers_r_open_bare"], 720, 260, 0, -330),
    ]),
    "Lamp": ("views/lamp.svg", "The desk lamp", [
        ("shade", ["lamp/shade_closed", "lamp/shade_open", "lamp/shade_red"], 460, 360, 0, 180),
        ("sheet_inside", ["lamp/sheet_inside"], 200, 160, 0, 170),
        ("base", ["lamp/base"], 420, 150, 0, -300),
        ("battery1", ["@Battery"], 100, 100, 0, -300),
        ("plate", ["lamp/plate"], 300, 130, 0, -300),
        ("screw", ["lamp/screw"], 56, 56, 120, -300),
    ]),
    "Drawers": ("views/drawers.svg", "The desk's drawers", [
        ("display", ["drawers/display"], 440, 80, -250, 420),
        ("arrow_lock", ["drawers/arrow_lock"], 300, 300, -250, 220),
        ("key_up", ["drawers/key_up"], 96, 96, -250, 322),
        ("key_down", ["drawers/key_down"], 96, 96, -250, 118),
        ("key_left", ["drawers/key_left"], 96, 96, -352, 220),
        ("key_right", ["drawers/key_right"], 96, 96, -148, 220),
        ("left", ["drawers/left_closed", "drawers/left_open"], 440, 300, -250, -150),
        ("remote", ["@Remocon"], 130, 130, -330, -60),
        ("switch", ["drawers/switch", "drawers/switch_pushed"], 90, 90, -150, -60),
        ("right", ["drawers/right_closed", "drawers/right_open"], 440, 300, 250, -150),
        ("block", ["@Block"], 130, 130, 250, -60),
        ("keyhole", ["drawers/keyhole"], 70, 90, 170, -225),
        ("knob", ["drawers/knob", "drawers/knob_gone"], 100, 100, 330, -225),
    ]),
    "DeskSide": ("views/deskside.svg", "Under the desk's edge", [
        ("tape", ["deskside/tape_pencil", "deskside/tape_empty"], 360, 120, 0, -120),
    ]),
    "Chair": ("views/chair.svg", "The chair", [
        ("seat", ["chair/seat_bolted", "chair/seat_open"], 620, 380, 0, 0),
        ("valve", ["@Valve"], 150, 150, -60, -40),
        ("corner", ["chair/corner"], 200, 200, 220, -60),
        ("bolt", ["chair/bolt"], 80, 80, 220, -60),
    ]),
    "Clock": ("views/clock.svg", "The wall clock", [
        ("case", ["clock/case"], 560, 940, 0, 0),
        ("face", ["clock/face"], 420, 420, 0, 240),
        ("hand_hour", ["clock/hand_hour"], 28, 150, 0, 240, {"pivot": [0.5, 0.07]}),
        ("hand_minute", ["clock/hand_minute"], 22, 190, 0, 240, {"pivot": [0.5, 0.06]}),
        ("hand_second", ["clock/hand_second"], 12, 200, 0, 240, {"pivot": [0.5, 0.06]}),
        ("movement", ["clock/movement_empty", "clock/movement_full"], 220, 220, -135, -100),
        ("pin", ["clock/hand_missing_pin"], 100, 100, 50, -100),
        ("clock_hand", ["@ClockHand"], 100, 100, 50, -100),
        ("gear_post", ["clock/gear_post", "clock/gear_in"], 120, 120, 185, -100),
        ("pendulum", ["clock/pendulum"], 80, 220, 0, -222, {"pivot": [0.5, 0.95]}),
        ("pendulum_door", ["clock/pendulum_door_closed", "clock/pendulum_door_open"], 300, 250, 0, -335),
        ("key4", ["@Key4"], 120, 120, 0, -350),
    ]),
    "Poster": ("views/poster.svg", "The toy parade poster", [
        ("poster", ["poster/poster", "poster/poster_glow"], 680, 900, 0, 0),
    ]),
    "SofaClose": ("views/sofa_close.svg", "The sofa, close", [
        ("back", ["sofaclose/back_closed", "sofaclose/back_open"], 820, 420, 0, 150),
        ("cloth", ["@Cloth"], 150, 150, -150, 190),
        ("battery2", ["@Battery"], 120, 120, 150, 190),
        ("wire", ["sofaclose/wire", "sofaclose/wire_cut"], 520, 120, 0, -60),
        ("clasp_l", ["sofaclose/clasp_l", "sofaclose/clasp_undone"], 110, 110, -220, -60),
        ("clasp_r", ["sofaclose/clasp_r", "sofaclose/clasp_undone"], 110, 110, 220, -60),
    ]),
    "BehindSofa": ("views/behind_sofa.svg", "Behind the sofa", [
        ("outlet", ["behindsofa/outlet_rat", "behindsofa/outlet_bare"], 160, 180, -300, -120),
        ("crack", ["behindsofa/crack", "behindsofa/hole"], 300, 300, 210, -198),
        ("robot", ["behindsofa/robot", "behindsofa/robot_walk1", "behindsofa/robot_walk2"], 200, 260, -60, -218),
        ("key3", ["@Key3"], 110, 110, 60, -300),
    ]),
    "Picture": ("views/picture.svg", "The framed picture", [
        ("frame", ["picture/frame", "picture/wall_mark"], 560, 440, 0, 60),
        ("screw", ["picture/screw"], 56, 56, 0, -138),
    ]),
    "Mirror": ("views/mirror.svg", "The mirror", [
        ("frame", ["mirror/frame"], 520, 760, 0, 0),
        ("glass", ["mirror/grime", "mirror/glass_clean", "mirror/glass_broken"], 440, 680, 0, 0),
        ("horn", ["@Horn"], 200, 200, 0, 20),
    ]),
    "Cabinet": ("views/cabinet.svg", "The cabinet", [
        ("body", ["cabinet/body"], 700, 700, 0, -140),
        ("door_r", ["cabinet/door_r_closed", "cabinet/door_r_open"], 300, 460, 165, -170),
        ("robot_body", ["@RobotBody"], 180, 180, 165, -200),
        ("bowl", ["cabinet/bowl"], 260, 120, -170, 270),
        ("pear", ["@Pear"], 130, 130, -170, 320),
        ("gear", ["@Gear"], 100, 100, 180, 250),
        ("snowman", ["cabinet/snowman", "cabinet/snowman_lifted"], 180, 260, 180, 340),
        # the lifted snowman set down beside its base
        ("snowman_aside", ["cabinet/snowman_aside"], 180, 260, 25, 340),
        ("snowman_screw", ["cabinet/snowman_screw"], 56, 56, 180, 232),
    ]),
    "MouseDoor": ("views/mousedoor.svg", "The mouse door", [
        ("door", ["mousedoor/door_closed", "mousedoor/door_open"], 360, 300, 0, -100),
        # once the door is open: the rat low in the doorway, the hammer above it at the back
        ("hammer", ["@Hammer"], 130, 130, 0, -20),
        ("rat_placed", ["mousedoor/rat_placed"], 200, 140, 0, -150),
    ]),
    "Planter": ("views/planter.svg", "The planter and the tap", [
        ("box", ["planter/box"], 760, 300, -100, -150),
    ] + [(f"button_{i}", [f"planter/button_{i}", f"planter/button_{i}_down"], 120, 120, -360 + 150 * (i - 1), -95) for i in range(1, 4)]
      + [("drawer", ["planter/drawer_closed", "planter/drawer_open"], 360, 140, -100, -330),
         ("moon2", ["@Moon2"], 120, 120, -100, -320),
         ("tap", ["planter/tap_bare", "planter/tap_valve"], 200, 220, 370, 120),
         ("water", ["planter/water"], 60, 220, 310, -100)]),
    "Tree": ("views/tree.svg", "The potted tree", [
        ("tree", ["tree/tree"], 520, 880, 0, -490, {"pivot": [0.5, 0.0]}),
        ("switch_in_branches", ["tree/switch_in_branches"], 80, 80, 90, 230),
        ("switch_dropped", ["@Switch"], 110, 110, 250, -430),
    ]),
    "Shelf": ("views/shelf.svg", "The shelf", [
        ("creature_small", ["shelf/creature_small", "shelf/creature_small_happy"], 240, 220, -190, 300),
        ("moonbox", ["shelf/moonbox_closed", "shelf/moonbox_open"], 200, 150, 200, 265),
        ("clock_hand", ["@ClockHand"], 100, 100, 200, 270),
        ("safe_small", ["shelf/safe_small", "shelf/safe_small_open"], 220, 220, -200, 0),
        ("safe_small_block", ["shelf/safe_small_block"], 220, 220, -200, 0),
        ("safe_small_switch", ["shelf/safe_small_switch"], 220, 220, -200, 0),
        ("safe_small_dial", ["shelf/safe_small_dial"], 220, 220, -200, 0),
        ("book", ["@Book"], 170, 170, 190, -25),
        ("dinosaur_small", ["shelf/dinosaur_small", "shelf/dinosaur_small_horned", "shelf/dinosaur_small_open"], 260, 170, 0, -305),
    ]),
    "Creature": ("views/creature.svg", "The moon creature", [
        ("body", ["creature/body", "creature/body_happy"], 700, 640, 0, 0),
        ("hole_l", ["creature/hole"], 130, 130, -150, 100),
        ("hole_r", ["creature/hole"], 130, 130, 150, 100),
        ("moon_l", ["@Moon1", "@Moon2"], 120, 120, -150, 100),
        ("moon_r", ["@Moon1", "@Moon2"], 120, 120, 150, 100),
        ("key2", ["@Key2"], 120, 120, 0, -170),
    ]),
    "Safe": ("views/safe.svg", "The rotary safe", [
        ("body", ["safe/body", "safe/body_open"], 720, 720, 0, 0),
        ("robot_head", ["@RobotHead"], 200, 200, 0, 0),
        ("dial_seat", ["safe/dial_seat_empty", "safe/dial_block"], 300, 300, -90, 20),
        ("dial_wheel", ["safe/dial_wheel"], 280, 280, -90, 20),
        ("switch_socket", ["safe/switch_socket_empty", "safe/switch_in"], 110, 110, 210, 110),
        ("enter_button", ["safe/enter_button"], 120, 120, 210, -90),
    ] + [(f"lamp_{i}", ["safe/lamp_off", "safe/lamp_on"], 50, 50, -180 + 90 * (i - 1), 265) for i in range(1, 5)]),
    "Dinosaur": ("views/dinosaur.svg", "The toy triceratops", [
        ("body", ["dinosaur/body", "dinosaur/body_horned", "dinosaur/body_open"], 760, 520, 0, -60),
        ("clockwork", ["@Clockwork"], 140, 140, 230, -150),
    ]),
}

ITEMS = ["Nipper", "Moon1", "Moon2", "Rat", "Pear", "CardKey", "Key1", "Key2", "Key3", "Key4", "MoonKey", "RobotLeg",
         "Battery", "Memo", "RobotHead", "RobotBody", "ICTip", "RedSheet", "Remocon", "SketchBook", "Horn", "Knife",
         "Wrench", "Clockwork", "Gear", "Picture", "Cloth", "Pencil", "ClockHand", "Book", "Valve", "PicturePaper",
         "Hammer", "Cat", "Block", "Switch", "Knob"]

# Detail parts: (layout name, files, w, h, x, y, tap rect or None). Full-canvas overlays are 480 x 480 at 0, 0.
DETAILS = {
    "Moon2": [("chain", ["moon2_chain", "moon2_chain_cut"], 480, 480, 0, 0, [0, 0, 300, 300])],
    "Pear": [("cut", ["pear_cut"], 480, 480, 0, 0, None), ("key1", ["@Key1"], 140, 140, 0, -10, None)],
    "MoonKey": [("bare", ["moonkey_bare"], 480, 480, 0, 0, None), ("charm", ["@Moon1"], 180, 180, 110, 110, [110, 110, 180, 180])],
    "Battery": [("cell_1", ["battery_cell"], 160, 400, -100, 0, None), ("cell_2", ["battery_cell"], 160, 400, 100, 0, None)],
    "Memo": [("open", ["memo_open"], 480, 480, 0, 0, None)],
    "RobotBody": [("slot", ["robotbody_slot"], 480, 480, 0, 0, [0, -10, 110, 110]),
                  ("head", ["robotbody_head"], 480, 480, 0, 0, [0, 150, 180, 150]),
                  ("leg", ["robotbody_leg"], 480, 480, 0, 0, [0, -170, 200, 120]),
                  ("chip", ["robotbody_chip"], 480, 480, 0, 0, [0, -10, 110, 110])],
    "ICTip": [("reversed", ["ictip_reversed"], 480, 480, 0, 0, None)],
    "Remocon": [("slot1", ["remocon_slot1"], 480, 480, 0, 0, [-45, -90, 90, 170]),
                ("slot2", ["remocon_slot2"], 480, 480, 0, 0, [45, -90, 90, 170]),
                ("button", ["remocon_button", "remocon_button_on"], 100, 100, 0, 140, [0, 140, 100, 100])],
    "SketchBook": [("scribble", ["sketchbook_scribble"], 480, 480, 0, 0, [115, 0, 220, 300])],
    "Knife": [("open", ["knife_open"], 480, 480, 0, 0, None)],
    "Picture": [("broken", ["picture_broken"], 480, 480, 0, 0, None),
                ("paper", ["picture_broken_paper"], 200, 120, 25, -137, [25, -137, 200, 120])],
    "Cloth": [("wet", ["cloth_wet"], 480, 480, 0, 0, None), ("open", ["cloth_open"], 480, 480, 0, 0, None)],
    "Book": [("open", ["book_open"], 480, 480, 0, 0, None), ("sheet", ["book_open_sheet"], 150, 200, 0, 9, [0, 9, 150, 200])],
    "Cat": [("hatch", ["cat_hatch"], 480, 480, 0, 0, [0, -110, 150, 110]),
            ("battery", ["cat_battery"], 480, 480, 0, 0, [0, -110, 150, 110]),
            ("eye_open", ["cat_eye_open"], 480, 480, 0, 0, None),
            ("ictip", ["@ICTip"], 80, 80, 28, 46, [28, 46, 100, 100])],
}
# fmt: on

EXTRA_ITEM_FILES = ["items/cloth_wet", "items/moon2_chained", "items/ictip_reversed", "items/robotbody_built", "items/cat_eye_open",
                    "items/pear_cut", "items/book_open", "items/picture_broken",
                    "items/robotbody_h", "items/robotbody_l", "items/robotbody_c", "items/robotbody_hl", "items/robotbody_hc",
                    "items/robotbody_lc"]
EXTRA_VIEW_FILES = [("views/night.svg", 1024, 1024)]


def item_file(item_id):
    return f"items/{item_id.lower()}"


def all_files():
    """(path without .svg, w, h) of every picture, once each."""
    seen, out = set(), []

    def add(path, w, h):
        if path not in seen:
            seen.add(path)
            out.append((path, w, h))

    for view, (bg, _, parts) in VIEWS.items():
        add(bg[:-4], 1024, 1024)
        for p in parts:
            for fl in p[1]:
                if not fl.startswith("@"):
                    add(P + fl, p[2], p[3])
    for path, w, h in EXTRA_VIEW_FILES:
        add(path[:-4], w, h)
    for it in ITEMS:
        add(item_file(it), 120, 120)
    for path in EXTRA_ITEM_FILES:
        add(path, 120, 120)
    for it in ITEMS:
        add(f"details/{it.lower()}", 480, 480)
        for p in DETAILS.get(it, []):
            for fl in p[1]:
                if not fl.startswith("@"):
                    add(f"details/{fl}", p[2], p[3])
    return out

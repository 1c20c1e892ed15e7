"""Every picture of the room: the list the art and the layout files are written from.

A view lists its parts as (layout name, files, w, h, x, y[, extra]); the files are the part's states, drawn at the
same size w, h so they swap in place. Where a part sits is not written here: the templates that place it are the
one source (placed.py reads them), so x, y are None, except for a part no template places (it is given here, in
view units, x right and y up from the view's centre). Use placed_views() for the parts with their positions.
"""

P = "parts/"

# fmt: off
VIEWS = {
    # ------------------------------------------------------------------ walls
    "Door": ("views/door.svg", "Door wall (north)", [
        ("door_wall_door", ["door/door_wall_door", "door/door_open"], 300, 560, None, None),
        ("pegboard", ["door/pegboard_nipper", "door/pegboard_empty"], 150, 190, None, None),
        ("breaker", ["door/breaker_closed", "door/breaker_open"], 120, 160, None, None),
        ("letterbox", ["door/letterbox", "door/letterbox_open"], 150, 130, None, None),
        # the memo pinned on it, drawn over it until it is taken
        ("letterbox_memo", ["door/letterbox_memo"], 48, 56, None, None),
        ("reader_small", ["door/reader_small"], 90, 90, None, None),
        ("guitar_case", ["door/guitar_case", "door/guitar_case_open"], 170, 420, None, None),
    ]),
    "Desk": ("views/desk.svg", "Desk wall (east)", [
        ("desk", ["desk/desk"], 620, 420, None, None),
        # over the desk, as its close-ups leave them
        ("desk_pad_gone", ["desk/desk_pad_gone"], 620, 420, None, None),
        ("desk_drawer_l_open", ["desk/desk_drawer_l_open"], 620, 420, None, None),
        ("desk_drawer_r_open", ["desk/desk_drawer_r_open", "desk/desk_drawer_r_open_bare"], 620, 420, None, None),
        ("desk_shade", ["desk/desk_shade_open", "desk/desk_shade_red"], 620, 420, None, None),
        ("desk_sketchbook", ["desk/desk_sketchbook"], 112, 30, None, None),
        ("chair", ["desk/chair"], 220, 330, None, None),
        ("clock_small", ["desk/clock_small", "desk/clock_small_open"], 120, 200, None, None),
        ("poster_small", ["desk/poster_small", "desk/poster_small_glow"], 170, 230, None, None),
    ]),
    "Sofa": ("views/sofa.svg", "Sofa wall (south)", [
        ("sofa", ["sofa/sofa"], 560, 300, None, None),
        ("sofa_moved", ["sofa/sofa_moved"], 560, 300, None, None),
        # over the sofa where it stands (and 120 to the right once moved), as its close-up leaves them
        ("sofa_clasp_l", ["sofa/sofa_clasp", "sofa/sofa_clasp_undone"], 24, 24, None, None),
        ("sofa_clasp_r", ["sofa/sofa_clasp", "sofa/sofa_clasp_undone"], 24, 24, None, None),
        ("sofa_wire", ["sofa/sofa_wire", "sofa/sofa_wire_cut"], 160, 50, None, None),
        ("sofa_back_open", ["sofa/sofa_back_open"], 560, 90, None, None),
        ("sofa_cloth", ["@Cloth"], 44, 44, None, None),
        ("sofa_battery", ["@Battery"], 36, 36, None, None),
        # behind the sofa, seen once it is moved
        ("outlet_small", ["sofa/outlet_small", "sofa/outlet_small_bare"], 64, 80, None, None),
        ("hole_small", ["sofa/hole_small"], 90, 110, None, None),
        ("picture_small", ["sofa/picture_small", "sofa/picture_gone"], 170, 130, None, None),
        # its hanging wire, from the nail (on the wall) down behind the frame, until the picture is taken
        ("picture_wire", ["sofa/picture_wire"], 170, 48, None, None),
        ("mirror_small", ["sofa/mirror_small", "sofa/mirror_small_clean", "sofa/mirror_small_broken"], 140, 200, None, None),
        ("cabinet_small", ["sofa/cabinet_small"], 200, 260, None, None),
        ("cabinet_pear", ["sofa/cabinet_pear"], 28, 30, None, None),
        ("cabinet_snowman", ["sofa/cabinet_snowman", "sofa/cabinet_snowman_lifted"], 40, 44, None, None),
        ("cabinet_snowman_aside", ["sofa/cabinet_snowman_aside"], 40, 44, None, None),
        ("cabinet_gear", ["@Gear"], 20, 20, None, None),
        ("cabinet_door_open", ["sofa/cabinet_door_open", "sofa/cabinet_door_open_empty"], 200, 260, None, None),
        ("mousedoor_small", ["sofa/mousedoor_small", "sofa/mousedoor_small_open", "sofa/mousedoor_small_open_empty"], 96, 80, None, None),
    ]),
    "Window": ("views/window.svg", "Window wall (west)", [
        ("planter_small", ["window/planter_small"], 360, 150, None, None),
        ("tree_small", ["window/tree_small", "window/tree_small_bare"], 220, 380, None, None),
        ("shelf_small", ["window/shelf_small"], 320, 300, None, None),
        # the shelf's three changing things, drawn over shelf_small where they sit on it
        ("shelf_creature_happy", ["window/shelf_creature_happy"], 84, 72, None, None),
        ("shelf_moonbox_open", ["window/shelf_moonbox_open"], 84, 60, None, None),
        ("shelf_safe_open", ["window/shelf_safe_open"], 72, 66, None, None),
        ("shelf_safe_block", ["window/shelf_safe_block"], 72, 66, None, None),
        ("shelf_safe_switch", ["window/shelf_safe_switch"], 72, 66, None, None),
        ("shelf_safe_dial", ["window/shelf_safe_dial"], 72, 66, None, None),
        ("shelf_book", ["window/shelf_book"], 50, 64, None, None),
        ("cat_on_sill", ["window/cat_on_sill"], 110, 100, None, None),
        ("bat", ["window/bat_asleep"], 120, 90, None, None),
        ("bat_awake", ["window/bat_awake"], 180, 110, None, None),
        ("stars_glow", ["window/stars_glow"], 700, 200, None, None),
        ("robot_leg_dropped", ["@RobotLeg"], 110, 110, None, None),
    ]),
    # ------------------------------------------------------------------ close-ups
    "DoorClose": ("views/door_close.svg", "The door, close", [
        ("door", ["doorclose/door_closed", "doorclose/door_open"], 700, 940, None, None),
        ("knob_hole", ["doorclose/knob_hole", "doorclose/knob_fitted"], 110, 110, None, None),
        ("card_reader", ["doorclose/card_reader"], 170, 260, None, None),
        ("card_in", ["doorclose/card_in"], 100, 60, None, None),
        ("reader_light", ["doorclose/reader_light_off", "doorclose/reader_light_red", "doorclose/reader_light_green"], 40, 40, None, None),
    ]),
    "Breaker": ("views/breaker.svg", "The breaker panel", [
        ("panel_door", ["breaker/panel_door"], 720, 780, None, None),
        ("panel_open_frame", ["breaker/panel_open_frame"], 720, 780, None, None),
    ] + [(f"switch_{i}", ["breaker/switch_off", "breaker/switch_on"], 70, 130, None, None) for i in range(1, 8)]
      + [(f"sym_{i}", [f"breaker/sym_{s}"], 56, 56, None, None) for i, s in
         enumerate(["star", "heart", "sun", "bird", "moon", "bell", "fish"], 1)]
      + [(f"lamp_{i}", ["breaker/lamp_off", "breaker/lamp_on"], 30, 30, None, None) for i in range(1, 8)]
      + [("reset_lever", ["breaker/reset_lever"], 120, 160, None, None),
         ("main", ["breaker/main_off", "breaker/main_on"], 160, 110, None, None)]),
    "LetterBox": ("views/letterbox.svg", "The letter box", [
        ("box", ["letterbox/closed", "letterbox/open"], 620, 420, None, None),
        ("card_key", ["@CardKey"], 150, 150, None, None),
        ("moon_key", ["@MoonKey"], 150, 150, None, None),
        ("memo_pinned", ["letterbox/memo_pinned"], 140, 170, None, None),
    ] + [(f"dial_{i}", [f"letterbox/dial_{c}"], 110, 110, None, None) for i, c in
         enumerate(["red", "blue", "green", "yellow", "purple", "orange"], 1)]
      + [("front_plate", ["letterbox/front_plate"], 620, 420, None, None),
         ("screw", ["letterbox/screw"], 56, 56, None, None)]),
    "Guitar": ("views/guitar.svg", "The guitar case", [
        ("case", ["guitar/case_closed", "guitar/case_open"], 520, 900, None, None),
        ("guitar", ["guitar/guitar"], 440, 860, None, None),
        ("back_open", ["guitar/back_open"], 300, 360, None, None),
        ("wrench", ["@Wrench"], 170, 170, None, None),
    ] + [(f"peg_{i}", ["guitar/peg_down", "guitar/peg_up"], 70, 70, None,
          None) for i in range(1, 7)]),
    "DeskTop": ("views/desktop.svg", "The desk top", [
        ("lamp", ["desktop/lamp"], 260, 420, None, None),
        ("lamp_shade", ["desktop/lamp_shade_open", "desktop/lamp_shade_red"], 260, 420, None, None),
        ("sketchbook", ["@SketchBook"], 220, 220, None, None),
        ("tray_closed", ["desktop/tray_closed"], 260, 70, None, None),
        ("tray_open", ["desktop/tray_open"], 260, 150, None, None),
        ("knife", ["@Knife"], 120, 120, None, None),
        ("edge", ["desktop/edge"], 600, 80, None, None),
        ("drawers", ["desktop/drawers", "desktop/drawers_l_open"], 720, 260, None, None),
        ("drawers_r_open", ["desktop/drawers_r_open", "desktop/drawers_r_open_bare"], 720, 260, None, None),
    ]),
    "Lamp": ("views/lamp.svg", "The desk lamp", [
        ("shade", ["lamp/shade_closed", "lamp/shade_open", "lamp/shade_red"], 460, 360, None, None),
        ("sheet_inside", ["lamp/sheet_inside"], 200, 160, None, None),
        ("base", ["lamp/base"], 420, 150, None, None),
        ("battery1", ["@Battery"], 100, 100, None, None),
        ("plate", ["lamp/plate"], 300, 130, None, None),
        ("screw", ["lamp/screw"], 56, 56, None, None),
    ]),
    "Drawers": ("views/drawers.svg", "The desk's drawers", [
        ("display", ["drawers/display"], 440, 80, None, None),
        ("arrow_lock", ["drawers/arrow_lock"], 300, 300, None, None),
        ("key_up", ["drawers/key_up"], 96, 96, None, None),
        ("key_down", ["drawers/key_down"], 96, 96, None, None),
        ("key_left", ["drawers/key_left"], 96, 96, None, None),
        ("key_right", ["drawers/key_right"], 96, 96, None, None),
        ("left", ["drawers/left_closed", "drawers/left_open"], 440, 300, None, None),
        ("remote", ["@Remocon"], 130, 130, None, None),
        ("switch", ["drawers/switch", "drawers/switch_pushed"], 90, 90, None, None),
        ("right", ["drawers/right_closed", "drawers/right_open"], 440, 300, None, None),
        ("block", ["@Block"], 130, 130, None, None),
        ("keyhole", ["drawers/keyhole"], 70, 90, None, None),
        ("knob", ["drawers/knob", "drawers/knob_gone"], 100, 100, None, None),
    ]),
    "DeskSide": ("views/deskside.svg", "Under the desk's edge", [
        ("tape", ["deskside/tape_pencil", "deskside/tape_empty"], 360, 120, None, None),
    ]),
    "Chair": ("views/chair.svg", "The chair", [
        ("seat", ["chair/seat_bolted", "chair/seat_open"], 620, 380, None, None),
        ("valve", ["@Valve"], 150, 150, None, None),
        ("corner", ["chair/corner"], 200, 200, None, None),
        ("bolt", ["chair/bolt"], 80, 80, None, None),
    ]),
    "Clock": ("views/clock.svg", "The wall clock", [
        ("case", ["clock/case"], 560, 940, None, None),
        ("face", ["clock/face"], 420, 420, None, None),
        ("hand_hour", ["clock/hand_hour"], 28, 150, None, None, {"pivot": [0.5, 0.07]}),
        ("hand_minute", ["clock/hand_minute"], 22, 190, None, None, {"pivot": [0.5, 0.06]}),
        ("hand_second", ["clock/hand_second"], 12, 200, None, None, {"pivot": [0.5, 0.06]}),
        ("movement", ["clock/movement_empty", "clock/movement_full"], 220, 220, None, None),
        ("pin", ["clock/hand_missing_pin"], 100, 100, None, None),
        ("clock_hand", ["@ClockHand"], 100, 100, None, None),
        ("gear_post", ["clock/gear_post", "clock/gear_in"], 120, 120, None, None),
        ("pendulum", ["clock/pendulum"], 80, 220, None, None, {"pivot": [0.5, 0.95]}),
        ("pendulum_door", ["clock/pendulum_door_closed", "clock/pendulum_door_open"], 300, 250, None, None),
        ("key4", ["@Key4"], 120, 120, None, None),
    ]),
    "Poster": ("views/poster.svg", "The toy parade poster", [
        ("poster", ["poster/poster", "poster/poster_glow"], 680, 900, None, None),
    ]),
    "SofaClose": ("views/sofa_close.svg", "The sofa, close", [
        ("back", ["sofaclose/back_closed", "sofaclose/back_open"], 820, 420, None, None),
        ("cloth", ["@Cloth"], 150, 150, None, None),
        ("battery2", ["@Battery"], 120, 120, None, None),
        ("wire", ["sofaclose/wire", "sofaclose/wire_cut"], 520, 120, None, None),
        ("clasp_l", ["sofaclose/clasp_l", "sofaclose/clasp_undone"], 110, 110, None, None),
        ("clasp_r", ["sofaclose/clasp_r", "sofaclose/clasp_undone"], 110, 110, None, None),
    ]),
    "BehindSofa": ("views/behind_sofa.svg", "Behind the sofa", [
        ("outlet", ["behindsofa/outlet_rat", "behindsofa/outlet_bare"], 160, 180, None, None),
        ("crack", ["behindsofa/crack", "behindsofa/hole"], 300, 300, None, None),
        ("robot", ["behindsofa/robot", "behindsofa/robot_walk1", "behindsofa/robot_walk2"], 200, 260, None, None),
        ("key3", ["@Key3"], 110, 110, None, None),
    ]),
    "Picture": ("views/picture.svg", "The framed picture", [
        ("frame", ["picture/frame", "picture/wall_mark"], 560, 440, None, None),
        ("screw", ["picture/screw"], 56, 56, None, None),
    ]),
    "Mirror": ("views/mirror.svg", "The mirror", [
        ("frame", ["mirror/frame"], 520, 760, None, None),
        ("glass", ["mirror/grime", "mirror/glass_clean", "mirror/glass_broken"], 440, 680, None, None),
        ("horn", ["@Horn"], 200, 200, None, None),
    ]),
    "Cabinet": ("views/cabinet.svg", "The cabinet", [
        ("body", ["cabinet/body"], 700, 700, None, None),
        ("door_r", ["cabinet/door_r_closed", "cabinet/door_r_open"], 300, 460, None, None),
        ("robot_body", ["@RobotBody"], 180, 180, None, None),
        ("bowl", ["cabinet/bowl"], 260, 120, None, None),
        ("pear", ["@Pear"], 130, 130, None, None),
        ("gear", ["@Gear"], 100, 100, None, None),
        ("snowman", ["cabinet/snowman", "cabinet/snowman_lifted"], 180, 260, None, None),
        # the lifted snowman set down beside its base
        ("snowman_aside", ["cabinet/snowman_aside"], 180, 260, None, None),
        ("snowman_screw", ["cabinet/snowman_screw"], 56, 56, None, None),
    ]),
    "MouseDoor": ("views/mousedoor.svg", "The mouse door", [
        ("door", ["mousedoor/door_closed", "mousedoor/door_open"], 360, 300, None, None),
        # once the door is open: the rat low in the doorway, the hammer above it at the back
        ("hammer", ["@Hammer"], 130, 130, None, None),
        ("rat_placed", ["mousedoor/rat_placed"], 200, 140, None, None),
    ]),
    "Planter": ("views/planter.svg", "The planter and the tap", [
        ("box", ["planter/box"], 760, 300, None, None),
    ] + [(f"button_{i}", [f"planter/button_{i}", f"planter/button_{i}_down"], 120, 120, None, None) for i in range(1, 4)]
      + [("drawer", ["planter/drawer_closed", "planter/drawer_open"], 360, 140, None, None),
         ("moon2", ["@Moon2"], 120, 120, None, None),
         ("tap", ["planter/tap_bare", "planter/tap_valve"], 200, 220, None, None),
         ("water", ["planter/water"], 60, 220, None, None)]),
    "Tree": ("views/tree.svg", "The potted tree", [
        ("tree", ["tree/tree"], 520, 880, None, None, {"pivot": [0.5, 0.0]}),
        ("switch_in_branches", ["tree/switch_in_branches"], 80, 80, None, None),
        ("switch_dropped", ["@Switch"], 110, 110, None, None),
    ]),
    "Shelf": ("views/shelf.svg", "The shelf", [
        ("creature_small", ["shelf/creature_small", "shelf/creature_small_happy"], 240, 220, None, None),
        ("moonbox", ["shelf/moonbox_closed", "shelf/moonbox_open"], 200, 150, None, None),
        ("clock_hand", ["@ClockHand"], 100, 100, None, None),
        ("safe_small", ["shelf/safe_small", "shelf/safe_small_open"], 220, 220, None, None),
        ("safe_small_block", ["shelf/safe_small_block"], 220, 220, None, None),
        ("safe_small_switch", ["shelf/safe_small_switch"], 220, 220, None, None),
        ("safe_small_dial", ["shelf/safe_small_dial"], 220, 220, None, None),
        ("book", ["@Book"], 170, 170, None, None),
        ("dinosaur_small", ["shelf/dinosaur_small", "shelf/dinosaur_small_horned", "shelf/dinosaur_small_open"], 260, 170, None, None),
    ]),
    "Creature": ("views/creature.svg", "The moon creature", [
        ("body", ["creature/body", "creature/body_happy"], 700, 640, None, None),
        ("hole_l", ["creature/hole"], 130, 130, None, None),
        ("hole_r", ["creature/hole"], 130, 130, None, None),
        ("moon_l", ["@Moon1", "@Moon2"], 120, 120, -150, 100),
        ("moon_r", ["@Moon1", "@Moon2"], 120, 120, 150, 100),
        ("key2", ["@Key2"], 120, 120, None, None),
    ]),
    "Safe": ("views/safe.svg", "The rotary safe", [
        ("body", ["safe/body", "safe/body_open"], 720, 720, None, None),
        ("robot_head", ["@RobotHead"], 200, 200, None, None),
        ("dial_seat", ["safe/dial_seat_empty", "safe/dial_block"], 300, 300, None, None),
        ("dial_wheel", ["safe/dial_wheel"], 280, 280, None, None),
        ("switch_socket", ["safe/switch_socket_empty", "safe/switch_in"], 110, 110, None, None),
        ("enter_button", ["safe/enter_button"], 120, 120, None, None),
    ] + [(f"lamp_{i}", ["safe/lamp_off", "safe/lamp_on"], 50, 50, None, None) for i in range(1, 5)]),
    "Dinosaur": ("views/dinosaur.svg", "The toy triceratops", [
        ("body", ["dinosaur/body", "dinosaur/body_horned", "dinosaur/body_open"], 760, 520, None, None),
        ("clockwork", ["@Clockwork"], 140, 140, None, None),
    ]),
}

ITEMS = ["Nipper", "Moon1", "Moon2", "Rat", "Pear", "CardKey", "Key1", "Key2", "Key3", "Key4", "MoonKey", "RobotLeg",
         "Battery", "Memo", "RobotHead", "RobotBody", "ICTip", "RedSheet", "Remocon", "SketchBook", "Horn", "Knife",
         "Wrench", "Clockwork", "Gear", "Picture", "Cloth", "Pencil", "ClockHand", "Book", "Valve", "PicturePaper",
         "Hammer", "Cat", "Block", "Switch", "Knob"]

# Detail parts: (layout name, files, w, h, x, y, tap rect or None). Full-canvas overlays are 480 x 480 at 0, 0.
DETAILS = {
    "Moon2": [("chain", ["moon2_chain", "moon2_chain_cut"], 480, 480, None, None, [0, 0, 300, 300])],
    "Pear": [("cut", ["pear_cut"], 480, 480, None, None, None), ("key1", ["@Key1"], 140, 140, None, None, None)],
    "MoonKey": [("bare", ["moonkey_bare"], 480, 480, None, None, None), ("charm", ["@Moon1"], 180, 180, None, None, [110, 110, 180, 180])],
    "Battery": [("cell_1", ["battery_cell"], 160, 400, -100, 0, None), ("cell_2", ["battery_cell"], 160, 400, 100, 0, None)],
    "Memo": [("open", ["memo_open"], 480, 480, None, None, None)],
    "RobotBody": [("slot", ["robotbody_slot"], 480, 480, 0, 0, [0, -10, 110, 110]),
                  ("head", ["robotbody_head"], 480, 480, None, None, [0, 150, 180, 150]),
                  ("leg", ["robotbody_leg"], 480, 480, None, None, [0, -170, 200, 120]),
                  ("chip", ["robotbody_chip"], 480, 480, None, None, [0, -10, 110, 110])],
    "ICTip": [("reversed", ["ictip_reversed"], 480, 480, None, None, None)],
    "Remocon": [("slot1", ["remocon_slot1"], 480, 480, None, None, [-45, -90, 90, 170]),
                ("slot2", ["remocon_slot2"], 480, 480, None, None, [45, -90, 90, 170]),
                ("button", ["remocon_button", "remocon_button_on"], 100, 100, None, None, [0, 140, 100, 100])],
    "SketchBook": [("scribble", ["sketchbook_scribble"], 480, 480, None, None, [115, 0, 220, 300])],
    "Knife": [("open", ["knife_open"], 480, 480, None, None, None)],
    "Picture": [("broken", ["picture_broken"], 480, 480, None, None, None),
                ("paper", ["picture_broken_paper"], 200, 120, None, None, [25, -137, 200, 120])],
    "Cloth": [("wet", ["cloth_wet"], 480, 480, None, None, None), ("open", ["cloth_open"], 480, 480, None, None, None)],
    "Book": [("open", ["book_open"], 480, 480, None, None, None), ("sheet", ["book_open_sheet"], 150, 200, None, None, [0, 9, 150, 200])],
    "Cat": [("hatch", ["cat_hatch"], 480, 480, 0, 0, [0, -110, 150, 110]),
            ("battery", ["cat_battery"], 480, 480, None, None, [0, -110, 150, 110]),
            ("eye_open", ["cat_eye_open"], 480, 480, None, None, None),
            ("ictip", ["@ICTip"], 80, 80, None, None, [28, 46, 100, 100])],
}
# fmt: on

EXTRA_ITEM_FILES = ["items/cloth_wet", "items/moon2_chained", "items/ictip_reversed", "items/robotbody_built", "items/cat_eye_open",
                    "items/moon2_chain_cut", "items/pear_cut", "items/book_open", "items/picture_broken",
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


_placed = None


def placed_views():
    """VIEWS with every part's position filled in from the templates (read once); DETAILS likewise by placed_details()."""
    global _placed
    if _placed is None:
        from placed import layout
        _placed = layout(VIEWS, item_file)
    return _placed


_placed_details = None


def placed_details():
    global _placed_details
    if _placed_details is None:
        from placed import detail_layout
        _placed_details = detail_layout(DETAILS, item_file)
    return _placed_details

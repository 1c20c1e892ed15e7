/*
 * Tests the short notation of scene files in two ways. Valid short forms are loaded next to their
 * long forms, and the texts the scene writer makes of both must be equal; wrong ones must throw a
 * SceneLoadException with the expected place and message. Both tests go through Build, which sets
 * the objects of a row under a small canvas and loads the text from memory. Build puts six lines
 * before those objects and Indent moves them six columns to the right; the fault test relies on
 * both to work out places, so these have to change together.
 */
using Engine;
using Engine.Loading;

namespace Trelvin.Tests.Content;

/// <summary>
/// Each short form of a scene file loads to the same objects and field values as its long form (compared as
/// the scene writer writes them back), and a wrong one is reported at its file, line and column.
/// </summary>
public sealed class ShorthandTests
{
    private const string File = "scenes/Shorthand.yaml";

    /// <summary>The objects written in <paramref name="objects"/> (indented as the children of a canvas) as the writer gives them back.</summary>
    private static string Loaded(string objects) => new SceneFileWriter().Write(Build(objects));

    /// <summary>
    /// Loads the objects as children of a canvas, in a host and world made for this call, so two
    /// scenes being compared share no objects. Faults in the text come out as SceneLoadException,
    /// which the fault test expects.
    /// </summary>
    private static Scene Build(string objects)
    {
        var root = ContentLocator.Find();
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = new AssetStore(root), Scenes = new SceneFileSource(root) });
        var loader = ((SceneFileSource)host.Services.Scenes!).Loader;
        var text = "scene: Shorthand\nobjects:\n  - name: Canvas\n    children:\n"
            + "      - { name: Door, Image: ~ }\n      - { name: Lid }\n" + Indent(objects);
        return loader.LoadSceneText(text, File, host.World);
    }

    /// <summary>
    /// Puts six spaces before each line, the column where Door and Lid start in Build, so YAML
    /// reads the objects as items of the same list. Empty lines are dropped, which moves the lines
    /// below them up; the fault test counts lines after this step and so agrees.
    /// </summary>
    private static string Indent(string objects) =>
        string.Concat(objects.Split('\n').Where(l => l.Length > 0).Select(l => "      " + l + "\n"));

    /// <summary>
    /// Each row is a label, the short form and the long form. A flag compared with true becomes a
    /// ValB test, and one compared with 12 a ValS test on the text 12; two flags are compared as
    /// FlagS unless "as bool" makes it FlagB. The shake of 12 in 0.2 seconds becomes three relative
    /// moves, +12, -24 and +12, over 0.05, 0.1 and 0.05 seconds: a quarter, a half and a quarter of
    /// the time, adding up to zero, so the target ends where it began.
    /// </summary>
    public static TheoryData<string, string, string> Pairs => new()
    {
        { "flag reference", "- { name: IO__A, ItemObtainGimmick: { obtainFlag: GetMemo } }", "- { name: IO__A, components: [ItemObtainGimmick: { obtainFlag: { flagID: GetMemo } }] }" },
        { "view reference", "- { name: VM__A, ViewMoveGimmick: { view: Door } }", "- { name: VM__A, components: [ViewMoveGimmick: { view: { viewID: Door } }] }" },
        { "item reference", "- { name: EX__A, BatteryDetailGimmick: { batteryItemID: Battery } }", "- { name: EX__A, components: [BatteryDetailGimmick: { batteryItemID: { itemID: Battery } }] }" },
        { "sound", "- { name: V__A, ViewUnit: { stepAudio: audio/se/footstep.wav } }", "- { name: V__A, components: [ViewUnit: { stepAudio: { clip: audio/se/footstep.wav } }] }" },
        { "one item", "- { name: IO__A, ItemObtainGimmick: { obtainItems: Battery } }", "- { name: IO__A, components: [ItemObtainGimmick: { obtainItems: { groups: [{ itemID: { itemID: Battery } }] } }] }" },
        { "two items", "- { name: IO__A, ItemObtainGimmick: { obtainItems: [Battery, Key] } }",
            "- { name: IO__A, components: [ItemObtainGimmick: { obtainItems: { groups: [{ itemID: { itemID: Battery } }, { itemID: { itemID: Key } }] } }] }" },
        { "item use", "- { name: UL__A, UnlockerGimmick: { itemUseGroups: [{ itemID: Key, postUseAction: Discard }] } }",
            "- { name: UL__A, components: [UnlockerGimmick: { itemUseGroups: { groups: [{ itemID: { itemID: Key }, postUseAction: Discard }] } }] }" },
        { "touch", "- { name: P, DefaultPagerUI: { backBtn: ../Pad } }\n- { name: Pad, PointerButton: ~ }",
            "- { name: P, components: [DefaultPagerUI: { backBtn: { touch: ../Pad } }] }\n- { name: Pad, components: [PointerButton] }" },
        { "a lone list value", "- { name: BT__A, GimmickPost: { sync: true, syncObjects: ../Door } }", "- { name: BT__A, components: [GimmickPost: { sync: true, syncObjects: [../Door] }] }" },
        { "component bare values", "- { name: A, Image: art/items/key.svg, TextLabel: Hi, ButtonGimmick: audio/se/tap.wav }",
            "- { name: A, components: [Image: { sprite: art/items/key.svg }, TextLabel: { text: Hi }, ButtonGimmick: { buttonAudio: { clip: audio/se/tap.wav } }] }" },
        { "rect and component keys", "- name: A\n  rect: [1, 2, 30, 40]\n  UIGroup:\n  components: [ClipMask]\n  Image: { color: \"#112233\" }",
            "- { name: A, position: [1, 2], size: [30, 40], components: [UIGroup, ClipMask, Image: { color: \"#112233\" }] }" },
        { "flag against true", "- { name: FA_H__A, FlagActiveGimmick: { type: Hide, factorFlags: LampOn == true } }",
            "- { name: FA_H__A, components: [FlagActiveGimmick: { type: Hide, factorFlags: { groups: [{ type: ValB, valueBoolL: { flagID: LampOn }, valueBoolR: true }] } }] }" },
        { "flag against a text", "- { name: BT__A, GimmickPost: { flagLists: 'Count = \"0\"' } }\n- { name: BT__B, GimmickPost: { flagLists: Count = 12 } }",
            "- { name: BT__A, components: [GimmickPost: { flagLists: { groups: [{ type: ValS, valueStringL: { flagID: Count }, valueStringR: \"0\" }] } }] }\n"
            + "- { name: BT__B, components: [GimmickPost: { flagLists: { groups: [{ type: ValS, valueStringL: { flagID: Count }, valueStringR: \"12\" }] } }] }" },
        { "flag against a flag", "- { name: UL__A, UnlockerGimmick: { flagEquals: [InputKeypad == AnswerKeypad, LampOn == OtherLamp as bool] } }",
            "- { name: UL__A, components: [UnlockerGimmick: { flagEquals: { groups: [{ type: FlagS, flagStringL: { flagID: InputKeypad }, flagStringR: { flagID: AnswerKeypad } }, "
            + "{ type: FlagB, flagBoolL: { flagID: LampOn }, flagBoolR: { flagID: OtherLamp } }] } }] }" },
        { "motion lines", "- name: MV__A\n  DTMovieGimmick:\n    movie:\n      - Move ../Door to [1, 2, 0] in 0.5\n      - Rotate ../Lid by [0, 0, 90] in 1 after 0.25 OutQuad\n"
            + "      - Scale ../Lid by [2, 2, 0] in 0.3 from\n      - Fade ../Door to 0.5 in 0.2\n      - Wait 0.4\n"
            + "      - Call ../Lid SetActive false\n      - Call ../Door Image.SetNativeSize\n      - Call ../Lid SetActive \"true\"",
            "- name: MV__A\n  components:\n    - DTMovieGimmick:\n        movie:\n          motionSeq:\n            motions:\n"
            + "              - { motionType: Move, target: ../Door, xyz: [1, 2, 0], duration: 0.5 }\n"
            + "              - { motionType: Rotate, target: ../Lid, xyz: [0, 0, 90], isRelative: true, delay: 0.25, duration: 1, easing: 6 }\n"
            + "              - { motionType: Scale, target: ../Lid, xyz: [2, 2, 0], isFrom: true, isRelative: true, duration: 0.3 }\n"
            + "              - { motionType: Fade, target: ../Door, zeroOne: 0.5, duration: 0.2 }\n"
            + "              - { motionType: Interval, duration: 0.4 }\n"
            + "              - { motionType: Callback, callback: [{ target: ../Lid, method: SetActive, arg: false }] }\n"
            + "              - { motionType: Callback, callback: [{ target: ../Door, component: Image, method: SetNativeSize }] }\n"
            + "              - { motionType: Callback, callback: [{ target: ../Lid, method: SetActive, arg: \"true\" }] }" },
        { "a shake", "- { name: MV__A, DTMovieGimmick: { movie: \"Move ../Door shake [12, 0, 0] in 0.2 InSine\" } }",
            "- { name: MV__A, components: [DTMovieGimmick: { movie: { motionSeq: { motions: [\n"
            + "    { motionType: Move, target: ../Door, xyz: [12, 0, 0], isRelative: true, duration: 0.05, easing: 2 },\n"
            + "    { motionType: Move, target: ../Door, xyz: [-24, 0, 0], isRelative: true, duration: 0.1, easing: 2 },\n"
            + "    { motionType: Move, target: ../Door, xyz: [12, 0, 0], isRelative: true, duration: 0.05, easing: 2 }] } } }] }" },
        { "a swapper pair", "- use: templates/swap-pair.yaml\n  with: { off: A, on: B, flag: PriorityA, rect: [5, 6, 70, 80], offAudio: ~, offSprite: art/items/key.svg, onSprite: art/items/memo.svg }\n"
            + "  set: { SW__B/children: [{ name: Inside }], SW__A/components: [Image: { color: \"#FF0000\" }, GimmickLock: { useFlag: true }] }",
            "- name: SW__A\n  position: [5, 6]\n  size: [70, 80]\n  components:\n    - Image: { sprite: art/items/key.svg, color: \"#FF0000\" }\n"
            + "    - Swapper: { pare: ../SW__B, isOff: true, touchAction: Touch }\n    - SwapGimmick\n    - GimmickLock: { useFlag: true }\n"
            + "- name: SW__B\n  position: [5, 6]\n  size: [70, 80]\n  components:\n    - Image: { sprite: art/items/memo.svg }\n"
            + "    - Swapper: { pare: ../SW__A, touchAction: Touch, swapAudio: { clip: audio/se/tap.wav } }\n"
            + "    - SwapGimmick: { priorityFlag: { flagID: PriorityA }, autoUpdatePriorityFlag: true }\n  children: [{ name: Inside }]" },
        { "an override inside a short field", "- { use: templates/pickup.yaml, rect: [0, 0, 10, 10], with: { item: Key, icon: key }, set: { ItemObtainGimmick.obtainFlag.flagID: GotIt } }",
            "- { name: IO__Key, position: [0, 0], size: [10, 10], components: [Image: { sprite: art/items/key.svg },\n"
            + "    ItemObtainGimmick: { obtainItems: { groups: [{ itemID: { itemID: Key } }] }, obtainFlag: { flagID: GotIt } }] }" },
    };

    /// <summary>
    /// Both texts pass through the same loader and writer, so differences in how the YAML is laid
    /// out drop out. A row whose long form is itself wrong throws while loading, before anything is
    /// compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_short_form_loads_as_its_long_form(string what, string shortForm, string longForm)
    {
        var expected = Loaded(longForm);
        // Two empty texts would be equal, so this keeps a row from passing when the writer gives
        // nothing.
        Assert.True(expected.Length > 0, what);
        Assert.Equal(expected, Loaded(shortForm));
    }

    /// <summary>
    /// Each row holds the faulty objects, a mark that gives the place, and a part of the message.
    /// The place is not always the word at fault: the needless "from" after a shake is reported at
    /// "shake", and a template's missing parameter at the template's path. The mark must not occur
    /// earlier in the objects, or the test would expect the wrong place.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // The fault is reported at the first place the second text is written.
        { "- { name: FA_S__A, FlagActiveGimmick: { factorFlags: LampOn => true } }", "=>", "unknown operator `=>` in `LampOn => true` at Canvas/FA_S__A; did you mean `==`?" },
        { "- { name: FA_S__A, FlagActiveGimmick: { factorFlags: LampOn != true } }", "!=", "unknown operator `!=` in `LampOn != true` at Canvas/FA_S__A; a flag pair only tests equality" },
        { "- { name: FA_S__A, FlagActiveGimmick: { factorFlags: LampOn true } }", " true", "expected `==` or `=` after `LampOn`" },
        { "- { name: FA_S__A, FlagActiveGimmick: { factorFlags: [A == true, B == true as bool] } }", "as bool", "unexpected `as bool` at the end of `B == true as bool`" },
        { "- { name: UL__A, UnlockerGimmick: { flagEquals: 'A == B as bol' } }", "bol", "unknown flag kind `bol` in `A == B as bol` at Canvas/UL__A; did you mean `bool`?" },
        { "- name: MV__A\n  DTMovieGimmick:\n    movie:\n      - Move ../Door by [1, 0, 0] in 0.5 OutQaud", "OutQaud", "unknown motion option `OutQaud` at Canvas/MV__A; did you mean `OutQuad`?" },
        { "- name: MV__A\n  DTMovieGimmick:\n    movie:\n      - Mvoe ../Door by [1, 0, 0] in 0.5", "Mvoe", "unknown motion `Mvoe` at Canvas/MV__A; did you mean `Move`?" },
        { "- name: MV__A\n  DTMovieGimmick:\n    movie:\n      - Move ../Door by [1, x, 0] in 0.5", "x,", "expected a number in the vector, found `x`" },
        { "- name: MV__A\n  DTMovieGimmick:\n    movie:\n      - \"Move ../Door shake [1, 0, 0] in 0.5 from\"", "shake", "a shake ends where it starts, so it takes no `from`" },
        { "- name: MV__A\n  DTMovieGimmick:\n    movie:\n      - Call ../Door Opn", "Opn", "no public method `Opn` on SceneObject" },
        { "- name: MV__A\n  DTMovieGimmick:\n    movie: [{ motionType: Move, target: ../Door, easing: OutQaud }]", "OutQaud", "unknown Ease name `OutQaud` for `easing` at Canvas/MV__A; did you mean `OutQuad`?" },
        { "- { name: A, rect: [0, 0, 1, 1], size: [2, 2] }", "rect", "`rect` is a position and a size together" },
        { "- { name: A, Swapper: ../Door }", "../Door", "the fields of Swapper are a mapping" },
        { "- { use: templates/swap-pair.yaml, with: { off: A, on: B, flg: P } }", "flg", "template `templates/swap-pair.yaml` has no parameter `flg` at Canvas; did you mean `flag`?" },
        { "- { use: templates/swap-pair.yaml, with: { on: B } }", "templates/", "the template needs the parameter `off`" },
        { "- { use: templates/swap-pair.yaml, name: X, with: { off: A, on: B } }", "name", "`name` does not apply to a template of several objects" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_short_form_is_reported_where_it_is_written(string objects, string where, string message)
    {
        var lines = ("\n\n\n\n\n\n" + Indent(objects)).Split('\n');
        // The mark has to be in the row's objects. If it is not, the index is -1 and the next
        // statement throws IndexOutOfRangeException.
        var line = Array.FindIndex(lines, l => l.Contains(where));
        // Lines and columns count from 1. The mark "rect" is at index 13 of its line, 19 after the
        // indent, so its place is 7:20; "Mvoe", on the fourth line of its objects, is at 10:15. A
        // mark that starts with a space gets one column more, since the error points at the word
        // and not at the space before it.
        var at = $"{line + 1}:{lines[line].IndexOf(where, StringComparison.Ordinal) + 1 + (where.StartsWith(' ') ? 1 : 0)}";
        var e = Assert.Throws<SceneLoadException>(() => Build(objects));
        // Other errors may come along with the expected one. File, place and message must match in
        // the same error, but the message only in part, so a row can leave out its end.
        Assert.Contains(e.Errors, x => x.File == "content/" + File && $"{x.Line}:{x.Column}" == at && x.ToString().Contains(message));
    }
}

/*
 * Tests the creature's two holes, which accept moon items under conditions and otherwise play a
 * refusal. The constructor registers a layout that wires the creature to two identical holes and
 * two counting movies; the fields are filled only when a test calls Start. Each test then obtains
 * and selects items, taps a hole button and reads flags, item amounts, play counts and sounds.
 */
using EG;
using Engine;
using KT;
using Trelvin;
using static Game.Tests.Gimmick.GameScene;

namespace Game.Tests.Gimmick;

public sealed class CreatureGimmickTests : IDisposable
{
    private readonly GameScene scene = new(["Creature"], "Moon1", "Moon2", "Pear");
    private ButtonGimmick holeL = null!, holeR = null!;
    private CountingMovie refuse = null!, chained = null!;

    /// <summary>A refusal movie that only counts its plays.</summary>
    private sealed class CountingMovie : BaseMovieGimmick
    {
        public int Plays;

        public override void PlayMovie(Action CompleteAction)
        {
            Plays++;
            // Completing at once means no simulated time has to pass before the outcome is
            // checked.
            CompleteAction();
        }
    }

    public CreatureGimmickTests()
    {
        scene.Layout(s =>
        {
            var view = s.View("Creature");
            var creature = s.Add<CreatureGimmick>("EX__Creature", view, tappable: false);
            creature.moon1ItemID = Item("Moon1");
            creature.moon2ItemID = Item("Moon2");
            creature.removeChainFlagID = BoolFlag("RemoveMoon2Chain");
            (holeL, creature.attachL) = Hole(s, view, "L");
            (holeR, creature.attachR) = Hole(s, view, "R");
            creature.holeL = holeL;
            creature.holeR = holeR;
            creature.refuseMovie = refuse = s.Add<CountingMovie>("MV__Hollow", view, tappable: false);
            creature.chainedMovie = chained = s.Add<CountingMovie>("MV__Chained", view, tappable: false);
            creature.refuseAudio = new AudioID(new AudioClip { Path = "se/locked.wav", Length = 0.1f });
        });
    }

    /// <summary>
    /// Builds one side: the button that is tapped and the attach gimmick that takes the moon. The
    /// side letter ends both object names and flag keys, so L and R keep separate state.
    /// </summary>
    private static (ButtonGimmick, AttachItemGimmick) Hole(GameScene s, SceneObject view, string side)
    {
        var hole = s.Add<ButtonGimmick>("BT__Hole" + side, view);
        hole.buttonAudio = new AudioID(new AudioClip { Path = "se/hole.wav", Length = 0.1f });
        var attach = s.Add<AttachItemGimmick>("AI__MoonHole" + side, view, tappable: false);
        // Two flags describe a hole: the boolean says whether it is filled, the text which moon is
        // in it.
        attach.attachFlag = BoolFlag("AttachMoonHole" + side);
        attach.multipleAttachFlag = TextFlag("ItemInMoonHole" + side);
        foreach (var moon in new[] { "Moon1", "Moon2" })
        {
            // Discard takes the placed moon out of the inventory, which is why the test expects an
            // amount of 0 after a success.
            attach.usableItems.groups.Add(new ItemUseGroup { itemID = Item(moon), postUseAction = UseItemType.Discard });
            var slot = s.Add<RemoveGimmick>(moon, attach.SceneObject);
            // The slot shares the hole's boolean flag, so both gimmicks work on the same filled
            // state.
            slot.attachFlag = attach.attachFlag;
            slot.itemObtainGroup.itemID.SetID(moon);
        }
        return (hole, attach);
    }

    public void Dispose() => scene.Dispose();

    // The refusal: none, the hollow's (nothing or a wrong item) or the chain's (moon 2 still chained).
    [Theory]
    [InlineData("Moon1", false, "L", true, "")]
    [InlineData("Moon1", false, "R", true, "")]
    [InlineData("Moon2", false, "L", false, "chain")]
    [InlineData("Moon2", true, "R", true, "")]
    [InlineData("Pear", true, "L", false, "hollow")]
    [InlineData("", true, "R", false, "hollow")]
    public void Moon_1_fits_either_hole_at_once_and_moon_2_only_after_the_chain_and_a_refusal_says_why(string selected, bool chainRemoved, string side, bool placed, string refusal)
    {
        scene.Start();
        // All three items are owned in every case, so only the selection decides. The case with an
        // empty selection shows that owning a moon is not enough to place it.
        foreach (var id in new[] { "Moon1", "Moon2", "Pear" }) scene.Items.ObtainSilent(id, 1);
        scene.Flags.Write("RemoveMoon2Chain", chainRemoved);
        if (selected != "") scene.Items.Select(selected);

        scene.Tap(side == "L" ? holeL : holeR);

        Assert.Equal(placed, scene.Flag("AttachMoonHole" + side));
        Assert.Equal(placed ? selected : "", scene.Text("ItemInMoonHole" + side));
        // A placed item is used up and a refused one stays. With nothing selected there is no item
        // to count, so 1 is compared with 1 and the line has no effect.
        Assert.Equal(placed ? 0 : 1, selected == "" ? 1 : scene.Items.GetItemAmount(selected));
        var played = ((SilentAudioBackend)scene.Host.Services.Audio).Played;
        // The hole's own sound plays once per tap, whether the item was accepted or refused.
        Assert.Equal(1, played.Count(p => p == "se/hole.wav"));
        // At most one movie plays: a pear gives (1, 0), the chained moon 2 gives (0, 1) and a
        // fitting moon gives (0, 0).
        Assert.Equal((refusal == "hollow" ? 1 : 0, refusal == "chain" ? 1 : 0), (refuse.Plays, chained.Plays));
        Assert.Equal(refusal == "" ? 0 : 1, played.Count(p => p == "se/locked.wav"));
    }

    // The hole's ring can be tapped around the moon in it: the other moon must not take its place (the first
    // would be lost) and no refusal claims the hole is hollow.
    [Fact]
    public void A_full_hole_takes_no_second_moon()
    {
        scene.Start();
        scene.Items.ObtainSilent("Moon1", 1);
        scene.Items.ObtainSilent("Moon2", 1);
        // With the chain gone moon 2 would fit an empty hole, so only the moon already inside can
        // keep it out.
        scene.Flags.Write("RemoveMoon2Chain", true);
        scene.Items.Select("Moon1");
        scene.Tap(holeL);

        scene.Items.Select("Moon2");
        scene.Tap(holeL);

        Assert.Equal("Moon1", scene.Text("ItemInMoonHoleL"));
        Assert.Equal(1, scene.Items.GetItemAmount("Moon2"));
        Assert.Equal((0, 0), (refuse.Plays, chained.Plays));
    }
}

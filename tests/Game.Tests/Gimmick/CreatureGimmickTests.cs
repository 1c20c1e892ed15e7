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
        });
    }

    private static (ButtonGimmick, AttachItemGimmick) Hole(GameScene s, SceneObject view, string side)
    {
        var hole = s.Add<ButtonGimmick>("BT__Hole" + side, view);
        hole.buttonAudio = new AudioID(new AudioClip { Path = "se/hole.wav", Length = 0.1f });
        var attach = s.Add<AttachItemGimmick>("AI__MoonHole" + side, view, tappable: false);
        attach.attachFlag = BoolFlag("AttachMoonHole" + side);
        attach.multipleAttachFlag = TextFlag("ItemInMoonHole" + side);
        foreach (var moon in new[] { "Moon1", "Moon2" })
        {
            attach.usableItems.groups.Add(new ItemUseGroup { itemID = Item(moon), postUseAction = UseItemType.Discard });
            var slot = s.Add<RemoveGimmick>(moon, attach.SceneObject);
            slot.attachFlag = attach.attachFlag;
            slot.itemObtainGroup.itemID.SetID(moon);
        }
        return (hole, attach);
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("Moon1", false, "L", true)]
    [InlineData("Moon1", false, "R", true)]
    [InlineData("Moon2", false, "L", false)]
    [InlineData("Moon2", true, "R", true)]
    [InlineData("Pear", true, "L", false)]
    [InlineData("", true, "R", false)]
    public void Moon_1_fits_either_hole_at_once_and_moon_2_only_after_the_chain(string selected, bool chainRemoved, string side, bool placed)
    {
        scene.Start();
        foreach (var id in new[] { "Moon1", "Moon2", "Pear" }) scene.Items.ObtainSilent(id, 1);
        scene.Flags.Write("RemoveMoon2Chain", chainRemoved);
        if (selected != "") scene.Items.Select(selected);

        scene.Tap(side == "L" ? holeL : holeR);

        Assert.Equal(placed, scene.Flag("AttachMoonHole" + side));
        Assert.Equal(placed ? selected : "", scene.Text("ItemInMoonHole" + side));
        Assert.Equal(placed ? 0 : 1, selected == "" ? 1 : scene.Items.GetItemAmount(selected));
        Assert.Equal(1, ((SilentAudioBackend)scene.Host.Services.Audio).Played.Count(p => p == "se/hole.wav"));
    }
}

/*
 * Checks how many battery pictures the detail view shows and where they stand, by giving the
 * player a number of batteries and calling Sync directly.
 */
using Trelvin;
using static Game.Tests.Gimmick.GameScene;

namespace Game.Tests.Gimmick;

public sealed class BatteryDetailGimmickTests : IDisposable
{
    private readonly GameScene scene = new(["Detail"], "Battery");

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 60, -60 })]
    [InlineData(3, new[] { 120, 0, -120 })]
    [InlineData(5, new[] { 120, 0, -120 })]
    public void One_picture_per_owned_battery_stands_in_a_centred_row(int owned, int[] xs)
    {
        BatteryDetailGimmick g = null!;
        scene.Layout(s =>
        {
            g = s.Add<BatteryDetailGimmick>("EX__BatteryDetail", s.View("Detail"), tappable: false);
            g.batteryItemID = Item("Battery");
            g.objs = Enumerable.Range(1, 3).Select(i => s.Obj("Battery" + i, g.SceneObject, tappable: false)).ToList();
        }).Start();
        if (owned > 0) scene.Items.ObtainSilent("Battery", owned);

        g.Sync();

        Assert.Equal(xs.Length, g.objs.Count(o => o.ActiveSelf));
        // Neighbours stand 120 apart around zero with the first picture furthest right: two give
        // 60 and -60, three give 120, 0 and -120. Five batteries still show three, as there are
        // only three pictures.
        Assert.Equal(xs, g.objs.Take(xs.Length).Select(o => (int)o.Transform.LocalPosition.X));
        Assert.All(g.objs.Take(xs.Length), o => Assert.Equal(0f, o.Transform.LocalPosition.Y));
    }
}

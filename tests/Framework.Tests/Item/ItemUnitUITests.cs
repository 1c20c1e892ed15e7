/*
 * Checks that ItemUnitUI makes one selection frame from its sprite and toggles it with Select and
 * Deselect.
 */
using EG;
using Engine;

namespace Framework.Tests.Item;

public class ItemUnitUITests
{
    [Fact]
    public void The_plain_frame_is_made_once_behind_the_icon_at_its_pictures_size_and_follows_the_selection()
    {
        var host = new HeadlessHost();
        var unit = host.Create("I__Key");
        host.Create("Icon", unit);
        var ui = unit.AddComponent<ItemUnitUI>();
        ui.selectImg = new Sprite { Path = "art/ui/select.svg", Width = 120, Height = 110 };

        ui.DoInit();
        // The second call must reuse the frame, or Assert.Single would find two children named
        // "Select".
        ui.DoInit();

        var frame = Assert.Single(unit.Children, c => c.Name == "Select");
        Assert.Same(frame, ui.selectObj);
        // Index 0 puts the frame ahead of the earlier made "Icon" among the siblings, which draws
        // it behind.
        Assert.Equal(0, frame.SiblingIndex);
        Assert.Equal(new Vector2(120, 110), frame.Transform.Size);
        Assert.Same(ui.selectImg, frame.GetComponent<Image>()!.sprite);
        Assert.NotNull(unit.GetComponent<ClipMask>());
        Assert.False(frame.ActiveSelf);

        ui.Select();
        Assert.True(frame.ActiveSelf);
        ui.Deselect();
        Assert.False(frame.ActiveSelf);
    }
}

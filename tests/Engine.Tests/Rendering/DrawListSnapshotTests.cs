/*
 * Checks that a snapshot of a draw list recognises an unchanged frame and notices changes that
 * would alter the picture. Unchanged rebuilds the list from the world, compares it with the last
 * snapshot and then takes a new one. Its calls therefore depend on their order: each compares
 * against the frame of the call before.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class DrawListSnapshotTests
{
    private readonly HeadlessHost host = new();
    private readonly DrawList list = new(4);
    private readonly DrawListBuilder builder = new();
    private readonly DrawListSnapshot snapshot = new();

    private bool Unchanged()
    {
        builder.Build(host.World, list);
        // The comparison must come before Take, which would otherwise make the list match itself.
        var same = snapshot.Matches(list);
        snapshot.Take(list);
        return same;
    }

    [Fact]
    public void A_still_frame_matches_and_every_change_to_the_pixels_does_not()
    {
        var box = host.Create("box");
        box.Transform.Size = new Vector2(100, 100);
        var image = box.AddComponent<Image>();
        image.sprite = new Sprite { Path = "a.svg", FilePath = "/art/a.svg" };
        var caption = host.Create("caption");
        caption.Transform.Size = new Vector2(200, 50);
        var label = caption.AddComponent<TextLabel>();
        label.text = "Hello";

        // Nothing has been taken yet, so the first frame cannot match.
        Assert.False(Unchanged());
        Assert.True(Unchanged());

        // The changes add up and run in this order; hiding the caption comes last because the text
        // changes need it drawn. The file path and the text are edited on objects the scene
        // already holds, so comparing references alone would miss them.
        var changes = new (string What, Action Change)[]
        {
            ("moved", () => box.Transform.LocalPosition = new Vector3(5, 0, 0)),
            ("recoloured", () => image.color = new Color(1, 0, 0, 1)),
            ("faded", () => image.color = new Color(1, 0, 0, 0.5f)),
            ("other file", () => image.sprite.FilePath = "/art/b.svg"),
            ("text edited in place", () => label.text = "Hello!"),
            ("bold", () => label.bold = true),
            ("player's text size", () => { caption.AddComponent<PlayerTextSize>(); host.World.Services.TextScale = PlayerTextSize.LargeScale; }),
            ("hidden", () => caption.SetActive(false)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            Assert.False(Unchanged(), what);
            Assert.True(Unchanged(), what + ", then still");
        }

        // The world is as it was, so a mismatch here comes from the cleared snapshot alone.
        snapshot.Clear();
        Assert.False(Unchanged());
    }
}

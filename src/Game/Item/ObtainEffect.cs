using Engine;
using Engine.Tweening;

namespace Trelvin;

/// <summary>The flash and the two rings played behind an item's icon when the item is gained.</summary>
public static class ObtainEffect
{
    public const string CopyName = "ObtainImg";

    /// <summary>Three copies of <paramref name="picture"/> behind the icon: a flash that fades in and out, and two rings that grow and fade one after the other.</summary>
    public static void Play(SceneObject unit, SceneObject icon, Sprite? picture)
    {
        var flash = Copy(unit, icon, picture, 1.2f, 0f);
        var ring1 = Copy(unit, icon, picture, 0f, 0.5f);
        var ring2 = Copy(unit, icon, picture, 0f, 0.5f);

        var a = Tweens.Sequence();
        a.Insert(0f, Tweens.Fade(Group(flash), 1f, 0.2f).SetEase(Ease.Linear));
        a.Insert(0.4f, Tweens.Fade(Group(flash), 0f, 0.6f).SetEase(Ease.Linear));
        a.OnComplete(flash.Destroy);

        var b = Tweens.Sequence();
        Ring(b, 0f, ring1);
        Ring(b, 0.2f, ring2);
        b.OnComplete(() =>
        {
            ring1.Destroy();
            ring2.Destroy();
        });

        a.Play();
        b.Play();
    }

    private static void Ring(Sequence s, float at, SceneObject ring)
    {
        s.Insert(at, Tweens.Scale(ring.Transform, 1.2f, 1f).SetEase(Ease.OutExpo));
        s.Insert(at, Tweens.Fade(Group(ring), 0f, 1f).SetEase(Ease.Linear));
    }

    private static SceneObject Copy(SceneObject unit, SceneObject icon, Sprite? picture, float scale, float alpha)
    {
        var copy = new SceneObject(CopyName, unit);
        copy.SetAsFirstSibling();
        copy.Transform.LocalPosition = icon.Transform.LocalPosition;
        copy.Transform.LocalScale = new Vector3(scale);
        var image = copy.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;
        if (picture != null) image.SetNativeSize();
        else copy.Transform.Size = icon.Transform.Size;
        copy.AddComponent<UIGroup>().Alpha = alpha;
        return copy;
    }

    private static UIGroup Group(SceneObject copy) => copy.GetComponent<UIGroup>()!;
}

using Engine;
using KT;

namespace Framework.Tests.UI;

/// <summary>A press animation that writes what it plays into a journal.</summary>
public sealed class JournalMovie : BaseTouchMovie
{
    [NonAuthored] public List<string> journal = [];
    public override void PlayPushMovie() => journal.Add("push");
    public override void PlayReleaseMovie() => journal.Add("release");
    public override void PlayRollOverMovie() => journal.Add("over");
    public override void PlayRollOutMovie() => journal.Add("out");
}

/// <summary>A press sound that writes what it plays into a journal.</summary>
public sealed class JournalAudio : BaseTouchAudio
{
    [NonAuthored] public List<string> journal = [];
    public override void PlayPushAudio() => journal.Add("pushSound");
    public override void PlayReleaseAudio() => journal.Add("releaseSound");
}

/// <summary>A window presentation that journals and switches the active flag like the plain one.</summary>
public sealed class JournalVisible : BaseVisibleUI
{
    [NonAuthored] public List<string> journal = [];

    public override void Show(SceneObject obj, Action? PostShow)
    {
        journal.Add("show");
        obj.SetActive(true);
        PostShow?.Invoke();
    }

    public override void Hide(SceneObject obj, Action? PostHide)
    {
        journal.Add("hide");
        obj.SetActive(false);
        PostHide?.Invoke();
    }
}

/// <summary>A swapper presentation that journals its calls with the object's name.</summary>
public sealed class JournalSwapperUI : BaseSwapperUI
{
    [NonAuthored] public List<string> journal = [];
    public override void DefaultShow(SceneObject obj) => journal.Add("defaultShow " + obj.Name);
    public override void DefaultHide(SceneObject obj) => journal.Add("defaultHide " + obj.Name);
    public override void Show(SceneObject obj, Action? PostShow) => journal.Add("show " + obj.Name);
    public override void Hide(SceneObject obj, Action? PostHide) => journal.Add("hide " + obj.Name);
}

/// <summary>Small scene trees for the UI kit tests: tappable boxes and pointer moves.</summary>
public static class Ui
{
    /// <summary>An object that the pointer can hit: an image with a rectangle.</summary>
    public static SceneObject Box(HeadlessHost host, string name, Vector2 at, Vector2 size, SceneObject? parent = null)
    {
        var o = host.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.Size = size;
        o.AddComponent<Image>();
        return o;
    }

    public static SceneObject Box(HeadlessHost host, string name, SceneObject? parent = null) =>
        Box(host, name, Vector2.Zero, new Vector2(100, 100), parent);

    /// <summary>A tappable box carrying the named touch component ("PointerButton" or "ETButton").</summary>
    public static BaseTouch Button(HeadlessHost host, string touchType, string name, Vector2 at, SceneObject? parent = null)
    {
        var o = Box(host, name, at, new Vector2(100, 100), parent);
        return touchType switch
        {
            nameof(PointerButton) => o.AddComponent<PointerButton>(),
            nameof(ETButton) => o.AddComponent<ETButton>(),
            _ => throw new ArgumentException(touchType),
        };
    }

    public static void Press(HeadlessHost host, Vector2 canvas)
    {
        host.World.Pointer.Press(host.World.Pointer.CanvasToScreen(canvas));
        host.Step();
    }

    public static void Release(HeadlessHost host, Vector2 canvas)
    {
        host.World.Pointer.Release(host.World.Pointer.CanvasToScreen(canvas));
        host.Step();
    }

    public static void MoveTo(HeadlessHost host, Vector2 canvas)
    {
        host.World.Pointer.Move(host.World.Pointer.CanvasToScreen(canvas));
        host.Step();
    }

    /// <summary>Binds <paramref name="f"/> on a touch the way every owner does, through a touch group.</summary>
    public static void Bind(BaseTouch touch, BaseTouchAction kind, Action f) => new TouchActionGroup(kind, touch).SetTriggerAction(f);

    /// <summary>A scene audio player, so that sounds can be counted.</summary>
    public static KT.Audio AudioPlayer(HeadlessHost host) => host.Create("Audio").AddComponent<KT.Audio>();

    public static AudioClip Clip(string name, float length = 0.5f) => new() { Path = $"audio/{name}.wav", Length = length };

    public static List<string> Played(HeadlessHost host) => ((SilentAudioBackend)host.Services.Audio).Played;
}

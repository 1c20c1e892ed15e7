namespace Engine.Tests.Input;

/// <summary>
/// A canvas of buttons for the focus tests (canvas units, y up), each a 100 × 100 box that records its pointer events:
/// <code>
///   A(-300, 400)   B(0, 420)    C(300, 400)
///                  E(0, 0)             F(200, 150)
///   D(-300, -20)          G(120, -200)
/// </code>
/// From E, F lies to the right within the 45° cone and G is nearer but outside it.
/// </summary>
internal sealed class FocusScene
{
    public static readonly (string Name, Vector2 At)[] Layout =
    [
        ("A", new(-300, 400)), ("B", new(0, 420)), ("C", new(300, 400)),
        ("E", new(0, 0)), ("F", new(200, 150)), ("D", new(-300, -20)), ("G", new(120, -200)),
    ];

    public FocusScene()
    {
        Host = new HeadlessHost();
        foreach (var (name, at) in Layout)
        {
            var o = PointerScene.Box(Host, name, at, new Vector2(100, 100));
            Buttons[name] = o.AddComponent<PointerRecorder>();
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Dictionary<string, PointerRecorder> Buttons { get; } = [];

    public FocusNavigator Focus => Host.World.Focus;

    public string? Current => Focus.Current?.Name;

    public SceneObject this[string name] => Buttons[name].SceneObject;

    public FocusScene Press(Key key)
    {
        Host.World.Keyboard.Press(key);
        Host.Step();
        return this;
    }

    public FocusScene At(string name)
    {
        Assert.True(Focus.FocusOn(this[name]), name + " cannot be focused");
        Host.Step();
        return this;
    }
}

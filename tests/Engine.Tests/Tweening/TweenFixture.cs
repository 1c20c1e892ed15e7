using Engine;

namespace Engine.Tests.Tweening;

/// <summary>A host with a root object; steps in quarter seconds so timeline positions are exact.</summary>
public sealed class TweenFixture
{
    public const float Dt = 0.25f;

    public TweenFixture() => Root = Host.Create("Root");

    public HeadlessHost Host { get; } = new();

    public SceneObject Root { get; }

    public SceneObject Box(string name, Vector3? position = null)
    {
        var o = Host.Create(name, Root);
        o.Transform.LocalPosition = position ?? Vector3.Zero;
        return o;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Dt);

    public static float X(SceneObject o) => o.Transform.LocalPosition.X;
}

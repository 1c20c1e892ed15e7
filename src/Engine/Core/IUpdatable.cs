namespace Engine;

/// <summary>A component that wants a call once per frame while it is active and enabled.</summary>
public interface IUpdatable
{
    void Update();
}

using Engine;

namespace EG;

/// <summary>Finds the units of one kind under <see cref="unitRoot"/> by their IDs, without an index.</summary>
public sealed class UnitGetter : Component
{
    public SceneObject? unitRoot;

    /// <summary>Every T under the root, inactive objects included, in hierarchy order.</summary>
    public T[] GetUnits<T>() where T : BaseUnit =>
        unitRoot == null || unitRoot.IsDestroyed ? [] : unitRoot.GetComponentsInChildren<T>(includeInactive: true).ToArray();

    /// <summary>The first unit whose ID equals <paramref name="ID"/>; logs and gives null when none does.</summary>
    public T? GetUnit<T>(string ID) where T : BaseUnit
    {
        foreach (var u in GetUnits<T>())
            if (u.GetUnitID() == ID) return u;
        Log.Error("EG  : Unit [ " + ID + " ] > アタッチされてるgameObjectはないよ", SceneObject);
        return null;
    }

    public bool HasUnit<T>(string ID) where T : BaseUnit => GetUnits<T>().Any(u => u.GetUnitID() == ID);

    public List<string> GetUnitIDs<T>() where T : BaseUnit => GetUnits<T>().Select(u => u.GetUnitID()).ToList();

    public SceneObject? GetUnitRoot() => unitRoot;
}

using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// A reaction that happens once per game: the first <see cref="Run"/> writes its First key and shows its line
/// on the scene's message line; later runs do nothing, also after a continue.
/// </summary>
public sealed class FirstLine : Component
{
    public FlagID firstFlag = FlagID.CreateBool();
    public string textID = "";
    /// <summary>Shows the line away from its own place, for a clue that lies under it (the poster's symbols).</summary>
    public bool away;

    public void Run()
    {
        if (firstFlag.Read()) return;
        firstFlag.Write(true);
        var line = MonoEx.GetOnlyOneComponent<MessageLine>();
        if (away) line?.ShowAway(textID);
        else line?.Show(textID);
    }
}

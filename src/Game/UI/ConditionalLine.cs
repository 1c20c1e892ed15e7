using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Shows one of two message lines, by flags: <see cref="textID"/> while every comparison of <see cref="when"/>
/// holds, else <see cref="elseTextID"/> (when given). For a step whose answer depends on what is done already
/// (a part fitted, or the last one that makes the thing whole). <see cref="audio"/> sounds with <see cref="textID"/>
/// only: what that line tells happens then (the door swings open once both of its locks are done).
/// </summary>
public sealed class ConditionalLine : Component
{
    public FlagEqualListGroup when = new("When");
    public string textID = "";
    public string elseTextID = "";
    public AudioID audio = new();

    public void Run()
    {
        var holds = when.ReadAll();
        var id = holds ? textID : elseTextID;
        if (holds) audio.Play("");
        if (id != "") MonoEx.GetOnlyOneComponent<MessageLine>()?.Show(id);
    }
}

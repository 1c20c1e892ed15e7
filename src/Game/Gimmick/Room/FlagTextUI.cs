using EG;
using Engine;

namespace Trelvin;

/// <summary>Shows a text flag in the label on the same object at every sync, such as a keypad's entry.</summary>
public sealed class FlagTextUI : Component, ISyncable
{
    public FlagID flag = FlagID.CreateString();

    public void Sync()
    {
        var label = GetComponent<TextLabel>();
        if (label != null) label.Text = flag.ReadString();
    }
}

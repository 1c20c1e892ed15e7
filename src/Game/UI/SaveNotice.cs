using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Tells the player, once, on the message line it sits beside, that the game could not be saved; play goes on and
/// the next change tries again. Told again only after a save has reached the disk and a later one failed.
/// </summary>
public sealed class SaveNotice : Component, IUpdatable
{
    /// <summary>The table holding the two notices.</summary>
    public ScriptableTextData? data;
    public string diskFullID = "SaveFailedDiskFull";
    public string cannotWriteID = "SaveFailedWrite";
    public float showSeconds = 5f;

    private MessageLine? line;

    public void Update()
    {
        if (data == null) return;
        var failure = SaveHealth.Of(World).TakeNotice();
        if (failure == null) return;
        line ??= GetComponent<MessageLine>();
        line?.ShowFrom(data, failure == SaveFailure.DiskFull ? diskFullID : cannotWriteID, showSeconds);
    }
}

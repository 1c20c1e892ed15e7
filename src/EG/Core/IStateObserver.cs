namespace EG;

/// <summary>
/// Told of every read and write of the game's state while it is installed in <see cref="StateTrace"/>: tools learn
/// from it what a tap depends on and what it changes. Values are as the stores hold them (a flag's bool or string,
/// an item's amount, 0 when not owned).
/// </summary>
public interface IStateObserver
{
    void FlagRead(string key, object? value);

    void FlagWritten(string key, object? value);

    /// <summary>An item's amount was asked for, or whether it is owned (amount 0 when not).</summary>
    void ItemRead(string id, int amount);

    void ItemWritten(string id, int amount);

    /// <summary>The selected item itself was read ("" when none).</summary>
    void SelectionRead(string selected);

    /// <summary>The selection was compared with <paramref name="id"/> only: the answer tells whether it is that item.</summary>
    void SelectionCompared(string id, string selected);

    void SelectionWritten(string selected);

    void ViewRead(string current, string previous);

    void ViewWritten(string current, string previous);

    /// <summary>A transient value (a counter, a dial's shown number, a rewritten back view) under its key.</summary>
    void TransientRead(string key, object? value);

    void TransientWritten(string key, object? value);

    /// <summary>A synchronisation of <paramref name="syncable"/> begins; what it reads until <see cref="SyncEnded"/> is its own.</summary>
    void SyncStarted(ISyncable syncable);

    void SyncEnded(ISyncable syncable);
}

using Engine;
using KT;

namespace EG;

/// <summary>
/// How a store that starts from its defaults treats its slot: it saves them at once, unless a record file that could
/// be neither read nor moved aside still stands in the slot, which only the store's next change may replace.
/// </summary>
internal static class StoreStart
{
    /// <summary>
    /// True when the defaults may be saved now; false, with the store's warning, while the unreadable file stands in
    /// the slot. The warning names what the file holds, what the store starts with and the change that saves next.
    /// </summary>
    public static bool MaySaveDefaults<T>(LoadOutcome outcome, string holds, string startsWith, string nextChange, SceneObject at)
        where T : SaveRecord
    {
        if (outcome != LoadOutcome.LeftInPlace) return true;
        Log.Warning("EG  : " + typeof(T).Name + " > よけられない" + holds + "のファイルがあるから、" + startsWith + "で始めて、次に" + nextChange + "まで保存しないよ", at);
        return false;
    }
}

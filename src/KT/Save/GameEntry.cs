using Engine;

namespace KT;

/// <summary>The title scene's game entry; its two statics tell the game scene whether it continues and in which slot.</summary>
public partial class GameEntry : Component
{
    public static bool isContinue;
    public static int jsonSaveNo = 1;

    public static void SetGameDefaults(bool isContinue, int jsonSaveNo)
    {
        GameEntry.isContinue = isContinue;
        GameEntry.jsonSaveNo = jsonSaveNo;
    }

    public static bool GetIsContinue() => isContinue;

    public static int GetSaveSlotNo() => jsonSaveNo;
}

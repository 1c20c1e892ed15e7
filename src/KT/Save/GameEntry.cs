using Engine;

namespace KT;

/// <summary>
/// The title scene's game entry: the new-game and continue buttons drive the slot picker, and the chosen
/// slot is recorded in two statics that the game scene reads (continue or not, and which slot).
/// </summary>
public sealed class GameEntry : Component
{
    public static bool isContinue;
    public static int jsonSaveNo = 1;

    public TouchActionGroup newGameBtn = new();
    public TouchActionGroup loadGameBtn = new();
    public JsonSave? jsonSave;
    public Viewer? jsonSaveViewer;
    [NonAuthored] public Action? EntryCompleteAction;

    public static void SetGameDefaults(bool isContinue, int jsonSaveNo)
    {
        GameEntry.isContinue = isContinue;
        GameEntry.jsonSaveNo = jsonSaveNo;
    }

    public static bool GetIsContinue() => isContinue;

    public static int GetSaveSlotNo() => jsonSaveNo;

    public void Init()
    {
        newGameBtn?.SetTriggerAction(StartNewGame);
        loadGameBtn?.SetTriggerAction(StartLoadGame);
    }

    public void SetEntryCompleteAction(Action? f) => EntryCompleteAction = f;

    /// <summary>With saves, opens the picker for a new game; with none, makes slot 1 and enters at once.</summary>
    public void StartNewGame()
    {
        if (jsonSave == null) return;
        if (JsonSaveModel.HasSaveData())
        {
            jsonSave.SetNewGameMode();
            jsonSave.SetCreateCompleteAction(EntryNewGame);
            jsonSave.SetOverwriteCompleteAction(EntryNewGame);
            jsonSaveViewer?.DisplayOn();
            return;
        }
        jsonSave.SetCreateCompleteAction(EntryNewGame);
        jsonSave.CreateSlot(1);
    }

    public void StartLoadGame()
    {
        if (jsonSave == null) return;
        jsonSave.SetLoadGameMode();
        jsonSave.SetLoadCompleteAction(EntryLoadGame);
        jsonSaveViewer?.DisplayOn();
    }

    public void EntryNewGame(int jsonSaveNo)
    {
        SetGameDefaults(false, jsonSaveNo);
        EntryCompleteAction?.Invoke();
    }

    public void EntryLoadGame(int jsonSaveNo)
    {
        SetGameDefaults(true, jsonSaveNo);
        EntryCompleteAction?.Invoke();
    }
}

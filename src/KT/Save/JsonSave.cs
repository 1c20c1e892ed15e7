using Engine;

namespace KT;

/// <summary>
/// The slot picker: one row per save slot, in slot order. It shows per slot only the buttons that make sense
/// for starting a new game or for continuing, asks before deleting or overwriting, and reports the chosen slot.
/// </summary>
public sealed class JsonSave : Component
{
    [NonAuthored] public bool isNewGameMode = true;
    public SaveSlotUI[] slots = [];
    public Modal? overwriteConfirmModal;
    public Modal? deleteConfirmModal;
    public Viewer? deleteCompleteModal;
    [NonAuthored] public Action<int>? CreateCompleteAction;
    [NonAuthored] public Action<int>? DeleteCompleteAction;
    [NonAuthored] public Action<int>? OverwriteCompleteAction;
    [NonAuthored] public Action<int>? LoadCompleteAction;

    private bool initialised;

    /// <summary>Binds every row's buttons; a second call is ignored, so a picker never binds twice.</summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        foreach (var row in slots)
        {
            if (row == null) continue;
            row.SetLoadAction(Load);
            row.SetCreateAction(CreateSlot);
            row.SetDeleteAction(ConfirmDelete);
            row.SetOverwriteAction(ConfirmOverwrite);
        }
    }

    public void Load(int slot) => LoadCompleteAction?.Invoke(slot);

    public void CreateSlot(int slot)
    {
        JsonSaveModel.CreateSlot(slot);
        CreateCompleteAction?.Invoke(slot);
        Row(slot)?.SetOverwriteMode();
    }

    public void DeleteSlot(int slot)
    {
        JsonSaveModel.DeleteSlot(slot);
        DeleteCompleteAction?.Invoke(slot);
        var row = Row(slot);
        if (isNewGameMode) row?.SetCreateMode();
        else row?.SetNodataMode();
    }

    /// <summary>Empties the slot and makes it anew; nothing is copied and the row keeps its mode.</summary>
    public void OverwriteSlot(int slot)
    {
        JsonSaveModel.DeleteSlot(slot);
        JsonSaveModel.CreateSlot(slot);
        OverwriteCompleteAction?.Invoke(slot);
    }

    private void ConfirmDelete(int slot)
    {
        var modal = deleteConfirmModal;
        if (modal == null) return;
        modal.SetChoiceAction(1, () =>
        {
            DeleteSlot(slot);
            modal.DisplayOff();
            deleteCompleteModal?.DisplayOn();
        });
        modal.SetChoiceAction(2, modal.DisplayOff);
        modal.DisplayOn();
    }

    private void ConfirmOverwrite(int slot)
    {
        var modal = overwriteConfirmModal;
        if (modal == null) return;
        modal.SetChoiceAction(1, () =>
        {
            OverwriteSlot(slot);
            modal.DisplayOff();
        });
        modal.SetChoiceAction(2, modal.DisplayOff);
        modal.DisplayOn();
    }

    public void SetNewGameMode()
    {
        isNewGameMode = true;
        foreach (var row in slots)
        {
            if (row == null) continue;
            if (JsonSaveModel.HasSlot(row.slotNo)) row.SetOverwriteMode();
            else row.SetCreateMode();
        }
    }

    public void SetLoadGameMode()
    {
        isNewGameMode = false;
        foreach (var row in slots)
        {
            if (row == null) continue;
            if (JsonSaveModel.HasSlot(row.slotNo)) row.SetLoadMode();
            else row.SetNodataMode();
        }
    }

    public void SetLoadCompleteAction(Action<int>? f) => LoadCompleteAction = f;

    public void SetCreateCompleteAction(Action<int>? f) => CreateCompleteAction = f;

    public void SetDeleteCompleteAction(Action<int>? f) => DeleteCompleteAction = f;

    public void SetOverwriteCompleteAction(Action<int>? f) => OverwriteCompleteAction = f;

    private SaveSlotUI? Row(int slot) => slot >= 1 && slot <= slots.Length ? slots[slot - 1] : null;
}

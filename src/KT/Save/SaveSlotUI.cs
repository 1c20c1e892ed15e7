using System.Globalization;
using Engine;

namespace KT;

/// <summary>
/// One row of the slot picker: the buttons that fit the picker's mode for one slot, and a line telling
/// whether the slot holds a game and when it was last saved.
/// </summary>
public sealed class SaveSlotUI : Component
{
    /// <summary>Text IDs of <see cref="infoTexts"/>; "Saved" holds "{0}" where the time goes.</summary>
    public const string EmptyTextID = "SlotEmpty";
    public const string NoRecordTextID = "SlotNoRecord";
    public const string SavedTextID = "SlotSaved";

    public int slotNo = 1;
    public BaseTouch? createBtn;
    public BaseTouch? overwriteBtn;
    public BaseTouch? deleteBtn;
    public BaseTouch? loadBtn;
    public TextLabel? infoTxt;
    public ScriptableTextData? infoTexts;

    public void SetSlotNo(int slotNo) => this.slotNo = slotNo;

    public int GetSlotNo() => slotNo;

    public void SetLoadAction(Action<int> f) => BindClick(loadBtn, f);

    public void SetCreateAction(Action<int> f) => BindClick(createBtn, f);

    public void SetDeleteAction(Action<int> f) => BindClick(deleteBtn, f);

    public void SetOverwriteAction(Action<int> f) => BindClick(overwriteBtn, f);

    public void SetCreateMode()
    {
        Show(createBtn, true);
        Show(loadBtn, false);
        Show(overwriteBtn, false);
        Show(deleteBtn, false);
        ShowSlotInfo();
    }

    public void SetLoadMode()
    {
        Show(createBtn, false);
        Show(loadBtn, true);
        Show(overwriteBtn, false);
        ShowSlotInfo();
    }

    public void SetOverwriteMode()
    {
        Show(createBtn, false);
        Show(loadBtn, false);
        Show(overwriteBtn, true);
        ShowSlotInfo();
    }

    public void SetNodataMode()
    {
        Show(createBtn, false);
        Show(loadBtn, false);
        Show(overwriteBtn, false);
        Show(deleteBtn, false);
        ShowSlotInfo();
    }

    /// <summary>Writes the slot's state into <see cref="infoTxt"/>: empty, made but not saved yet, or the last save's time.</summary>
    public void ShowSlotInfo()
    {
        GetComponent<ISlotDetail>()?.ShowDetail(slotNo);
        if (infoTxt == null) return;
        infoTxt.Text = DescribeSlot();
    }

    public string DescribeSlot()
    {
        var japanese = Localization.IsJapanese(SceneObject.World);
        if (!JsonSaveModel.HasSlot(slotNo)) return Text(EmptyTextID, japanese);
        var saved = SaveSlotStatus.LastSaved(slotNo);
        if (saved == null) return Text(NoRecordTextID, japanese);
        var time = saved.Value.ToString(japanese ? "yyyy/MM/dd HH:mm" : "d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
        return Text(SavedTextID, japanese).Replace("{0}", time, StringComparison.Ordinal);
    }

    private string Text(string id, bool japanese)
    {
        if (infoTexts == null) return id;
        return japanese ? infoTexts.GetTextJP(id) : infoTexts.GetTextEN(id);
    }

    // The slot number is read when the button is clicked, so a later SetSlotNo is seen.
    private void BindClick(BaseTouch? button, Action<int> f) => button?.SetClickAction(() => f(slotNo));

    private static void Show(BaseTouch? button, bool active) => button?.SceneObject.SetActive(active);
}

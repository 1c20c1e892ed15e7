using KT;

namespace EG;

/// <summary>The saved view position of a slot: (current view ID, previous view ID).</summary>
public sealed class ViewData : SaveRecord
{
    [Engine.NonAuthored] public (string, string) data = ("", "");

    public ViewData() { }

    public ViewData(int saveSlotNo) : base(saveSlotNo) { }

    public (string, string) Read() => data;

    public void Write((string, string) data) => this.data = data;

    /// <summary>Writes this record into its slot as "ViewData.json".</summary>
    public void Save() => JsonSaveModel.Save(this, saveSlotNo, "");

    /// <summary>The record stored in this record's slot; null when there is none or it cannot be read.</summary>
    public ViewData? Load() => JsonSaveModel.Load<ViewData>(saveSlotNo, "");

    /// <summary>As <see cref="Load()"/>, telling whether a file that could not be read still stands in the slot.</summary>
    public ViewData? Load(out LoadOutcome outcome) => JsonSaveModel.Load<ViewData>(saveSlotNo, "", out outcome);

    public override void OnBeforeSerialize() => binary = new BineryConverter().Serialize(data);

    public override void OnAfterDeserialize()
    {
        if (binary != "") data = new BineryConverter().Deserialize<(string, string)>(binary);
    }
}

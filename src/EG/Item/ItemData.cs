using KT;

namespace EG;

/// <summary>The saved inventory of a slot: item ID to amount, in the amount map's walking order.</summary>
public sealed class ItemData : SaveRecord
{
    [Engine.NonAuthored] public Dictionary<string, int>? data;

    public ItemData() { }

    public ItemData(int saveSlotNo) : base(saveSlotNo) { }

    public Dictionary<string, int>? Read() => data;

    public void Write(Dictionary<string, int>? data) => this.data = data;

    /// <summary>Writes this record into its slot as "ItemData.json".</summary>
    public void Save() => JsonSaveModel.Save(this, saveSlotNo, "");

    /// <summary>The record stored in this record's slot; null when there is none or it cannot be read.</summary>
    public ItemData? Load() => JsonSaveModel.Load<ItemData>(saveSlotNo, "");

    /// <summary>As <see cref="Load()"/>, telling whether a file that could not be read still stands in the slot.</summary>
    public ItemData? Load(out LoadOutcome outcome) => JsonSaveModel.Load<ItemData>(saveSlotNo, "", out outcome);

    protected override object? DirectContent => data;

    public override void OnBeforeSerialize()
    {
        if (data != null) binary = new BineryConverter().Serialize(data);
    }

    public override void OnAfterDeserialize()
    {
        if (binary != "") data = new BineryConverter().Deserialize<Dictionary<string, int>>(binary);
    }
}

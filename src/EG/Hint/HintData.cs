using KT;

namespace EG;

/// <summary>The hints a slot's player has unlocked (hint ID to 1), saved as "HintData.json" beside the other records.</summary>
public sealed class HintData : SaveRecord
{
    public const string RecordName = "HintData";

    [Engine.NonAuthored] public Dictionary<string, int>? data;

    public HintData() { }

    public HintData(int saveSlotNo) : base(saveSlotNo) { }

    public void Save() => JsonSaveModel.Save(this, saveSlotNo, RecordName);

    /// <summary>The record stored in this record's slot; null when there is none or it cannot be read.</summary>
    public HintData? Load() => JsonSaveModel.Load<HintData>(saveSlotNo, RecordName);

    public bool Exists() => JsonSaveModel.HasData<HintData>(saveSlotNo, RecordName);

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

using KT;

namespace EG;

/// <summary>The flag store's save record: the flags dictionary, saved as "FlagData.json" in its slot.</summary>
public sealed class FlagData : SaveRecord
{
    public const string RecordName = "FlagData";

    /// <summary>The flags; not written to the file directly, only through <see cref="SaveRecord.binary"/>.</summary>
    public Dictionary<string, object>? data;

    public FlagData()
    {
    }

    public FlagData(int saveSlotNo) : base(saveSlotNo)
    {
    }

    public Dictionary<string, object>? Read() => data;

    public void Write(Dictionary<string, object>? data) => this.data = data;

    /// <summary>Writes this record into its slot.</summary>
    public void Save() => JsonSaveModel.Save(this, saveSlotNo, RecordName);

    /// <summary>The record stored in slot <see cref="SaveRecord.saveSlotNo"/>, or null when it is missing or damaged.</summary>
    public FlagData? Load() => JsonSaveModel.Load<FlagData>(saveSlotNo, RecordName);

    /// <summary>As <see cref="Load()"/>, telling whether a file that could not be read still stands in the slot.</summary>
    public FlagData? Load(out LoadOutcome outcome) => JsonSaveModel.Load<FlagData>(saveSlotNo, RecordName, out outcome);

    protected override object? DirectContent => data;

    public override void OnBeforeSerialize()
    {
        if (data != null) binary = new BineryConverter().Serialize(data);
    }

    public override void OnAfterDeserialize()
    {
        if (binary != "") data = new BineryConverter().Deserialize<Dictionary<string, object>>(binary);
    }
}

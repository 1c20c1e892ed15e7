namespace KT;

/// <summary>
/// A save record: the JSON file of one store in a slot, {"binary":"…","saveSlotNo":N}.
/// A record keeps its content in its own field and turns it into <see cref="binary"/> in the two hooks.
/// </summary>
public abstract class SaveRecord
{
    /// <summary>Base64 of the encoded content; empty when the record had no content to encode.</summary>
    public string binary = "";

    /// <summary>The slot this record saves into; after a load, the slot named in the file.</summary>
    public int saveSlotNo = 1;

    protected SaveRecord()
    {
    }

    protected SaveRecord(int saveSlotNo)
    {
        this.saveSlotNo = saveSlotNo;
    }

    /// <summary>Runs before the record is turned into JSON text: encode the content into <see cref="binary"/>.</summary>
    public abstract void OnBeforeSerialize();

    /// <summary>
    /// Runs after JSON text was read into the record: decode <see cref="binary"/> into the content.
    /// A payload outside the expected graph throws <see cref="InvalidDataException"/>; the loader treats the file as damaged.
    /// </summary>
    public abstract void OnAfterDeserialize();
}

namespace KT;

/// <summary>
/// A save record: the JSON file of one store in a slot, {"binary":"…","saveSlotNo":N}.
/// A record keeps its content in its own field and turns it into <see cref="binary"/> in the two hooks.
/// </summary>
public abstract class SaveRecord
{
    private string? binaryText = "";

    /// <summary>Base64 of the encoded content; empty when the record had no content to encode.</summary>
    public string binary
    {
        // A save that wrote its file straight from the content leaves the text to be made on first read.
        get => binaryText ??= FileWriter?.Base64Text() ?? "";
        set => binaryText = value;
    }

    /// <summary>The slot this record saves into; after a load, the slot named in the file.</summary>
    public int saveSlotNo = 1;

    protected SaveRecord()
    {
    }

    protected SaveRecord(int saveSlotNo)
    {
        this.saveSlotNo = saveSlotNo;
    }

    /// <summary>
    /// The content the payload encodes, for a save that writes the file's bytes without making the Base64 text:
    /// a flags or an items dictionary. Null (the default) saves through <see cref="OnBeforeSerialize"/> and the text.
    /// </summary>
    protected internal virtual object? DirectContent => null;

    /// <summary>The buffers and paths of this record's saves, made at its first direct save.</summary>
    internal RecordFileWriter? FileWriter { get; set; }

    /// <summary>After a direct save, <see cref="binary"/> is the text of what was written.</summary>
    internal void WroteDirectly() => binaryText = null;

    /// <summary>Runs before the record is turned into JSON text: encode the content into <see cref="binary"/>.</summary>
    public abstract void OnBeforeSerialize();

    /// <summary>
    /// Runs after JSON text was read into the record: decode <see cref="binary"/> into the content.
    /// A payload outside the expected graph throws <see cref="InvalidDataException"/>; the loader treats the file as damaged.
    /// </summary>
    public abstract void OnAfterDeserialize();
}

using Engine;

namespace KT;

/// <summary>An authors' note kept with the content; nothing reads it in play.</summary>
public sealed class Note : DataAsset
{
    public bool editMode = true;
    public string noteTxt = "";

    public void Edit() => editMode = true;

    public void Save() => editMode = false;
}

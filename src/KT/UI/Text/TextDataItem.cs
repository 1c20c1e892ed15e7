namespace KT;

/// <summary>One row of a text table: an ID with its Japanese and English texts.</summary>
public sealed class TextDataItem
{
    public string ID = "";
    public string strJP = "<JP>";
    public string strEN = "<EN>";

    public string GetID() => ID;

    public void SetID(string ID) => this.ID = ID;

    public string GetTextJP() => strJP;

    public string GetTextEN() => strEN;
}

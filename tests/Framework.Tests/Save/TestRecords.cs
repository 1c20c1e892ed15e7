using KT;

namespace Framework.Tests.Save;

/// <summary>A record of the view graph, named by its type, for testing the save model without a store.</summary>
public sealed class PairRecord : SaveRecord
{
    public (string, string) data = ("", "");

    public PairRecord()
    {
    }

    public PairRecord(int slot, (string, string) data) : base(slot)
    {
        this.data = data;
    }

    public override void OnBeforeSerialize() => binary = new BineryConverter().Serialize(data);

    public override void OnAfterDeserialize()
    {
        if (binary != "") data = new BineryConverter().Deserialize<(string, string)>(binary);
    }
}

/// <summary>A record of the item graph.</summary>
public sealed class CountRecord : SaveRecord
{
    public Dictionary<string, int>? data;

    public override void OnBeforeSerialize()
    {
        if (data != null) binary = new BineryConverter().Serialize(data);
    }

    public override void OnAfterDeserialize()
    {
        if (binary != "") data = new BineryConverter().Deserialize<Dictionary<string, int>>(binary);
    }
}

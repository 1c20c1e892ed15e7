using System.Formats.Nrbf;

namespace Framework.Tests.Save;

/// <summary>Describes a payload's record layout as the independent NRBF decoder sees it: type names, members, comparer, sizes.</summary>
public static class NrbfLayout
{
    public static List<string> Of(byte[] payload)
    {
        using var stream = new MemoryStream(payload);
        var root = (ClassRecord)NrbfDecoder.Decode(stream, leaveOpen: true);
        var lines = new List<string> { "root " + root.TypeName.FullName, "members " + string.Join(",", root.MemberNames) };
        if (!root.HasMember("Comparer")) return lines;
        lines.Add("comparer " + root.GetClassRecord("Comparer")!.TypeName.FullName);
        lines.Add("hashSize " + root.GetInt32("HashSize"));
        if (!root.HasMember("KeyValuePairs")) return lines;
        var array = root.GetArrayRecord("KeyValuePairs")!;
        lines.Add($"pairs {array.TypeName.FullName} rank {array.Rank} length {array.Lengths[0]}");
        var pairType = root.TypeName.GetGenericArguments()[1].FullName == "System.Int32"
            ? typeof(KeyValuePair<string, int>[])
            : typeof(KeyValuePair<string, object>[]);
        foreach (ClassRecord pair in array.GetArray(pairType))
            lines.Add($"pair {pair.TypeName.FullName} {string.Join(",", pair.MemberNames)}");
        return lines;
    }

    /// <summary>The length of the stream itself: the decoder stops right after the end record.</summary>
    public static int StreamLength(byte[] payload)
    {
        using var stream = new MemoryStream(payload);
        NrbfDecoder.Decode(stream, leaveOpen: true);
        return (int)stream.Position;
    }
}

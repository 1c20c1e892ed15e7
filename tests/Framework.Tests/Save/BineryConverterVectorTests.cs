/*
 * Runs BineryConverter over each stored vector and over dictionaries of chosen sizes. The vector's
 * Kind picks the content type when decoding and when building the expected content: FlagData is a
 * string-to-object dictionary, ItemData a string-to-int dictionary, and anything else a pair of
 * strings. Results are compared as text from Describe, as stream layouts and as Base64, so a
 * mismatch in content shows before a mismatch in bytes. Each call makes a new converter, so no
 * case depends on an earlier one.
 */
using KT;

namespace Framework.Tests.Save;

/// <summary>Both directions against the payloads the original serialiser wrote.</summary>
public class BineryConverterVectorTests
{
    public static IEnumerable<object[]> Vectors => SaveVector.All();

    [Theory]
    [MemberData(nameof(Vectors))]
    public void EveryVectorDecodesToItsExpect(string name)
    {
        var v = SaveVector.Load(name);
        Assert.Equal(Describe(v, Expected(v)), Describe(v, Decode(v.Kind, v.Base64)));
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void EncodingTheVectorsContentReadsBackThroughBothReadersWithItsLayout(string name)
    {
        var v = SaveVector.Load(name);
        var encoded = new BineryConverter().Serialize(BuiltLikeTheVector(v));
        var payload = Convert.FromBase64String(encoded);

        Assert.Equal(Describe(v, Expected(v)), Describe(v, Decode(v.Kind, encoded)));
        // Layout and stream length are compared before the Base64 text, so a structural difference
        // fails here with a narrower message than two long strings would give.
        Assert.Equal(NrbfLayout.Of(v.Payload), NrbfLayout.Of(payload));
        Assert.Equal(v.StreamLength, NrbfLayout.StreamLength(payload));
        // Same history, same bytes: ids, shared strings, Version, HashSize and the zero fill all agree.
        Assert.Equal(v.Base64, encoded);
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void ADecodedVectorEncodesBackToTheSameBytes(string name)
    {
        var v = SaveVector.Load(name);
        Assert.Equal(v.Base64, Encode(Decode(v.Kind, v.Base64)));
    }

    [Theory]
    [InlineData(0, 1024)]
    [InlineData(3, 2048)]
    [InlineData(500, 16384)]
    public void ThePayloadIsTheWholeDoublingBufferWithZerosAfterTheStream(int keys, int capacity)
    {
        var d = new Dictionary<string, object>();
        // Both value kinds get into the stream: with 3 keys the values are true, "v1", true.
        for (var i = 0; i < keys; i++) d.Add("Key" + i, i % 2 == 0 ? true : "v" + i);
        var payload = Convert.FromBase64String(new BineryConverter().Serialize(d));

        Assert.Equal(capacity, payload.Length);
        var streamLength = NrbfLayout.StreamLength(payload);
        // A stream that fits in half the buffer would not have needed the last doubling: with a
        // capacity of 2048 it must be longer than 1024 bytes.
        Assert.True(streamLength > capacity / 2 || capacity == 256);
        Assert.All(payload[streamLength..], b => Assert.Equal(0, b));
        // Lists compare pair by pair, so the order of the keys counts too; comparing the
        // dictionaries themselves would ignore it.
        Assert.Equal(d.ToList(), new BineryConverter().Deserialize<Dictionary<string, object>>(Convert.ToBase64String(payload)).ToList());
    }

    private static object Decode(string kind, string base64) => kind switch
    {
        "FlagData" => new BineryConverter().Deserialize<Dictionary<string, object>>(base64),
        "ItemData" => new BineryConverter().Deserialize<Dictionary<string, int>>(base64),
        _ => new BineryConverter().Deserialize<(string, string)>(base64),
    };

    /// <summary>
    /// Chooses by the runtime type of what Decode returned, so each Serialize call is compiled
    /// against the concrete type. Content that is neither dictionary must be a (string, string), or
    /// the cast throws.
    /// </summary>
    private static string Encode(object content) => content switch
    {
        Dictionary<string, object> flags => new BineryConverter().Serialize(flags),
        Dictionary<string, int> items => new BineryConverter().Serialize(items),
        _ => new BineryConverter().Serialize(((string, string))content),
    };

    /// <summary>
    /// Item values are boxed again as object, which brings them to the list arm of Describe. They
    /// must be boxed ints to print ":Int32" like the decoded side.
    /// </summary>
    private static object Expected(SaveVector v) => v.Kind switch
    {
        "FlagData" => v.ExpectPairs(),
        "ItemData" => v.ExpectPairs().Select(p => new KeyValuePair<string, object>(p.Key, p.Value)).ToList(),
        _ => v.ExpectTuple(),
    };

    // Pairs in order with the value's runtime type, so a "0" text never passes for a number or a bool.
    private static string Describe(SaveVector v, object content) => content switch
    {
        Dictionary<string, object> d => string.Join("\n", d.Select(p => $"{p.Key}={p.Value}:{p.Value?.GetType().Name}")),
        Dictionary<string, int> d => string.Join("\n", d.Select(p => $"{p.Key}={p.Value}:Int32")),
        List<KeyValuePair<string, object>> l => string.Join("\n", l.Select(p => $"{p.Key}={p.Value}:{p.Value.GetType().Name}")),
        _ => content.ToString()!,
    };

    // The content rebuilt with the history the vector's description gives, so Version and HashSize can agree.
    private static object BuiltLikeTheVector(SaveVector v)
    {
        switch (v.Name)
        {
            case "flags_cleared":
                // Clear drops the pairs but keeps the allocated buckets, so this dictionary
                // differs inside from a new one although both are empty.
                var cleared = new Dictionary<string, object> { ["Once"] = true };
                cleared.Clear();
                return cleared;
            case "items_reused_slot":
                // Removing "A" frees its slot and "D" takes it, so the order becomes D, B, C.
                // Adding the final pairs to a dictionary in plain key order would give another
                // history and other bytes.
                var items = new Dictionary<string, int> { ["A"] = 1, ["B"] = 1, ["C"] = 1 };
                items.Remove("A");
                items.Add("D", 2);
                return items;
        }
        if (v.Kind == "ViewData") return v.ExpectTuple();
        if (v.Kind == "ItemData")
        {
            var d = new Dictionary<string, int>();
            // The cast unboxes, so the expected value must be exactly an int; a boxed long would
            // throw.
            foreach (var (key, value) in v.ExpectPairs()) d.Add(key, (int)value);
            return d;
        }
        var flags = new Dictionary<string, object>();
        foreach (var (key, value) in v.ExpectPairs()) flags.Add(key, value);
        return flags;
    }
}

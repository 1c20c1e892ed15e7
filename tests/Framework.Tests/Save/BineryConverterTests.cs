/*
 * Checks the converter that turns three kinds of save data into base64 text and back: a pair of
 * strings, a string-to-int dictionary and a string-to-object dictionary. Some tests make a plain
 * round trip. Others decode the text, change its bytes with Swap, ReplaceName or a fill, and
 * encode it again to see what the reader accepts. Content that does not fit must raise
 * InvalidDataException, and types outside the three must raise NotSupportedException.
 */
using System.Text;
using KT;

namespace Framework.Tests.Save;

public class BineryConverterTests
{
    private readonly BineryConverter converter = new();

    [Fact]
    public void MembersInAnotherOrderAreNotTheExpectedGraph()
    {
        var payload = Convert.FromBase64String(converter.Serialize(("Desk", "Hall")));
        var swapped = Swap(payload, "\u0005Item1\u0005Item2", "\u0005Item2\u0005Item1");

        Assert.Throws<InvalidDataException>(() => converter.Deserialize<(string, string)>(Convert.ToBase64String(swapped)));
    }

    [Theory]
    [InlineData("System.Collections.Generic.GenericEqualityComparer`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]")]
    [InlineData("System.Collections.Generic.NonRandomizedStringEqualityComparer")]
    public void EitherStringComparerThatRealFilesCarryIsAccepted(string comparer)
    {
        // The first row replaces the written name with itself and so covers the converter's own
        // output. The second puts in a shorter name, which also changes the length prefix.
        var flags = new Dictionary<string, object> { ["GetKey"] = true };
        var payload = ReplaceName(Convert.FromBase64String(converter.Serialize(flags)),
            "System.Collections.Generic.GenericEqualityComparer`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
            comparer);

        Assert.Equal(flags, converter.Deserialize<Dictionary<string, object>>(Convert.ToBase64String(payload)));
    }

    [Fact]
    public void WhateverFollowsTheEndRecordIsIgnored()
    {
        var items = new Dictionary<string, int> { ["Pen"] = 2 };
        var payload = Convert.FromBase64String(converter.Serialize(items));
        // Overwrites the bytes from the end of the record stream to the end of the payload, so a
        // reader that looked at them would meet junk.
        Array.Fill(payload, (byte)0xA5, NrbfLayout.StreamLength(payload), payload.Length - NrbfLayout.StreamLength(payload));

        Assert.Equal(items, converter.Deserialize<Dictionary<string, int>>(Convert.ToBase64String(payload)));
    }

    /// <summary>
    /// All three must fail with the same exception type, also the last, for which
    /// Convert.FromBase64String itself throws a FormatException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("AAAA")]
    [InlineData("not base64")]
    public void TextThatIsNoPayloadThrowsInvalidData(string text)
    {
        Assert.Throws<InvalidDataException>(() => converter.Deserialize<Dictionary<string, object>>(text));
    }

    [Fact]
    public void NullTextsAndSharedStringsSurviveARoundTrip()
    {
        var shared = new string('x', 3);
        // A and B hold the same string instance, which covers an object that occurs twice in the
        // graph, and C covers a null value.
        var flags = new Dictionary<string, object> { ["A"] = shared, ["B"] = shared, ["C"] = null!, ["D"] = "日本語のテキスト" };

        var back = converter.Deserialize<Dictionary<string, object>>(converter.Serialize(flags));

        // Comparing lists makes the order of the entries count, which comparing the dictionaries
        // would not.
        Assert.Equal(flags.ToList(), back.ToList());
        Assert.Equal((null, "Desk"), converter.Deserialize<(string, string)>(converter.Serialize<(string, string)>((null!, "Desk"))));
    }

    [Fact]
    public void OnlyTheThreeGraphsAreSupported()
    {
        Assert.Throws<NotSupportedException>(() => converter.Serialize(new List<int>()));
        // The dictionary type is supported, but an int as its value is not.
        Assert.Throws<NotSupportedException>(() => converter.Serialize(new Dictionary<string, object> { ["N"] = 3 }));
        // The payload is a valid pair, so the failure comes from the requested type.
        Assert.Throws<NotSupportedException>(() => converter.Deserialize<List<int>>(converter.Serialize(("a", "b"))));
    }

    // Replaces every length-prefixed occurrence of a name, keeping the stream well formed.
    private static byte[] ReplaceName(byte[] payload, string name, string replacement)
    {
        var find = LengthPrefixed(name);
        var put = LengthPrefixed(replacement);
        var result = new List<byte>();
        var rest = payload.AsSpan();
        for (var at = rest.IndexOf(find); at >= 0; at = rest.IndexOf(find))
        {
            result.AddRange(rest[..at]);
            result.AddRange(put);
            // The search goes on behind the match in the source bytes, so a replacement that
            // contains the name is not found again and the loop ends.
            rest = rest[(at + find.Length)..];
        }
        result.AddRange(rest);
        // An unchanged length alone does not mean that nothing matched, as the replacement may be
        // equally long. A shortened rest shows that there was a match.
        Assert.True(result.Count != payload.Length || rest.Length < payload.Length, "the name was not found");
        return result.ToArray();
    }

    private static byte[] LengthPrefixed(string s)
    {
        var text = Encoding.UTF8.GetBytes(s);
        // Below 128 one byte holds the length. Above that, the low seven bits come first with the
        // high bit set, then the rest: 146 becomes 0x92 0x01. Two bytes suffice up to 16383.
        byte[] prefix = text.Length < 128 ? [(byte)text.Length] : [(byte)(text.Length | 0x80), (byte)(text.Length >> 7)];
        return [.. prefix, .. text];
    }

    private static byte[] Swap(byte[] payload, string find, string replace)
    {
        // Replaces the first occurrence in place, so both texts must have the same length, and the
        // caller's array is changed as well.
        var at = payload.AsSpan().IndexOf(Encoding.ASCII.GetBytes(find));
        Assert.True(at >= 0);
        Encoding.ASCII.GetBytes(replace).CopyTo(payload, at);
        return payload;
    }
}

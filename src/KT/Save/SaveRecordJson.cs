/*
 * Converts a record to and from its JSON text, touching only the Base64 payload and the slot
 * number. Writing and reading share one Base64 check, so text that fails it is neither produced
 * nor accepted. Decoding the payload into content is left to the record's own hooks. Bad input is
 * reported through a false result and a reason, while a bad record on writing throws.
 */
using System.Globalization;
using System.Text.Json;

namespace KT;

/// <summary>The record file's text: exactly {"binary":"…","saveSlotNo":N}, no white space, and a strict reader for it.</summary>
internal static class SaveRecordJson
{
    public static string Write(SaveRecord record)
    {
        // Base64 needs no JSON escaping, and a hand-built text keeps '+' and '/' as they are
        // (the library writer escapes '+').
        if (!IsBase64Text(record.binary))
            throw new InvalidOperationException($"binary of {record.GetType().Name} is not Base64 text");
        return string.Concat("{\"binary\":\"", record.binary, "\",\"saveSlotNo\":",
            record.saveSlotNo.ToString(CultureInfo.InvariantCulture), "}");
    }

    /// <summary>Fills <paramref name="record"/> from <paramref name="json"/>; false with a reason when the text is not a record.</summary>
    public static bool TryRead(string json, SaveRecord record, out string reason)
    {
        try
        {
            // Malformed text, or nesting deeper than 4, throws JsonException here and becomes a
            // false result below.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out reason);
            string? binary = null;
            int? slot = null;
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    // The null guards make a repeated member fall to the default case, as do a
                    // wrong kind and a number outside Int32, such as 1.5 or 3000000000.
                    case "binary" when binary == null && member.Value.ValueKind == JsonValueKind.String:
                        binary = member.Value.GetString()!;
                        break;
                    case "saveSlotNo" when slot == null && member.Value.ValueKind == JsonValueKind.Number
                                          && member.Value.TryGetInt32(out var n):
                        slot = n;
                        break;
                    default:
                        return Fail($"unexpected member \"{member.Name}\"", out reason);
                }
            }
            if (binary == null || slot == null) return Fail("a member is missing", out reason);
            if (!IsBase64Text(binary)) return Fail("binary is not Base64 text", out reason);
            // Assigned only after every check has passed, so a failed read leaves the record
            // unchanged.
            record.binary = binary;
            record.saveSlotNo = slot.Value;
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out reason);
        }
    }

    private static bool IsBase64Text(string s)
    {
        // Empty text passes, since 0 % 4 is 0: a record without content has an empty payload.
        if (s.Length % 4 != 0) return false;
        foreach (var c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '=')) return false;
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}

namespace KT;

/// <summary>
/// Encodes a store's content as Base64 of an MS-NRBF payload and back. Three graphs are supported:
/// Dictionary&lt;string, object&gt; with bool or string values, Dictionary&lt;string, int&gt; and (string, string).
/// </summary>
public sealed class BineryConverter
{
    /// <summary>Base64 of the whole growable buffer the payload was written into (stream, then zero fill).</summary>
    public string Serialize<T>(T obj)
    {
        var writer = new NrbfWriter();
        switch (obj)
        {
            case Dictionary<string, object> flags:
                writer.WriteObjectDictionary(flags);
                break;
            case Dictionary<string, int> items:
                writer.WriteIntDictionary(items);
                break;
            case ValueTuple<string, string> views:
                writer.WriteStringTuple(views);
                break;
            default:
                throw new NotSupportedException($"{typeof(T).Name} is not a save payload type");
        }
        return Convert.ToBase64String(writer.Payload);
    }

    /// <summary>
    /// Base64-decodes <paramref name="str"/> and reads its root object as a <typeparamref name="T"/>.
    /// Throws <see cref="InvalidDataException"/> when the text is not such a payload.
    /// </summary>
    public T Deserialize<T>(string str)
    {
        if (str.Length > (NrbfReader.MaxPayloadBytes + 2) / 3 * 4)
            throw new InvalidDataException("payload larger than " + NrbfReader.MaxPayloadBytes + " bytes");
        byte[] payload;
        try
        {
            payload = Convert.FromBase64String(str);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("not Base64: " + e.Message, e);
        }
        object result;
        if (typeof(T) == typeof(Dictionary<string, object>)) result = NrbfReader.ReadObjectDictionary(payload);
        else if (typeof(T) == typeof(Dictionary<string, int>)) result = NrbfReader.ReadIntDictionary(payload);
        else if (typeof(T) == typeof(ValueTuple<string, string>)) result = NrbfReader.ReadStringTuple(payload);
        else throw new NotSupportedException($"{typeof(T).Name} is not a save payload type");
        return (T)result;
    }
}

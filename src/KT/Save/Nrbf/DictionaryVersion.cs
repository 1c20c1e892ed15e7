using System.Runtime.CompilerServices;

namespace KT;

/// <summary>
/// The dictionary's modification count, which its own serialisation records as "Version".
/// Falls back to the key count on a runtime whose dictionary keeps the count elsewhere.
/// </summary>
internal static class DictionaryVersion
{
    private static bool unavailable;

    public static int Get(Dictionary<string, object> d) => Read(d, static x => ref Field(x), d.Count);

    public static int Get(Dictionary<string, int> d) => Read(d, static x => ref Field(x), d.Count);

    /// <summary>Restores a decoded dictionary's count, as the original deserialiser does.</summary>
    public static void Set(Dictionary<string, object> d, int version) => Write(d, static x => ref Field(x), version);

    public static void Set(Dictionary<string, int> d, int version) => Write(d, static x => ref Field(x), version);

    private delegate ref int FieldRef<T>(T d);

    private static int Read<T>(T d, FieldRef<T> field, int fallback)
    {
        if (unavailable) return fallback;
        try
        {
            return field(d);
        }
        catch (MissingFieldException)
        {
            unavailable = true;
            return fallback;
        }
    }

    private static void Write<T>(T d, FieldRef<T> field, int value)
    {
        if (unavailable) return;
        try
        {
            field(d) = value;
        }
        catch (MissingFieldException)
        {
            unavailable = true;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Field(Dictionary<string, object> d);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Field(Dictionary<string, int> d);
}

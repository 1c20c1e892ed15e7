namespace KT;

/// <summary>The type names the save payloads record, with the mscorlib identity that the original files carry.</summary>
internal static class SaveTypeNames
{
    public const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private const string String = "[System.String, " + Mscorlib + "]";
    private const string Object = "[System.Object, " + Mscorlib + "]";
    private const string Int32 = "[System.Int32, " + Mscorlib + "]";

    public const string ObjectDictionary = "System.Collections.Generic.Dictionary`2[" + String + "," + Object + "]";
    public const string IntDictionary = "System.Collections.Generic.Dictionary`2[" + String + "," + Int32 + "]";
    public const string ObjectPair = "System.Collections.Generic.KeyValuePair`2[" + String + "," + Object + "]";
    public const string IntPair = "System.Collections.Generic.KeyValuePair`2[" + String + "," + Int32 + "]";
    public const string ObjectPairArray = ObjectPair + "[]";
    public const string IntPairArray = IntPair + "[]";
    public const string StringComparer = "System.Collections.Generic.GenericEqualityComparer`1[" + String + "]";
    public const string StringTuple = "System.ValueTuple`2[" + String + "," + String + "]";

    /// <summary>The comparer an older runtime wrote for string keys; readers accept it too.</summary>
    public const string OldStringComparer = "System.Collections.Generic.NonRandomizedStringEqualityComparer";
}

/*
 * Turns payload bytes back into a dictionary or a string pair and refuses input that differs from
 * the expected graph. Each public method runs its work inside Guarded, so callers see one
 * exception type for bad input. RootClass bounds the size, decodes and checks the root; for
 * dictionaries, ReadDictionaryMembers then checks the members and collects the pair records, and
 * ReadDictionary fills the result from them. The modification count is restored last, on the
 * filled dictionary. No state is kept between calls.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace KT;

/// <summary>
/// Reads the three save payload graphs with the safe NRBF decoder, accepting only the expected graph: the root type,
/// the exact member names in order, the value kinds, the comparer, bounded sizes and no shared or cyclic records.
/// Anything else throws <see cref="InvalidDataException"/>. Whatever follows the end record (the zero fill) is ignored.
/// </summary>
internal static class NrbfReader
{
    /// <summary>
    /// Compared with the whole payload, zero fill included. NrbfBuffer doubles from 256 bytes, so
    /// 1,048,576 is a size it can reach and still passes, while its next size, 2,097,152, is
    /// refused.
    /// </summary>
    public const int MaxPayloadBytes = 1 << 20;
    public const int MaxEntries = 1 << 16;
    /// <summary>
    /// Bounds the capacity that ReadDictionary allocates from a number found in the file, whatever
    /// the real number of pairs.
    /// </summary>
    public const int MaxHashSize = 1 << 17;

    private static readonly string[] DictionaryMembers = ["Version", "Comparer", "HashSize"];
    /// <summary>
    /// The order counts: RequireMembers compares names position by position, and NrbfWriter writes
    /// them in this order.
    /// </summary>
    private static readonly string[] DictionaryMembersWithPairs = ["Version", "Comparer", "HashSize", "KeyValuePairs"];
    private static readonly string[] PairMembers = ["key", "value"];
    private static readonly string[] TupleMembers = ["Item1", "Item2"];

    public static Dictionary<string, object> ReadObjectDictionary(byte[] payload)
    {
        var (d, version) = ReadDictionary(payload, static pair =>
        {
            // Null passes as well as bool and string, since the writer stores a null value as a
            // null record; callers can therefore find null in the dictionary.
            var value = pair.GetRawValue("value");
            Require(value is null or bool or string, "a flag value is neither bool nor string");
            return value!;
        });
        // Has to follow the filling, because each added key advances the dictionary's own count
        // and would overwrite a version restored earlier.
        DictionaryVersion.Set(d, version);
        return d;
    }

    public static Dictionary<string, int> ReadIntDictionary(byte[] payload)
    {
        var (d, version) = ReadDictionary(payload, static pair =>
        {
            // The type pattern also refuses null, so a missing number never turns into 0.
            if (pair.GetRawValue("value") is not int count) throw Fail("an item count is not a 32-bit integer");
            return count;
        });
        DictionaryVersion.Set(d, version);
        return d;
    }

    private static (Dictionary<string, TValue> Dictionary, int Version) ReadDictionary<TValue>(
        byte[] payload, Func<ClassRecord, TValue> readValue) => Guarded(() =>
    {
        var root = RootClass(payload, typeof(Dictionary<string, TValue>));
        var (version, hashSize, pairs) = ReadDictionaryMembers(root, typeof(KeyValuePair<string, TValue>));
        // The stored HashSize becomes the capacity, so that the dictionary has room for all pairs
        // without growing; 0 allocates no table, and the writer then again leaves the pairs out.
        var d = new Dictionary<string, TValue>(hashSize);
        foreach (var pair in pairs)
        {
            var value = readValue(pair);
            Require(d.TryAdd(ReadKey(pair), value), "a key appears twice");
        }
        return (d, version);
    });

    public static (string Item1, string Item2) ReadStringTuple(byte[] payload) => Guarded(() =>
    {
        var root = RootClass(payload, typeof(ValueTuple<string, string>));
        RequireMembers(root, TupleMembers);
        Require(root.GetRawValue("Item1") is null or string && root.GetRawValue("Item2") is null or string,
            "a tuple item is not a string");
        // A null item is accepted and returned as null, despite the non-null tuple type.
        return (root.GetString("Item1")!, root.GetString("Item2")!);
    });

    private static ClassRecord RootClass(byte[] payload, Type rootType)
    {
        // Checked before decoding, so an oversized payload costs no decoding work.
        if (payload.Length > MaxPayloadBytes) Fail("payload larger than " + MaxPayloadBytes + " bytes");
        Require(NrbfDecoder.StartsWithPayloadHeader(payload), "no serialisation header");
        using var stream = new MemoryStream(payload, writable: false);
        var root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: true);
        // Fail throws by itself, so the cast below is reached only with a class record of the
        // right type.
        if (root is not ClassRecord { RecordType: SerializationRecordType.SystemClassWithMembersAndTypes }
            || !root.TypeNameMatches(rootType)) Fail("the root is not a " + rootType.Name);
        return (ClassRecord)root;
    }

    private static (int Version, int HashSize, List<ClassRecord> Pairs) ReadDictionaryMembers(ClassRecord root, Type pairType)
    {
        // Presence of the pair member selects the list of names to compare; whether that choice
        // suits HashSize is checked once the number has been read.
        var withPairs = root.HasMember("KeyValuePairs");
        RequireMembers(root, withPairs ? DictionaryMembersWithPairs : DictionaryMembers);
        var version = root.GetInt32("Version");
        var hashSize = root.GetInt32("HashSize");
        Require(IsStringComparer(root.GetClassRecord("Comparer")), "the comparer is not a string comparer");
        Require(hashSize >= 0 && hashSize <= MaxHashSize, "HashSize out of range");
        // A dictionary without a bucket table writes no pairs, and one with a table always writes them.
        Require(withPairs == hashSize > 0, "HashSize does not fit the pair member");
        var pairs = new List<ClassRecord>();
        if (!withPairs) return (version, hashSize, pairs);

        var array = root.GetArrayRecord("KeyValuePairs");
        var arrayType = pairType.MakeArrayType();
        Require(array != null && array.Rank == 1 && array.TypeNameMatches(arrayType), "no pair array");
        var length = array!.Lengths[0];
        // Both limits are applied before the set, the list and the array are allocated from this
        // length. With HashSize 3, two pairs pass and four fail; zero pairs are valid too, as in a
        // dictionary emptied after use.
        Require(length <= MaxEntries && length <= hashSize, "too many pairs");
        var seen = new HashSet<SerializationRecordId>(length);
        pairs.Capacity = length;
        // Pairs after the first share its class metadata, so a type name and member list checked once need no second check.
        TypeName? checkedType = null;
        // Both start as null, so the first pair is checked in full. A later pair that brings its
        // own metadata has other instances and is checked again.
        IEnumerable<string>? checkedMembers = null;
        // A null element makes the decoder throw, which Guarded reports as invalid data.
        foreach (var element in array.GetArray(arrayType, allowNulls: false))
        {
            if (element is not ClassRecord record) throw Fail("a pair is not a " + pairType.Name);
            if (!ReferenceEquals(record.TypeName, checkedType))
            {
                if (!record.TypeNameMatches(pairType)) Fail("a pair is not a " + pairType.Name);
                checkedType = record.TypeName;
            }
            // Two array slots may point at one record; the id reveals this even before the
            // duplicate key would.
            Require(seen.Add(record.Id), "a pair record appears twice");
            if (!ReferenceEquals(record.MemberNames, checkedMembers))
            {
                RequireMembers(record, PairMembers);
                checkedMembers = record.MemberNames;
            }
            pairs.Add(record);
        }
        return (version, hashSize, pairs);
    }

    private static string ReadKey(ClassRecord pair)
    {
        if (pair.GetRawValue("key") is not string key) throw Fail("a key is not a string");
        return key;
    }

    /// <summary>
    /// Accepts the plain name in SaveTypeNames or the generic equality comparer over System.String.
    /// The generic name is taken apart because its full name would also carry the argument's
    /// assembly. The comparer is only checked: the dictionary is built with the default one.
    /// </summary>
    private static bool IsStringComparer(ClassRecord? comparer)
    {
        if (comparer == null) return false;
        var name = comparer.TypeName;
        if (!name.IsConstructedGenericType) return name.FullName == SaveTypeNames.OldStringComparer;
        var args = name.GetGenericArguments();
        return name.GetGenericTypeDefinition().FullName == "System.Collections.Generic.GenericEqualityComparer`1"
               && args.Length == 1 && args[0].FullName == "System.String";
    }

    // The texts of a failed check are built only once it has failed: the checks run for every pair.
    private static void RequireMembers(ClassRecord record, string[] expected)
    {
        // Missing, extra and reordered names all fail.
        if (!record.MemberNames.SequenceEqual(expected))
            Fail("members of " + record.TypeName.Name + " are not " + string.Join(", ", expected));
    }

    private static void Require(bool condition, string reason)
    {
        if (!condition) Fail(reason);
    }

    /// <summary>
    /// Throws rather than returns. The return type exists so that callers can write "throw
    /// Fail(...)" where the compiler must see that the path ends, as after a failed type pattern.
    /// </summary>
    private static InvalidDataException Fail(string reason) => throw new InvalidDataException(reason);

    /// <summary>
    /// Checks made here keep their own message, other exceptions are wrapped with the cause
    /// attached, and running out of memory passes through because it says nothing about the
    /// payload.
    /// </summary>
    private static T Guarded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad input with several exception types; they all mean one thing here.
            throw new InvalidDataException("not a valid payload: " + e.Message, e);
        }
    }
}

/*
 * Serialises a dictionary or a string pair into one NrbfBuffer, record by record, each starting
 * with a type byte. A dictionary goes out as header, root with its members, comparer, pair array
 * and end mark; the root refers ahead to the comparer and array by id. The buffer, the string
 * table and the id counter belong to one payload, so Reset must come between two payloads. Ids
 * depend on the order of the NextId calls, so moving a call changes the bytes.
 */
namespace KT;

/// <summary>
/// Writes the three save payload graphs in the MS-NRBF binary format, laid out as the original serialiser laid them out:
/// ids in order of encounter, value-type pairs inline with negative ids, one string object written once and
/// referenced after.
/// </summary>
internal sealed class NrbfWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberPrimitiveTyped = 8;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;

    /// <summary>
    /// These codes tell what kind of value a member or array element holds; they are separate from
    /// the record codes above, although the numbers overlap.
    /// </summary>
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeObject = 2;
    private const byte BinaryTypeSystemClass = 3;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private readonly NrbfBuffer buffer = new();
    /// <summary>
    /// Keyed by instance, not by text: two equal strings held in different objects get two records,
    /// while one object used twice becomes a reference.
    /// </summary>
    private readonly Dictionary<string, int> stringIds = new(ReferenceEqualityComparer.Instance);
    private int lastId;

    /// <summary>
    /// Includes the zero fill up to the capacity. It is a view of the buffer's array, which Reset
    /// clears, so use or copy it before starting the next payload.
    /// </summary>
    public ReadOnlySpan<byte> Payload => buffer.Store;

    /// <summary>Starts a new payload in the same buffers.</summary>
    public void Reset()
    {
        buffer.Reset();
        stringIds.Clear();
        lastId = 0;
    }

    public void WriteObjectDictionary(Dictionary<string, object> d) =>
        WriteDictionary(d, DictionaryVersion.Get(d), SaveTypeNames.ObjectDictionary, SaveTypeNames.ObjectPair, SaveTypeNames.ObjectPairArray, BinaryTypeObject,
            static (w, key, value) => w.WriteObject(key, value));

    public void WriteIntDictionary(Dictionary<string, int> d) =>
        WriteDictionary(d, DictionaryVersion.Get(d), SaveTypeNames.IntDictionary, SaveTypeNames.IntPair, SaveTypeNames.IntPairArray, BinaryTypePrimitive,
            static (w, _, value) => w.buffer.WriteInt32(value));

    /// <summary>
    /// The version is read by the caller and the pairs are written through writeValue, which
    /// receives the writer as an argument so that the static lambdas capture nothing.
    /// </summary>
    private void WriteDictionary<TValue>(Dictionary<string, TValue> d, int version, string typeName, string pairTypeName,
        string pairArrayTypeName, byte valueType, Action<NrbfWriter, string, TValue> writeValue)
    {
        // Asking for capacity 0 grows nothing and returns the present capacity, which is 0 for a
        // dictionary that has no table yet.
        var hashSize = d.EnsureCapacity(0);
        WriteDictionaryHead(typeName, pairTypeName, pairArrayTypeName, version, hashSize, d.Count);
        // Decided by capacity, not by Count: an emptied dictionary still gets a pair array, of
        // length 0.
        if (hashSize > 0)
        {
            // Zero means that no pair is written yet; afterwards it stays at the first pair's id,
            // never a later one.
            var pairId = 0;
            foreach (var (key, value) in d)
            {
                pairId = WritePairHead(pairId, pairTypeName, valueType);
                WriteString(key);
                writeValue(this, key, value);
            }
        }
        buffer.WriteByte(MessageEnd);
    }

    public void WriteStringTuple((string Item1, string Item2) tuple)
    {
        WriteHeader();
        buffer.WriteByte(SystemClassWithMembersAndTypes);
        buffer.WriteInt32(NextId());
        buffer.WriteString(SaveTypeNames.StringTuple);
        buffer.WriteInt32(2);
        buffer.WriteString("Item1");
        buffer.WriteString("Item2");
        buffer.WriteByte(BinaryTypeString);
        buffer.WriteByte(BinaryTypeString);
        // With two different strings the ids are 1 for the root, 2 and 3 for the items. If both
        // items are the same object, the second is a reference to 2.
        WriteString(tuple.Item1);
        WriteString(tuple.Item2);
        buffer.WriteByte(MessageEnd);
    }

    private void WriteHeader()
    {
        buffer.WriteByte(SerializedStreamHeader);
        // The root's id, then the header id, then the format version 1.0. The root takes the first
        // NextId, which is 1 only when the counter starts from 0.
        buffer.WriteInt32(1);
        buffer.WriteInt32(-1);
        buffer.WriteInt32(1);
        buffer.WriteInt32(0);
    }

    // The dictionary's own serialisation members, then the comparer object and the pair array's head.
    private void WriteDictionaryHead(string typeName, string pairTypeName, string pairArrayTypeName, int version, int hashSize, int count)
    {
        WriteHeader();
        var hasPairs = hashSize > 0;
        buffer.WriteByte(SystemClassWithMembersAndTypes);
        buffer.WriteInt32(NextId());
        buffer.WriteString(typeName);
        // The member count must match the names, type codes, extra type data and values below,
        // each of which leaves out the fourth entry under the same condition.
        buffer.WriteInt32(hasPairs ? 4 : 3);
        buffer.WriteString("Version");
        buffer.WriteString("Comparer");
        buffer.WriteString("HashSize");
        if (hasPairs) buffer.WriteString("KeyValuePairs");
        buffer.WriteByte(BinaryTypePrimitive);
        buffer.WriteByte(BinaryTypeSystemClass);
        buffer.WriteByte(BinaryTypePrimitive);
        if (hasPairs) buffer.WriteByte(BinaryTypeSystemClass);
        // Extra type data in member order: the primitive code for Version, the class name for
        // Comparer, the primitive code for HashSize, then the pair array's name.
        buffer.WriteByte(PrimitiveInt32);
        buffer.WriteString(SaveTypeNames.StringComparer);
        buffer.WriteByte(PrimitiveInt32);
        if (hasPairs) buffer.WriteString(pairArrayTypeName);

        buffer.WriteInt32(version);
        // Ids are reserved here and the records follow below: root 1, comparer 2, pair array 3.
        // The first pair therefore takes number 4.
        var comparerId = NextId();
        WriteReference(comparerId);
        buffer.WriteInt32(hashSize);
        var arrayId = hasPairs ? NextId() : 0;
        if (hasPairs) WriteReference(arrayId);

        buffer.WriteByte(SystemClassWithMembersAndTypes);
        buffer.WriteInt32(comparerId);
        buffer.WriteString(SaveTypeNames.StringComparer);
        // The comparer has no members, so its record ends here.
        buffer.WriteInt32(0);

        if (!hasPairs) return;
        buffer.WriteByte(BinaryArray);
        buffer.WriteInt32(arrayId);
        buffer.WriteByte(0); // single-dimensional
        // The rank, followed by the length of that single dimension; the caller must then write
        // exactly this many pairs.
        buffer.WriteInt32(1);
        buffer.WriteInt32(count);
        buffer.WriteByte(BinaryTypeSystemClass);
        buffer.WriteString(pairTypeName);
    }

    // The first pair carries the member metadata; later pairs point back at it. Returns the first pair's id.
    private int WritePairHead(int firstPairId, string pairTypeName, byte valueType)
    {
        // Pairs draw on the same counter as strings, only negated. With new string objects
        // throughout, an object pair takes -4, its key 5 and its value 6, and the next pair is -7
        // pointing back at -4; in an int dictionary the second pair is -6, as numbers take no id.
        var id = -NextId();
        if (firstPairId != 0)
        {
            buffer.WriteByte(ClassWithId);
            buffer.WriteInt32(id);
            buffer.WriteInt32(firstPairId);
            return firstPairId;
        }
        buffer.WriteByte(SystemClassWithMembersAndTypes);
        buffer.WriteInt32(id);
        buffer.WriteString(pairTypeName);
        buffer.WriteInt32(2);
        buffer.WriteString("key");
        buffer.WriteString("value");
        buffer.WriteByte(BinaryTypeString);
        buffer.WriteByte(valueType);
        // Only a primitive needs its exact type named here. Int values can then follow as four
        // bare bytes, while string and object members describe themselves in their own records.
        if (valueType == BinaryTypePrimitive) buffer.WriteByte(PrimitiveInt32);
        return id;
    }

    private void WriteObject(string key, object? value)
    {
        switch (value)
        {
            case null:
                buffer.WriteByte(ObjectNull);
                break;
            case bool b:
                // The member is declared as object, so the value must carry its own type: true
                // becomes the bytes 8, 1, 1.
                buffer.WriteByte(MemberPrimitiveTyped);
                buffer.WriteByte(PrimitiveBoolean);
                buffer.WriteByte(b ? (byte)1 : (byte)0);
                break;
            case string s:
                WriteString(s);
                break;
            default:
                // Thrown in the middle of a payload: what was written so far stays in the buffer
                // until Reset.
                throw new NotSupportedException($"the value of \"{key}\" is a {value.GetType().Name}; only bool and string are saved");
        }
    }

    private void WriteString(string? s)
    {
        // A null takes no id and is not entered in the table, so the ids after it do not shift.
        if (s == null)
        {
            buffer.WriteByte(ObjectNull);
            return;
        }
        if (stringIds.TryGetValue(s, out var id))
        {
            WriteReference(id);
            NextId(); // the original serialiser spends an id on every reference to a written string
            return;
        }
        id = NextId();
        stringIds.Add(s, id);
        buffer.WriteByte(BinaryObjectString);
        buffer.WriteInt32(id);
        buffer.WriteString(s);
    }

    private void WriteReference(int id)
    {
        buffer.WriteByte(MemberReference);
        buffer.WriteInt32(id);
    }

    private int NextId() => ++lastId;
}

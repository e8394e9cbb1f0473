using System.Text;

namespace Slingshot.Tests.Save;

/// <summary>
/// Writes object graphs in the .NET binary object format record by record, as laid out in its published
/// description, so the old save files can be made without the formatter that once wrote them.
/// Strings are length-prefixed UTF-8 (7-bit encoded length), which is what BinaryWriter writes.
/// </summary>
internal sealed class NrbfWriter
{
    // RecordTypeEnumeration
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleObject = 16;
    private const byte MemberPrimitiveTyped = 8;
    private const byte ObjectNullMultiple = 14;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryArraySingle = 0;

    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _out;

    /// <summary>Starts a stream whose root object has id <paramref name="rootId"/>.</summary>
    public NrbfWriter(int rootId)
    {
        _out = new BinaryWriter(_bytes, new UTF8Encoding(false));
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id
        _out.Write(1); // major version
        _out.Write(0); // minor version
    }

    public NrbfWriter Library(int libraryId, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
        return this;
    }

    /// <summary>A class record with member names and types, followed by its member values.</summary>
    public NrbfWriter Class(int objectId, string className, int libraryId, params NrbfMember[] members)
    {
        _out.Write(ClassWithMembersAndTypes);
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Length);
        foreach (var m in members) _out.Write(m.Name);
        foreach (var m in members) _out.Write(m.BinaryType);
        foreach (var m in members) m.WriteTypeInfo(_out);
        _out.Write(libraryId);
        foreach (var m in members) m.WriteValue(_out);
        return this;
    }

    public NrbfWriter Int32Array(int objectId, params int[] values)
    {
        ArrayHeader(objectId, values.Length, NrbfMember.Int32Code);
        foreach (int v in values) _out.Write(v);
        return this;
    }

    /// <summary>An array of ints that declares <paramref name="declared"/> entries whatever <paramref name="values"/> holds.</summary>
    public NrbfWriter Int32ArrayDeclaring(int objectId, int declared, params int[] values)
    {
        ArrayHeader(objectId, declared, NrbfMember.Int32Code);
        foreach (int v in values) _out.Write(v);
        return this;
    }

    public NrbfWriter BooleanArray(int objectId, params bool[] values)
    {
        ArrayHeader(objectId, values.Length, NrbfMember.BooleanCode);
        foreach (bool v in values) _out.Write(v);
        return this;
    }

    /// <summary>A one-dimensional array of booleans in the general array record instead of the single-primitive one.</summary>
    public NrbfWriter BooleanBinaryArray(int objectId, params bool[] values)
    {
        _out.Write(BinaryArray);
        _out.Write(objectId);
        _out.Write(BinaryArraySingle);
        _out.Write(1); // rank
        _out.Write(values.Length);
        _out.Write(BinaryTypePrimitive);
        _out.Write(NrbfMember.BooleanCode);
        foreach (bool v in values) _out.Write(v);
        return this;
    }

    /// <summary>
    /// An array of objects, each item an int or a bool boxed in its own record, a string, or null: how an
    /// array typed as objects was written.
    /// </summary>
    public NrbfWriter ObjectArray(int objectId, params object?[] items)
    {
        _out.Write(ArraySingleObject);
        _out.Write(objectId);
        _out.Write(items.Length);
        int nextId = objectId + 1000;
        foreach (object? item in items)
        {
            switch (item)
            {
                case null:
                    _out.Write(ObjectNull);
                    break;
                case int i:
                    _out.Write(MemberPrimitiveTyped);
                    _out.Write(NrbfMember.Int32Code);
                    _out.Write(i);
                    break;
                case bool b:
                    _out.Write(MemberPrimitiveTyped);
                    _out.Write(NrbfMember.BooleanCode);
                    _out.Write(b);
                    break;
                case string text:
                    _out.Write(BinaryObjectString);
                    _out.Write(nextId++);
                    _out.Write(text);
                    break;
                default:
                    throw new ArgumentException($"no record for a {item.GetType().Name}", nameof(items));
            }
        }
        return this;
    }

    /// <summary>An array of objects that declares <paramref name="length"/> entries, all null, in one run record of a few bytes.</summary>
    public NrbfWriter NullArray(int objectId, int length)
    {
        _out.Write(ArraySingleObject);
        _out.Write(objectId);
        _out.Write(length);
        _out.Write(ObjectNullMultiple);
        _out.Write(length);
        return this;
    }

    /// <summary>Ends the stream and returns its bytes.</summary>
    public byte[] End()
    {
        _out.Write(MessageEnd);
        _out.Flush();
        return _bytes.ToArray();
    }

    private void ArrayHeader(int objectId, int length, byte primitiveType)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(length);
        _out.Write(primitiveType);
    }
}

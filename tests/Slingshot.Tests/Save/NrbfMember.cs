namespace Slingshot.Tests.Save;

/// <summary>
/// One member of a class-with-members-and-types record: its name, its binary type with the extra type
/// information that follows the type list, and how its value is written.
/// </summary>
internal sealed class NrbfMember
{
    // BinaryTypeEnumeration
    private const byte Primitive = 0;
    private const byte StringType = 1;
    private const byte Class = 4;
    private const byte ObjectArrayType = 5;
    private const byte PrimitiveArrayType = 7;

    // PrimitiveTypeEnumeration
    public const byte BooleanCode = 1;
    public const byte Int32Code = 8;
    public const byte SingleCode = 11;

    private NrbfMember(string name, byte binaryType, Action<BinaryWriter> typeInfo, Action<BinaryWriter> value)
    {
        Name = name;
        BinaryType = binaryType;
        WriteTypeInfo = typeInfo;
        WriteValue = value;
    }

    public string Name { get; }
    public byte BinaryType { get; }
    public Action<BinaryWriter> WriteTypeInfo { get; }
    public Action<BinaryWriter> WriteValue { get; }

    public static NrbfMember Int32(string name, int value) =>
        new(name, Primitive, w => w.Write(Int32Code), w => w.Write(value));

    public static NrbfMember Boolean(string name, bool value) =>
        new(name, Primitive, w => w.Write(BooleanCode), w => w.Write(value));

    public static NrbfMember Single(string name, float value) =>
        new(name, Primitive, w => w.Write(SingleCode), w => w.Write(value));

    /// <summary>A string member whose value is an inline string record with its own object id.</summary>
    public static NrbfMember String(string name, int objectId, string value) =>
        new(name, StringType, _ => { }, w =>
        {
            w.Write(NrbfWriter.BinaryObjectString);
            w.Write(objectId);
            w.Write(value);
        });

    /// <summary>An array-of-primitives member: a reference to a later array record, or null.</summary>
    public static NrbfMember PrimitiveArray(string name, byte primitiveType, int? reference) =>
        new(name, PrimitiveArrayType, w => w.Write(primitiveType), w => WriteReference(w, reference));

    /// <summary>An array-of-objects member: a reference to a later array record, or null.</summary>
    public static NrbfMember ObjectArray(string name, int? reference) =>
        new(name, ObjectArrayType, _ => { }, w => WriteReference(w, reference));

    /// <summary>A member of a class of a library: a reference to a later class record, or null.</summary>
    public static NrbfMember Object(string name, string className, int libraryId, int? reference) =>
        new(name, Class, w =>
        {
            w.Write(className);
            w.Write(libraryId);
        }, w => WriteReference(w, reference));

    private static void WriteReference(BinaryWriter w, int? reference)
    {
        if (reference is { } id)
        {
            w.Write(NrbfWriter.MemberReference);
            w.Write(id);
        }
        else
        {
            w.Write(NrbfWriter.ObjectNull);
        }
    }
}

namespace Engine.Serialization;

/// <summary>How the serialiser stores values of a type.</summary>
internal enum ShapeKind
{
    Unsupported,
    Converter,
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Char,
    Single,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Array,
    List,
    Record,
}

using System.Reflection;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>One stored field of a record type: its JSON name and how its declared type is stored.</summary>
internal sealed class FieldPlan
{
    public readonly FieldInfo Field;
    public readonly string Name;
    public readonly JsonEncodedText EncodedName;
    public readonly TypeShape Shape;

    public FieldPlan(FieldInfo field, TypeShape shape)
    {
        Field = field;
        Name = field.Name;
        EncodedName = JsonEncodedText.Encode(field.Name);
        Shape = shape;
    }
}

using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Custom storage for fields (and array or list elements) of one declared type, registered with
/// <see cref="Json.RegisterConverter"/>. A converter registered for a class also handles fields whose
/// declared type derives from it. The serialiser runs no hooks and no materialisation on values a
/// converter handles.
/// </summary>
public abstract class JsonFieldConverter
{
    /// <summary>Writes exactly one JSON value for the field's current value (which may be null).</summary>
    public abstract void Write(Utf8JsonWriter writer, object? value);

    /// <summary>
    /// Reads the JSON value stored for a field of the declared type. Return false to leave the field
    /// as it is (for instance when the JSON does not fit); otherwise the value must be assignable to the type.
    /// </summary>
    public abstract bool TryRead(JsonElement element, Type type, out object? value);
}

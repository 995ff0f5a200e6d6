using System.Text.Json;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Resources;

/// <summary>
/// Stores a reference to an engine object (a template, a data asset, a sprite, a clip) as its
/// resource path, and resolves the path through <see cref="Assets"/> when read. A component reference
/// names the template whose root carries the component. Objects that did not come from a path
/// (made at run time) are stored as null.
/// </summary>
internal sealed class AssetReferenceConverter : JsonFieldConverter
{
    public override void Write(Utf8JsonWriter writer, object? value)
    {
        var path = value is EngineObject obj && obj ? Assets.PathOf(obj) : null;
        if (path == null) writer.WriteNullValue();
        else writer.WriteStringValue(path);
    }

    public override bool TryRead(JsonElement element, Type type, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Null) return true;
        if (element.ValueKind != JsonValueKind.String) return false;
        var path = element.GetString();
        if (string.IsNullOrEmpty(path)) return true;
        if (typeof(Component).IsAssignableFrom(type))
        {
            var template = Assets.Load<Entity>(path);
            value = template?.GetComponent(type);
        }
        else
        {
            value = Assets.Load(path, type);
        }
        if (value == null) Log.Warning($"Asset '{path}' ({type.Name}) was not found.");
        return true;
    }
}

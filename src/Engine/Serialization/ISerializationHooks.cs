namespace Engine.Serialization;

/// <summary>
/// Hooks the serialiser calls on records and data assets. <see cref="OnBeforeWrite"/> runs before the
/// object's own fields are written; <see cref="OnAfterRead"/> runs only after every object nested in it
/// was read and ran its own hook.
/// </summary>
public interface ISerializationHooks
{
    void OnBeforeWrite();
    void OnAfterRead();
}

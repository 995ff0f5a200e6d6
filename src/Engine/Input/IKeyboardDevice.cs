namespace Engine.Input;

/// <summary>The raw keyboard of a backend (window or simulation), read once per frame.</summary>
public interface IKeyboardDevice
{
    bool IsKeyDown(Key key);
}

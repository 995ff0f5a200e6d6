namespace Engine.Input;

/// <summary>A source of raw device state that needs a poll at the start of every frame.</summary>
public interface IInputBackend
{
    void Poll();
}

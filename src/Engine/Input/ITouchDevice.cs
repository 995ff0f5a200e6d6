namespace Engine.Input;

/// <summary>The raw touch screen of a backend: the fingers down at this poll.</summary>
public interface ITouchDevice
{
    int Count { get; }
    TouchPoint Get(int index);
}

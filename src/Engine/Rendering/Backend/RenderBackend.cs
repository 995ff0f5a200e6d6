namespace Engine.Rendering.Backend;

/// <summary>The backend every draw goes to; the null backend until a window host installs a GPU one.</summary>
public static class RenderBackend
{
    static IRenderBackend _current = new NullRenderBackend();

    public static IRenderBackend Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value), "A render backend is required; install a NullRenderBackend for headless runs.");
    }
}

using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over the frames after the request; while
/// <see cref="AllowActivation"/> is false it stays there. Once allowed, the scene activates at the end
/// of a frame, progress becomes 1 and <see cref="IsDone"/> true. Yield it from a routine to wait.
/// </summary>
public sealed class SceneLoadOperation : CustomWait
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public const float HeldProgress = 0.9f;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowActivation { get; set; }
    internal int FramesLoading;

    /// <summary>Raised on the main thread when the scene has activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

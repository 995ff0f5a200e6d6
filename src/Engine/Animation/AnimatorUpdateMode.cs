namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Advances by the scaled frame time (stands still at time scale 0).</summary>
    Normal = 0,
    /// <summary>Advances by real time, also while the game is paused.</summary>
    UnscaledTime = 1,
}

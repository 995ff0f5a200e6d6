namespace Engine.Animation;

/// <summary>The running state of one layer of one animator.</summary>
internal sealed class AnimatorLayerState
{
    public float Weight;

    public int Current;
    public float Time;
    /// <summary>Set when the current state has just been entered: its first step also fires events at its start time.</summary>
    public bool CurrentFresh = true;
    /// <summary>The default state has been chosen but not yet entered (that happens on the first update).</summary>
    public bool NeedsEnter = true;

    public int Next = -1;
    public float NextTime;
    public bool NextFresh;
    public float BlendDuration;
    public float BlendElapsed;

    public bool HasPending;
    public int PendingState;
    /// <summary>Normalised start time; negative infinity means "no offset" (a state already playing keeps playing).</summary>
    public float PendingTime;
    public float PendingBlend;
    public bool PendingBlendFixed;

    public StateBehaviour[][] Behaviours = Array.Empty<StateBehaviour[]>();
    public ClipBinding?[] Clips = Array.Empty<ClipBinding?>();
    public bool[] ClipResolved = Array.Empty<bool>();
}

namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state, on the layer's list). It fires when all its conditions
/// hold and, with an exit time, once the source state's normalised time has reached
/// <see cref="exitTime"/> (below 1: in every pass of a looping state; 1 or more: once). A transition
/// with neither conditions nor exit time never fires. Its blend lasts <see cref="duration"/>, a share
/// of the source state's length, or seconds with <see cref="hasFixedDuration"/>; the destination starts
/// at normalised time <see cref="offset"/>.
/// </summary>
public sealed class AnimatorTransitionData
{
    /// <summary>The destination state's name; ignored when <see cref="isExit"/>.</summary>
    public string destination = "";
    /// <summary>Leaves the state machine: the destination is the layer's default state.</summary>
    public bool isExit;
    public List<AnimatorConditionData> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration;
    public bool hasFixedDuration;
    public float offset;
    /// <summary>For any-state transitions: may fire while the destination is already the current state.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransitionData When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorConditionData { parameter = parameter, mode = mode, threshold = threshold });
        return this;
    }

    public AnimatorTransitionData AtExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransitionData Blend(float duration, bool fixedSeconds = false)
    {
        this.duration = duration;
        hasFixedDuration = fixedSeconds;
        return this;
    }
}

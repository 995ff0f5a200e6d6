using Engine.Animation;

namespace VL.Utilities;

/// <summary>Snapping an animator to a state so that its pose applies at once.</summary>
public static class AnimatorUtility
{
    /// <summary>Cross-fades in no time to the state, then steps the animator twice by zero time so the state's pose is applied now.</summary>
    public static void PlayDefaults(Animator animator, int stateNameHash, float normalizedTime, int layer)
    {
        animator.CrossFade(stateNameHash, 0f, layer, normalizedTime);
        animator.Update(0f);
        animator.Update(0f);
    }

    public static void PlayDefaults(Animator animator, int stateNameHash, int layer) =>
        PlayDefaults(animator, stateNameHash, float.NegativeInfinity, layer);
}

namespace Engine.Tweening.Shortcuts;

/// <summary>
/// Tweens of any named float, vector or colour member of an object (a scroll view's normalised
/// position, a light's intensity...), bound by name ignoring case; the object is the target.
/// </summary>
public static class MemberTweens
{
    public static Tween TweenMember<T>(this object target, string member, T end, float duration)
    {
        var (get, set) = MemberAccess<T>.Require(target, member);
        return Tweens.To(target, get, set, end, duration);
    }
}

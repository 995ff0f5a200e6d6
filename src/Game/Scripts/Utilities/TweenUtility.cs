using System;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Utilities;

/// <summary>Tween calls that accept a missing tween or callback, delayed calls, and shake and rocking sequences.</summary>
public static class TweenUtility
{
    public static bool IsPlayingSafe(Tween tween) => tween.IsActive && tween.IsPlaying;

    public static void KillSafe(Tween tween, bool complete = false)
    {
        if (tween.IsActive) tween.Kill(complete);
    }

    public static void CompleteSafe(Tween tween)
    {
        if (tween.IsActive) tween.Complete();
    }

    public static void InvokeSafe(Action? callback) => callback?.Invoke();

    /// <summary>A new sequence: an interval of <paramref name="delay"/>, then the callback.</summary>
    public static Sequence DelayedCall(Action? callback, float delay)
    {
        var sequence = Tweens.Sequence().AppendInterval(delay);
        if (callback != null) sequence.AppendCallback(callback);
        return sequence;
    }

    /// <summary>Kills <paramref name="tween"/> without completing it, then starts the same delayed call.</summary>
    public static void DelayedCall(Tween tween, Action? callback, float delay)
    {
        KillSafe(tween);
        DelayedCall(callback, delay);
    }

    /// <summary>
    /// max(<paramref name="shakeAmount"/>, 1) local moves to random offsets around the position the
    /// transform has now (shrinking towards the last when <paramref name="fade"/>), then one move back;
    /// every move lasts an equal share of the duration. Each offset takes three draws, x, y, z.
    /// </summary>
    public static Sequence MakeShakePositionSequence(Transform transform, Vector3 maxOffset, int shakeAmount, float shakeDuration, bool fade)
    {
        Vector3 origin = transform.LocalPosition;
        var sequence = Tweens.Sequence();
        int n = System.Math.Max(shakeAmount, 1);
        float step = shakeDuration / (n + 1);
        for (int k = n; k >= 1; k--)
        {
            float f = fade ? (float)k / n : 1f;
            float x = Rng.Range(-maxOffset.X, maxOffset.X);
            float y = Rng.Range(-maxOffset.Y, maxOffset.Y);
            float z = Rng.Range(-maxOffset.Z, maxOffset.Z);
            sequence.Append(transform.TweenLocalPosition(origin + f * new Vector3(x, y, z), step));
        }
        sequence.Append(transform.TweenLocalPosition(origin, step));
        return sequence;
    }

    /// <summary>
    /// <paramref name="shakeAmount"/> local rotations that swing to alternating sides with shrinking
    /// angles (-1, +(n-1)/n, -(n-2)/n ... of <paramref name="maxAngles"/>), then one back to zero; every
    /// rotation takes the shortest way over an equal share of the duration.
    /// </summary>
    public static Sequence MakeOscillationSequence(Transform transform, Vector3 maxAngles, int shakeAmount, float shakeDuration)
    {
        var sequence = Tweens.Sequence();
        float step = shakeDuration / (shakeAmount + 1);
        for (int i = 0; i < shakeAmount; i++)
        {
            float f = (2 * (i % 2) - 1) * (float)(shakeAmount - i) / shakeAmount;
            sequence.Append(transform.TweenLocalRotation(maxAngles * f, step, RotateMode.Fast));
        }
        sequence.Append(transform.TweenLocalRotation(Vector3.Zero, step, RotateMode.Fast));
        return sequence;
    }
}

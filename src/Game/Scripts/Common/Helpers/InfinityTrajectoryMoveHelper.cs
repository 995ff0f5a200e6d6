using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

namespace VL;

/// <summary>
/// Moves a transform endlessly along a figure eight around where it stood when the move began, the
/// speed (loops per second) read every frame. Not a component: the routine runs on a behaviour the caller gives.
/// </summary>
public class InfinityTrajectoryMoveHelper
{
    Routine? _coroutine;
    Behaviour? _behaviour;

    public bool isMoving => _coroutine != null;

    /// <summary>Stops any previous move of this helper first, so the new one starts from where the target is now.</summary>
    public void Move(Behaviour behaviour, Transform target, float lineScaleX, float lineScaleY, float phase, Func<float> speed)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(speed);
        Stop();
        _behaviour = behaviour;
        _coroutine = behaviour.StartRoutine(Moving(target, lineScaleX, lineScaleY, phase, speed));
    }

    /// <summary>Leaves the target where it is; nothing on an idle helper.</summary>
    public void Stop()
    {
        CoroutineUtility.StopCoroutineSafe(_behaviour, ref _coroutine);
        _behaviour = null;
    }

    IEnumerator Moving(Transform target, float lineScaleX, float lineScaleY, float phase, Func<float> speed)
    {
        var offset = target.LocalPosition;
        float motion = 0f;
        while (true)
        {
            motion += Time.DeltaTime * speed();
            float u = System.Math.Clamp(motion - MathF.Floor(motion), 0f, 1f);
            target.LocalPosition = offset + CurveUtility.LemniscateOfBernoulliPoint(lineScaleX, lineScaleY, u, phase);
            yield return null;
        }
    }
}

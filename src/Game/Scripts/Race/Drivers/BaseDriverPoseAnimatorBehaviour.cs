using System;
using Engine.Animation;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// Sits on a pose state of a driver's animator and reports the pose it stands for when the state is
/// entered. A state entered before the pose controller handed out its callback is remembered by a
/// counter shared by every behaviour of the same pose type (not per animator), so only the last such
/// entry reports once the callback arrives; every later entry reports at once.
/// </summary>
public abstract class BaseDriverPoseAnimatorBehaviour<TPose> : StateBehaviour where TPose : struct, Enum
{
    public const int kInitLateInitIndex = -1;

    // One counter per closed type, that is per pose enumeration.
    static int _lateInitLastIndex = kInitLateInitIndex;

    TPose _cachedPose;
    Action<TPose>? _onPose;
    int _lateInitIndex = kInitLateInitIndex;

    /// <summary>The pose this state stands for.</summary>
    public abstract TPose pose { get; }

    /// <summary>Entries counted before <see cref="Init"/> for this pose type; -1 when none is pending.</summary>
    public static int lateInitLastIndex => _lateInitLastIndex;

    /// <summary>Forgets the pending entries of this pose type (a fresh race or test starts from none).</summary>
    public static void ResetLateInit() => _lateInitLastIndex = kInitLateInitIndex;

    /// <summary>Hands out the callback; reports the pose at once when this state was the last one entered before.</summary>
    public virtual void Init(Action<TPose> onPose)
    {
        ArgumentNullException.ThrowIfNull(onPose, nameof(onPose));
        _onPose = onPose;
        _cachedPose = pose;
        if (_lateInitLastIndex >= 0 && _lateInitLastIndex == _lateInitIndex) DelegateUtility.InvokeSafe(_onPose, _cachedPose);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_onPose != null)
        {
            _onPose(_cachedPose);
            _lateInitLastIndex = kInitLateInitIndex;
            return;
        }
        _lateInitLastIndex++;
        _lateInitIndex = _lateInitLastIndex;
    }
}

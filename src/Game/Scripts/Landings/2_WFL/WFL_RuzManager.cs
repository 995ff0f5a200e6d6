using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The heroine of the WF town: on a new slot she arrives pulling the broken car from the town's arrive point, and in
/// the owl-meeting dialogue she walks over to the owl while the dialogue waits for her.
/// </summary>
public class WFL_RuzManager : LND_RuzManager
{
    public const float kDefaultWalkSpeed = 2f;

    [Stored] float _idleToWalkDelay = 0.5f;
    [Stored] PhraseAwaitTrigger? _walkAwait;
    [Stored] Ease _walkEase = Ease.Linear;
    [Stored] float _owlWalkSpeed = kDefaultWalkSpeed;
    Routine? _walkRoutine;

    public float idleToWalkDelay { get => _idleToWalkDelay; set => _idleToWalkDelay = value; }
    public PhraseAwaitTrigger? walkAwait { get => _walkAwait; set => _walkAwait = value; }
    public Ease walkEase { get => _walkEase; set => _walkEase = value; }

    /// <summary>Units per second of her walk to the owl.</summary>
    public float owlWalkSpeed { get => _owlWalkSpeed; set => _owlWalkSpeed = value; }

    public bool isWalking { get; private set; }

    public void WalkToOwl()
    {
        if (_walkRoutine != null) StopRoutine(_walkRoutine);
        _walkRoutine = StartRoutine(Walk());
    }

    IEnumerator Walk()
    {
        Flip();
        if (_idleToWalkDelay > 0f) yield return new WaitSeconds(_idleToWalkDelay);
        var root = Transform;
        float target = talkPoint ? talkPoint!.LocalPosition.X : root.LocalPosition.X;
        float duration = _owlWalkSpeed > 0f ? System.MathF.Abs(target - root.LocalPosition.X) / _owlWalkSpeed : 0f;
        isWalking = true;
        yield return root.TweenLocalPositionX(target, duration).SetEase(_walkEase).WaitForKill();
        isWalking = false;
        _walkRoutine = null;
        _walkAwait?.MarkAsReady();
    }
}

/*
 * Moves the spirit in two phases: a linear tween to the repair box, whose completion starts the
 * figure-eight through InfinityTrajectoryMoveHelper. A second tween then changes the hover speed,
 * which the helper reads through a callback. Disable ends whichever phase is running and hides the
 * entity.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>The Ghost car's spirit: on arrival it flies straight to the repair box and hovers there in a figure-eight.</summary>
public sealed class SWL_ArrivalCarSpirit : Behaviour
{
    [Stored] Vector2 _infinityScale = new(0.2f, 0.2f);
    [Stored] float _initInfinityPhase = 0.75f;
    [Stored] float _adaptInfinityDuration = 1.5f;
    [Stored] float _infinitySpeed = 0.3f;
    [Stored] float _straightSpeed = 0.3f;
    [Stored] AudioSource? _source;
    [Stored] Transform? _repairBoxPoint;
    float _adaptingInfinitySpeed;
    InfinityTrajectoryMoveHelper? _moveHelper;
    Tween _flight;
    Tween _adapt;

    public AudioSource? source { get => _source; set => _source = value; }
    public Transform? repairBoxPoint { get => _repairBoxPoint; set => _repairBoxPoint = value; }
    public float straightSpeed { get => _straightSpeed; set => _straightSpeed = value; }

    public bool isHovering => _moveHelper != null && _moveHelper.isMoving;

    public void FlyToRepairBox()
    {
        _moveHelper = new InfinityTrajectoryMoveHelper();
        Entity.SetActive(true);
        if (_source) _source!.Play();
        // Without a repair box point the target is its own position, so the distance and the
        // duration are 0.
        var target = _repairBoxPoint ? _repairBoxPoint!.LocalPosition : Transform.LocalPosition;
        // Time is distance over speed: 0.6 units at the default 0.3 take 2 s. A speed of 0 or less
        // gives 0 instead of a division by zero.
        float duration = _straightSpeed > 0f ? Vector3.Distance(Transform.LocalPosition, target) / _straightSpeed : 0f;
        _flight = Transform.TweenLocalPosition(target, duration).SetEase(Ease.Linear).OnComplete(StartHovering);
    }

    void StartHovering()
    {
        // Hovering begins at the flight speed and eases to _infinitySpeed, so there is no jump in
        // speed between the phases.
        _adaptingInfinitySpeed = _straightSpeed;
        _adapt = Tweens.To(() => _adaptingInfinitySpeed, v => _adaptingInfinitySpeed = v, _infinitySpeed, _adaptInfinityDuration);
        _moveHelper?.Move(this, Transform, _infinityScale.X, _infinityScale.Y, _initInfinityPhase, () => _adaptingInfinitySpeed);
    }

    public void Disable()
    {
        // Both tweens are ended too, because the box may be triggered while the spirit is still on
        // its way.
        VL.Utilities.TweenUtility.KillSafe(_flight);
        VL.Utilities.TweenUtility.KillSafe(_adapt);
        _moveHelper?.Stop();
        Entity.SetActive(false);
    }
}

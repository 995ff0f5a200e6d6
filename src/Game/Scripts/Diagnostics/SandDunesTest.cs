/*
 * Records the target's world X on waking and builds each swing around that value, while a separate
 * per-frame check flips the haze object. Starting a swing or resetting first completes a sequence
 * still running, so two never write the same position.
 */
using Engine.Core;
using Engine.Input;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>A development component: swings a target left and right of its start and toggles a heat-haze object on a click or tap.</summary>
public sealed class SandDunesTest : Behaviour
{
    public const float kLeftXPos = -4f;
    public const float kRightXPos = 4f;

    [Stored] public Transform? moveTarget;
    [Stored] public Entity? heatHaze;
    [Stored] public float duration = 1f;
    float _initialXPos;
    Sequence _targetTweener;

    public float initialXPos => _initialXPos;

    protected override void Awake()
    {
        if (moveTarget != null) _initialXPos = moveTarget.Position.X;
    }

    protected override void Update()
    {
        if (heatHaze != null && RawInput.GetMouseButtonDown(0)) heatHaze.SetActive(!heatHaze.ActiveSelf);
    }

    public void SwingPosition()
    {
        if (moveTarget == null) return;
        if (_targetTweener.IsActive) _targetTweener.Complete();
        var target = moveTarget;
        // The legs run one after another and each takes the full duration, so a swing lasts three
        // durations: from a start of 10 it visits 14, 6 and 10.
        _targetTweener = Tweens.Sequence()
            .Append(MoveX(target, _initialXPos + kRightXPos))
            .Append(MoveX(target, _initialXPos + kLeftXPos))
            .Append(MoveX(target, _initialXPos));
    }

    public void ResetPosition()
    {
        if (_targetTweener.IsActive) _targetTweener.Complete();
    }

    /// <summary>
    /// Y and Z are read again at each step, so other changes to them survive the swing.
    /// </summary>
    Tween MoveX(Transform target, float x) =>
        Tweens.To(() => target.Position.X, v => target.Position = new System.Numerics.Vector3(v, target.Position.Y, target.Position.Z), x, duration);
}

/*
 * Setup resets the options, Startup captures the start rotation and works out an end quaternion or
 * a change per axis, and ApplyEased writes the rotation for each eased value. Without blending,
 * every write is computed from the captured start, so other changes to the rotation are
 * overwritten. A blendable turn instead builds on the current rotation and keeps in _lastBlend
 * what it has applied so far. A quaternion target takes precedence over Mode and Blendable.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Turns a transform (world or local rotation) in one of the <see cref="RotateMode"/>s, or toward a
/// target quaternion the short way. A blendable rotation adds its own turn to the current rotation on
/// every step, so several of them (and other changes) combine.
/// </summary>
internal sealed class RotationTween : TweenNode
{
    internal Transform Transform = null!;
    internal bool Local;
    internal RotateMode Mode;
    internal bool UseQuaternion;
    internal Vector3 EndEuler;
    internal Quaternion EndRotation = Quaternion.Identity;
    internal bool Blendable;

    Quaternion _start;
    Vector3 _startEuler;
    Vector3 _delta;
    Quaternion _lastBlend = Quaternion.Identity;

    internal void Setup(Transform transform, bool local, float duration)
    {
        Transform = transform;
        Local = local;
        Duration = duration;
        Mode = RotateMode.Fast;
        UseQuaternion = false;
        Blendable = false;
        EndEuler = Vector3.Zero;
        EndRotation = Quaternion.Identity;
        _lastBlend = Quaternion.Identity;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<RotationTween>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        Transform = null!;
    }

    Quaternion Read() => Local ? Transform.LocalRotation : Transform.Rotation;

    void Write(Quaternion q)
    {
        if (Local) Transform.LocalRotation = q;
        else Transform.Rotation = q;
    }

    protected override void Startup()
    {
        _start = Read();
        _startEuler = Rotation.ToEuler(_start);
        if (UseQuaternion)
        {
            if (Relative) EndRotation = Quaternion.Normalize(_start * EndRotation);
            return;
        }
        // From a start angle of 350 to a target of 10, Fast turns 20 degrees and FastBeyond360
        // turns -340. Relative tweens and the two add modes take EndEuler as the change itself.
        _delta = Mode switch
        {
            RotateMode.Fast when !Relative => new Vector3(
                Mathf.DeltaAngle(_startEuler.X, EndEuler.X),
                Mathf.DeltaAngle(_startEuler.Y, EndEuler.Y),
                Mathf.DeltaAngle(_startEuler.Z, EndEuler.Z)),
            RotateMode.FastBeyond360 when !Relative => EndEuler - _startEuler,
            _ => EndEuler,
        };
        // Duration holds the speed until this line. The axis with the largest change sets the
        // time: (90, -180, 0) at speed 90 takes 2 seconds.
        if (SpeedBased) Duration = Duration > 0f ? MathF.Max(MathF.Abs(_delta.X), MathF.Max(MathF.Abs(_delta.Y), MathF.Abs(_delta.Z))) / Duration : 0f;
    }

    protected override void ApplyEased(float eased, int loopIndex)
    {
        // Incremental loops carry on from where the last one ended: loop index 2 at eased 0.25
        // gives 2.25 times the change.
        float f = LoopType == LoopType.Incremental && loopIndex > 0 ? loopIndex + eased : eased;
        if (UseQuaternion)
        {
            Write(Quaternion.Normalize(Quaternion.Slerp(_start, EndRotation, f)));
            return;
        }
        var turn = Rotation.Euler(_delta * f);
        if (Blendable)
        {
            // Only this step's share of the turn is applied, on top of the rotation as it is now.
            bool world = Mode == RotateMode.WorldAxisAdd;
            // The step takes the last turn to this one, 15 degrees when going from 30 to 45 about
            // one axis. The side of the inverse must match the side the step is applied on below,
            // or the steps no longer add up to the whole turn.
            var step = world ? turn * Quaternion.Inverse(_lastBlend) : Quaternion.Inverse(_lastBlend) * turn;
            _lastBlend = turn;
            var now = Read();
            Write(Quaternion.Normalize(world ? step * now : now * step));
            return;
        }
        switch (Mode)
        {
            case RotateMode.WorldAxisAdd:
                Write(Quaternion.Normalize(turn * _start));
                break;
            case RotateMode.LocalAxisAdd:
                Write(Quaternion.Normalize(_start * turn));
                break;
            default:
                Write(Rotation.Euler(_startEuler + _delta * f));
                break;
        }
    }
}

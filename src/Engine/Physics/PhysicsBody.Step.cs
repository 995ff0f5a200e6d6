using System.Numerics;
using Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>The body's part of each fixed step: following its transform, move targets, frozen axes and writing its pose back.</summary>
public sealed partial class PhysicsBody
{
    [NonSerialized] bool _hasMoveTarget;
    [NonSerialized] Vector2 _moveTarget;
    [NonSerialized] bool _hasRotationTarget;
    [NonSerialized] float _rotationTarget;
    [NonSerialized] float _rotationTargetSim;
    [NonSerialized] Vector2 _velocityBeforeMove;
    [NonSerialized] float _angularVelocityBeforeMove;
    [NonSerialized] AVector2 _frozenPosition;
    /// <summary>The angle (simulation units) the transform was last seen or written at.</summary>
    [NonSerialized] float _shownAngle;
    [NonSerialized] bool _shownAngleKnown;
    /// <summary>
    /// The local position a root transform held when the pose was last written to it, and the transform's
    /// version after. Kept as single numbers, which lie among the fields the step reads anyway.
    /// </summary>
    [NonSerialized] float _shownX;
    [NonSerialized] float _shownY;
    [NonSerialized] float _shownZ;
    [NonSerialized] int _shownVersion = -1;

    Vector3 ShownPosition
    {
        get => new(_shownX, _shownY, _shownZ);
        set => (_shownX, _shownY, _shownZ) = (value.X, value.Y, value.Z);
    }

    /// <summary>Whether the last step's pose pass left the transform at the version the body last synced with.</summary>
    [NonSerialized] bool _leftInSync;
    /// <summary>
    /// Set from the start of a step to the pose written after it, when the transform is a root one known
    /// to hold <see cref="ShownPosition"/> in step with the simulation: nothing but its own body writes a
    /// root transform in between, so the write after the step reads nothing of the transform to compare.
    /// </summary>
    [NonSerialized] bool _poseKnown;

    /// <summary>Moves a kinematic (or dynamic) body to the position over the next step, pushing what lies in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        _hasMoveTarget = true;
        _moveTarget = position;
    }

    /// <summary>Turns the body to the angle in degrees over the next step.</summary>
    public void MoveRotation(float degrees)
    {
        _hasRotationTarget = true;
        _rotationTarget = degrees;
    }

    /// <summary>
    /// Before each step: follows code moves of the transform and prepares move targets, gravity scale and
    /// frozen axes. <paramref name="untouched"/> says no transform changed anywhere since the last step's
    /// pose pass, so a transform that pass left in step is still in step and is not read; the pass has
    /// set <see cref="_depth"/> first. Fills the body's <paramref name="slot"/> for the pose pass.
    /// </summary>
    internal void PreStep(float dt, Vector2 gravity, bool untouched, ref PhysicsSystem.BodyStep slot)
    {
        var sim = _sim!;
        slot.Plain = false;
        _poseKnown = false;
        bool inSync = untouched && _leftInSync;
        if (!inSync) SyncFromTransform();
        RecordStepStart();
        if (!_simulated) return;
        _poseKnown = inSync && _depth == 0 && _shownVersion == _syncedVersion;
        _preStepVelocity = sim.LinearVelocity.ToEngine();
        if (_kind == BodyKind.Dynamic)
        {
            if (_gravityScale != 1f && _gravityScale != 0f && sim.Awake)
                sim.ApplyForce((gravity * ((_gravityScale - 1f) * sim.Mass)).ToSim());
            if ((_constraints & BodyConstraints.FreezePosition) != 0)
            {
                _frozenPosition = sim.Position;
                var v = sim.LinearVelocity;
                if ((_constraints & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
                if ((_constraints & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
                sim.LinearVelocity = v;
            }
        }
        if (_hasMoveTarget && _kind != BodyKind.Static)
        {
            _velocityBeforeMove = sim.LinearVelocity.ToEngine();
            sim.LinearVelocity = ((_moveTarget - sim.Position.ToEngine()) / dt).ToSim();
        }
        if (_hasRotationTarget && _kind != BodyKind.Static)
        {
            _angularVelocityBeforeMove = sim.AngularVelocity;
            // The shortest turn to the target; the reached angle keeps the body's accumulated turns.
            float delta = Mathf.DeltaAngle(PhysicsUnits.ToEngineAngle(sim.Rotation), _rotationTarget);
            _rotationTargetSim = sim.Rotation + PhysicsUnits.ToSimAngle(delta);
            sim.AngularVelocity = PhysicsUnits.ToSimAngle(delta) / dt;
        }
        // A body with a known pose and nothing to settle after the step: the pass needs only the slot to
        // tell whether it moved, and leaves the body unvisited when it did not.
        if (_poseKnown && _shownAngleKnown && !_editedByCode && _kind != BodyKind.Static && !_hasMoveTarget && !_hasRotationTarget
            && (_kind != BodyKind.Dynamic || (_constraints & BodyConstraints.FreezePosition) == 0))
        {
            slot.Plain = true;
            // Mostly the slot's simulation body already: an unchanged reference is not stored again.
            if (!ReferenceEquals(slot.Sim, sim)) slot.Sim = sim;
            slot.ShownPosition = ShownPosition;
            slot.ShownAngle = _shownAngle;
        }
    }

    /// <summary>Teleports the body to its transform when code moved the transform since the last sync; returns whether it did.</summary>
    internal bool SyncFromTransform()
    {
        var t = StepTransform;
        if (_sim == null || t.Version == _syncedVersion) return false;
        var p = t.Position;
        var position = new AVector2(p.X, p.Y);
        _sim.SetTransform(ref position, PhysicsUnits.ToSimAngle(PhysicsUnits.PlaneAngle(t.Rotation)));
        WakeAfterTeleport();
        _syncedVersion = t.Version;
        _editedByCode = true;
        _codeEdits++;
        return true;
    }

    /// <summary>
    /// After each step: settles move targets and frozen axes, then writes the pose to the transform. The
    /// simulation body is left with the velocity the step's callbacks read as settled.
    /// <paramref name="posesHold"/> says no transform was written since the bodies prepared for the step.
    /// </summary>
    internal void PostStep(bool posesHold)
    {
        var sim = _sim!;
        bool poseKnown = _poseKnown && posesHold;
        _poseKnown = false;
        _editedByCode = false;
        _leftInSync = false;
        if (!_simulated) return;
        if (_hasMoveTarget || _hasRotationTarget)
        {
            if (_kind == BodyKind.Kinematic)
            {
                var position = _hasMoveTarget ? _moveTarget.ToSim() : sim.Position;
                float angle = _hasRotationTarget ? _rotationTargetSim : sim.Rotation;
                sim.SetTransformIgnoreContacts(ref position, angle);
                if (_hasMoveTarget) sim.LinearVelocity = _velocityBeforeMove.ToSim();
                if (_hasRotationTarget) sim.AngularVelocity = _angularVelocityBeforeMove;
            }
            _hasMoveTarget = false;
            _hasRotationTarget = false;
        }
        if (_kind == BodyKind.Dynamic && (_constraints & BodyConstraints.FreezePosition) != 0)
        {
            var p = sim.Position;
            var v = sim.LinearVelocity;
            if ((_constraints & BodyConstraints.FreezePositionX) != 0) { p.X = _frozenPosition.X; v.X = 0f; }
            if ((_constraints & BodyConstraints.FreezePositionY) != 0) { p.Y = _frozenPosition.Y; v.Y = 0f; }
            sim.SetTransformIgnoreContacts(ref p, sim.Rotation);
            sim.LinearVelocity = v;
        }
        // A static body's transform is left as it is, and read again before the next step.
        if (_kind == BodyKind.Static) return;
        // A sleeping body whose transform nobody touched has nothing new to write.
        if (sim.Awake || (!poseKnown && StepTransform.Version != _syncedVersion)) WritePose(sim.Position, sim.Rotation, poseKnown);
        // Parents come first, so no later write of the pass moves this transform again.
        _leftInSync = true;
    }

    void WritePose() => WritePose(_sim!.Position, _sim.Rotation);

    /// <summary>
    /// Writes a pose (simulation units) to the transform in one change, so it is marked moved once.
    /// <paramref name="poseKnown"/> says the transform holds the position last written, in step (see <see cref="_poseKnown"/>).
    /// </summary>
    void WritePose(AVector2 position, float angle, bool poseKnown = false)
    {
        var t = StepTransform;
        var parent = poseKnown ? null : t.Parent;
        // A root transform's local pose is its world pose; reading it skips rebuilding the world matrix.
        var current = poseKnown ? ShownPosition : parent == null ? t.LocalPosition : t.Position;
        bool move = Moves(current, position, out var target);
        // Untouched since the last write, the transform still shows the angle written then.
        bool known = (poseKnown || InSync) && _shownAngleKnown;
        float shown = known ? PhysicsUnits.ToEngineAngle(_shownAngle) : PhysicsUnits.PlaneAngle(parent == null ? t.LocalRotation : t.Rotation);
        bool turn = Turns(shown, angle, out float targetDegrees, out float delta);
        if (turn) _shownAngle = angle;
        else if (!known) _shownAngle = PhysicsUnits.ToSimAngle(shown);
        _shownAngleKnown = true;
        if (move || turn)
        {
            var rotation = parent == null ? t.LocalRotation : t.Rotation;
            // A rotation about z alone is written outright; one tilted out of the plane keeps its tilt.
            if (turn) rotation = rotation.X == 0f && rotation.Y == 0f ? Core.Rotation.FromZ(targetDegrees) : Quaternion.Normalize(Core.Rotation.FromZ(delta) * rotation);
            if (parent == null)
            {
                t.SetLocalPositionAndRotation(move ? target : current, rotation);
            }
            else
            {
                var local = move ? parent.InverseTransformPoint(target) : t.LocalPosition;
                var localRotation = turn ? Quaternion.Inverse(parent.Rotation) * rotation : t.LocalRotation;
                t.SetLocalPositionAndRotation(local, localRotation);
            }
        }
        else if (poseKnown)
        {
            // Nothing written: the transform is still at the version it was synced and shown at.
            return;
        }
        _syncedVersion = t.Version;
        if (parent == null)
        {
            ShownPosition = move ? target : current;
            _shownVersion = _syncedVersion;
        }
    }

    /// <summary>
    /// Whether a pose (simulation units) lies further from the one a transform shows (its position, and
    /// its angle in simulation units) than rounding, so writing it would change the transform.
    /// </summary>
    internal static bool PoseDiffers(Vector3 current, float shownAngle, AVector2 position, float angle)
        => Moves(current, position, out _) || Turns(PhysicsUnits.ToEngineAngle(shownAngle), angle, out _, out _);

    /// <summary>Whether the position moves the transform from <paramref name="current"/>; positions read back through a parent carry rounding, and nearly equal is equal.</summary>
    static bool Moves(Vector3 current, AVector2 position, out Vector3 target)
    {
        target = new Vector3(position.X, position.Y, current.Z);
        return Vector3.DistanceSquared(target, current) > 1e-12f;
    }

    /// <summary>Whether the angle (simulation units) turns the transform from the <paramref name="shownDegrees"/> it shows.</summary>
    static bool Turns(float shownDegrees, float angle, out float targetDegrees, out float delta)
    {
        targetDegrees = PhysicsUnits.ToEngineAngle(angle);
        delta = Mathf.DeltaAngle(shownDegrees, targetDegrees);
        return MathF.Abs(delta) > 1e-4f;
    }

    void Teleport(Vector2 position, float degrees)
    {
        if (_sim == null)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(position, p.Z);
            Transform.Rotation = Core.Rotation.FromZ(degrees);
            return;
        }
        var sp = position.ToSim();
        _sim.SetTransform(ref sp, PhysicsUnits.ToSimAngle(degrees));
        WakeAfterTeleport();
        StartInterpolationHere();
        _showsInterpolated = false;
        WritePose();
    }

    // The simulation leaves a teleported body asleep, so one put in the air would hang there until something touched it.
    void WakeAfterTeleport()
    {
        if (_kind != BodyKind.Static && _simulated) _sim!.Awake = true;
    }
}

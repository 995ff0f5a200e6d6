using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Pose interpolation: what the transform of an interpolating body shows between fixed steps.
/// </summary>
public sealed partial class PhysicsBody
{
    bool _interpolate;

    [NonSerialized] AVector2 _fromPosition;
    [NonSerialized] float _fromAngle;
    /// <summary>Set while the transform shows an interpolated pose rather than the simulation's.</summary>
    [NonSerialized] bool _showsInterpolated;
    /// <summary>Whether the transform was in step with the simulation when the current pose pass began.</summary>
    [NonSerialized] internal bool _syncedBeforePass;

    /// <summary>
    /// Smooths the body's motion at any frame rate. The simulation still moves on the fixed step; from
    /// the end of a frame's fixed steps until the frame is drawn (updates, routines, late updates,
    /// rendering) the transform shows the pose between the last two steps, one step behind the
    /// simulation. From the end of the frame through the next fixed steps (fixed updates, the step,
    /// contact callbacks) it holds the simulation's pose again. The body's own position, rotation and
    /// velocity always read the simulation. Moving the transform by code, at any time, teleports the
    /// body at the next step and starts the smoothing afresh from there.
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            if (_interpolate == value) return;
            _interpolate = value;
            if (!_inWorld) return;
            PhysicsSystem.Instance.InterpolationChanged(value ? 1 : -1);
            StartInterpolationHere();
        }
    }

    internal bool InSync => StepTransform.Version == _syncedVersion;

    /// <summary>Makes the last step's pose the current one, so nothing slides from an old pose.</summary>
    void StartInterpolationHere()
    {
        if (_sim == null) return;
        _fromPosition = _sim.Position;
        _fromAngle = _sim.Rotation;
    }

    /// <summary>Runs after the body followed its transform and before the world steps.</summary>
    void RecordStepStart()
    {
        if (_interpolate) StartInterpolationHere();
    }

    /// <summary>
    /// Shows the pose <paramref name="alpha"/> of the way from the last step's start to its end. A body
    /// that does not interpolate but was moved by an interpolating parent gets its own pose back.
    /// </summary>
    internal void ShowInterpolated(float alpha)
    {
        var sim = _sim!;
        if (_interpolate && _simulated && _kind != BodyKind.Static)
        {
            var to = sim.Position;
            var position = new AVector2(_fromPosition.X + (to.X - _fromPosition.X) * alpha, _fromPosition.Y + (to.Y - _fromPosition.Y) * alpha);
            WritePose(position, _fromAngle + (sim.Rotation - _fromAngle) * alpha);
            _showsInterpolated = true;
        }
        else if (!InSync)
        {
            WritePose();
        }
    }

    /// <summary>
    /// Puts the simulation's pose back on a transform that shows an interpolated one (or was moved by a
    /// parent that did); one moved by code since keeps the code's pose for the next step to teleport to.
    /// </summary>
    internal void ShowSimulationPose()
    {
        if (_syncedBeforePass && (_showsInterpolated || !InSync)) WritePose();
        _showsInterpolated = false;
    }
}

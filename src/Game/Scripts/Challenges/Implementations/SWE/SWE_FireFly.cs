/*
 * Drives one firefly from the jar to its place on the stage, leaving the movement to its motor.
 * Init comes first, as it stores the arrival callback and binds the motor to this firefly. Each
 * route to the stage is meant to end in OnMoveToScenePointComplete, which plays the melt state and
 * reports the arrival.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>One firefly of the jar or of the stage: it wanders in the jar, flies out to its point and melts into place there.</summary>
public sealed class SWE_FireFly : Behaviour
{
    public const float kMoveSpeedInJar = 0.1f;
    public const float kMoveSpeed = 1f;
    static readonly int kMeltStateHash = Animator.HashOf("FireFlyMelt");

    [Stored] Animator? _animator;
    [Stored] SWE_FireFlyMotor? _motor;
    [Stored] Entity? _glow;
    Action? _onTakePlace;

    public Animator? animator { get => _animator; set => _animator = value; }
    public SWE_FireFlyMotor? motor { get => _motor; set => _motor = value; }
    public Entity? glow { get => _glow; set => _glow = value; }

    public bool hasSettled { get; private set; }

    public void Init(Action onTakePlace)
    {
        _onTakePlace = onTakePlace;
        _motor?.Bind(this);
    }

    public void MoveInJar(Vector3[] positions)
    {
        _glow?.SetActive(true);
        _motor?.Init(kMoveSpeedInJar, positions);
    }

    public void MoveToScenePointThroughJarExit(Vector3 exit, Vector3 scene) => _motor?.MoveToScenePoint(kMoveSpeed, exit, scene);

    public void MoveToScenePointInstantly(Vector3 scene)
    {
        if (_motor) _motor!.MoveToScenePointInstantly(kMoveSpeed, scene);
        else
        {
            // Without a motor the firefly is placed in local space and settles here itself, so the
            // callback still runs.
            Transform.LocalPosition = scene;
            OnMoveToScenePointComplete();
        }
    }

    public void OnMoveToScenePointComplete()
    {
        // Settling happens once: a repeated completion neither restarts the melt nor reports the
        // arrival twice.
        if (hasSettled) return;
        hasSettled = true;
        _animator?.Play(kMeltStateHash);
        _onTakePlace?.Invoke();
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The crane's jointed rope. Its active length runs from the main segment, pinned to the trolley's body, down to the
/// bucket; winding up or down changes it by one segment per step, queued for the next physics step so joints are never
/// re-pinned in the middle of one. At least six segments always stay active.
/// </summary>
public sealed class RME_Rope : Behaviour
{
    public const int kUpSafeSegmentCount = 6;
    public const float kMaxUpdateSegmentTime = 100f;
    public const float kMinUpdateSegmentTime = 0.25f;

    [Stored] PhysicsBody? _yokeRb;
    [Stored] RME_Bucket? _bucket;
    [Stored] RME_RopeElement?[] _segments = Array.Empty<RME_RopeElement?>();
    [Stored] int _mainSegmentIndex = 30;
    float _moveUpTimer;
    float _moveDownTimer;
    Action? _delayedAction;
    Action? _segmentUp;
    Action? _segmentDown;

    public PhysicsBody? yokeRb { get => _yokeRb; set => _yokeRb = value; }
    public RME_Bucket? bucket { get => _bucket; set => _bucket = value; }
    public RME_RopeElement?[] segments { get => _segments; set => _segments = value ?? Array.Empty<RME_RopeElement?>(); }
    public int mainSegmentIndex { get => _mainSegmentIndex; set => _mainSegmentIndex = value; }

    /// <summary>
    /// Winding up keeps at least six segments active. The bound is a comparison, so an array shorter than the main index
    /// plus six never lets the index run past its end.
    /// </summary>
    public bool isMoveUpAllowed => _mainSegmentIndex + kUpSafeSegmentCount < _segments.Length && !IsBucketStuck();

    public bool isMoveDownAllowed => _mainSegmentIndex > 0;

    /// <summary>Seconds per segment: endless at factor 0, 100 s just above it, 0.25 s at factor 1 and more.</summary>
    public static float GetUpdateSegmentTime(float speedFactor)
    {
        if (MathF.Abs(speedFactor) < 1e-6f) return float.PositiveInfinity;
        float time = kMaxUpdateSegmentTime + speedFactor * (kMinUpdateSegmentTime - kMaxUpdateSegmentTime);
        return Math.Clamp(time, kMinUpdateSegmentTime, kMaxUpdateSegmentTime);
    }

    protected override void Start()
    {
        for (int i = 0; i < _segments.Length; i++)
        {
            var segment = _segments[i];
            if (!segment) continue;
            segment!.Enable(i >= _mainSegmentIndex);
            if (i == _mainSegmentIndex) segment.ConnectToRigidBody(_yokeRb);
        }
    }

    public bool MoveUp(float speedFactor)
    {
        if (!isMoveUpAllowed) return false;
        _moveUpTimer += Time.DeltaTime;
        if (_moveUpTimer > GetUpdateSegmentTime(speedFactor))
        {
            _moveUpTimer = 0f;
            _delayedAction = _segmentUp ??= UpdateSegmentUp;
        }
        return true;
    }

    public bool MoveDown(float speedFactor)
    {
        if (!isMoveDownAllowed) return false;
        _moveDownTimer += Time.DeltaTime;
        if (_moveDownTimer > GetUpdateSegmentTime(speedFactor))
        {
            _moveDownTimer = 0f;
            _delayedAction = _segmentDown ??= UpdateSegmentDown;
        }
        return true;
    }

    public void MoveToPosition(Vector2 position)
    {
        if (_yokeRb) _yokeRb!.MovePosition(position);
    }

    protected override void FixedUpdate()
    {
        var action = _delayedAction;
        _delayedAction = null;
        action?.Invoke();
    }

    void UpdateSegmentUp()
    {
        if (_mainSegmentIndex + kUpSafeSegmentCount >= _segments.Length) return;
        _segments[_mainSegmentIndex]?.Enable(false);
        _mainSegmentIndex++;
        _segments[_mainSegmentIndex]?.ConnectToRigidBody(_yokeRb);
    }

    void UpdateSegmentDown()
    {
        if (_mainSegmentIndex <= 0) return;
        var old = _segments[_mainSegmentIndex];
        _mainSegmentIndex--;
        var main = _segments[_mainSegmentIndex];
        if (main)
        {
            // A wound segment rested where it was wound, wherever the trolley has gone since: it comes off the winch
            // where the main segment hangs now, so the joints take it without a jolt.
            if (old && old!.rigidBody && main!.rigidBody) main.rigidBody!.Position = old.rigidBody!.Position;
            main!.ConnectToRigidBody(_yokeRb);
            main.Enable(true);
        }
        if (old) old!.ConnectToRigidBody(main ? main!.rigidBody : null);
    }

    bool IsBucketStuck() => _bucket && (_bucket!.isStuckLeft || _bucket.isStuckRight);
}

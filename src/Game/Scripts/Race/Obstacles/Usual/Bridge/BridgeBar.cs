using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Obstacles.BridgeInternal;

/// <summary>
/// One wooden bar of the bridge: a kinematic body carrying a piece of ground. When it falls the body turns dynamic and
/// drops, the dust plays and its ropes tear; back in the pool it is kinematic and frozen at its local origin again.
/// </summary>
public class BridgeBar : Poolable<BridgeBar>
{
    [Stored] SpriteRenderer? _shadow;
    [Stored] ParticleSystem? _particles;
    [Stored] PhysicsBody? _surfaceBody;
    [Stored] Transform? _ropeConnection;
    [Stored] SelfRainGlow? _rainGlow;
    [Stored] BridgeBarVibro? _vibro;
    readonly List<BridgeRope> _ropes = new(2);
    float _initLength = -1f;
    float _fallTime;
    float _fallDelay = -1f;
    bool _hasFallen;

    public SpriteRenderer? shadow { get => _shadow; set => _shadow = value; }

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public PhysicsBody? surfaceBody { get => _surfaceBody; set => _surfaceBody = value; }

    public Transform? ropeConnection { get => _ropeConnection; set => _ropeConnection = value; }

    public SelfRainGlow? rainGlow { get => _rainGlow; set => _rainGlow = value; }

    public BridgeBarVibro? vibro { get => _vibro; set => _vibro = value; }

    public IReadOnlyList<BridgeRope> ropes => _ropes;

    public Vector2 position => new(Transform.Position.X, Transform.Position.Y);

    public Vector2 ropePoint
    {
        get
        {
            var p = (_ropeConnection ?? Transform).Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The level time at which the collapse drops this bar.</summary>
    public float fallTime { get => _fallTime; set => _fallTime = value; }

    /// <summary>Seconds until a scheduled fall; below 0 when none is due.</summary>
    public float pendingFallDelay => _fallDelay;

    public bool hasFallen => _hasFallen;

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush()
    {
        _ropes.Clear();
        _fallDelay = -1f;
        _hasFallen = false;
        if (_surfaceBody != null)
        {
            _surfaceBody.Kind = BodyKind.Kinematic;
            _surfaceBody.Constraints = BodyConstraints.FreezeAll;
            _surfaceBody.Velocity = Vector2.Zero;
            _surfaceBody.AngularVelocity = 0f;
            _surfaceBody.Transform.LocalPosition = Vector3.Zero;
            _surfaceBody.Transform.LocalRotation = Quaternion.Identity;
        }
        _particles?.Stop();
        Entity.SetActive(false);
    }

    /// <summary>Stands the bar at the point; <paramref name="hasVibro"/> lets it shake the pad under the car.</summary>
    public void Spawn(Vector2 point, float angle, BridgeObstaclePreset preset, bool hasVibro)
    {
        Transform.Position = new Vector3(point, Transform.Position.Z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        _rainGlow?.Init();
        if (_vibro != null) _vibro.Enabled = hasVibro;
        if (_shadow != null)
        {
            if (_initLength < 0f) _initLength = _shadow.Transform.LocalScale.Y;
            _shadow.Transform.LocalScale = _shadow.Transform.LocalScale with { Y = _initLength * preset.barShadowLengthRange.Random() };
            var c = _shadow.Color;
            _shadow.Color = new Color(c.r, c.g, c.b, preset.barShadowAlphaRange.Random());
        }
    }

    public void Connect(BridgeRope rope) => _ropes.Add(rope);

    /// <summary>Falls now for a delay of 0 or less, else after the delay.</summary>
    public void Fall(float delay)
    {
        if (delay <= 0f) FallNow();
        else _fallDelay = delay;
    }

    protected override void Update()
    {
        if (_fallDelay < 0f) return;
        _fallDelay -= Time.DeltaTime;
        if (_fallDelay <= 0f) FallNow();
    }

    void FallNow()
    {
        _fallDelay = -1f;
        if (_hasFallen) return;
        _hasFallen = true;
        if (_surfaceBody != null)
        {
            _surfaceBody.Constraints = BodyConstraints.FreezeRotation;
            _surfaceBody.Kind = BodyKind.Dynamic;
        }
        _particles?.Play();
        for (int i = 0; i < _ropes.Count; i++) _ropes[i].Tear();
    }
}

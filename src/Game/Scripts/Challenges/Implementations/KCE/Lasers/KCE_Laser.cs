using System;
using System.Numerics;
using Challenges.KCE;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A crystal's rotating beam of fixed length. While enabled and not locked it follows the directional input; when it
/// passes over a crystal that may be locked in the wheel's colour, that crystal is held and lights up, and the use
/// input locks the beam onto it: the beam snaps to the crystal and the crystal sends out its own laser.
/// </summary>
public class KCE_Laser : Behaviour
{
    public static readonly int kTurnOnTriggerHash = Animator.HashOf("IsTurningOn");
    public static readonly int kTurnOffTriggerHash = Animator.HashOf("IsTurningOff");
    public static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);
    public const float kPixelWidth = 0.02f;
    public const float kGlowSpriteBotOffset = 0.1f;
    public const float kGlowSpriteTopOffset = 0.1f;
    public const float kGlowTotalOffset = kGlowSpriteBotOffset + kGlowSpriteTopOffset;
    public const int kMaxCrystalsCountForRaycast = 3;

    [Stored] Animator? _animator;
    [Stored] KCE_LaserColorsPreset? _colorsPreset;
    [Stored] SpriteRenderer? _glow;
    [Stored] SpriteRenderer? _pixel;
    [Stored] Transform? _rotator;
    [Stored] KCE_Crystal? _owner;
    [Stored] KCE_LaserSound? _sound;
    [Stored] float _laserSpeed = 20f;
    [Stored] float _defaultLength = 5f;
    readonly Color[] _pixelColors = new Color[4];
    readonly Color[] _glowColors = new Color[4];
    KCE_Color _currentColor = KCE_Color.Pink;
    Quaternion _defaultRotation = Quaternion.Identity;
    bool _isEnabled;
    bool _isStuck;
    float _glowHeight;
    KCE_Crystal? _hitCrystal;
    int _raycastMask = PhysicsWorld.AllLayers;
    RaycastHit[] _hits = Array.Empty<RaycastHit>();

    public Animator? animator { get => _animator; set => _animator = value; }
    public KCE_LaserColorsPreset? colorsPreset { get => _colorsPreset; set => _colorsPreset = value; }
    public SpriteRenderer? glow { get => _glow; set => _glow = value; }
    public SpriteRenderer? pixel { get => _pixel; set => _pixel = value; }
    public Transform? rotator { get => _rotator; set => _rotator = value; }

    /// <summary>The crystal that sends this beam: the ray passes through it, so it is never a target.</summary>
    public KCE_Crystal? owner { get => _owner; set => _owner = value; }

    public KCE_LaserSound? sound { get => _sound; set => _sound = value; }

    public float laserSpeed { get => _laserSpeed; set => _laserSpeed = value; }
    public float defaultLength { get => _defaultLength; set => _defaultLength = value; }

    public KCE_Color currentColor => _currentColor;
    public bool isEnabled => _isEnabled;
    public bool isStuck => _isStuck;
    public bool isUpdatable => _isEnabled && !_isStuck;
    public KCE_Crystal? hitCrystal => _hitCrystal;
    public float glowHeight => _glowHeight;

    /// <summary>The beam's angle about z, in degrees.</summary>
    public float angle => _rotator ? _rotator!.EulerAngles.Z : 0f;

    public virtual void Init(int raycastMask)
    {
        for (int i = 0; i < 4; i++)
        {
            var values = _colorsPreset ? _colorsPreset![(KCE_Color)i] : new ColorValues(Color.white, Color.white);
            _pixelColors[i] = values.pixelColor;
            _glowColors[i] = values.glowColor;
        }
        if (_rotator) _defaultRotation = _rotator!.LocalRotation;
        _raycastMask = raycastMask;
        _hits = new RaycastHit[kMaxCrystalsCountForRaycast];
        SetVisible(false);
    }

    public virtual void Enable()
    {
        _isEnabled = true;
        SetGlowHeight(_defaultLength);
        if (_rotator) _rotator!.Rotation = _defaultRotation;
        if (_animator) _animator!.SetTrigger(kTurnOnTriggerHash);
        SetVisible(true);
        if (_sound) _sound!.SwitchSoundStateTween(true);
    }

    public void Disable()
    {
        if (!_isEnabled) return;
        _isEnabled = false;
        if (_animator) _animator!.SetTrigger(kTurnOffTriggerHash);
        ClearHitCrystal();
        SetVisible(false);
        if (_sound) _sound!.SwitchSoundStateTween(false);
        DisableInternal();
    }

    protected virtual void DisableInternal()
    {
    }

    /// <summary>Turns the beam by <paramref name="degrees"/> about z; only while enabled and not locked.</summary>
    public void Rotate(float degrees)
    {
        if (!isUpdatable || !_rotator) return;
        if (_sound) _sound!.RaisePitch(Time.DeltaTime);
        _rotator!.Rotation = Quaternion.CreateFromAxisAngle(kVector3Forward, degrees * MathF.PI / 180f) * _rotator.Rotation;
    }

    public void UpdateColor(KCE_Color color)
    {
        _currentColor = color;
        if (_pixel) _pixel!.Color = _pixelColors[(int)color];
        if (_glow) _glow!.Color = _glowColors[(int)color];
        if (isUpdatable) ClearHitCrystal();
    }

    protected override void Update()
    {
        if (_pixel) _pixel!.Transform.LocalScale = new Vector3(kPixelWidth * 50f, MathF.Max(0f, _glowHeight - kGlowTotalOffset), 1f);
    }

    protected override void FixedUpdate()
    {
        if (isUpdatable) Raycast();
    }

    /// <summary>
    /// The beam's look along its length: the nearest crystal past its own that may be locked in its colour is held;
    /// a held crystal stays held while the beam keeps touching a crystal; with nothing under the beam it is let go.
    /// </summary>
    public void Raycast()
    {
        if (!_rotator || _hits.Length == 0) return;
        var origin = _rotator!.Position;
        var up = _rotator.Up;
        int count = PhysicsWorld.RaycastAll(new Vector2(origin.X, origin.Y), new Vector2(up.X, up.Y), _defaultLength, _hits.AsSpan(), _raycastMask);
        bool touches = false;
        for (int i = 0; i < count; i++)
        {
            var crystal = _hits[i].Collider?.Entity.GetComponent<KCE_Crystal>();
            if (!crystal || crystal == _owner) continue;
            touches = true;
            if (crystal!.CanStuck(_currentColor))
            {
                EnterCrystal(crystal);
                break;
            }
        }
        if (!touches) ClearHitCrystal();
    }

    void EnterCrystal(KCE_Crystal crystal)
    {
        if (_hitCrystal) return;
        _hitCrystal = crystal;
        crystal.LaserEnter(_currentColor);
    }

    public void ClearHitCrystal()
    {
        if (!_hitCrystal) return;
        var crystal = _hitCrystal!;
        _hitCrystal = null;
        crystal.LaserExit();
    }

    public void ExitCrystal() => ClearHitCrystal();

    public void ClearHitCrystalOnWheelMove()
    {
        if (isUpdatable) ClearHitCrystal();
    }

    /// <summary>The use input: an updatable laser that holds a crystal locks onto it.</summary>
    public void HandleStuckInput()
    {
        if (isUpdatable && _hitCrystal) Stuck(_hitCrystal!);
    }

    /// <summary>Locks onto <paramref name="target"/> when both are free: the beam snaps to it and it locks in turn.</summary>
    public void Stuck(IStuckable target)
    {
        if (_isStuck || target.isStuck) return;
        _isStuck = true;
        var from = _rotator ? _rotator!.Position : Transform.Position;
        var delta = target.stuckPos - from;
        delta.Z = 0f;
        float distance = delta.Length();
        var direction = distance > 0.00001f ? delta / distance : Vector3.Zero;
        if (_rotator && direction != Vector3.Zero) _rotator!.Rotation = Quaternion.CreateFromAxisAngle(kVector3Forward, MathF.Atan2(-direction.X, direction.Y));
        SetGlowHeight(distance + kGlowSpriteBotOffset * 2f);
        if (ReferenceEquals(target, _hitCrystal)) _hitCrystal = null;
        target.Stuck();
        if (_sound) _sound!.StopImmediately();
    }

    public void TryStuck(IStuckable target)
    {
        if (isEnabled) Stuck(target);
    }

    public void Unstuck() => _isStuck = false;

    public void SetDefaultLength() => SetGlowHeight(_defaultLength);

    public void SetSpecificRotation(Quaternion rotation)
    {
        if (_rotator) _rotator!.Rotation = rotation;
    }

    void SetGlowHeight(float height)
    {
        _glowHeight = height;
        if (_glow) _glow!.Transform.LocalScale = new Vector3(kPixelWidth * 200f, height, 1f);
    }

    void SetVisible(bool visible)
    {
        if (_glow) _glow!.Enabled = visible;
        if (_pixel) _pixel!.Enabled = visible;
    }
}

/// <summary>The main crystal's laser: its move tips show while it can be turned.</summary>
public sealed class KCE_MainLaser : KCE_Laser
{
    [Stored] Entity? _moveTips;

    public Entity? moveTips { get => _moveTips; set => _moveTips = value; }

    public override void Init(int raycastMask)
    {
        base.Init(raycastMask);
        if (_moveTips) _moveTips!.SetActive(false);
    }

    public override void Enable()
    {
        base.Enable();
        if (_moveTips) _moveTips!.SetActive(true);
    }

    protected override void DisableInternal()
    {
        if (_moveTips) _moveTips!.SetActive(false);
    }

    public void HideTips()
    {
        if (_moveTips) _moveTips!.SetActive(false);
    }
}

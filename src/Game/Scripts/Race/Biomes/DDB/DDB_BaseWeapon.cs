/*
 * Aims one end of a two-sided beam at the other and stretches its sprites to a share of the
 * distance between them. DDB_ClashController pairs the two weapons through Init, switches them
 * with Shoot and Stop, and sets length on each fight step. Aiming runs separately in Update,
 * whether or not the beam is on.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// One of the two beam weapons of the DD sky fight, on the crow or on the mountain. It turns to the other weapon each
/// frame; its beam reaches <see cref="length"/> of the way to it.
/// </summary>
public sealed class DDB_BaseWeapon : Behaviour
{
    public const float kMaxWidth = 1f;
    public static readonly int kIsActiveBoolHash = Animator.HashOf("IsActive");
    public static readonly int kIsIntroBoolHash = Animator.HashOf("IsIntro");

    [Stored] Animator? _animator;
    [Stored] float _rayOffset;
    [Stored] SpriteRenderer? _ray;
    [Stored] float _glowOffset;
    [Stored] SpriteRenderer? _glow;
    [Stored] float _startAngle;

    [NonSerialized] DDB_BaseWeapon? _target;
    float _length;
    bool _isIntro;
    bool _isActive;
    bool _wasIntro;

    public Animator? animator { get => _animator; set => _animator = value; }
    public SpriteRenderer? ray { get => _ray; set => _ray = value; }
    public SpriteRenderer? glow { get => _glow; set => _glow = value; }
    public float rayOffset { get => _rayOffset; set => _rayOffset = value; }
    public float glowOffset { get => _glowOffset; set => _glowOffset = value; }
    public float startAngle { get => _startAngle; set => _startAngle = value; }

    public Vector2 origin => new(Transform.Position.X, Transform.Position.Y);
    public bool isActive => _isActive;

    /// <summary>Whether the last <see cref="Shoot"/> played the intro's beam.</summary>
    public bool wasIntro => _wasIntro;

    public float length
    {
        get => _length;
        set
        {
            _length = value;
            // The clash gives the two weapons shares that add up to 1, so their reaches meet: at
            // distance 4, shares 0.25 and 0.75 reach 1 and 3. Without a target, or at share 0,
            // only the offsets below remain.
            float reach = _target && value > 0f ? Vector2.Distance(origin, _target!.origin) * value : 0f;
            // A negative offset larger than the reach would flip the sprite, so the height stops
            // at 0.
            SetHeight(_ray, MathF.Max(0f, reach + _rayOffset));
            SetHeight(_glow, MathF.Max(0f, reach + _glowOffset));
        }
    }

    public void Init(DDB_BaseWeapon target)
    {
        _target = target;
        length = 0f;
        var race = BaseRaceManager.I as DDB_Manager;
        _isIntro = race && race!.isIntro;
    }

    public void Shoot()
    {
        _isActive = true;
        // Copied before the flag is cleared below, since only the first shot after Init can be the
        // intro's.
        _wasIntro = _isIntro;
        SetBeams(true);
        if (_animator && _animator!.HasController)
        {
            _animator.SetBool(kIsActiveBoolHash, true);
            _animator.SetBool(kIsIntroBoolHash, _isIntro);
        }
        _isIntro = false;
    }

    public void Stop()
    {
        _isActive = false;
        SetBeams(false);
        if (_animator && _animator!.HasController) _animator.SetBool(kIsActiveBoolHash, false);
    }

    protected override void Update()
    {
        if (!_target) return;
        var to = _target!.origin - origin;
        // With both origins at one point there is no direction, so the last rotation stays.
        if (to.LengthSquared() <= 0f) return;
        // The quarter turn taken off makes local up point at the target: for one straight to the
        // right, Atan2 gives 0 and the result is -90 degrees, plus the start angle.
        float angle = MathF.Atan2(to.Y, to.X) + _startAngle * MathF.PI / 180f - MathF.PI / 2f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    void SetBeams(bool on)
    {
        if (_ray) _ray!.Enabled = on;
        if (_glow) _glow!.Enabled = on;
    }

    static void SetHeight(SpriteRenderer? renderer, float height)
    {
        if (!renderer) return;
        var scale = renderer!.Transform.LocalScale;
        // Scale is height over the sprite's own height, so 1.1 on a sprite 0.55 high gives 2;
        // without a sprite the height itself is the scale.
        float native = renderer.Sprite != null ? renderer.Sprite.Size.Y : 1f;
        renderer.Transform.LocalScale = new Vector3(scale.X, native > 0f ? height / native : 0f, scale.Z);
    }
}

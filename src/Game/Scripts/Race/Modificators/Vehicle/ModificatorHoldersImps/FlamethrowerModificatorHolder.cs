using Engine.Animation;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The flamethrower on the car: aims while its slot is highlighted, and its flame (tagged "Flamethrower") burns while in use.</summary>
public class FlamethrowerModificatorHolder : BaseModificatorHolder
{
    public static readonly int kUseBoolHash = Animator.HashOf("Use");
    public static readonly int kIsStaticBoolHash = Animator.HashOf("IsStatic");
    public static readonly int kIsTargetingBoolHash = Animator.HashOf("IsTargeting");

    [Stored] Animator? _animator;
    [Stored] Collider? _flame;
    bool _isTargeting;

    public override ModificatorHolder type => ModificatorHolder.Flamethrower;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The flame's trigger, on only while the flame burns.</summary>
    public Collider? flame { get => _flame; set => _flame = value; }

    public bool isTargeting => _isTargeting;

    protected override void Awake()
    {
        base.Awake();
        _animator?.SetBool(kIsStaticBoolHash, ApplicationUtility.hasTouchscreen);
        if (_flame != null) _flame.Enabled = false;
    }

    public void Use()
    {
        _animator?.SetBool(kUseBoolHash, true);
        if (_flame != null) _flame.Enabled = true;
    }

    public void Unuse()
    {
        _animator?.SetBool(kUseBoolHash, false);
        if (_flame != null) _flame.Enabled = false;
    }

    public void Select() => SetTargeting(true);

    public void Unselect() => SetTargeting(false);

    void SetTargeting(bool isTargeting)
    {
        _isTargeting = isTargeting;
        _animator?.SetBool(kIsTargetingBoolHash, isTargeting);
    }
}

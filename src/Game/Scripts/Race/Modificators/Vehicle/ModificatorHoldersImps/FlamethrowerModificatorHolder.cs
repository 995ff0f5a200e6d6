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
    [Stored] Engine.Rendering.Renderer? _flameLook;
    bool _isTargeting;

    public override ModificatorHolder type => ModificatorHolder.Flamethrower;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The flame's trigger, on only while the flame burns.</summary>
    public Collider? flame { get => _flame; set => _flame = value; }

    /// <summary>What shows the flame while no animator does.</summary>
    public Engine.Rendering.Renderer? flameLook { get => _flameLook; set => _flameLook = value; }

    public bool isTargeting => _isTargeting;

    protected override void Awake()
    {
        base.Awake();
        _animator?.SetBool(kIsStaticBoolHash, ApplicationUtility.hasTouchscreen);
        ShowFlame(false);
    }

    void ShowFlame(bool isShown)
    {
        if (_flame != null) _flame.Enabled = isShown;
        if (_flameLook != null) _flameLook.Enabled = isShown;
    }

    public void Use()
    {
        _animator?.SetBool(kUseBoolHash, true);
        ShowFlame(true);
    }

    public void Unuse()
    {
        _animator?.SetBool(kUseBoolHash, false);
        ShowFlame(false);
    }

    public void Select() => SetTargeting(true);

    public void Unselect() => SetTargeting(false);

    void SetTargeting(bool isTargeting)
    {
        _isTargeting = isTargeting;
        _animator?.SetBool(kIsTargetingBoolHash, isTargeting);
    }
}

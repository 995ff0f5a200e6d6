using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The shield a shield modificator puts on the car: its trigger meets the obstacles, its animator shows it while the
/// bool "Use" is set. A breakable damager meeting the shield is handed to <see cref="OnBreakable"/>; by default the
/// shield ends (<see cref="onUnuse"/>).
/// </summary>
public abstract class BaseShieldModificatorHolder : BaseModificatorHolder, ITriggerHandler
{
    public static readonly int kUseBoolHash = Animator.HashOf("Use");

    [Stored] Animator? _animator;
    [Stored] AudioSource? _useAudio;
    [Stored] Collider? _shield;
    [Stored] Engine.Rendering.Renderer? _look;
    bool _isShown;

    /// <summary>The shield met what ends it.</summary>
    public event Action? onUnuse;

    public Animator? animator { get => _animator; set => _animator = value; }

    public AudioSource? useAudio { get => _useAudio; set => _useAudio = value; }

    /// <summary>The shield's trigger, switched on only while the shield is shown.</summary>
    public Collider? shield { get => _shield; set => _shield = value; }

    /// <summary>What shows the shield while no animator does.</summary>
    public Engine.Rendering.Renderer? look { get => _look; set => _look = value; }

    public bool isShown => _isShown;

    protected override void Awake()
    {
        base.Awake();
        ShowShield(false);
    }

    public virtual void Use()
    {
        _useAudio?.Play();
        _animator?.SetBool(kUseBoolHash, true);
        ShowShield(true);
    }

    public virtual void Unuse()
    {
        _animator?.SetBool(kUseBoolHash, false);
        ShowShield(false);
    }

    void ShowShield(bool isShown)
    {
        _isShown = isShown;
        if (_shield != null) _shield.Enabled = isShown;
        if (_look != null) _look.Enabled = isShown;
    }

    protected void InformOnUnuse() => onUnuse?.Invoke();

    /// <summary>A breakable damager met the shield while it is shown.</summary>
    protected virtual void OnBreakable(Collider other, IVehicleDamager damager) => InformOnUnuse();

    /// <summary>
    /// The shield's trigger met a collider; only a breakable damager counts. A totem's part counts as its totem: the part
    /// the shield breaks makes the totem harmless at once, often before the totem's own box is heard.
    /// </summary>
    public void OnShieldEnter(Collider other)
    {
        if (!_isShown || other == null) return;
        IVehicleDamager? damager = VehicleDamagerHelper.GetDamager(other);
        damager ??= other.Entity.GetComponent<Obstacles.TotemInternal.BaseTotemPart>()?.owner;
        if (!VehicleDamagerHelper.IsBumper(damager)) return;
        OnBreakable(other, damager!);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnShieldEnter(other);
}

using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>The goat's horns: a trigger that calls back on every obstacle of a rammable kind it meets.</summary>
public class GoatRacePetHorns : Behaviour, ITriggerHandler
{
    internal Action? _onRam;
    [Stored] PhysicsBody? _body;

    public PhysicsBody? body { get => _body; set => _body = value; }

    /// <summary>Whether the horns take part in physics.</summary>
    public bool isActive
    {
        get => _body ? _body!.Simulated : Enabled;
        set
        {
            if (_body) _body!.Simulated = value;
            Enabled = value;
        }
    }

    public void Init(Action onRam) => _onRam = onRam;

    public static bool IsRammable(DamagerType type) => type switch
    {
        DamagerType.Snowdrift or DamagerType.Totem or DamagerType.LogBox or DamagerType.RockBox or DamagerType.RisingBox
            or DamagerType.RisingBoxHero or DamagerType.Barrel or DamagerType.Hedgehog or DamagerType.RollingStone or DamagerType.Mole
            or DamagerType.FenceVegetable or DamagerType.Goat or DamagerType.HoverBox or DamagerType.SlimedBug or DamagerType.DesertBeetleHero
            or DamagerType.DesertBeetle or DamagerType.StoneBox => true,
        _ => false,
    };

    /// <summary>Tells the goat when <paramref name="other"/> carries a rammable damager.</summary>
    public void Touch(Collider other)
    {
        if (!Enabled) return;
        if (VehicleDamagerHelper.GetDamager(other, out var damager) && damager != null && IsRammable(damager.damagerType)) _onRam?.Invoke();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Touch(other);

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
    }
}

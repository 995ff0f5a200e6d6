using Engine.Core;

/// <summary>Anything that damages the car: a collider tagged "Damager" whose object carries this.</summary>
public interface IVehicleDamager
{
    DamagerType damagerType { get; }

    DamagerGroup damagerGroup { get; }

    Transform transform { get; }
}

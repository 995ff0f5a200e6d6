using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The brake, jump and ride effect templates of one kind of ground.</summary>
public class VehicleEffectsGroup : DataAsset
{
    [Stored] Entity? _groundBrakeParticles;
    [Stored] Entity? _groundJumpParticles;
    [Stored] Entity? _groundRideParticles;

    public Entity? groundBrakeParticles
    {
        get => _groundBrakeParticles;
        set => _groundBrakeParticles = value;
    }

    public Entity? groundJumpParticles
    {
        get => _groundJumpParticles;
        set => _groundJumpParticles = value;
    }

    public Entity? groundRideParticles
    {
        get => _groundRideParticles;
        set => _groundRideParticles = value;
    }

    /// <summary>The template of one kind of effect, or null.</summary>
    public Entity? Get(VehicleEffectsType type) => type switch
    {
        VehicleEffectsType.Brake => _groundBrakeParticles,
        VehicleEffectsType.Jump => _groundJumpParticles,
        _ => _groundRideParticles,
    };
}

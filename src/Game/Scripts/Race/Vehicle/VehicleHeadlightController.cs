/*
 * Gives the car's headlight the look its light container holds for the current biome: Init fetches
 * the entry through the base class, colours the motes and the beam from it, then sets the
 * inherited availability and on/off state.
 */
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The headlight: its beam and its motes take the current biome's colours; the biome also says whether it starts on.</summary>
public class VehicleHeadlightController : BaseVehicleLightController
{
    [Stored] SpriteRenderer? _headlight;
    [Stored] ParticleSystem? _particles;
    [Stored] VehicleHeadlightContainer? _container;

    public SpriteRenderer? headlight
    {
        get => _headlight;
        internal set => _headlight = value;
    }

    public ParticleSystem? particles
    {
        get => _particles;
        internal set => _particles = value;
    }

    public VehicleHeadlightContainer? container
    {
        get => _container;
        internal set => _container = value;
    }

    public override void Init()
    {
        if (!TryGetCurrentData(_container, out var data))
        {
            // A biome without an entry leaves both colours as they were; only availability and
            // state are cleared.
            isAvailable = false;
            state = false;
            return;
        }
        if (_particles != null)
        {
            var main = _particles.Main;
            main.StartColor = new MinMaxGradient(data.particlesColor);
        }
        // Beam and motes are each optional, and the state below is set even when both are missing.
        if (_headlight != null) _headlight.Color = data.headlightColor;
        isAvailable = true;
        state = data.isAutoTurnedOn;
    }
}

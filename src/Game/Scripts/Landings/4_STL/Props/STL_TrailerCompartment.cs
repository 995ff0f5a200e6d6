/*
 * Keeps the open or shut state of a flap in the session data and passes it on to the gum behind
 * it. Awake runs Init, which restores the renderer and the gum from that data. A kick goes through
 * OnKickEvent to ToggleState, which flips the stored flag first and then brings the renderer, the
 * particles and the gum into line with it.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The flap of the trailer that a kick opens and closes; open, it shows the town's gum. Its state survives a shop visit.</summary>
public sealed class STL_TrailerCompartment : Behaviour
{
    public enum GumState
    {
        Hidden = 0,
        Step0 = 1,
        Step1 = 2,
        Step2 = 3,
        Sliding = 4,
        OnGround = 5,
        Received = 6,
    }

    [Stored] SpriteRenderer? _renderer;
    [Stored] ParticleSystem? _openParticles;
    [Stored] ParticleSystem? _closeParticles;
    [Stored] STL_Gum? _gum;
    SlotBiomeData.SessionBiomeData.ST.Landing? _data;

    public SpriteRenderer? openRenderer { get => _renderer; set => _renderer = value; }
    public ParticleSystem? openParticles { get => _openParticles; set => _openParticles = value; }
    public ParticleSystem? closeParticles { get => _closeParticles; set => _closeParticles = value; }
    public STL_Gum? gum { get => _gum; set => _gum = value; }
    public bool isOpen => _data != null && _data.isCompartmentOpen;

    protected override void Awake() => Init();

    public void Init()
    {
        _data = SaveManager.I.activeSlot.sessionBiomeData.st.landing;
        if (_renderer) _renderer!.Enabled = _data.isCompartmentOpen;
        _gum?.Init();
        // Must follow the gum's Init, which switches on a gum saved in Step1 or Step2; a shut flap
        // has to hide it again. Hide leaves a gum on the ground or received as it is.
        if (!_data.isCompartmentOpen) _gum?.Hide();
    }

    public void ToggleState()
    {
        if (_data == null) Init();
        bool wasOpen = _data!.isCompartmentOpen;
        _data.isCompartmentOpen = !wasOpen;
        if (_renderer) _renderer!.Enabled = !wasOpen;
        if (wasOpen)
        {
            _closeParticles?.Play();
            _gum?.Hide();
            return;
        }
        _openParticles?.Play();
        _gum?.Show();
    }

    public void OnKickEvent() => ToggleState();
}

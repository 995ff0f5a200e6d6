using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Makes the race's two drivers from their templates, seats them in the car and gives each crash
/// controller its slide dust. The vehicle loader calls <see cref="AddDrivers"/> once the car is set up;
/// the co-op handler then shows or hides the partner.
/// </summary>
public sealed class DriverLoader : Behaviour
{
    [Stored] Entity? _ruzTemplate;
    [Stored] Entity? _zorTemplate;
    [Stored] Entity? _slideParticlesPrefab;
    [Stored] Entity? _ruzSpeechBubbleTemplate;
    [Stored] Entity? _zorSpeechBubbleTemplate;

    [NonSerialized] RuzDriverController? _ruzDriver;
    [NonSerialized] ZorDriverController? _zorDriver;

    public Entity? ruzTemplate
    {
        get => _ruzTemplate;
        set => _ruzTemplate = value;
    }

    public Entity? zorTemplate
    {
        get => _zorTemplate;
        set => _zorTemplate = value;
    }

    /// <summary>The dust a driver throws up sliding after a crash; none leaves the slide bare.</summary>
    public Entity? slideParticlesPrefab
    {
        get => _slideParticlesPrefab;
        set => _slideParticlesPrefab = value;
    }

    /// <summary>The heroine's speech-bubble holder; none leaves her without a voice in the race.</summary>
    public Entity? ruzSpeechBubbleTemplate
    {
        get => _ruzSpeechBubbleTemplate;
        set => _ruzSpeechBubbleTemplate = value;
    }

    /// <summary>The partner's speech-bubble holder; none leaves him without a voice in the race.</summary>
    public Entity? zorSpeechBubbleTemplate
    {
        get => _zorSpeechBubbleTemplate;
        set => _zorSpeechBubbleTemplate = value;
    }

    public RuzDriverController? ruzDriver => _ruzDriver;

    public ZorDriverController? zorDriver => _zorDriver;

    /// <summary>Creates and seats both drivers; fails when a template is missing or lacks its driver.</summary>
    public void AddDrivers(BaseVehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        if (_ruzDriver != null) throw new InvalidOperationException($"The driver loader '{Entity.Name}' has already seated its drivers.");
        _ruzDriver = Create<RuzDriverController>(_ruzTemplate, "heroine");
        AddSpeaker(_ruzDriver, _ruzSpeechBubbleTemplate, SpeakerName.Ruz);
        vehicle.InitRuzDriver(_ruzDriver);
        AddSlideParticles(_ruzDriver);
        _zorDriver = Create<ZorDriverController>(_zorTemplate, "partner");
        AddSpeaker(_zorDriver, _zorSpeechBubbleTemplate, SpeakerName.Lilbruh);
        vehicle.InitZorDriver(_zorDriver);
        AddSlideParticles(_zorDriver);
    }

    void AddSlideParticles(BaseDriverController driver)
    {
        var crash = driver.crashController;
        if (_slideParticlesPrefab == null || crash == null) return;
        var dust = Instantiate(_slideParticlesPrefab, crash.Transform);
        dust.SetActive(true);
        _scratchParticles.Clear();
        dust.GetComponentsInChildren(_scratchParticles, includeInactive: true);
        crash.slideParticles = _scratchParticles.ToArray();
        _scratchParticles.Clear();
    }

    static readonly System.Collections.Generic.List<Engine.Rendering.Particles.ParticleSystem> _scratchParticles = new();

    T Create<T>(Entity? template, string who) where T : BaseDriverController
    {
        if (template == null) throw new InvalidOperationException($"The driver loader '{Entity.Name}' has no template for the {who}.");
        var copy = Instantiate(template, null);
        // Templates are kept switched off; the copy rides from now on.
        copy.SetActive(true);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"The {who}'s template '{template.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>
    /// Gives the driver a voice in the race's dialogue player: the holder is made under the race's bubble
    /// root and follows the driver. Skipped without a template, a race, its bubble root or its player.
    /// </summary>
    static void AddSpeaker(BaseDriverController driver, Entity? bubbleTemplate, SpeakerName name)
    {
        var race = BaseRaceManager.I;
        if (bubbleTemplate == null || !race || !race!.speechBubbleRoot || !race.dialoguePlayer) return;
        var copy = Instantiate(bubbleTemplate, race.speechBubbleRoot!.Transform);
        copy.SetActive(true);
        var holder = copy.GetComponent<FlectiveSpeechBubbleHolder>()
            ?? throw new InvalidOperationException($"The speech-bubble template '{bubbleTemplate.Name}' has no {nameof(FlectiveSpeechBubbleHolder)}.");
        if (holder.positioner) holder.positioner!.owner = driver.Transform;
        var speaker = driver.Entity.GetComponent<Speaker>() ?? driver.Entity.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.speechBubble = holder.speechBubble;
        race.dialoguePlayer!.AddSpeaker(speaker);
    }
}

/*
 * Holds one UIAudioServer and passes each sound request to it through the server property, which
 * calls Init first, so a sound can be asked for before anything else has set the pool up.
 * InitInternal hands the pool its source count, mixer group and owning entity. The click clip and
 * volume are instead read at each click, so a new clip is heard from the next click on.
 */
using Engine.Audio;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The game's interface sounds: clicks, presets and UI clips through one pool of sources, kept for the whole run.</summary>
public sealed class GameUIAudioReceiver : HostAutoSingleton<GameUIAudioReceiver, HostBaseSingleton.ImmortalAspect, GameUIAudioReceiver.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/GameUIAudioReceiver";
    }

    public const int kDefaultInitialSourceCount = 4;

    [Stored] int _initialSourceCount = kDefaultInitialSourceCount;
    [Stored] AudioMixerGroup? _mixerGroup;
    [Stored] AudioClip? _clickClip;
    [Stored] float _clickVolume = 0.7f;
    readonly UIAudioServer _server = new();

    public UIAudioServer server
    {
        get
        {
            Init();
            return _server;
        }
    }

    public AudioClip? clickClip { get => _clickClip; set => _clickClip = value; }

    /// <summary>
    /// Read only in InitInternal: set it before the first use of server, since a later change does
    /// not itself reach the pool. The same holds for initialSourceCount.
    /// </summary>
    public AudioMixerGroup? mixerGroup { get => _mixerGroup; set => _mixerGroup = value; }

    public int initialSourceCount { get => _initialSourceCount; set => _initialSourceCount = value; }

    /// <summary>While set, every sound through the receiver is dropped, not queued.</summary>
    public bool isLocked { get => _server.isLocked; set => _server.isLocked = value; }

    protected override void InitInternal()
    {
        base.InitInternal();
        _server.Init(_initialSourceCount, _mixerGroup, Entity);
    }

    public void Play(AudioClip? clip, float volume, float pitch) => server.Play(clip, volume, pitch);

    public void Play(AudioClip? clip, UIAudioSettings settings) => server.Play(clip, settings);

    public void Play(BaseAudioClipPreset preset) => server.Play(preset);

    /// <summary>
    /// Only the clip and its volume are taken from the UI clip; pitch is fixed at 1.
    /// </summary>
    public void Play(UIAudioClip uiClip) => server.Play(uiClip.clip, uiClip.volume, 1f);

    public void Click() => server.Play(_clickClip, _clickVolume, 1f);
}

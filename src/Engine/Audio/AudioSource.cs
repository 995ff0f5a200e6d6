using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips into a mixer group (or straight to the speakers). One main clip, which can loop, start
/// at once or at a time of the audio clock (<see cref="AudioSystem.DspTime"/>) and stop at one, plus
/// any number of one-shots. An object may carry several sources. A source plays only while it is
/// enabled and its entity active; disabling it stops it, and enabling it again plays its clip when
/// <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    static AudioSource() => AudioSystem.Install();

    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;
    bool _loop;
    bool _mute;
    bool _playOnAwake = true;
    AudioMixerGroup? _output;
    bool _ignoreListenerPause;
    float _panStereo;
    float _spatialBlend;
    float _spread;
    float _minDistance = 1f;
    float _maxDistance = 500f;
    AudioRolloffMode _rolloffMode;
    int _priority = 128;

    // Made with the source, so the first play of a pooled source in the middle of a race allocates nothing.
    [NonSerialized] Voice? _main = new();
    [NonSerialized] readonly List<Voice> _oneShots = new(0);
    [NonSerialized] bool _paused;
    [NonSerialized] bool _hasPendingPosition;
    [NonSerialized] double _pendingPosition;
    [NonSerialized] internal int RegistryIndex = -1;
    [NonSerialized] internal AudioLowPassFilter? LowPass;
    [NonSerialized] internal BiquadLowPass FilterState;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _main?.Stop();
            _hasPendingPosition = false;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback-rate factor, 0 to 3 (1 is normal; 0 holds the sound still).</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0f, 3f); }

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get => _mute; set => _mute = value; }

    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    public AudioMixerGroup? OutputGroup { get => _output; set => _output = value; }

    /// <summary>Keeps playing while the listener is paused (<see cref="AudioSystem.Paused"/>).</summary>
    public bool IgnoreListenerPause { get => _ignoreListenerPause; set => _ignoreListenerPause = value; }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float PanStereo { get => _panStereo; set => _panStereo = Math.Clamp(value, -1f, 1f); }

    /// <summary>
    /// How positional the source is: 0 plays it as plain stereo, 1 fades and pans it entirely by its place
    /// relative to the <see cref="AudioListener.Current"/> listener; values between blend the two.
    /// </summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }

    /// <summary>
    /// The width of a positional source in degrees: 0 pans it fully to its side, 180 plays it equally on both
    /// sides, 360 swaps the sides.
    /// </summary>
    public float Spread { get => _spread; set => _spread = Math.Clamp(value, 0f, 360f); }

    /// <summary>Within this distance of the listener a positional source plays at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = Math.Max(0.0001f, value); }

    /// <summary>Where a positional source's fade ends (silence for the linear fade, the last level for the logarithmic one).</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0.0001f, value); }

    public AudioRolloffMode RolloffMode { get => _rolloffMode; set => _rolloffMode = value; }

    /// <summary>
    /// The volume factor and stereo pan this source gets from its place relative to <paramref name="listener"/>
    /// (before the spatial blend): the fade by distance, and the pan by the side it lies on in the listener's
    /// frame, narrowed by <see cref="Spread"/>.
    /// </summary>
    public void GetSpatialGain(AudioListener listener, out float attenuation, out float pan)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        float min = _minDistance, max = MathF.Max(_maxDistance, min);
        float d = Math.Clamp(distance, min, max);
        attenuation = _rolloffMode == AudioRolloffMode.Linear
            ? (max > min ? 1f - (d - min) / (max - min) : 1f)
            : min / d;
        float side = distance > 1e-5f ? System.Numerics.Vector3.Dot(offset, listener.Transform.Right) / distance : 0f;
        pan = Math.Clamp(side * MathF.Cos(_spread * 0.5f * MathF.PI / 180f), -1f, 1f);
    }

    public int Priority { get => _priority; set => _priority = Math.Clamp(value, 0, 256); }

    /// <summary>True while the main clip or a one-shot plays, and while a scheduled start is pending; false while paused.</summary>
    public bool IsPlaying => !_paused && ((_main != null && _main.State != VoiceState.Stopped) || _oneShots.Count > 0);

    public bool IsPaused => _paused;

    /// <summary>Position of the main clip in seconds; setting it before <see cref="Play"/> starts the clip there.</summary>
    public float Time
    {
        get => _clip == null ? 0f : (float)(PositionFrames / _clip.Frequency);
        set => PositionFrames = _clip == null ? 0 : (double)value * _clip.Frequency;
    }

    /// <summary>Position of the main clip in frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)PositionFrames;
        set => PositionFrames = value;
    }

    double PositionFrames
    {
        get
        {
            if (_main != null && _main.State != VoiceState.Stopped) return _main.Position;
            return _hasPendingPosition ? _pendingPosition : 0;
        }
        set
        {
            int length = _clip?.SampleCount ?? 0;
            value = length == 0 ? 0 : Math.Clamp(value, 0, Math.Max(0, length - 1));
            if (_main != null && _main.State != VoiceState.Stopped) _main.Position = value;
            else
            {
                _pendingPosition = value;
                _hasPendingPosition = true;
            }
        }
    }

    internal Voice? MainVoice => _main;
    internal List<Voice> OneShots => _oneShots;
    internal bool HasVoices => (_main != null && _main.State != VoiceState.Stopped) || _oneShots.Count > 0;

    bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Audio source on '{(IsAttached ? Entity.Name : "?")}' cannot play while it is disabled or inactive.");
        return false;
    }

    Voice PrepareMain()
    {
        var v = _main ??= new Voice();
        v.Clip = _clip;
        v.Position = _hasPendingPosition ? _pendingPosition : 0;
        v.EndFrame = long.MaxValue;
        v.VolumeScale = 1f;
        _hasPendingPosition = false;
        _paused = false;
        return v;
    }

    /// <summary>Starts the main clip now (from <see cref="Time"/> when it was set since the last start, else from the start).</summary>
    public void Play()
    {
        if (!CanPlay() || _clip == null) return;
        PrepareMain().State = VoiceState.Playing;
    }

    /// <summary>Starts the main clip at audio-clock time <paramref name="dspTime"/>, on its exact sample; a time already past starts it at once.</summary>
    public void PlayScheduled(double dspTime)
    {
        if (!CanPlay() || _clip == null) return;
        var v = PrepareMain();
        v.State = VoiceState.Scheduled;
        v.StartFrame = AudioSystem.ToFrame(dspTime);
    }

    /// <summary>Starts the main clip <paramref name="seconds"/> from now on the audio clock.</summary>
    public void PlayDelayed(float seconds) => PlayScheduled(AudioSystem.DspTime + Math.Max(0f, seconds));

    /// <summary>Moves the start of a scheduled clip that has not started yet; does nothing once it sounds.</summary>
    public void SetScheduledStartTime(double dspTime)
    {
        if (_main != null && _main.State == VoiceState.Scheduled) _main.StartFrame = AudioSystem.ToFrame(dspTime);
    }

    /// <summary>Stops the main clip at audio-clock time <paramref name="dspTime"/> (on its exact sample).</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (_main != null && _main.State != VoiceState.Stopped) _main.EndFrame = AudioSystem.ToFrame(dspTime);
    }

    /// <summary>Stops the main clip and every one-shot; the position goes back to the start.</summary>
    public void Stop()
    {
        _main?.Stop();
        for (int i = 0; i < _oneShots.Count; i++) AudioSystem.ReturnVoice(_oneShots[i]);
        _oneShots.Clear();
        _paused = false;
        _hasPendingPosition = false;
    }

    /// <summary>
    /// Holds everything where it is. A scheduled start keeps its clock time: unpausing before it plays
    /// the clip on time, unpausing after it starts the clip at once.
    /// </summary>
    public void Pause() => _paused = true;

    public void UnPause() => _paused = false;

    /// <summary>
    /// Makes room for <paramref name="count"/> one-shots playing at once on this source, and voices for them, so a source
    /// made ahead of play (a car's hit sound) plays its first one-shots mid-race without allocating.
    /// </summary>
    public void ReserveOneShots(int count)
    {
        _oneShots.EnsureCapacity(count);
        AudioSystem.ReserveVoices(count);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/> (held, like the rest, while the source is paused).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay()) return;
        var v = AudioSystem.RentVoice();
        v.Clip = clip;
        v.Position = 0;
        v.State = VoiceState.Playing;
        v.EndFrame = long.MaxValue;
        v.VolumeScale = Math.Max(0f, volumeScale);
        _oneShots.Add(v);
    }

    internal override void EngineEnabled()
    {
        AudioSystem.Register(this);
        LowPass = Entity.GetComponent<AudioLowPassFilter>() is { IsActiveAndEnabled: true } filter ? filter : null;
        if (_playOnAwake && _clip != null) Play();
    }

    internal override void EngineDisabled()
    {
        Stop();
        AudioSystem.Unregister(this);
    }
}

using Engine.Core;
using Engine.Hosting;
using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// The mixer of every playing source and the audio clock. Sound is rendered in blocks for the
/// device: each block adds the sources into their groups (or straight to the output), filters and
/// scales each group and passes it to its parent, then applies the listener volume. The clock
/// (<see cref="DspTime"/>) is the time of the next frame to be rendered, so it moves in whole frames
/// and a start scheduled at or after it lands exactly on its frame. Without a sound card the null
/// device renders the frame's real time at the end of each frame.
/// </summary>
public static class AudioSystem
{
    static readonly Service _service = new();
    static bool _installed;
    static IAudioDevice _device = new NullAudioDevice();

    static readonly List<AudioSource> _sources = new(128);
    // Room for the few mixers of a game, so the first snapshot transition (mid-race) grows nothing.
    static readonly List<AudioMixer> _transitioning = new(8);
    static readonly List<AudioMixerGroup> _activeGroups = new(32);
    static readonly Stack<Voice> _voicePool = new();
    static float[] _scratch = new float[4096];
    static long _renderedFrames;
    static int _stamp;
    static float _volume = 1f;

    /// <summary>Adds the audio service to the frame loop (once; later calls do nothing).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        GameHost.AddService(_service);
        // A service joining a running host is not reset by it, so the clip loader the reset registers
        // would be missing until the next host: register it now.
        Assets.RegisterLoader(AudioPlaceholders.Load);
    }

    public static IAudioDevice Device => _device;

    /// <summary>Replaces the output device (closing the old one); set it before the game starts, as the clock counts its frames.</summary>
    public static void SetDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, _device)) return;
        _device.Close();
        _device = device;
        _renderedFrames = 0;
    }

    public static int SampleRate => _device.SampleRate;

    /// <summary>The audio clock in seconds: frames rendered so far over the sample rate.</summary>
    public static double DspTime => (double)_renderedFrames / _device.SampleRate;

    public static long RenderedFrames => _renderedFrames;

    /// <summary>The listener pause: sources hold still unless they, or a group they feed, ignore it.</summary>
    public static bool Paused { get; set; }

    /// <summary>The listener volume, 0 to 1.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sources enabled and active (playing or not).</summary>
    public static int SourceCount => _sources.Count;

    /// <summary>The decibel value of a linear volume: 20·log10 of it clamped to 0.0001..1 (so -80 to 0 dB).</summary>
    public static float LinearToDecibel(float linear) => 20f * MathF.Log10(Math.Clamp(linear, 0.0001f, 1f));

    /// <summary>The gain of a decibel value (0 at -80 dB and below).</summary>
    public static float DecibelToGain(float decibels) => decibels <= -80f ? 0f : MathF.Pow(10f, MathF.Min(decibels, 20f) / 20f);

    internal static long ToFrame(double seconds)
    {
        double frames = seconds * SampleRate;
        if (double.IsNaN(frames)) return long.MaxValue;
        if (frames >= 1e17) return long.MaxValue;
        if (frames <= -1e17) return -(long)1e17;
        return (long)Math.Round(frames);
    }

    internal static void Register(AudioSource source)
    {
        if (source.RegistryIndex >= 0) return;
        source.RegistryIndex = _sources.Count;
        _sources.Add(source);
    }

    internal static void Unregister(AudioSource source)
    {
        int i = source.RegistryIndex;
        if (i < 0) return;
        int last = _sources.Count - 1;
        var moved = _sources[last];
        _sources[i] = moved;
        moved.RegistryIndex = i;
        _sources.RemoveAt(last);
        source.RegistryIndex = -1;
    }

    internal static Voice RentVoice() => _voicePool.Count > 0 ? _voicePool.Pop() : new Voice();

    /// <summary>Makes spare voices until at least <paramref name="count"/> wait in the pool.</summary>
    internal static void ReserveVoices(int count)
    {
        while (_voicePool.Count < count) _voicePool.Push(new Voice());
    }

    internal static void ReturnVoice(Voice voice)
    {
        voice.Stop();
        voice.Clip = null;
        _voicePool.Push(voice);
    }

    internal static void AddTransitioning(AudioMixer mixer)
    {
        if (!_transitioning.Contains(mixer)) _transitioning.Add(mixer);
    }

    /// <summary>
    /// Renders <paramref name="interleavedStereo"/>.Length / 2 frames of the mix into the span (overwriting it)
    /// and moves the clock by as many frames. Devices call this; so can tests.
    /// </summary>
    public static void Render(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        var output = interleavedStereo[..(frames * 2)];
        output.Clear();
        if (frames == 0) return;
        if (_scratch.Length < frames * 2) _scratch = new float[frames * 2];
        _stamp++;
        _activeGroups.Clear();
        long first = _renderedFrames;
        int rate = SampleRate;

        for (int s = 0; s < _sources.Count; s++)
        {
            var source = _sources[s];
            if (!source.HasVoices || source.IsPaused) continue;
            var group = source.OutputGroup;
            if (group != null && !group) group = null;
            if (Paused && !source.IgnoreListenerPause && (group == null || !group.PlaysThroughPause())) continue;
            var target = group != null ? Activate(group, frames) : output;
            RenderSource(source, target, frames, first, rate, group);
        }

        // Deepest groups first, so every group has its children's sound before it passes its own on.
        for (int i = 1; i < _activeGroups.Count; i++)
        {
            var g = _activeGroups[i];
            int d = g.Depth(), j = i - 1;
            while (j >= 0 && _activeGroups[j].Depth() < d) { _activeGroups[j + 1] = _activeGroups[j]; j--; }
            _activeGroups[j + 1] = g;
        }
        for (int i = 0; i < _activeGroups.Count; i++)
        {
            var g = _activeGroups[i];
            var buffer = g.Buffer.AsSpan(0, frames * 2);
            g.Filter.Process(buffer, frames, g.LowPassCutoff, g.LowPassResonance, rate);
            float gain = DecibelToGain(g.Volume);
            var next = g.Next;
            var dest = next != null ? ActivateSorted(next, frames, i) : output;
            for (int k = 0; k < buffer.Length; k++) dest[k] += buffer[k] * gain;
        }

        float volume = _volume;
        for (int k = 0; k < output.Length; k++) output[k] = Math.Clamp(output[k] * volume, -1f, 1f);
        _renderedFrames += frames;
    }

    static void RenderSource(AudioSource source, Span<float> target, int frames, long first, int rate, AudioMixerGroup? group)
    {
        float pitch = source.Pitch * (group?.ChainPitch() ?? 1f);
        float volume = source.Mute ? 0f : source.Volume;
        float pan = source.PanStereo;
        float blend = source.SpatialBlend;
        var listener = AudioListener.Current;
        if (blend > 0f && listener != null)
        {
            source.GetSpatialGain(listener, out float attenuation, out float spatialPan);
            volume *= 1f + (attenuation - 1f) * blend;
            pan += (spatialPan - pan) * blend;
        }
        float left = MathF.Min(1f, 1f - pan), right = MathF.Min(1f, 1f + pan);
        var filter = source.LowPass;
        bool filtered = filter != null && filter && !BiquadLowPass.Bypasses(filter.CutoffFrequency, rate);
        var dest = filtered ? _scratch.AsSpan(0, frames * 2) : target;
        if (filtered) dest.Clear();

        var main = source.MainVoice;
        if (main != null && main.State != VoiceState.Stopped && main.Clip != null)
        {
            double step = (double)main.Clip.Frequency / rate * pitch;
            main.Render(dest, frames, first, step, volume * left, volume * right, source.Loop);
        }
        var shots = source.OneShots;
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            var v = shots[i];
            double step = v.Clip == null ? 0 : (double)v.Clip.Frequency / rate * pitch;
            float g = volume * v.VolumeScale;
            if (v.Render(dest, frames, first, step, g * left, g * right, false) || v.State == VoiceState.Stopped)
            {
                shots[i] = shots[^1];
                shots.RemoveAt(shots.Count - 1);
                ReturnVoice(v);
            }
        }
        if (!filtered) return;
        source.FilterState.Process(dest, frames, filter!.CutoffFrequency, filter.LowpassResonanceQ, rate);
        for (int k = 0; k < dest.Length; k++) target[k] += dest[k];
    }

    static Span<float> Activate(AudioMixerGroup group, int frames)
    {
        if (group.Buffer.Length < frames * 2) group.Buffer = new float[Math.Max(frames * 2, 4096)];
        var span = group.Buffer.AsSpan(0, frames * 2);
        if (group.ActiveStamp != _stamp)
        {
            group.ActiveStamp = _stamp;
            span.Clear();
            _activeGroups.Add(group);
        }
        return span;
    }

    // A parent activated while the groups are being passed on is placed before the deeper groups still
    // waiting, keeping the list in depth order.
    static Span<float> ActivateSorted(AudioMixerGroup group, int frames, int processed)
    {
        bool fresh = group.ActiveStamp != _stamp;
        var span = Activate(group, frames);
        if (!fresh) return span;
        _activeGroups.RemoveAt(_activeGroups.Count - 1);
        int d = group.Depth(), at = processed + 1;
        while (at < _activeGroups.Count && _activeGroups[at].Depth() >= d) at++;
        _activeGroups.Insert(at, group);
        return span;
    }

    static void StopAll()
    {
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            _sources[i].Stop();
            _sources[i].RegistryIndex = -1;
        }
        _sources.Clear();
    }

    sealed class Service : FrameService
    {
        /// <summary>Late in each phase: the mix sees the frame's plays, stops and fades.</summary>
        public override int Order => 900;

        public override void OnHostReset()
        {
            StopAll();
            AudioListener.ResetAll();
            _transitioning.Clear();
            _renderedFrames = 0;
            Paused = false;
            _volume = 1f;
            AudioPlaceholders.Reset();
            Assets.RegisterLoader(AudioPlaceholders.Load);
        }

        public override void AfterUpdate()
        {
            float dt = Time.UnscaledDeltaTime;
            for (int i = _transitioning.Count - 1; i >= 0; i--)
                if (!_transitioning[i].Advance(dt)) _transitioning.RemoveAt(i);
        }

        public override void EndOfFrame() => _device.Update(Time.UnscaledDeltaTime);

        public override void OnHostShutdown() => StopAll();
    }
}

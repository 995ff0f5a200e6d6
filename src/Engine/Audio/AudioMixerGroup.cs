using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A bus of a mixer: sources and child groups routed to it are summed, filtered, scaled by its volume
/// and passed on to its parent (the mixer's master passes to the mixer's output group, or to the
/// speakers). Its current settings come from the mixer's snapshots and exposed parameters.
/// </summary>
public sealed class AudioMixerGroup : EngineObject
{
    /// <summary>A cutoff at or above this leaves the sound unfiltered.</summary>
    public const float NoCutoff = 22000f;

    internal readonly MixerSlot VolumeSlot, PitchSlot, CutoffSlot, ResonanceSlot;
    internal readonly List<AudioMixerGroup> ChildList = new();
    internal bool IgnoresListenerPause;

    // Mixing state, touched by the mixing pass only.
    internal float[] Buffer = Array.Empty<float>();
    internal int ActiveStamp = -1;
    internal BiquadLowPass Filter;

    internal AudioMixerGroup(AudioMixer mixer, string path, AudioMixerGroup? parent, AudioMixerGroupData data)
    {
        Mixer = mixer;
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        Parent = parent;
        parent?.ChildList.Add(this);
        VolumeSlot = new MixerSlot(path + ":Volume", data.volume);
        PitchSlot = new MixerSlot(path + ":Pitch", data.pitch);
        CutoffSlot = new MixerSlot(path + ":LowPassCutoff", data.lowPassCutoff);
        ResonanceSlot = new MixerSlot(path + ":LowPassResonance", data.lowPassResonance);
        IgnoresListenerPause = data.ignoreListenerPause;
    }

    public AudioMixer Mixer { get; }

    /// <summary>The path from the master, e.g. "Master/Sound/UI".</summary>
    public string Path { get; }

    /// <summary>The parent group inside the same mixer (none for the master).</summary>
    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => ChildList;

    /// <summary>The group the sum goes to next: the parent, or for the master the mixer's output group.</summary>
    internal AudioMixerGroup? Next => Parent ?? Mixer.OutputGroup;

    public float Volume => VolumeSlot.Value;
    public float Pitch => PitchSlot.Value;
    public float LowPassCutoff => CutoffSlot.Value;
    public float LowPassResonance => ResonanceSlot.Value;

    /// <summary>Keeps playing while the listener is paused.</summary>
    public bool IgnoreListenerPause
    {
        get => IgnoresListenerPause;
        set => IgnoresListenerPause = value;
    }

    internal MixerSlot SlotFor(MixerParameter parameter) => parameter switch
    {
        MixerParameter.Volume => VolumeSlot,
        MixerParameter.Pitch => PitchSlot,
        MixerParameter.LowPassCutoff => CutoffSlot,
        MixerParameter.LowPassResonance => ResonanceSlot,
        _ => throw new ArgumentOutOfRangeException(nameof(parameter), parameter, "Custom values belong to the mixer, not to a group."),
    };

    /// <summary>True when this group or a group it passes its sum to keeps playing through a listener pause.</summary>
    internal bool PlaysThroughPause()
    {
        for (var g = this; g != null; g = g.Next)
            if (g.IgnoresListenerPause) return true;
        return false;
    }

    /// <summary>The product of the pitch factors from this group to the speakers.</summary>
    internal float ChainPitch()
    {
        float p = 1f;
        int guard = 0;
        for (var g = this; g != null && guard < 64; g = g.Next, guard++) p *= MathF.Max(0f, g.Pitch);
        return p;
    }

    internal int Depth()
    {
        int d = 0;
        for (var g = Next; g != null && d < 64; g = g.Next) d++;
        return d;
    }

    public override string ToString() => $"{Mixer.Name}:{Path}";
}

using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A stored state of a mixer's settings. Transitioning to it moves every setting from where it is to
/// the snapshot's value (its authored default where the snapshot says nothing) over the given real
/// seconds; settings held by an exposed parameter keep the parameter's value until it is cleared.
/// </summary>
public sealed class AudioMixerSnapshot : EngineObject
{
    internal readonly Dictionary<MixerSlot, float> Values = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    /// <summary>Sets the snapshot's value of a group setting.</summary>
    public void Set(AudioMixerGroup group, MixerParameter parameter, float value)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != Mixer) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer than snapshot '{Name}'.", nameof(group));
        Values[group.SlotFor(parameter)] = value;
    }

    /// <summary>Sets the snapshot's value of a custom exposed value.</summary>
    public void Set(string exposedName, float value)
    {
        if (!Mixer.TryGetSlot(exposedName, out var slot))
            throw new ArgumentException($"Mixer '{Mixer.Name}' exposes no parameter '{exposedName}'.", nameof(exposedName));
        Values[slot] = value;
    }

    internal float ValueOf(MixerSlot slot) => Values.TryGetValue(slot, out var v) ? v : slot.Authored;

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time (0: at once).</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);
}

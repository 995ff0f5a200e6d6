using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Positional sources are heard from the listener that
/// was enabled last among those enabled and active; disabling it hands over to the one enabled before.
/// Without a listener every source plays as plain stereo.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> _listeners = new(2);

    static AudioListener() => AudioSystem.Install();

    /// <summary>The listener positional sources are heard from, or null.</summary>
    public static AudioListener? Current => _listeners.Count > 0 ? _listeners[^1] : null;

    internal static void ResetAll() => _listeners.Clear();

    internal override void EngineEnabled()
    {
        _listeners.Remove(this);
        _listeners.Add(this);
    }

    internal override void EngineDisabled() => _listeners.Remove(this);
}

namespace Engine.Audio;

/// <summary>The authored settings of one mixer group, by its path from the master ("Master/Sound").</summary>
public sealed class AudioMixerGroupData
{
    public string path = "";
    public float volume;
    public float pitch = 1f;
    public float lowPassCutoff = AudioMixerGroup.NoCutoff;
    public float lowPassResonance = 1f;
    /// <summary>Keeps playing while the listener is paused (<see cref="AudioSystem.Paused"/>).</summary>
    public bool ignoreListenerPause;
}

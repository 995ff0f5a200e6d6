namespace Engine.Audio;

/// <summary>The authored values of a snapshot; settings it does not list take their authored defaults.</summary>
public sealed class AudioMixerSnapshotData
{
    public string name = "";
    public List<SnapshotValueData> values = new();
}

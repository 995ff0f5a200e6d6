namespace Engine.Audio;

/// <summary>One value of a snapshot: a group setting (by path), or a custom exposed value (by its name in <see cref="group"/>).</summary>
public sealed class SnapshotValueData
{
    public string group = "";
    public MixerParameter parameter;
    public float value;
}

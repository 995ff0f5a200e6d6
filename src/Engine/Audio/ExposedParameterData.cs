namespace Engine.Audio;

/// <summary>
/// A named mixer value that code can read and write: a setting of a group (by path), or, with
/// <see cref="MixerParameter.Custom"/> and no group, a stored value starting at <see cref="value"/>.
/// </summary>
public sealed class ExposedParameterData
{
    public string name = "";
    public string group = "";
    public MixerParameter parameter;
    public float value;
}

using Engine.Resources;
using Engine.Serialization;

namespace FBF;

/// <summary>One way of the final crow's hovering, kept as data: its idle and leave heights and those of its attacks.</summary>
public class FBF_CrowMovementPreset : DataAsset
{
    [Stored] CrowMovementData _data = CrowMovementData.Default;

    public CrowMovementData data { get => _data; set => _data = value; }

    public static FBF_CrowMovementPreset Create(CrowMovementData data)
    {
        var preset = CreateInstance<FBF_CrowMovementPreset>();
        preset._data = data;
        return preset;
    }
}

using Engine.Resources;
using Engine.Serialization;

namespace FBF;

/// <summary>A relative zoom of the race camera that an attack of the final crow takes while it runs, kept as data.</summary>
public class FBF_CrowCameraPreset : DataAsset
{
    [Stored] CrowCameraData _data = CrowCameraData.Default;

    public CrowCameraData data { get => _data; set => _data = value; }

    public static FBF_CrowCameraPreset Create(CrowCameraData data)
    {
        var preset = CreateInstance<FBF_CrowCameraPreset>();
        preset._data = data;
        return preset;
    }
}

using System;

namespace FBF;

/// <summary>A relative zoom of the race camera while an attack of the final crow runs, and how it goes in and out.</summary>
[Serializable]
public struct CrowCameraData
{
    public float zoom;
    public float inDuration;
    public float outDuration;

    public static CrowCameraData Default => new() { zoom = 1f, inDuration = 0f, outDuration = 0f };
}

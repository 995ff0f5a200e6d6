using System;

namespace FBF;

/// <summary>A relative zoom of the race camera while an attack of the final crow runs, and how it goes in and out.</summary>
[Serializable]
public struct CrowCameraData
{
    public float zoom;
    public EaseCurve inEase;
    public float inDuration;
    public EaseCurve outEase;
    public float outDuration;

    public static CrowCameraData Default => new() { zoom = 1f, inEase = EaseCurve.Default, inDuration = 0f, outEase = EaseCurve.Default, outDuration = 0f };
}

using System;

namespace TornadoBossInternal;

/// <summary>The camera framing of one point: a zoom factor, the follow target's x offset and its pull.</summary>
[Serializable]
public struct CameraData
{
    public static readonly CameraData Default = new(1f, 1f, 0f);

    public float zoom;
    public float offset;
    public float influence;

    public CameraData(float zoom, float influence, float offset)
    {
        this.zoom = zoom;
        this.influence = influence;
        this.offset = offset;
    }
}

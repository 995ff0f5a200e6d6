using System;

namespace VL.Landings;

/// <summary>Where the KC town's box lies and how, for the running session.</summary>
[Serializable]
public class KCL_BoxStorage
{
    public float x;
    public bool isUpsideDown;
    public bool isRecycled;
}

using System;

namespace VL.Landings;

/// <summary>One stone placed in the RM town, for the running session.</summary>
[Serializable]
public struct RML_StoneData
{
    public int id;
    public int order;
    public float xPosition;
}

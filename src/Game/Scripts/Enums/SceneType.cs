using System;

/// <summary>Kinds of scenes as a set of flags; there is no member 0.</summary>
[Flags]
public enum SceneType
{
    Landing = 1,
    Shop = 2,
    Race = 4,
    Event = 8,
    Other = 16,
}

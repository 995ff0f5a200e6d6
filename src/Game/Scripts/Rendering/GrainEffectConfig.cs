using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct GrainEffectConfig
{
    public bool enabled;
}

using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct BloomEffectConfig
{
    public bool enabled;
    public bool fast;
    public bool hdr;
}

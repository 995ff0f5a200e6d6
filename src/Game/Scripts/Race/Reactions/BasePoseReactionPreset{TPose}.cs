using System;
using Engine.Resources;

namespace Reactions;

/// <summary>The idle poses one driver chooses from, with their weights and timings.</summary>
public abstract class BasePoseReactionPreset<TPose> : DataAsset where TPose : struct, Enum
{
    /// <summary>The entries, as their common base (the preset's own array, not a copy).</summary>
    public abstract BasePoseParams[] poseParams { get; }
}

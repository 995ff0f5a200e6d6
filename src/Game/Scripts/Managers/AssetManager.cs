using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// Keeps a set of assets loaded for the whole run. The engine compiles shaders when the window starts,
/// so there are no variant collections to warm up here.
/// </summary>
public sealed class AssetManager : HostAutoSingleton<AssetManager, HostBaseSingleton.ImmortalAspect, AssetManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/AssetManager";
    }

    /// <summary>Assets held for the whole run.</summary>
    public List<EngineObject> assets = new();
}

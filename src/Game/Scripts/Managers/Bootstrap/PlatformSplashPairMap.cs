using System.Collections.Generic;

/// <summary>The listed splashes by platform; a pair without a splash is left out, and a later pair of one platform replaces an earlier one.</summary>
public sealed class PlatformSplashPairMap : BaseKeyValueMap<Platform, BootstrapSplash>
{
    readonly List<PlatformSplashPair> _pairs;

    public PlatformSplashPairMap(List<PlatformSplashPair> pairs)
    {
        _pairs = pairs ?? throw new System.ArgumentNullException(nameof(pairs), "A splash map needs the list of platform splashes.");
        Populate();
    }

    public override void Populate()
    {
        _container.Clear();
        for (int i = 0; i < _pairs.Count; i++)
            if (_pairs[i].splash) _container[_pairs[i].platform] = _pairs[i].splash!;
    }
}

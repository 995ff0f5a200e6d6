using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The flares of one kind of light source, in the order they are built.</summary>
public class LensFlaresPreset : DataAsset
{
    [Stored] LensFlares.FlarePresetList _presets = new();

    /// <summary>The wrapped array itself, not a copy.</summary>
    public LensFlares.FlarePreset[] presets => _presets.list;

    /// <summary>A preset made in code (tests, showcases).</summary>
    public static LensFlaresPreset Create(LensFlares.FlarePreset[] presets)
    {
        ArgumentNullException.ThrowIfNull(presets, nameof(presets));
        // Read from a file, an entry is never null (the serialiser fills one in); made in code it could be.
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] == null) throw new ArgumentException($"Flare preset {i} is empty.", nameof(presets));
        var asset = CreateInstance<LensFlaresPreset>();
        asset._presets = new LensFlares.FlarePresetList(presets);
        return asset;
    }
}

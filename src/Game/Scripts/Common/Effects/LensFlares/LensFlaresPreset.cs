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
        var asset = CreateInstance<LensFlaresPreset>();
        asset._presets = new LensFlares.FlarePresetList(presets);
        return asset;
    }

    protected override string? Validate()
    {
        var list = _presets.list;
        for (int i = 0; i < list.Length; i++)
            if (list[i] == null) return $"Flare preset {i} is empty.";
        return null;
    }
}

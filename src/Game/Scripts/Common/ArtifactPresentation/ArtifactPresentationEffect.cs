using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>The optional screen effect an art brings into its art-found presentation: post-effect volumes run together.</summary>
public class ArtifactPresentationEffect : Behaviour
{
    [Stored] ArtNameStableEnum _name = new();
    [Stored] EffectVolume[] _volumes = Array.Empty<EffectVolume>();

    public ArtName name { get => _name.value; set => _name = value; }

    public EffectVolume[] volumes
    {
        get => _volumes;
        set => _volumes = value ?? throw new ArgumentNullException(nameof(value), "A presentation effect needs an array of volumes (it may be empty).");
    }

    /// <summary>Runs every volume, in array order.</summary>
    public void Run()
    {
        for (int i = 0; i < _volumes.Length; i++)
            if (_volumes[i] != null) _volumes[i].Run();
    }
}

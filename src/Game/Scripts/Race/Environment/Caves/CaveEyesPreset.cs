using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How often a cave pillar's eyes glow and how often they hide bats; every read is a fresh draw.</summary>
public class CaveEyesPreset : DataAsset
{
    [Stored] float _probability = 0.25f;
    [Stored] float _batsProbability = 0.25f;

    public float probability { get => _probability; set => _probability = value; }
    public float batsProbability { get => _batsProbability; set => _batsProbability = value; }

    public bool isActive => RandomUtility.GetLucky(_probability);

    public bool hasBats => RandomUtility.GetLucky(_batsProbability);
}

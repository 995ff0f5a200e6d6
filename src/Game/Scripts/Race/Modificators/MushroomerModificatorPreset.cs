using Engine.Resources;
using Engine.Serialization;

/// <summary>How fast the mushroomer's spear flies to its aim point, in units per second.</summary>
public class MushroomerModificatorPreset : DataAsset
{
    [Stored] float _spearSpeed = 1f;

    public float spearSpeed { get => _spearSpeed; set => _spearSpeed = value; }
}

using Engine.Serialization;

/// <summary>A cactus totem's tuning: the size of the arms its parts grow and how far below a part's top an arm may sit.</summary>
public class CactusTotemPreset : TotemPreset
{
    [Stored] FloatRange _handWidthRange = new(0.12f, 0.18f);
    [Stored] FloatRange _handHeightRange = new(0.16f, 0.24f);
    [Stored] float _handPartOffset = 0.1f;

    public FloatRange handWidthRange { get => _handWidthRange; set => _handWidthRange = value; }

    public FloatRange handHeightRange { get => _handHeightRange; set => _handHeightRange = value; }

    public float handPartOffset { get => _handPartOffset; set => _handPartOffset = value; }
}

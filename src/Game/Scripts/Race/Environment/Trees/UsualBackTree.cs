using Engine.Serialization;

/// <summary>A background tree with its own preset.</summary>
public class UsualBackTree : BaseBackTree
{
    [Stored] protected BaseTreePreset? _preset;

    public BaseTreePreset? preset { get => _preset; set => _preset = value; }

    public override BaseTreePreset? basePreset => _preset;
}

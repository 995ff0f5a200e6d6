using Engine.Serialization;

/// <summary>The springs that throw the car up: one instant jump per use, while the car can jump.</summary>
public class JumperModificator : BaseModificator
{
    [Stored] JumperModificatorPreset? _preset;

    public JumperModificatorPreset? preset { get => _preset; set => _preset = value; }

    public override ModificatorName type => ModificatorName.Jumper;

    public override bool Use()
    {
        if (_vehicle == null || !_vehicle.condition.isJumpable) return false;
        _vehicle.Jump(_preset ??= new JumperModificatorPreset());
        InformOnAnyUse();
        return true;
    }
}

using Engine.Serialization;

/// <summary>The icon of an ordinary modificator: a press uses it, and a use that took effect releases the slot.</summary>
public class UIModificatorController : BaseUIModificatorController
{
    [Stored] ModificatorName _name;

    public ModificatorName modificatorName { get => _name; set => _name = value; }

    public override ModificatorName name => _name;

    public override (bool release, bool passTurn) Use() => (modificator != null && modificator.Use(), true);
}

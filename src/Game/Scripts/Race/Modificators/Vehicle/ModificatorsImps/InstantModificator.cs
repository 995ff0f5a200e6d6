using Engine.Serialization;

/// <summary>
/// A tool used in one instant (a swing, a shot, a throw) whose work on its targets belongs to the obstacles it meets:
/// every use takes effect and is announced. The car carries one per tool name it does not give a class of its own.
/// </summary>
public class InstantModificator : BaseModificator
{
    [Stored] ModificatorName _name;

    public ModificatorName modificatorName { get => _name; set => _name = value; }

    public override ModificatorName type => _name;

    public override bool Use()
    {
        InformOnAnyUse();
        return true;
    }
}

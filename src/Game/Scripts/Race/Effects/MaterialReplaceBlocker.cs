using Engine.Core;

namespace Race;

/// <summary>Keeps its object and everything below it out of a material swap (<see cref="MaterialReplacer"/>), even while it is disabled.</summary>
public class MaterialReplaceBlocker : Behaviour
{
}

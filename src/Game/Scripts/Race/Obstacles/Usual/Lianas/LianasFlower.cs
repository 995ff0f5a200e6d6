using Engine.Core;

namespace LianasInternal;

/// <summary>Marks a flower among the lianas.</summary>
public class LianasFlower : Behaviour
{
}

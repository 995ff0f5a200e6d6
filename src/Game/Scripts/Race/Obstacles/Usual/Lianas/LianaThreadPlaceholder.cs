using Engine.Core;

namespace LianasInternal;

/// <summary>Marks where the obstacle hangs a liana when it is made.</summary>
public class LianaThreadPlaceholder : Behaviour
{
}

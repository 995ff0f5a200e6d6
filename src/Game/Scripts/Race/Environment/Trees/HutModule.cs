using Engine.Core;

namespace HutsInternal;

/// <summary>Marks one interchangeable look of a hut part; its group shows one of them at a time.</summary>
public sealed class HutModule : Component
{
}

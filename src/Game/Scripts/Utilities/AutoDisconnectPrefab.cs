using Engine.Core;

namespace VL.Utilities;

/// <summary>An editor marker component; it has no fields and does nothing at run time.</summary>
public class AutoDisconnectPrefab : Behaviour
{
}

using Engine.Core;

/// <summary>A marker that props may carry; it has no behaviour.</summary>
public class KickableClickHelper : Behaviour
{
}

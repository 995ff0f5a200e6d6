using Engine.Core;

/// <summary>The co-op partner as the car's second driver.</summary>
public class ZorDriverController : Behaviour
{
}

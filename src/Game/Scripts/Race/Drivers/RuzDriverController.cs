using Engine.Core;

/// <summary>The heroine as the car's driver.</summary>
public class RuzDriverController : Behaviour
{
}

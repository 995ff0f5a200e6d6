using Engine.Core;

/// <summary>The race's fail sequence; the race reaches it through its manager, and the sequence itself comes with the failure handling.</summary>
public class RaceFailController : Behaviour
{
}

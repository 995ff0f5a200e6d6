using Engine.Core;

/// <summary>Leaves the race scene; the race reaches it through its manager, and the switching comes with the failure handling.</summary>
public class RaceSceneSwitcher : Behaviour
{
}

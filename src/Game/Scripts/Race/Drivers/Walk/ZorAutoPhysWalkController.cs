/// <summary>The partner's scripted walk: his picture sits on a body object of its own, apart from his animator.</summary>
public sealed class ZorAutoPhysWalkController : RaceAutoPhysWalkController
{
}

/// <summary>The manager of test race scenes: the common start and tear-down and nothing else.</summary>
public sealed class TestRaceManager : BaseRaceManager
{
}

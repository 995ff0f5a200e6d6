namespace Game.Tests.Race.Decorations.WallSplit;

/// <summary>The tests that place wall splits share the process-wide count of splits out of their pools, so they never run side by side.</summary>
[CollectionDefinition(Name)]
public sealed class WallSplitCollection
{
    public const string Name = "Wall splits";
}

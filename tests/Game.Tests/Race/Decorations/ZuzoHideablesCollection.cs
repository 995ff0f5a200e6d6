namespace Game.Tests.Race.Decorations;

/// <summary>The tests that fill or hide the process-wide list of city decorations, so they never run side by side.</summary>
[CollectionDefinition(Name)]
public sealed class ZuzoHideablesCollection
{
    public const string Name = "City hideables";
}

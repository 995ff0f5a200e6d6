/*
 * Checks how a module set derives its support counts from neighbour lists, and which JSON files it
 * accepts. One test builds the lists in code and reads the counts; the other writes a file to a
 * temporary folder, adds that folder as a content root and loads the set by name. A refused file
 * yields null and an error in the log instead of an exception.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Resources;
using WaveFunctionCollapse;

namespace Game.Tests.Common.WaveFunctionCollapse;

/// <summary>The module set: support counts from the neighbour lists, and module files refused when a build could not use them.</summary>
public class ModuleDataTests : HostFixture
{
    /// <summary>
    /// The random part gives each test instance its own folder, so cases cannot see one another's
    /// files.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "vl-modules-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // Only the file cases create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Connections_count_per_side_how_often_each_module_is_listed_and_a_repeat_counts_again()
    {
        var data = DataAsset.CreateInstance<ModuleData>();
        var first = new Neighbour();
        first.Add(NeighbourType.Top, 1);
        first.Add(NeighbourType.Top, 1);
        first.Add(NeighbourType.Left, 0);
        // An entry for all sides counts towards none of the four: left stays at 1 for module 0.
        first.Add(ModuleData.kAllNeighbourType, 0);
        var second = new Neighbour();
        second.Add(NeighbourType.Top, 0);
        second.Add(NeighbourType.Bottom, 1);
        data.Set(new List<Neighbour> { first, second });

        var c = data.connections;
        // Indexed by the listed module, not by the one that lists it: module 0 is on top once, in
        // the second record, and module 1 twice, in the first.
        Assert.Equal(new[] { 1, 2 }, c.top);
        Assert.Equal(new[] { 1, 0 }, c.left);
        Assert.Equal(new[] { 0, 0 }, c.right);
        Assert.Equal(new[] { 0, 1 }, c.bottom);
        Assert.Null(c[ModuleData.kAllNeighbourType]);

        // Writing to the copy must leave the set's own counts alone, so the arrays themselves have
        // to be copied.
        var copy = new Connections(c);
        copy.top[1] = 9;
        Assert.Equal(2, data.connections.top[1]);
        data.Clear();
        Assert.Empty(data.neighbours);
    }

    const string kSprites = "\"_spriteSheets\": [{ \"sprites\": [null, null], \"_probability\": 1 }]";
    /// <summary>
    /// Module 0 is listed on top once and module 1 twice, so the derived top counts are 1 and 2.
    /// The last file below stores 1 and 1 and is refused for it.
    /// </summary>
    const string kTwoModules = "\"_neighbours\": [{ \"top\": [0, 1] }, { \"top\": [1] }]";

    /// <summary>
    /// The second value is a part of the expected error message, or null for the file that must
    /// load.
    /// </summary>
    public static TheoryData<string, string?> Files() => new()
    {
        { $"{{ {kTwoModules}, {kSprites}, \"_limitations\": [{{}}, {{}}], \"_probabilities\": [1, 2] }}", null },
        { $"{{ {kTwoModules}, {kSprites}, \"_limitations\": [{{}}], \"_probabilities\": [1, 2] }}", "2 modules but 1 limitation entries" },
        { $"{{ {kTwoModules}, {kSprites}, \"_limitations\": [{{}}, {{}}], \"_probabilities\": [1] }}", "2 modules but 1 weights" },
        { $"{{ \"_neighbours\": [{{ \"top\": [2] }}, {{}}], {kSprites}, \"_limitations\": [{{}}, {{}}], \"_probabilities\": [1, 1] }}", "lists module 2 on its Top side" },
        { $"{{ {kTwoModules}, {kSprites}, \"_limitations\": [{{}}, {{}}], \"_probabilities\": [1, -1] }}", "weight -1" },
        { $"{{ {kTwoModules}, \"_spriteSheets\": [{{ \"sprites\": [], \"_probability\": -3 }}], \"_limitations\": [{{}}, {{}}], \"_probabilities\": [1, 1] }}", "sprite sheet 0 has the weight -3" },
        { $"{{ {kTwoModules}, {kSprites}, \"_limitations\": [{{}}, {{}}], \"_probabilities\": [1, 1], \"_connections\": {{ \"top\": [1, 1], \"left\": [0, 0], \"right\": [0, 0], \"bottom\": [0, 0] }} }}", "stored connections differ" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_loads_only_when_its_arrays_agree_with_its_modules(string json, string? problem)
    {
        // A new name for each case keeps a set loaded earlier from answering for this one.
        string name = "Set" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, name + ".json"), json);
        Assets.AddContentRoot(_folder);

        var data = Assets.Load<ModuleData>(name);
        if (problem == null)
        {
            Assert.NotNull(data);
            // Counts left out of a file are derived from its neighbours.
            Assert.Equal(new[] { 1, 2 }, data!.connections.top);
            return;
        }
        Assert.Null(data);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(problem));
    }
}

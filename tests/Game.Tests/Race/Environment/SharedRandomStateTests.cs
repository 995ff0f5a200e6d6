using System;
using Caverns;
using Engine.Core;
using Engine.Rendering.Meshes;
using Zuzo;

namespace Game.Tests.Race.Environment;

/// <summary>
/// Cave and city builds draw from seeds of their own and give the shared generator back as they found it,
/// so a seeded run repeats whatever else draws from it.
/// </summary>
public sealed class SharedRandomStateTests : HostFixture
{
    static Entity Meshed(string name)
    {
        var entity = new Entity(name);
        entity.AddComponent<MeshRenderer>();
        entity.AddComponent<MeshFilter>();
        return entity;
    }

    public static TheoryData<string> Builds => new() { "hole made", "hole randomised", "hole rebuilt", "teeth made", "teeth rebuilt", "grid built" };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_build_leaves_the_shared_generator_where_the_caller_had_it(string build)
    {
        CavernHole? hole = null;
        CavernTeeth? teeth = null;
        GridBuilder? grid = null;
        if (build.StartsWith("hole", StringComparison.Ordinal) && build != "hole made") hole = Meshed("Hole").AddComponent<CavernHole>();
        if (build == "teeth rebuilt") teeth = Meshed("Teeth").AddComponent<CavernTeeth>();
        if (build == "grid built")
        {
            grid = new Entity("Grid").AddComponent<GridBuilder>();
            grid.gridSize = new GridCell(12, 12);
        }

        Rng.InitState(1234);
        var before = Rng.State;
        switch (build)
        {
            case "hole made": Meshed("Hole").AddComponent<CavernHole>(); break;
            case "hole randomised": hole!.Randomize(); break;
            case "hole rebuilt": hole!.GenerateMesh(); break;
            case "teeth made": Meshed("Teeth").AddComponent<CavernTeeth>(); break;
            case "teeth rebuilt": teeth!.RestoreRandom(); break;
            case "grid built": grid!.BuildPaths(); break;
        }

        Assert.Equal(before, Rng.State);
    }
}

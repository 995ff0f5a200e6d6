/*
 * Checks two properties of the cavern hole, cavern teeth and grid builders: they leave the shared
 * random state untouched, and their own seed follows a clock that tests can set. The first test
 * runs one named build between two reads of Rng.State. The second reduces a build to an array of
 * numbers through Shape, rebuilds it at the same moment and then at a later one, and compares the
 * arrays. Builds are chosen by string, so the names in the theory data must match the switch
 * cases.
 */
using System;
using Caverns;
using Engine.Core;
using Engine.Rendering.Meshes;
using VL.Utilities;
using Zuzo;

namespace Game.Tests.Race.Environment;

/// <summary>
/// Cave and city builds draw from seeds of their own and give the shared generator back as they found it,
/// so a seeded run repeats whatever else draws from it.
/// </summary>
public sealed class SharedRandomStateTests : HostFixture
{
    /// <summary>
    /// The renderer and filter are added first, because adding a cavern component already builds
    /// its mesh.
    /// </summary>
    static Entity Meshed(string name)
    {
        var entity = new Entity(name);
        entity.AddComponent<MeshRenderer>();
        entity.AddComponent<MeshFilter>();
        return entity;
    }

    /// <summary>
    /// A name missing from the switch below would run no build and pass without testing anything.
    /// </summary>
    public static TheoryData<string> Builds => new() { "hole made", "hole randomised", "hole rebuilt", "teeth made", "teeth rebuilt", "grid built" };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_build_leaves_the_shared_generator_where_the_caller_had_it(string build)
    {
        CavernHole? hole = null;
        CavernTeeth? teeth = null;
        GridBuilder? grid = null;
        // Components for the rebuild cases are made before the state is read, so their first build
        // stays out of the measurement. The "made" cases do the opposite and add the component
        // inside the switch.
        if (build.StartsWith("hole", StringComparison.Ordinal) && build != "hole made") hole = Meshed("Hole").AddComponent<CavernHole>();
        if (build == "teeth rebuilt") teeth = Meshed("Teeth").AddComponent<CavernTeeth>();
        if (build == "grid built")
        {
            grid = new Entity("Grid").AddComponent<GridBuilder>();
            grid.gridSize = new GridCell(12, 12);
        }

        // A known state to start from; the equality at the end is what matters, not this value.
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

    public static TheoryData<string> Seeded => new() { "hole", "teeth", "grid" };

    /// <summary>What one build of the named kind made, flattened to numbers.</summary>
    static float[] Shape(string kind, Entity built)
    {
        switch (kind)
        {
            case "hole": return Flatten(built.GetComponent<CavernHole>()!.mesh!.Vertices);
            case "teeth": return Flatten(built.GetComponent<CavernTeeth>()!.mesh!.Vertices);
            // A grid is built here, on each call, whereas the cavern kinds just have their present
            // mesh read.
            default:
                var grid = built.GetComponent<GridBuilder>()!;
                grid.BuildPaths();
                return Array.ConvertAll(grid.adjacencies, a => (float)a);
        }
    }

    /// <summary>
    /// Vertex i goes to slots 2i and 2i + 1, so vertex 1 fills slots 2 and 3. Z is left out, so a
    /// change in depth alone would not show.
    /// </summary>
    static float[] Flatten(System.Numerics.Vector3[] vertices)
    {
        var values = new float[vertices.Length * 2];
        for (int i = 0; i < vertices.Length; i++) (values[2 * i], values[2 * i + 1]) = (vertices[i].X, vertices[i].Y);
        return values;
    }

    /// <summary>
    /// Does nothing for a grid, since Shape builds it again anyway.
    /// </summary>
    static void Rebuild(string kind, Entity built)
    {
        if (kind == "hole") built.GetComponent<CavernHole>()!.Randomize();
        else if (kind == "teeth") built.GetComponent<CavernTeeth>()!.Randomize();
    }

    // A test run fixes the seed clock, so a build repeats; another moment draws another shape.
    [Theory]
    [MemberData(nameof(Seeded))]
    public void A_build_seeded_from_the_clock_repeats_at_one_moment_and_changes_with_it(string kind)
    {
        Entity built;
        if (kind == "grid")
        {
            built = new Entity("Grid");
            built.AddComponent<GridBuilder>().gridSize = new GridCell(12, 12);
        }
        else
        {
            built = Meshed(kind);
            if (kind == "hole")
            {
                // A hole made with no noise is a plain circle whatever its seed.
                var hole = built.AddComponent<CavernHole>();
                hole.squareness = new FloatRange(0f, 1f);
                hole.rimANoise = new FloatRange(0.1f, 0.3f);
                // The ranges were set after the component had built itself, so the hole must be
                // drawn again before its shape is taken.
                hole.Randomize();
            }
            else built.AddComponent<CavernTeeth>();
        }
        var first = Shape(kind, built);

        Rebuild(kind, built);
        Assert.Equal(first, Shape(kind, built));

        // Three minutes on, the seed differs, and the rebuilt shape must differ with it.
        ClockSeed.now = static () => kHostMoment.AddMinutes(3);
        Rebuild(kind, built);
        Assert.NotEqual(first, Shape(kind, built));
    }
}

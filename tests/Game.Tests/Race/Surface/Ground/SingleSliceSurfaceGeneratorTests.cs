/*
 * Checks a ground that repeats one slice in chunks of 32 along a path. Make sets up a parent that
 * sampling can find, a prefab one unit wide and the generator, then calls Init. The test passes a
 * moment to Tick, lets frames run so that the routine can build, and reads the chunks and the
 * sampled ground height.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Game.Tests.Race.Surface.Chunks;

namespace Game.Tests.Race.Surface.Ground;

/// <summary>The standalone one-slice ground: its routine builds chunks as far as the moment, numbering slices on across chunks.</summary>
public class SingleSliceSurfaceGeneratorTests : HostFixture
{
    public SingleSliceSurfaceGeneratorTests() => VL.Content.ProjectSettings.Apply();

    static SingleSliceSurfaceGenerator Make(FunctionPath path)
    {
        var parent = new Entity("Parent") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        parent.AddComponent<UsualSurface>();
        var prefab = new Entity("Plank");
        var sprite = prefab.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0f, 0f, 10f, 10f), new Vector2(0f, 1f), 10f);
        var ground = new Entity("Single").AddComponent<SingleSliceSurfaceGenerator>();
        ground.Setup(parent.Transform, prefab, path);
        ground.Init();
        return ground;
    }

    [Fact]
    public void The_routine_builds_chunk_after_chunk_until_the_edge_passes_the_moment_numbering_slices_on()
    {
        // The step at x 40 falls inside the second chunk, so the two samples below, at 20 and 50,
        // meet different heights.
        var path = ChunkFixture.Path(x => x >= 40f ? 1f : 0f);
        var ground = Make(path);
        Assert.Equal(0.99f, ground.sliceWidth, 4);
        ground.Tick(50f);
        Host.RunFrames(2);
        // 32 slices of 0.99 per chunk: edges at about 31.2, 62.9; the second passes 50
        Assert.True(ground.chunks[0].isActive && ground.chunks[1].isActive);
        Assert.False(ground.chunks[2].isActive);
        // The index counts on across chunks and stands after the last slice: 2 * 32 = 64.
        Assert.Equal(64, ground.chunks[1].sliceIndex);
        Assert.Equal(33 * 0.99f, ground.chunks[1].slices[1].Transform.LocalPosition.X, 3);
        // The last slice of the chunk sits at 31 * 0.99, and the edge lies half a width, 0.495,
        // beyond it. The collider runs a hundredth below the path.
        Assert.Equal(ground.chunks[0].lastPoint, new Vector2(31 * 0.99f + 0.495f, -0.01f));
        var point = new Vector2(20f, 10f);
        Assert.True(SurfaceHelper.Sample(ref point));
        Assert.InRange(point.Y, -0.02f, 0f);
        point = new Vector2(50f, 10f);
        Assert.True(SurfaceHelper.Sample(ref point));
        Assert.InRange(point.Y, 0.98f, 1f);
        ground.Tick(100f);
        Host.RunFrame();
        // The third edge lies at about 94.5, short of 100, so a fourth chunk is needed, ending at
        // about 126.2.
        Assert.True(ground.chunks[3].isActive);
        Assert.Equal(4 * 32, ground.chunks[3].sliceIndex);
    }
}

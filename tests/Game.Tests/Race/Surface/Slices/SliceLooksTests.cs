/*
 * Checks two kinds of slice that choose an extra sprite from a container: one when a pooled copy
 * is made, the other at each OnSpawn. Template builds a slice with a ground sprite and an extra
 * child renderer, and Setup gives that renderer and the sprites to the slice. A ComponentPool then
 * makes the copies, whose own renderers the tests look up through Extra.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Surface.Slices;

/// <summary>Stroked slices decide their stroke once when made; topped slices draw a new top at every placement.</summary>
public class SliceLooksTests : HostFixture
{
    static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0f, 0f, 10f, 10f), new Vector2(0f, 1f), 10f);
        sprite.Name = name;
        return sprite;
    }

    static RawSpriteContainer Sprites(int count)
    {
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        var list = new Sprite?[count];
        // The numbered names let a test tell which sprite was chosen, and differ from the "Ground"
        // picture.
        for (int i = 0; i < count; i++) list[i] = Picture("S" + i);
        container.Assign(list);
        return container;
    }

    static T Template<T>(out SpriteRenderer extra) where T : SimpleSurfaceSlice
    {
        var root = new Entity(typeof(T).Name);
        var ground = root.AddComponent<SpriteRenderer>();
        ground.Sprite = Picture("Ground");
        var child = new Entity("Extra");
        child.Transform.SetParent(root.Transform, false);
        extra = child.AddComponent<SpriteRenderer>();
        var slice = root.AddComponent<T>();
        slice.groundSprite = ground;
        return slice;
    }

    /// <summary>
    /// The renderer handed out by Template belongs to the template, so a copy's own one is found by
    /// the name of its child.
    /// </summary>
    static SpriteRenderer Extra(Component slice) => slice.Transform.Find("Extra")!.Entity.GetComponent<SpriteRenderer>()!;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 40)]
    public void A_stroke_shows_by_its_probability_once_per_slice_made(float probability, int shown)
    {
        var template = Template<StrokedSurfaceSlice>(out var stroke);
        template.Setup(stroke, Sprites(3), probability);
        var pool = new ComponentPool<SimpleSurfaceSlice>(40, template);
        int count = 0;
        // The copies are examined without a call to OnSpawn, which shows that the stroke is
        // settled while the pool makes them.
        foreach (var slice in pool.list)
        {
            var renderer = Extra(slice);
            if (renderer.Enabled)
            {
                count++;
                Assert.StartsWith("S", renderer.Sprite!.Name);
            }
        }
        Assert.Equal(shown, count);
    }

    [Fact]
    public void A_top_is_drawn_anew_and_mirrored_on_a_coin_at_every_placement()
    {
        // A fixed seed gives the same draws in each run. Without it, 40 placements could, though
        // rarely, miss one of the four tops or one of the two flips.
        Rng.InitState(7);
        var template = Template<ToppedSurfaceSlice>(out var top);
        template.Setup(top, Sprites(4));
        var slice = (ToppedSurfaceSlice)new ComponentPool<SimpleSurfaceSlice>(1, template).Pop();
        var renderer = Extra(slice);
        var names = new HashSet<string>();
        var flips = new HashSet<bool>();
        for (int i = 0; i < 40; i++)
        {
            // One slice is placed again and again, so the variety comes from the placements and
            // not from different copies.
            slice.OnSpawn(new Vector2(i, 0f));
            names.Add(renderer.Sprite!.Name);
            flips.Add(renderer.FlipX);
        }
        Assert.Equal(4, names.Count);
        Assert.Equal(2, flips.Count);
    }
}

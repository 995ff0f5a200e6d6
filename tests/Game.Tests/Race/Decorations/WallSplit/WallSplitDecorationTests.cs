/*
 * Places notch splits by hand and checks the effect on wall and decoration generators, the static
 * active count and the parts' pictures. Notch builds a split with four marks and optional parts,
 * then calls OnInstantiate; tests go on with OnPop and OnSpawn as a pool would. Switched
 * generators record their state at each moment, and Run turns that record into a string of ones
 * and zeros to compare. The count is shared by the whole process, so the entities a test makes are
 * destroyed in Dispose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Decorations.WallSplit;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Game.Tests.Race.Decorations.WallSplit;

/// <summary>
/// Wall splits switch the wall generators and the wall's decoration generators off and on at their own
/// marks, count themselves while out of their pools, and draw their walls' and landslides' pictures.
/// </summary>
[Collection(WallSplitCollection.Name)]
public class WallSplitDecorationTests : IDisposable
{
    /// <summary>A generator that only applies its state points and records its state at each moment.</summary>
    sealed class Switched : TickableGenerator
    {
        public override float momentOffset => 0f;
        public readonly List<bool> states = new();
        protected override void Tack(float moment)
        {
            // State points are applied before the state is recorded, so a point at 12 already
            // shows in entry 12.
            UpdateStateToggling(moment);
            states.Add(state);
        }
    }

    readonly List<Entity> _made = new();

    public void Dispose()
    {
        // Destroying a split that is still popped gives its count back, so a test may end without
        // pushing its splits and leave the next one a count of zero.
        for (int i = 0; i < _made.Count; i++) EngineObject.DestroyImmediate(_made[i]);
    }

    static Transform Mark(Entity parent, string name, float x)
    {
        var mark = new Entity(name).Transform;
        mark.SetParent(parent.Transform);
        // Marks are local to the split: one at 2 on a split placed at 10 acts at 12.
        mark.LocalPosition = new Vector3(x, 0f, 0f);
        return mark;
    }

    static Sprite Picture(string name) => Sprite.Create(new Engine.Rendering.Textures.Texture2D(2, 2) { Name = name }, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>A notch whose wall goes off at 2 and on at 8, and whose decorations go off at 4 and on at 6 (local x).</summary>
    NotchWallSplitDecoration Notch(WallSplitSharedData shared, NotchWallSplitDecorationPreset? preset = null, int landslides = 0, int walls = 0)
    {
        var entity = new Entity("Notch");
        _made.Add(entity);
        var notch = entity.AddComponent<NotchWallSplitDecoration>();
        notch.preset = preset ?? new NotchWallSplitDecorationPreset();
        notch.sharedData = shared;
        notch.wallOff = Mark(entity, "WallOff", 2f);
        notch.decoOff = Mark(entity, "DecoOff", 4f);
        notch.decoOn = Mark(entity, "DecoOn", 6f);
        notch.wallOn = Mark(entity, "WallOn", 8f);
        for (int i = 0; i < landslides; i++)
        {
            var child = new Entity("Landslide" + i);
            child.Transform.SetParent(entity.Transform);
            child.AddComponent<SpriteRenderer>();
            child.AddComponent<WallSplitLandslide>();
        }
        for (int i = 0; i < walls; i++)
        {
            var child = new Entity("Wall" + i);
            child.Transform.SetParent(entity.Transform);
            child.AddComponent<SpriteRenderer>();
            child.AddComponent<WallSplitWall>();
        }
        // This must follow the children, because the split gathers its walls and landslides here;
        // parts attached later would be missing from its lists.
        notch.OnInstantiate();
        return notch;
    }

    static string Run(Switched generator, int last)
    {
        generator.states.Clear();
        // Both ends are included, so a last moment of 30 gives 31 characters, the character at
        // index m being the state at moment m.
        for (int m = 0; m <= last; m++) generator.Tick(m);
        var chars = new char[generator.states.Count];
        for (int i = 0; i < chars.Length; i++) chars[i] = generator.states[i] ? '1' : '0';
        return new string(chars);
    }

    /// <summary>
    /// For a split at 10 the walls go off at 12 and on at 18: twelve ones, six zeros, thirteen
    /// ones. Its decorations go off at 14 and on at 16, which leaves only two zeros.
    /// </summary>
    public static TheoryData<float[], string, string> Placements => new()
    {
        // where the splits are placed, the wall generator's state and the decoration generator's state at moments 0..30
        // (wall off at +2, on at +8; decorations off at +4, on at +6)
        { new[] { 10f }, "1111111111110000001111111111111", "1111111111111100111111111111111" },
        // Two splits in a row: each switches off at its Off marks and on at its On marks, in x order.
        { new[] { 5f, 20f }, "1111111000000111111111000000111", "1111111110011111111111110011111" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placed_splits_switch_the_wall_and_decoration_generators_between_their_marks(float[] places, string walls, string decorations)
    {
        var wall = new Entity("Wall").AddComponent<Switched>();
        var deco = new Entity("WallDecorations").AddComponent<Switched>();
        _made.Add(wall.Entity);
        _made.Add(deco.Entity);
        // The null entry stands for an unset generator slot, which a placed split has to skip.
        var shared = new WallSplitSharedData { wallGenerators = new TickableGenerator?[] { wall, null }, decoGenerators = new TickableGenerator?[] { deco } };
        foreach (float x in places)
        {
            var notch = Notch(shared);
            notch.OnPop();
            // All splits are placed before the first tick, so each generator must hold the points
            // of both splits at once and work through them by x.
            notch.OnSpawn(new Vector3(x, 0f, 0f));
        }

        Assert.Equal(walls, Run(wall, 30));
        Assert.Equal(decorations, Run(deco, 30));
        // The last mark lies at 28, so after moment 30 no point may be left waiting.
        Assert.Equal(0, wall.statePointCount);
    }

    [Fact]
    public void Any_split_out_of_its_pool_counts_as_active_until_pushed_or_destroyed()
    {
        var shared = new WallSplitSharedData();
        int before = BaseWallSplitDecoration.popCount;
        var first = Notch(shared);
        var second = Notch(shared);
        var pooled = Notch(shared);
        // Instantiating alone does not count. This holds only while no other test has a split out,
        // hence the shared collection.
        Assert.False(BaseWallSplitDecoration.isAnyActive);

        first.OnPop();
        second.OnPop();
        Assert.Equal(before + 2, BaseWallSplitDecoration.popCount);
        first.OnPush();
        // The repeated push must not count down again: 2 - 1 - 1 would be 0 and report nothing
        // active while the second split is still out.
        first.OnPush();
        Assert.True(BaseWallSplitDecoration.isAnyActive);
        // One never popped and one already pushed, destroyed: the split still out keeps its count.
        EngineObject.DestroyImmediate(pooled.Entity);
        EngineObject.DestroyImmediate(first.Entity);
        Assert.True(BaseWallSplitDecoration.isAnyActive);
        // This one is destroyed without a push, so destruction itself has to return the last
        // count.
        EngineObject.DestroyImmediate(second.Entity);
        Assert.False(BaseWallSplitDecoration.isAnyActive);
    }

    [Fact]
    public void Landslides_follow_the_list_in_order_from_a_random_start_and_walls_take_any_picture()
    {
        Sprite a = Picture("a"), b = Picture("b");
        var preset = new NotchWallSplitDecorationPreset { landslideSprites = new Sprite?[] { a, b }, wallSprites = new Sprite?[] { a } };
        var notch = Notch(new WallSplitSharedData(), preset, landslides: 3, walls: 2);
        notch.OnPop();
        notch.OnSpawn(Vector3.Zero);

        var shown = new Sprite?[3];
        for (int i = 0; i < 3; i++) shown[i] = notch.landslides[i].sprite!.Sprite;
        // Two pictures over three landslides give a, b, a or b, a, b. Whatever the random start,
        // neighbours differ and the third repeats the first.
        Assert.NotSame(shown[0], shown[1]);
        Assert.Same(shown[0], shown[2]);
        Assert.All(notch.walls, w => Assert.Same(a, w.sprite!.Sprite));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Walls_and_landslides_drawn_through_a_material_of_their_own_ready_every_picture_when_made(bool ownMaterial, bool expectReady)
    {
        var pixels = new Engine.Core.Color32[16 * 8];
        Sprite Packed(string name) => SpriteAtlas.Pack(name, 16, 8, pixels, new Vector2(0.5f, 0.5f), 100f);
        Sprite wall = Packed("splitWall"), wallAlt = Packed("splitWallAlt"), slide = Packed("splitSlide");
        var preset = new NotchWallSplitDecorationPreset { landslideSprites = new Sprite?[] { slide }, wallSprites = new Sprite?[] { wall, wallAlt } };
        var entity = new Entity("Tinted");
        _made.Add(entity);
        var tint = new Engine.Rendering.Materials.Material(Engine.Rendering.Materials.Shader.Register("SplitTint", null, "void main() {}"));
        foreach (var name in new[] { "Wall", "Landslide" })
        {
            var child = new Entity(name);
            child.Transform.SetParent(entity.Transform);
            var renderer = child.AddComponent<SpriteRenderer>();
            // The material is set before the split's OnInstantiate, where the parts decide whether
            // to ready their pictures.
            if (ownMaterial) renderer.SharedMaterial = tint;
            if (name == "Wall") child.AddComponent<WallSplitWall>();
            else child.AddComponent<WallSplitLandslide>();
        }
        var notch = entity.AddComponent<NotchWallSplitDecoration>();
        notch.preset = preset;
        notch.sharedData = new WallSplitSharedData();
        notch.OnInstantiate();

        // A readied picture hands out its own texture without copying it off the atlas page again.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = wall.Texture;
        // The second wall picture is read as well, since a later spawn may draw any in the list:
        // readying just the one shown would not be enough.
        _ = wallAlt.Texture;
        _ = slide.Texture;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Zero bytes mean that all three textures were ready. In the row without an own material
        // nothing was readied, so reading them has to allocate.
        Assert.Equal(expectReady, bytes == 0);
    }

    [Fact]
    public void Empty_picture_lists_clear_the_renderers_and_a_part_without_a_renderer_stops_the_set_up()
    {
        var notch = Notch(new WallSplitSharedData(), landslides: 1, walls: 1);
        // An old picture is put in first, so the null found after the spawn proves that the
        // renderer was cleared and not merely left unset.
        notch.landslides[0].sprite!.Sprite = Picture("old");
        notch.OnPop();
        notch.OnSpawn(Vector3.Zero);
        Assert.Null(notch.landslides[0].sprite!.Sprite);
        Assert.Null(notch.walls[0].sprite!.Sprite);

        var bare = new Entity("Bare");
        _made.Add(bare);
        var wall = bare.AddComponent<WallSplitWall>();
        // A wall entity without a sprite renderer fails at Init with a message, instead of later
        // when a picture is drawn.
        var error = Assert.Throws<InvalidOperationException>(() => wall.Init(new NotchWallSplitDecorationPreset()));
        Assert.Contains("sprite renderer is not found", error.Message);
    }

    [Fact]
    public void The_generator_hands_its_generators_to_the_shared_data_and_needs_it()
    {
        var wall = new Entity("Wall").AddComponent<Switched>();
        _made.Add(wall.Entity);
        var shared = new WallSplitSharedData();
        var generator = new Entity("WallSplits").AddComponent<WallSplitDecorationGenerator>();
        _made.Add(generator.Entity);
        generator.wallGenerators = new TickableGenerator?[] { wall };
        generator.preset = new ValleyWallSplitDecorationPreset { meteoriteProbability = 1f };
        generator.sharedData = shared;
        generator.Init();
        Assert.Same(wall, shared.wallGenerators[0]);
        // No decoration generators were assigned, and the shared data then holds an empty list
        // that splits can loop over, not null.
        Assert.Empty(shared.decoGenerators);
        // The chance of 1 makes the roll certain, so this shows that the generator's Init also
        // initialised the preset.
        Assert.True(generator.preset.isMeteoriteShower);

        var bare = new Entity("NoShared").AddComponent<WallSplitDecorationGenerator>();
        _made.Add(bare.Entity);
        // Nothing is set on this generator; the message checked below shows that the missing
        // shared data is what stops it.
        var error = Assert.Throws<InvalidOperationException>(bare.Init);
        Assert.Contains("no shared data", error.Message);
    }
}

/*
 * Exercises the valley's parts one at a time on small hand-built entity trees, without a whole
 * valley. Preset supplies an initialised preset whose sky is fixed by the meteorite chance, and
 * Child hangs the renderers, points and sounds below a root. Tests then follow the parts' own
 * order: children and fields first, Init next, Randomize or Play after that. Random draws are
 * pinned by chances of 0 or 1 and one-picture lists, or checked against their range over several
 * rounds.
 */
using System.Collections.Generic;
using System.Numerics;
using Decorations.WallSplit;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;

namespace Game.Tests.Race.Decorations.WallSplit;

/// <summary>
/// The valley's parts: the forest takes its crowns a batch per frame, clouds and effects follow the preset's
/// chances and sky, the shower's meteorites come from one pool and strike as hard as their place allows, the
/// shared materials take the race's look and get their own back, and the preset's run-time values are copies.
/// </summary>
[Collection(WallSplitCollection.Name)]
public class ValleyWallSplitPartsTests : HostFixture
{
    /// <summary>
    /// World height is pixels over ppu: 30 pixels at 20 per unit make the 1.5 units the cloud test
    /// expects.
    /// </summary>
    static Sprite Picture(string name, int height = 2, float ppu = 100f) =>
        Sprite.Create(new Engine.Rendering.Textures.Texture2D(2, height) { Name = name }, new Rect(0, 0, 2, height), new Vector2(0.5f, 0.5f), ppu);

    static Entity Child(Entity parent, string name)
    {
        var child = new Entity(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// The chance has to be set before Init, which rolls the sky from it: 0 gives a plain sky and 1
    /// a meteorite shower, so neither test outcome is left to luck.
    /// </summary>
    static ValleyWallSplitDecorationPreset Preset(float meteoriteProbability = 0f)
    {
        var preset = DataAsset.CreateInstance<ValleyWallSplitDecorationPreset>();
        preset.meteoriteProbability = meteoriteProbability;
        preset.Init();
        return preset;
    }

    [Theory]
    // Crowns set by the end of each frame: the first frame one (index 0 waits too), then a batch each.
    [InlineData(10, 4, new[] { 1, 5, 9, 10 })]
    [InlineData(3, 128, new[] { 1, 3 })]
    [InlineData(4, 0, new[] { 1, 2, 3, 4 })]
    public void The_forest_gives_out_its_crowns_a_batch_per_frame(int trees, int perFrame, int[] setAfterFrame)
    {
        var root = new Entity("Forest");
        var forest = root.AddComponent<ValleyWallSplitForestArea>();
        forest.treesPerFrame = perFrame;
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < trees; i++) renderers.Add(Child(root, "Crown " + i).AddComponent<SpriteRenderer>());
        var preset = Preset();
        var crown = Picture("crown");
        // With a single picture to draw from, each crown handled so far shows it, and counting
        // matches tells how far the forest has got.
        preset.treeCrownSprites = new Sprite?[] { crown };
        forest.Init(preset);

        FrameCall.Run(Host, forest.Randomize);
        // The count is read before the next frame runs, so the first entry is the state right
        // after the call. With 10 trees and batches of 4 it goes 1, 5, 9 and then 10, the last
        // batch being cut short; a batch size of 0 still moves on by one tree.
        for (int frame = 0; frame < setAfterFrame.Length; frame++)
        {
            int set = 0;
            foreach (var r in renderers) if (r.Sprite == crown) set++;
            Assert.Equal(setAfterFrame[frame], set);
            Host.RunFrame();
        }
        // One more frame has run since the last count, and the work must have ended by then.
        Assert.False(forest.isRandomizing);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Clouds_show_by_their_ratio_at_a_random_length_and_their_picture_height(float ratio, bool shown)
    {
        var root = new Entity("Clouds");
        var clouds = root.AddComponent<ValleyWallSplitCloudController>();
        var sprite = Picture("cloud", height: 30, ppu: 20f);
        for (int i = 0; i < 3; i++)
        {
            var r = Child(root, "Cloud " + i).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.DrawMode = SpriteDrawMode.Sliced;
        }
        var preset = Preset();
        // A ratio of 1 or 0 makes the draw certain for all three clouds.
        preset.cloudRatio = ratio;
        preset.cloudLengthRange = new FloatRange(2f, 3f);
        clouds.Init(preset);
        Assert.Equal(3, clouds.clouds.Count);

        clouds.Randomize();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(shown, clouds.clouds[i].ActiveSelf);
            // A hidden cloud's size is left unchecked, as only shown ones promise a length and
            // height.
            if (!shown) continue;
            var size = clouds.cloudSprites[i].Size;
            Assert.InRange(size.X, 2f, 3f);
            Assert.Equal(1.5f, size.Y, 3);
        }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void An_effect_shows_only_under_its_own_sky(bool shower, bool effectForShower, bool shown)
    {
        var effect = new Entity("Effect").AddComponent<ValleyWallSplitEffect>();
        effect.isMeteoriteShower = effectForShower;
        effect.Init(Preset(shower ? 1f : 0f));
        // The entity stays active only where the effect's flag and the rolled sky agree, both ways
        // round.
        Assert.Equal(shown, effect.Entity.ActiveSelf);
    }

    [Fact]
    public void The_shared_materials_take_the_race_look_and_get_their_own_back()
    {
        var shader = Shader.Find(Shader.DefaultName)!;
        // Each look has a colour of its own, so an assertion on the shared material tells exactly
        // which look was copied onto it. White marks the materials' own state.
        var cloud = new Material(shader) { Color = Color.white };
        var tint = new Material(shader) { Color = Color.white };
        var preset = DataAsset.CreateInstance<ValleyWallSplitDecorationPreset>();
        preset.baseCloudMaterial = cloud;
        preset.normalCloudMaterial = new Material(shader) { Color = Color.blue };
        preset.meteoriteCloudMaterial = new Material(shader) { Color = Color.red };
        preset.baseTintableMaterial = tint;
        preset.normalTintableMaterial = new Material(shader) { Color = Color.green };
        preset.meteoriteTintableMaterial = new Material(shader) { Color = Color.black };

        preset.meteoriteProbability = 1f;
        preset.Init();
        Assert.Equal(Color.red, cloud.Color);
        Assert.Equal(Color.black, tint.Color);
        // A second race rolls again from the materials' own look, not from the last race's.
        preset.meteoriteProbability = 0f;
        // No Clear comes between the two Init calls. The second must not take red and black for
        // the materials' own look, or the final Clear would bring those back instead of white.
        preset.Init();
        Assert.Equal(Color.blue, cloud.Color);
        Assert.Equal(Color.green, tint.Color);

        preset.Clear();
        Assert.Equal(Color.white, cloud.Color);
        Assert.Equal(Color.white, tint.Color);
    }

    [Fact]
    public void The_run_time_pictures_and_curves_are_copies_of_the_authored_ones()
    {
        var a = Picture("a");
        var authored = new Sprite?[] { a };
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var preset = DataAsset.CreateInstance<ValleyWallSplitDecorationPreset>();
        preset.treeCrownSprites = authored;
        preset.meteoriteShakeCliffFactorCurve = curve;
        // The authored array and curve are emptied after being assigned. Had the preset kept
        // references, its first picture would now be null and its curve would have no keys to give
        // 0.5 at the midpoint.
        authored[0] = null;
        curve.keys = System.Array.Empty<Keyframe>();
        Assert.Same(a, preset.treeCrownSprites[0]);
        Assert.Equal(0.5f, preset.meteoriteShakeCliffFactorCurve.Evaluate(0.5f), 3);
    }

    /// <summary>A valley shower: cliffs at x 0 and 10, meteorites falling from between (2, 5) and (8, 6).</summary>
    ValleyWallSplitMeteoriteController Shower(ValleyWallSplitDecorationPreset preset, out ValleyWallSplitMeteoriteExplosionController explosion)
    {
        // The prefab is inactive and uses one child as both root and marker, so the point that
        // falls is also the point of impact.
        var template = new Entity("Meteorite");
        template.SetActive(false);
        var m = template.AddComponent<ValleyWallSplitMeteorite>();
        m.root = Child(template, "Root").Transform;
        m.marker = m.root;
        preset.meteoritePrefab = m;
        var root = new Entity("Shower");
        var shower = root.AddComponent<ValleyWallSplitMeteoriteController>();
        shower.leftPoint = Child(root, "Left point").Transform;
        shower.leftPoint.LocalPosition = new Vector3(2f, 5f, 0f);
        shower.rightPoint = Child(root, "Right point").Transform;
        shower.rightPoint.LocalPosition = new Vector3(8f, 6f, 0f);
        shower.leftCliff = Child(root, "Left cliff").Transform;
        shower.rightCliff = Child(root, "Right cliff").Transform;
        shower.rightCliff.LocalPosition = new Vector3(10f, 0f, 0f);
        explosion = Child(root, "Explosions").AddComponent<ValleyWallSplitMeteoriteExplosionController>();
        shower.explosionController = explosion;
        // Init comes last because under a shower it makes the pool, and the prefab and the scene
        // points have to be in place by then.
        shower.Init(preset);
        return shower;
    }

    [Fact]
    public void A_shower_pops_its_count_from_a_pool_made_for_the_largest_and_clears_them_all()
    {
        var preset = Preset(1f);
        preset.meteoriteCountRange = new IntRange(3, 5);
        var shower = Shower(preset, out _);
        Assert.True(shower.isActive);
        // Five is the top of the count range and is reached before any Randomize, so no later draw
        // has to make a meteorite.
        Assert.Equal(5, shower.pool!.list.Count);

        for (int round = 0; round < 20; round++)
        {
            // Nothing is cleared between rounds, so Randomize itself must hand back the previous
            // meteorites: two rounds of at least 3 would otherwise leave 6 or more in the list.
            shower.Randomize();
            Assert.InRange(shower.meteorites.Count, 3, 5);
            foreach (var m in shower.meteorites)
            {
                Assert.True(m.Entity.ActiveSelf);
                Assert.InRange(m.speed, 1f, 1.5f);
                var p = m.root!.LocalPosition;
                // Start positions lie in the box spanned by the left point (2, 5) and the right
                // point (8, 6).
                Assert.InRange(p.X, 2f, 8f);
                Assert.InRange(p.Y, 5f, 6f);
            }
        }
        shower.Clear();
        Assert.Empty(shower.meteorites);
        // The size counts meteorites waiting and the list counts those made; both at 5 mean that
        // all came back and twenty rounds added none.
        Assert.Equal(5, shower.pool!.size);
        Assert.Equal(5, shower.pool.list.Count);
    }

    [Fact]
    public void Without_a_shower_the_controller_makes_nothing_and_places_nothing()
    {
        var shower = Shower(Preset(0f), out _);
        Assert.False(shower.isActive);
        Assert.Null(shower.pool);
        // With no pool made, Randomize has to return without placing anything.
        shower.Randomize();
        Assert.Empty(shower.meteorites);
    }

    [Fact]
    public void An_impact_plays_the_first_free_sound_and_none_when_all_are_busy()
    {
        var root = new Entity("Explosions");
        var explosion = root.AddComponent<ValleyWallSplitMeteoriteExplosionController>();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 2; i++)
        {
            var child = Child(root, "Impact " + i);
            var source = child.AddComponent<AudioSource>();
            // The clip lasts one second (44100 samples at 44100 per second) and no frame runs
            // between the plays, so a started source stays busy for the rest of the test.
            source.Clip = AudioClip.Create("impact", 44100, 1, 44100);
            sources.Add(source);
            child.AddComponent<RandomPitchAudioClipPlayer>().source = source;
        }
        explosion.Init();
        Assert.Equal(2, explosion.clipPlayers.Count);

        explosion.Play();
        Assert.True(sources[0].IsPlaying);
        Assert.False(sources[1].IsPlaying);
        explosion.Play();
        Assert.True(sources[1].IsPlaying);
        // Both sources are busy now: the third impact is dropped without an error and without
        // stopping either sound.
        explosion.Play();
        Assert.True(sources[0].IsPlaying && sources[1].IsPlaying);
    }
}

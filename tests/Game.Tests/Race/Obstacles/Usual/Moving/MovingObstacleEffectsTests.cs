/*
 * Loads the moving obstacles' own templates and checks that their audio sources and particle
 * systems start at the right moments. Spawn puts one obstacle of a kind into an empty scene and
 * walks it through its pool callbacks by hand. A test then calls the moment itself, such as Hit,
 * Explode or Fall, and passes the obstacle's source or particles to Sounds or Throws. The theory
 * at the end spawns nothing and reads the templates directly.
 */
using System.Linq;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Scenes;
using VL.Content.Templates;
using Kind = VL.Content.Templates.MovingObstacleTemplates.Kind;

namespace Game.Tests.Race.Obstacles.Usual.Moving;

/// <summary>
/// The moving obstacles as their biomes' races place them are heard and seen at their moments: a rolling stone that
/// hits sounds and raises dust while it rolls, a beetle that bursts sounds and throws its shell, a falling tree sounds its fall, and
/// every sound source of every family's template has its clip.
/// </summary>
public class MovingObstacleEffectsTests : GameFixture
{
    /// <summary>
    /// Takes the template from the first biome that has the kind, so a test here covers that one
    /// biome's version. The callbacks run in the order OnInstantiate, OnPop, OnSpawn, and the cast
    /// throws if the template's root is not a T.
    /// </summary>
    T Spawn<T>(Kind kind) where T : BaseObstacle
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var obstacle = (T)EngineObject.Instantiate(MovingObstacleTemplates.Load(MovingObstacleTemplates.BiomesOf(kind).First(), kind));
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(new Vector2(4f, 0f));
        return obstacle;
    }

    static void Sounds(AudioSource? source)
    {
        Assert.NotNull(source);
        Assert.True(source!.IsPlaying, $"'{source.Entity.Name}' is silent.");
    }

    static void Throws(ParticleSystem? particles)
    {
        Assert.NotNull(particles);
        Assert.True(particles!.IsPlaying, $"'{particles.Entity.Name}' throws nothing.");
    }

    [Fact]
    public void A_stone_that_hits_sounds_and_raises_dust_as_it_rolls()
    {
        var stones = Spawn<RollingStonesObstacle>(Kind.RollingStones);
        var stone = EngineObject.Instantiate(stones.prefab!);
        stone.Entity.SetActive(true);
        stone.Hit();
        Sounds(stone.hitAudio);
        Assert.True(stone.particles!.Main.Loop, "A rolling stone's dust keeps coming while it rolls.");
    }

    [Fact]
    public void The_dust_of_the_biggest_boulder_plays_on_a_buffer_kept_since_the_row_was_made()
    {
        // Building the row and two frames come before the first reading, so their cost is left
        // out. The largest size of the preset's range is used because it asks the most of the dust
        // buffer, and the particle count shows that the zero was not reached by raising no dust.
        var stones = Spawn<RollingStonesObstacle>(Kind.RollingStones);
        Host.RunFrames(2);
        var stone = stones.stones[0];
        long before = GC.GetAllocatedBytesForCurrentThread();
        stone.Spawn(Vector2.Zero, stones.preset.sizeRange.max);
        stone.particles!.Play();
        Host.RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(stone.particles.ParticleCount > 0, "The boulder raised no dust.");
        Assert.True(allocated == 0, $"Raising the biggest boulder's dust allocated {allocated} B.");
    }

    [Fact]
    public void A_burst_beetle_sounds_and_throws_its_shell()
    {
        var beetle = Spawn<DesertBeetleObstacle>(Kind.DesertBeetle);
        beetle.Explode();
        Sounds(beetle.collapseAudio);
        Throws(beetle.particles);
    }

    [Fact]
    public void A_falling_tree_sounds_its_fall()
    {
        var tree = Spawn<TreefallObstacle>(Kind.Treefall);
        tree.damager!.Fall();
        Sounds(tree.damager.fallAudio);
    }

    [Fact]
    public void A_fallen_tree_bursts_snow_and_leaves_when_it_bounces_and_not_before()
    {
        var tree = Spawn<TreefallObstacle>(Kind.Treefall);
        var damager = tree.damager!;
        Assert.NotNull(damager.snow);
        damager.Fall();
        // Checked before a frame has run, so snow found playing later must have come from the
        // bounce and not from the start of the fall.
        Assert.False(damager.snow!.IsPlaying);
        // Turns the fall's seconds into frames at 60 a second, with ten to spare: a fall of 0.5 s
        // would run 40 frames.
        Host.RunFrames((int)(damager.fallDuration * 60f) + 10);
        Assert.True(damager.hasBounced);
        Throws(damager.snow);
        Throws(damager.leaves);
    }

    /// <summary>
    /// Built from the enum's values, so a newly added kind is checked without touching this list.
    /// </summary>
    public static TheoryData<Kind> Kinds => new(System.Enum.GetValues<Kind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_sound_of_a_family_has_its_clip(Kind kind)
    {
        foreach (var biome in MovingObstacleTemplates.BiomesOf(kind))
        {
            var template = MovingObstacleTemplates.Load(biome, kind);
            // Inactive children count too, since a source may sit on a node that is switched on
            // only later.
            foreach (var source in template.GetComponentsInChildren<AudioSource>(includeInactive: true))
                Assert.True(source.Clip != null, $"{biome} {kind}: '{source.Entity.Name}' has no clip.");
        }
    }
}

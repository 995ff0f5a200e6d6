/*
 * Checks where the distant spike row stands, how it is coloured and when it rises and sinks. The
 * isolated tests register a triangular dune with a SandDunesEdgeManager, build a layer with the
 * Layer helper and call SpawnSpikes, which fills in positions, colours and shownCount before any
 * frame runs. Frames are then needed only for the spikes to rise. The last test loads the DDB
 * scene and starts the attack through the spike controller, so the layer's own timings decide the
 * waits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The spike attack's warning on the far dunes: a row spread over the view that stands on the dune outlines, coloured by the
/// slope it stands on, with slots off the dunes left empty; the outlines are simulated only while the row is sampled.
/// </summary>
public class DDB_DistantSpikesTests : GameFixture
{
    // A dune rising from (0, 0) to its top at (10, 5) and falling to (20, 0), on the layer the row samples.
    static PhysicsBody Dune(SandDunesEdgeManager manager, float z = 0f)
    {
        // The outline is y = x / 2 up to x = 10 and y = 10 - x / 2 after it, which gives the tests
        // heights they can work out by hand.
        var entity = new Entity("Dune") { Layer = Layers.Hidden.number };
        entity.Transform.Position = new Vector3(0f, 0f, z);
        var body = entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Static;
        // The body starts outside the simulation; registering it with the manager is what lets the
        // row bring it in for sampling.
        body.Simulated = false;
        var edge = entity.AddComponent<EdgeCollider>();
        edge.SetPoints(new[] { new Vector2(0f, 0f), new Vector2(10f, 5f), new Vector2(20f, 0f) });
        edge.IsTrigger = true;
        manager.Register(body);
        return body;
    }

    /// <summary>
    /// Fixed depth, no appear delay and, by default, no jitter make the row's layout exact. The
    /// template is switched off so that it does not stand in the scene as a spike itself, and Build
    /// comes after the fields it works from are filled in.
    /// </summary>
    static DDB_DistantSpikesLayer Layer(int count, float from, float to, float jitter = 0f)
    {
        var template = new Entity("Spike template");
        var sprite = template.Transform;
        template.AddComponent<Engine.Rendering.Sprites.SpriteRenderer>();
        var spike = template.AddComponent<DDB_DistantSpike>();
        spike.spike = template.GetComponent<Engine.Rendering.Sprites.SpriteRenderer>();
        template.SetActive(false);
        var layer = new Entity("Layer").AddComponent<DDB_DistantSpikesLayer>();
        layer.spikePrefab = spike;
        layer.spikeCount = count;
        layer.spawnViewRange = new FloatRange(from, to);
        layer.spawnJitterSpread = jitter;
        layer.spikeData = new DDB_DistantSpikesLayer.Data { depthRange = new FloatRange(-0.25f, -0.25f), appearDelayRange = new FloatRange(0f, 0f) };
        layer.spikeDarkColor = new Color(0f, 0f, 0f, 1f);
        layer.spikeLightColor = new Color(1f, 1f, 1f, 1f);
        layer.Build();
        return layer;
    }

    [Fact]
    public void The_row_stands_on_the_outline_light_on_slopes_facing_right_and_empty_off_the_dunes()
    {
        var manager = new Entity("Edges").AddComponent<SandDunesEdgeManager>();
        var body = Dune(manager);
        // Five slots at x 2.5, 10, 17.5, 25 and 32.5: the first three lie on the dune, the last two beyond it.
        var layer = Layer(5, 2.5f, 32.5f);
        layer.SpawnSpikes();
        Assert.False(body.Simulated, "The outlines leave the simulation again after sampling.");
        // Slots are spaced (32.5 - 2.5) / 4 = 7.5 apart. The dune ends at x = 20, so the slots at
        // 25 and 32.5 find nothing and are not counted.
        Assert.Equal(3, layer.shownCount);
        var spikes = layer.spikes;
        Assert.Equal(2.5f, spikes[0].topPosition.X, 3);
        // At x = 2.5 the outline is 2.5 / 2 = 1.25 high; the depth of -0.25 then puts the bottom
        // at 1.0.
        Assert.Equal(1.25f, spikes[0].topPosition.Y, 3);
        Assert.Equal(1.0f, spikes[0].bottomPosition.Y, 3);
        // Slot 0 is on the rising side and takes the dark colour, black; slot 2 is on the falling
        // side and takes the light one, white. One channel is enough to tell them apart.
        Assert.Equal(0f, spikes[0].spike!.Color.r);
        Assert.Equal(1f, spikes[2].spike!.Color.r);
        Host.RunFrames(30);
        Assert.True(spikes[0].Entity.ActiveSelf && spikes[2].Entity.ActiveSelf, "The spikes on the dune rise.");
        Assert.Equal(spikes[0].topPosition.Y, spikes[0].Transform.LocalPosition.Y, 3);
        Assert.False(spikes[3].Entity.ActiveSelf || spikes[4].Entity.ActiveSelf, "A slot off the dunes stays hidden.");
    }

    [Fact]
    public void A_dune_at_another_depth_is_not_sampled()
    {
        var manager = new Entity("Edges").AddComponent<SandDunesEdgeManager>();
        Dune(manager, z: 2f);
        // The slots from 2 to 18 all lie over the dune in x, so only its depth of 2 can explain an
        // empty row.
        var layer = Layer(3, 2f, 18f);
        layer.SpawnSpikes();
        Assert.Equal(0, layer.shownCount);
    }

    [Fact]
    public void A_single_spike_lands_at_the_left_edge_within_its_jitter()
    {
        var manager = new Entity("Edges").AddComponent<SandDunesEdgeManager>();
        Dune(manager);
        // With one slot there are no gaps to divide the range by, so it has to fall back to the
        // left edge. The jitter reaches a quarter of the 8-unit range, giving x from 4 to 6.
        var layer = Layer(1, 4f, 12f, jitter: 0.25f);
        // Repeats the draw to try several random offsets, and also shows that spawning again over
        // an existing row still counts one spike.
        for (int i = 0; i < 10; i++)
        {
            layer.SpawnSpikes();
            Assert.Equal(1, layer.shownCount);
            float x = layer.spikes[0].topPosition.X;
            Assert.InRange(x, 4f, 4f + 8f * 0.25f);
        }
    }

    [Fact]
    public void In_the_race_a_spike_attack_raises_the_distant_row_on_the_dunes_and_sinks_it_after_its_time()
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(120);
        var race = (DDB_Manager)BaseRaceManager.I;
        var spikes = race.clash!.spikeController!;
        var layer = Assert.Single(spikes.spikeLayers)!;
        var particles = spikes.particles!;
        spikes.Run();
        // Covers the layer's own delay plus half a second for the spikes to come up.
        int frames = (int)((layer.timings.delay + 0.5f) * 60f);
        bool heard = false;
        for (int frame = 0; frame < frames; frame++)
        {
            Host.RunFrame();
            // Sampled every frame and latched, because the sound may be over by the time the loop
            // ends. Only this loop listens, so the burst has to sound within it.
            if (particles.shotCount > 0 && !heard) heard = particles.audio is { Clip: not null, IsPlaying: true };
        }
        // The dunes of the real scene need not reach under every slot, so more than half is asked
        // for rather than all.
        Assert.True(layer.shownCount > layer.spikeCount / 2, $"{layer.shownCount} of {layer.spikeCount} spikes found a dune.");
        int up = 0;
        foreach (var spike in layer.spikes) if (spike.Entity.ActiveSelf) up++;
        // The active spikes must match shownCount exactly: a slot without a dune must not rise,
        // and a slot with one must.
        Assert.Equal(layer.shownCount, up);
        Host.RunFrames((int)((spikes.timings.delay + 0.5f) * 60f));
        Assert.True(particles.shotCount >= 1, "The burst goes off with the road spikes.");
        Assert.True(heard, "The burst is heard as it goes off.");
        // Runs past the row's full time with a second to spare, leaving room for the sinking
        // movement.
        Host.RunFrames((int)((layer.timings.duration + 1f) * 60f));
        foreach (var spike in layer.spikes) Assert.False(spike.Entity.ActiveSelf, "The row sinks after its time.");
    }
}

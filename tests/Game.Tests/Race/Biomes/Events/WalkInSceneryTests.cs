/*
 * Checks the water splashes, the outline and glow tied to them, a singing stone head and a city
 * gate controller on nodes built by hand. Components that take settings are added to an inactive
 * node, given their fields and then activated, because activation is where they read starting
 * values such as a sprite's alpha or a source's volume. Splash tests call the trigger handlers
 * directly instead of moving colliders together. Host.RunFrames then advances the fades, and the
 * assertions read the alpha or volume that results.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Xunit;

namespace Game.Tests.Race.Biomes.Events;

/// <summary>
/// The parts of the walk-in scenery with behaviour of their own, on bare objects of the headless host: the mountain
/// waterfall's splashes answer only occluders of their own type and fade the heroine's outline out and the spark's
/// glow in; the steppe's stone head fades its song in and out; the city gate gives the shared tint material back at 0.
/// </summary>
public class WalkInSceneryTests : GameFixture
{
    /// <summary>
    /// Frames in one second of play, so frame counts below read as parts of a second: kSecond / 4
    /// is 15 frames.
    /// </summary>
    const int kSecond = 60;

    /// <summary>
    /// Builds a trigger box at the given height with an occluder of the given type on the same
    /// entity. The collider is returned because it is what the trigger handlers take as their
    /// argument.
    /// </summary>
    static Collider Occluder(RMEGate_WaterHelper.Type type, float y)
    {
        var node = SceneNode.Create("Occluder " + type).At(0f, y);
        node.Add<BoxCollider>(static box => box.IsTrigger = true).Add<RMEGate_WaterOccluder>(occluder => occluder.type = type);
        return node.Get<BoxCollider>();
    }

    /// <summary>
    /// Sets the type while the node is still inactive, so the splash wakes up with its final type
    /// and not with the default one.
    /// </summary>
    static RMEGate_WaterSplash Splash(RMEGate_WaterHelper.Type type)
    {
        var node = SceneNode.Create("Splash").Inactive();
        node.Add<RMEGate_WaterSplash>(out var splash);
        splash.type = type;
        node.Entity.SetActive(true);
        return splash;
    }

    /// <summary>
    /// Makes a white sprite whose alpha is the value the component under test should remember as
    /// its full strength.
    /// </summary>
    static SpriteRenderer Sprite(string name, float alpha)
    {
        var renderer = new Entity(name).AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1f, 1f, 1f, alpha);
        return renderer;
    }

    [Theory]
    [InlineData(RMEGate_WaterHelper.Type.Ruz, RMEGate_WaterHelper.Type.Ruz, true)]
    [InlineData(RMEGate_WaterHelper.Type.Diveva, RMEGate_WaterHelper.Type.Diveva, true)]
    [InlineData(RMEGate_WaterHelper.Type.Ruz, RMEGate_WaterHelper.Type.Diveva, false)]
    [InlineData(RMEGate_WaterHelper.Type.Diveva, RMEGate_WaterHelper.Type.Ruz, false)]
    public void A_splash_answers_only_occluders_of_its_own_type(RMEGate_WaterHelper.Type splashType, RMEGate_WaterHelper.Type occluderType, bool answers)
    {
        var splash = Splash(splashType);
        var seen = new System.Collections.Generic.List<bool>();
        splash.onSplash += seen.Add;
        var occluder = Occluder(occluderType, 1.3f);

        ((ITriggerHandler)splash).OnTriggerEnter(occluder);
        ((ITriggerHandler)splash).OnTriggerExit(occluder);

        // The listener gets true on enter and false on exit, in that order. A splash of the other
        // type must stay silent on both calls.
        Assert.Equal(answers ? new[] { true, false } : System.Array.Empty<bool>(), seen);
        // An answering splash moves to the occluder's height of 1.3, while one that ignores it
        // stays at the 0 it was created with.
        Assert.Equal(answers ? 1.3f : 0f, splash.Transform.Position.Y, 4);
        Assert.Equal(Layers.Hidden.number, splash.Entity.Layer);
        Assert.Equal(Layers.TransparentFX.number, occluder.Entity.Layer);
    }

    [Fact]
    public void The_heroines_outline_fades_out_and_the_sparks_glow_fades_in_at_their_splash_and_a_leave_changes_no_alpha()
    {
        var ruzSplash = Splash(RMEGate_WaterHelper.Type.Ruz);
        var sparkSplash = Splash(RMEGate_WaterHelper.Type.Diveva);
        var outlineNode = SceneNode.Create("Outline").Inactive();
        outlineNode.Add<RMEGate_RuzSilhouette>(out var outline);
        (outline.waterSplash, outline.sprite) = (ruzSplash, Sprite("Outline sprite", 0.7f));
        outlineNode.Entity.SetActive(true);
        var sparkNode = SceneNode.Create("Spark").Inactive();
        sparkNode.Add<RMEGate_DivevaController>(out var spark);
        (spark.waterSplash, spark.sprite) = (sparkSplash, Sprite("Glow sprite", 0.9f));
        sparkNode.Entity.SetActive(true);
        // Activation alone has already set the glow to 0. The 0.9 given to its sprite must still
        // be remembered, as it is the level the glow reaches at the end.
        Assert.Equal(0f, spark.sprite!.Color.a);
        Assert.Equal(0.7f, outline.initAlpha, 4);

        var ruz = Occluder(RMEGate_WaterHelper.Type.Ruz, 0f);
        var diveva = Occluder(RMEGate_WaterHelper.Type.Diveva, 0f);
        ((ITriggerHandler)ruzSplash).OnTriggerEnter(ruz);
        ((ITriggerHandler)sparkSplash).OnTriggerEnter(diveva);
        // The occluders leave after 15 frames, a quarter of a second into the contact, so the exit
        // calls could disturb a fade that is still running.
        Host.RunFrames(kSecond / 4);
        ((ITriggerHandler)ruzSplash).OnTriggerExit(ruz);
        ((ITriggerHandler)sparkSplash).OnTriggerExit(diveva);
        // These 130 frames, a little over two seconds, leave time for both fades to end. The final
        // alphas of 0 and 0.9 show that leaving neither stopped nor reversed them.
        Host.RunFrames(2 * kSecond + 10);

        Assert.Equal(0f, outline.sprite!.Color.a, 3);
        Assert.Equal(0.9f, spark.sprite.Color.a, 3);
    }

    [Fact]
    public void The_stone_head_fades_its_song_in_to_its_own_volume_and_out_when_it_looks_at_her()
    {
        var node = SceneNode.Create("Stone head").Inactive();
        node.Add<STEGate_StoneHead>(out var head);
        head.animator = node.Entity.AddComponent<Animator>();
        // The graph declares the three triggers but no transition that uses them, so a trigger set
        // by the head stays set for IsTriggerSet to read.
        head.animator.Controller = AnimatorGraph.Create("Head").Trigger("Sing").Trigger("Look").Trigger("React").State("Idle").Build();
        head.singAudio = node.Entity.AddComponent<AudioSource>();
        head.singAudio.Volume = 0.6f;
        node.Entity.SetActive(true);
        // Waking the head stores the source's volume of 0.6 as the song's target and silences the
        // source, so the volume has to be assigned before activation.
        Assert.Equal(0.6f, head.singVolume, 4);
        Assert.Equal(0f, head.singAudio.Volume);

        head.StartSinging();
        Assert.True(head.animator.IsTriggerSet(STEGate_StoneHead.kSingTriggerHash));
        Host.RunFrames(kSecond / 4);
        // A quarter of a second in, the volume must lie strictly between silence and 0.6, which
        // tells a gradual fade from a jump.
        Assert.InRange(head.singAudio.Volume, 0.05f, 0.55f);
        Host.RunFrames(kSecond / 2);
        Assert.Equal(0.6f, head.singAudio.Volume, 3);

        head.LookAtPlayer();
        Assert.True(head.animator.IsTriggerSet(STEGate_StoneHead.kLookTriggerHash));
        Assert.False(head.isSinging);
        // Twelve frames, or 0.2 s, are enough for the fade-out, which is shorter than the time
        // allowed for the fade-in.
        Host.RunFrames(kSecond / 5);
        Assert.Equal(0f, head.singAudio.Volume, 3);
    }

    [Fact]
    public void The_city_gate_gives_the_shared_tint_back_at_zero_when_it_is_destroyed()
    {
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        var gate = SceneNode.Create("KC gate").Inactive().Add<KCEGate_Controller>(out var controller);
        controller.ruzTintMaterial = material;
        gate.Entity.SetActive(true);
        // Gives the shared material a tint other than 0 after the gate is awake, so the final 0
        // can come only from the gate's destruction.
        material.SetFloat(KCEGate_Controller.kTintFactorPropID, 0.6f);

        EngineObject.Destroy(gate.Entity);
        // Runs one frame after the destroy call, so that the gate's clean-up has happened before
        // the material is read.
        Host.RunFrame();

        Assert.Equal(0f, material.GetFloat(KCEGate_Controller.kTintFactorPropID));
    }
}

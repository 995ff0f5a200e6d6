/*
 * Builds small entity trees by hand and drives the beach components through waking, direct calls
 * and counted host frames. The reflection tests share a builder and a camera probe, because a bake
 * moves objects only while it renders and a later look would find them back in place. The seagull
 * tests share a builder with a counting player, so silence and sound become numbers. Components
 * whose fields must be set before they wake are put on an inactive entity, configured, and then
 * activated.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;
using VL.BeachScene;

namespace Game.Tests.Common.BeachScene;

/// <summary>The beach's reflection, fog level, seagull calls and demo label.</summary>
public class BeachSceneTests : HostFixture
{
    /// <summary>Records, at each render of its camera, how far the watched reflectable stood from its place.</summary>
    sealed class RenderProbe : Behaviour, ICameraImageEffect
    {
        /// <summary>
        /// While this is null a render is passed through but leaves no entry, so set it before the
        /// bake that is to be counted.
        /// </summary>
        public Transform? watched;
        public readonly List<float> offsets = new();

        public void OnRenderImage(RenderTexture source, RenderTexture? destination)
        {
            // Read in the middle of the render, the one moment when a bake's temporary shift can
            // be seen. The value is the local Z itself, which equals the shift only for an object
            // resting at Z 0.
            if (watched != null) offsets.Add(watched.LocalPosition.Z);
            // An image effect has to write the destination itself, so the picture is handed on
            // unchanged.
            Graphics.Blit(source, destination);
        }
    }

    sealed class CountingPlayer : BaseAudioClipPlayer
    {
        /// <summary>
        /// Counts calls to Play and makes no sound, so a test can compare exact numbers.
        /// </summary>
        public int plays;
        public override void Play() => plays++;
    }

    /// <summary>
    /// Builds the controller with its camera, guide and water. The root stays inactive until the
    /// three references are assigned, so the controller wakes with them in place.
    /// </summary>
    static BeachSceneReflectionController Reflection(Vector2 guideSize, Vector3 guidePosition, out RenderProbe probe, out Transform water)
    {
        var root = new Entity("Reflection");
        root.SetActive(false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = new Entity("Reflection Camera").AddComponent<Camera>();
        camera.Transform.SetParent(root.Transform, false);
        camera.Enabled = false;
        // The odd small size is what the set-up test later expects to find remembered as the
        // original width and height.
        camera.TargetTexture = new RenderTexture(64, 32);
        probe = camera.Entity.AddComponent<RenderProbe>();
        var guide = new Entity("Guide").AddComponent<RectTransform>();
        guide.Transform.SetParent(root.Transform, false);
        guide.SizeDelta = guideSize;
        guide.Transform.LocalPosition = guidePosition;
        water = new Entity("Water").Transform;
        // A height of -2 and a vertical scale of 3 differ from the guide's values, so a set-up
        // that overwrote them would be noticed.
        water.LocalPosition = new Vector3(0f, -2f, 0f);
        water.LocalScale = new Vector3(1f, 3f, 1f);
        var controller = root.AddComponent<BeachSceneReflectionController>();
        controller.reflectionCamera = camera;
        controller.guide = guide;
        controller.waterRoot = water;
        root.SetActive(true);
        return controller;
    }

    // The render target takes the guide's size in pixels, halves rounded to even.
    [Theory]
    [InlineData(19.2f, 10.8f, 1920, 1080)]
    [InlineData(0.125f, 0.135f, 12, 14)]
    [InlineData(3.33f, 2.5f, 333, 250)]
    public void Set_up_sizes_the_target_the_camera_and_the_water_to_the_guide(float width, float height, int pixelsWide, int pixelsHigh)
    {
        // The rows imply 100 pixels per unit: 19.2 by 10.8 gives 1920 by 1080. In the second row
        // 12.5 goes down to 12 and 13.5 up to 14, both to the even neighbour.
        var controller = Reflection(new Vector2(width, height), new Vector3(1f, 2f, 0f), out _, out var water);
        controller.Init();
        var camera = controller.reflectionCamera!;
        Assert.Equal(64, controller.originalWidth);
        Assert.Equal(32, controller.originalHeight);
        Assert.Equal(pixelsWide, camera.TargetTexture!.Width);
        Assert.Equal(pixelsHigh, camera.TargetTexture.Height);
        Assert.True(camera.TargetTexture.IsCreated);
        Assert.Equal(width / height, camera.Aspect, 4);
        // The orthographic size is half the visible height, so a guide 10.8 high needs 5.4.
        Assert.Equal(height / 2f, camera.OrthographicSize, 4);
        // The guide is centred on its pivot, so the camera and water stand at the guide's own place.
        Assert.Equal(new Vector3(1f, 2f, 0f), camera.Transform.LocalPosition);
        // The water takes the guide's width as its X scale and the guide's X as its place. Its own
        // height, depth and Y stay as built.
        Assert.Equal(new Vector3(width, 3f, 1f), water.LocalScale);
        Assert.Equal(new Vector3(1f, -2f, 0f), water.LocalPosition);
        // The target is already resized here, so a second call that read the size again would
        // remember 1920 instead of 64 in the first row.
        controller.Init();
        Assert.Equal(64, controller.originalWidth);
    }

    [Fact]
    public void A_bake_renders_with_the_reflectables_moved_away_and_puts_everything_back()
    {
        var controller = Reflection(new Vector2(4f, 2f), Vector3.Zero, out var probe, out _);
        var reflectable = new Entity("Sun").Transform;
        reflectable.LocalPosition = new Vector3(3f, 1f, 0f);
        controller.AddReflectable(reflectable);
        probe.watched = reflectable;
        controller.Bake();
        // One entry means one render, and 2048 is the whole shift because the sun rests at Z 0.
        // The lines below check that the sun and the controller's root are both back afterwards.
        Assert.Equal(new[] { 2048f }, probe.offsets);
        Assert.Equal(new Vector3(3f, 1f, 0f), reflectable.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -10f), controller.Transform.LocalPosition);
        controller.RemoveReflectable(reflectable);
        Assert.Equal(0, controller.reflectableCount);
    }

    [Fact]
    public void One_shot_bakes_once_a_frame_after_start_and_continuous_bakes_every_frame()
    {
        var controller = Reflection(new Vector2(4f, 2f), Vector3.Zero, out var probe, out _);
        // The controller itself is watched just so that renders are counted; its offsets are not
        // checked.
        probe.watched = controller.Transform;
        // The first frame must not bake. The ten after it must hold exactly one bake, wherever in
        // them it falls.
        Host.RunFrame();
        Assert.Empty(probe.offsets);
        Host.RunFrames(10);
        Assert.Single(probe.offsets);
        // A reflectable added later shows only at the next bake.
        var late = new Entity("Credits").Transform;
        controller.AddReflectable(late);
        probe.watched = late;
        Host.RunFrames(5);
        Assert.Single(probe.offsets);
        controller.mode = BeachSceneReflectionController.Mode.Continuous;
        // Five more frames add five entries to the one-shot's single one, giving 6. The range
        // below skips entry 0, which was taken from another object.
        Host.RunFrames(5);
        Assert.Equal(6, probe.offsets.Count);
        Assert.All(probe.offsets.GetRange(1, 5), z => Assert.Equal(2048f, z));
        Assert.Equal(0f, late.LocalPosition.Z);
    }

    [Fact]
    public void The_fog_follows_the_top_of_the_water_every_frame()
    {
        var water = new Entity("Water");
        var renderer = water.AddComponent<SpriteRenderer>();
        // 100 pixels at 100 per unit make a sprite one unit tall, so its top is half a unit above
        // its centre: -1 gives -0.5 and 2 gives 2.5.
        renderer.Sprite = Sprite.Create(new Texture2D(100, 100), 100f);
        water.Transform.Position = new Vector3(0f, -1f, 0f);
        var fog = new Material(Shader.Find(Shader.DefaultName)!);
        var fogEntity = new Entity("Fog");
        fogEntity.SetActive(false);
        var helper = fogEntity.AddComponent<BeachSceneFogHelper>();
        helper.water = renderer;
        // The null entry checks that an empty material place is passed over without stopping the
        // update.
        helper.materials = new Material?[] { fog, null };
        fogEntity.SetActive(true);
        // No frame has run yet, so the level must already be written when the helper wakes.
        Assert.Equal(-0.5f, fog.GetFloat(BeachSceneFogHelper.kFadeBottomLevelPropID), 4);
        water.Transform.Position = new Vector3(0f, 2f, 0f);
        Host.RunFrame();
        Assert.Equal(2.5f, fog.GetFloat(BeachSceneFogHelper.kFadeBottomLevelPropID), 4);
    }

    /// <summary>Seagulls calling after a pause of exactly one second, woken with their talk enabled or not.</summary>
    static (CountingPlayer player, BeachSceneSeagullTalkController talk) Seagulls(bool enabled)
    {
        var e = new Entity("Seagulls");
        e.SetActive(false);
        var player = e.AddComponent<CountingPlayer>();
        var talk = e.AddComponent<BeachSceneSeagullTalkController>();
        talk.player = player;
        // Equal bounds take the chance out of the drawn pause, which makes the frame counts below
        // predictable.
        talk.delay = new FloatRange(1f, 1f);
        talk.Enabled = enabled;
        e.SetActive(true);
        return (player, talk);
    }

    [Fact]
    public void Seagulls_call_after_each_drawn_pause()
    {
        var (player, _) = Seagulls(enabled: true);
        // At 60 frames a second, 55 frames fall short of the first pause and 65 pass it. After 305
        // frames, a little over five seconds, five calls are due.
        Host.RunFrames(55);
        Assert.Equal(0, player.plays);
        Host.RunFrames(10);
        Assert.Equal(1, player.plays);
        Host.RunFrames(240);
        Assert.Equal(5, player.plays);
    }

    [Fact]
    public void Disabled_seagulls_stay_silent_and_call_again_once_enabled()
    {
        var (player, talk) = Seagulls(enabled: false);
        // Three pauses' worth of frames pass in silence. The windows of 70 and 60 frames after
        // enabling are each long enough for one call and too short for two.
        Host.RunFrames(185);
        Assert.Equal(0, player.plays);
        talk.Enabled = true;
        Host.RunFrames(70);
        Assert.Equal(1, player.plays);
        // Disabled again after its first call, the pauses go on without a sound.
        talk.Enabled = false;
        Host.RunFrames(185);
        Assert.Equal(1, player.plays);
        talk.Enabled = true;
        Host.RunFrames(60);
        Assert.Equal(2, player.plays);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void A_demo_label_shows_only_in_a_demo_build(bool isDemo, bool shown, bool enabled)
    {
        var e = new Entity("Demo Label");
        var sprite = e.AddComponent<SpriteRenderer>();
        var label = e.AddComponent<BeachSceneDemoLabel>();
        // Adding the component hides the entity before any state is given. The later checks look
        // at the sprite renderer, not at the entity.
        Assert.False(e.ActiveSelf);
        label.isDemo = isDemo;
        label.state = shown;
        Assert.Equal(enabled, sprite.Enabled);
        // The state reads back what is in effect, not what was assigned: true given outside a demo
        // build reads as false.
        Assert.Equal(enabled, label.state);
    }
}

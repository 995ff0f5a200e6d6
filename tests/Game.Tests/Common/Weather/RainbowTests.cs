/*
 * Steps rainbow weathers frame by frame and checks their phase, state events, placement and the
 * values given to the arc's renderer. Start builds a template, takes the live weather from a
 * controller and records its state changes in _events. The tests then call Begin or End and
 * advance Host. Their frame counts follow from the durations in Preset: growth is over after about
 * 60 frames, the shown time after 180 and the fade after 240.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using Weather;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.Weather;

/// <summary>A rainbow grows, stays, ends by itself and fades; it counts as running until the fade is over.</summary>
public class RainbowTests : WeatherFixture
{
    // Fixed times at 60 frames a second: grows for 1 s, shows for 2 s more, fades for 1 s.
    static RainbowWeatherPreset Preset(bool withLooks) => withLooks
        ? RainbowWeatherPreset.Create(new FloatRange(1f, 1f), new FloatRange(2f, 2f), new FloatRange(1f, 1f),
            new[] { new RainbowWeatherPreset.Data(1f, new Vector2(2f, 1f), new Vector2(3f, 2f), 90f) },
            new[] { new RainbowWeatherPreset.ProbableAlphaTexture(1f, new FloatRange(0.8f, 0.8f), new Texture2D(2, 2)) },
            new[] { new RainbowWeatherPreset.ProbableTexture(1f, new Texture2D(2, 2)) })
        : RainbowWeatherPreset.Create(new FloatRange(1f, 1f), new FloatRange(2f, 2f), new FloatRange(1f, 1f));

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty and holds
    /// that test's changes alone.
    /// </summary>
    readonly List<bool> _events = new();

    /// <summary>
    /// The outer root holds the inner root, which holds the arc: the race test checks placement on
    /// the outer one, the look tests on the inner one. Changes made before the subscription are not
    /// recorded.
    /// </summary>
    T Start<T>(bool withLooks = false) where T : BaseRainbow
    {
        var template = Template<T>((root, rainbow) =>
        {
            rainbow._parallaxLayer = Layer(root);
            var outer = new Entity("Outer");
            outer.Transform.SetParent(root.Transform, false);
            var inner = new Entity("Inner");
            inner.Transform.SetParent(outer.Transform, false);
            var arc = new Entity("Arc");
            arc.Transform.SetParent(inner.Transform, false);
            rainbow._arc = arc.AddComponent<RainbowArc>();
            rainbow._outerRoot = outer.Transform;
            rainbow._innerRoot = inner.Transform;
            rainbow._preset = Preset(withLooks);
        });
        var controller = Controller(true, template);
        var weather = (T)controller.Get(template.type)!;
        weather.onStateChange += _events.Add;
        return weather;
    }

    /// <summary>
    /// GetPropertyBlock fills the block handed to it. The MeshRenderer must already sit on the
    /// arc's entity, where Start itself adds only RainbowArc.
    /// </summary>
    static MaterialPropertyBlock Block(BaseRainbow rainbow)
    {
        var block = new MaterialPropertyBlock();
        rainbow._arc!.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        return block;
    }

    [Fact]
    public void A_rainbow_grows_stays_ends_by_itself_and_refuses_a_begin_until_its_fade_is_over()
    {
        var rainbow = Start<Rainbow>();
        var arcObject = rainbow._arc!.Entity;
        Assert.False(arcObject.ActiveSelf);
        Assert.True(rainbow.Begin());
        // Growth takes 60 frames; one more makes sure its last step has run before the phase is
        // compared.
        Host.RunFrames(61);
        Assert.True(arcObject.ActiveSelf);
        Assert.Equal(BaseRainbow.kFullPhase, rainbow.phase, 3);
        Assert.Equal(new[] { true }, _events);
        // Sweep the shown time and the fade: the state holds until the fade completes, and every begin
        // in between is refused without an event.
        for (int frame = 61; frame < 240; frame++)
        {
            Assert.True(rainbow.state, $"frame {frame}");
            // The shown time ends at about frame 180, so from 186 on the fade is under way: state
            // is still true, yet Begin must return false.
            if (frame > 185) Assert.False(rainbow.Begin());
            Host.RunFrame();
        }
        Host.RunFrames(5);
        Assert.Equal(new[] { true, false }, _events);
        Assert.False(rainbow.state);
        Assert.Equal(0f, rainbow.phase);
        Assert.False(arcObject.ActiveSelf);
        Assert.True(rainbow.Begin());
        Assert.Equal(new[] { true, false, true }, _events);
    }

    [Fact]
    public void Ending_while_it_grows_fades_out_from_where_it_got_to()
    {
        var rainbow = Start<Rainbow>();
        rainbow.Begin();
        Host.RunFrames(30);
        float reached = rainbow.phase;
        Assert.InRange(reached, 0.1f, 0.45f);
        Assert.True(rainbow.End());
        float previous = reached;
        // The phase must not fall during the fade; it drops to 0 only when the fade completes. 58
        // frames stop just short of the 60-frame fade, which keeps that drop out of the loop.
        for (int frame = 0; frame < 58; frame++)
        {
            Host.RunFrame();
            Assert.True(rainbow.phase >= previous, $"frame {frame}: {rainbow.phase} < {previous}");
            previous = rainbow.phase;
        }
        Host.RunFrames(10);
        Assert.Equal(0f, rainbow.phase);
        Assert.False(rainbow.state);
        // The growth was killed, so the shown time's own end never comes.
        Host.RunFrames(200);
        Assert.Equal(new[] { true, false }, _events);
    }

    [Fact]
    public void Empty_looks_give_the_default_placement_a_white_arc_at_half_alpha_and_no_mask()
    {
        var rainbow = Start<Rainbow>();
        // Moved off zero first, so the check below proves that Begin writes the default position
        // and does not just leave it alone.
        rainbow._innerRoot!.LocalPosition = new Vector3(5f, 5f, 0f);
        rainbow.Begin();
        Assert.Equal(Vector3.Zero, rainbow._innerRoot.LocalPosition);
        Assert.Equal(Quaternion.Identity, rainbow._innerRoot.LocalRotation);
        Assert.Equal(Vector3.One, rainbow._innerRoot.LocalScale);
        var block = Block(rainbow);
        Assert.Same(Texture2D.White, block.GetTexture(RainbowArc.kMainTexPropID));
        Assert.Null(block.GetTexture(RainbowArc.kMaskTexPropID));
        Assert.Equal(0.5f, block.GetFloat(RainbowArc.kAlphaPropID));
    }

    [Fact]
    public void A_drawn_look_places_and_textures_the_arc()
    {
        // Each look list has one entry and the alpha range has equal ends, so the draw has one
        // possible outcome. Position (2, 1) gets z 0 and scale (3, 2) gets z 1.
        var rainbow = Start<Rainbow>(withLooks: true);
        rainbow.Begin();
        Assert.Equal(new Vector3(2f, 1f, 0f), rainbow._innerRoot!.LocalPosition);
        Assert.Equal(90f, Rotation.ZDegrees(rainbow._innerRoot.LocalRotation), 3);
        Assert.Equal(new Vector3(3f, 2f, 1f), rainbow._innerRoot.LocalScale);
        var block = Block(rainbow);
        Assert.NotNull(block.GetTexture(RainbowArc.kMaskTexPropID));
        Assert.Equal(0.8f, block.GetFloat(RainbowArc.kAlphaPropID));
    }

    [Fact]
    public void A_race_rainbow_is_placed_from_the_screen_centre_and_its_layer_height()
    {
        var rainbow = Start<RaceRainbow>();
        rainbow._preset!.offset = new Vector2(1.5f, 2f);
        rainbow._parallaxLayer!.Transform.Position = new Vector3(0f, 3f, 0f);
        Camera!.Transform.Position = new Vector3(10f, 0f, 0f);
        // The camera has moved, so a frame runs before the centre anchor is read; Begin follows
        // with no frame between, so both work from the same anchors.
        Host.RunFrame();
        float centre = Camera.anchors![Rig.Anchor.Center].X;
        rainbow.Begin();
        Assert.Equal(centre + 1.5f, rainbow._outerRoot!.Position.X, 3);
        Assert.Equal(2f + rainbow._parallaxLayer.Transform.Position.Y, rainbow._outerRoot.Position.Y, 3);
    }

    [Fact]
    public void Both_race_rainbows_live_in_one_scene_under_their_own_kinds()
    {
        var rainbow = Template<RaceRainbow>();
        var special = Template<SpecialRaceRainbow>();
        var controller = Controller(true, rainbow, special);
        // IsType accepts the exact class only, so an instance of a derived class under this kind
        // would fail too.
        Assert.IsType<RaceRainbow>(controller.Get(WeatherType.Rainbow));
        Assert.IsType<SpecialRaceRainbow>(controller.Get(WeatherType.SpecialRainbow));
    }
}

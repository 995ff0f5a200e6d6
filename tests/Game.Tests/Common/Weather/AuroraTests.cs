/*
 * Builds an aurora from a template and checks its place over the rig, its ribbon, its parallax
 * factor and the sprites that follow its state. Make wires the template's parts, hands it to the
 * fixture's Controller and returns the live aurora that the controller made from it, begun or not.
 * Each test then drives that aurora through Begin, End or state, and runs host frames where an
 * effect is due only on the next frame.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using RevuzeCameraExtra;
using Weather;

namespace Game.Tests.Common.Weather;

/// <summary>The aurora hangs its ribbon over the rig, shows it while it runs and tells sprites that depend on it.</summary>
public class AuroraTests : WeatherFixture
{
    Aurora Make(bool withParallax = true, bool begin = false)
    {
        var template = Template<Aurora>((root, aurora) =>
        {
            // The ribbon's entity is off while its parts are added, so it first becomes active
            // with the renderer and filter already beside the ribbon.
            var holder = new Entity("Ribbon");
            holder.SetActive(false);
            holder.Transform.SetParent(root.Transform, false);
            holder.AddComponent<MeshRenderer>();
            holder.AddComponent<MeshFilter>();
            aurora._aurora = holder.AddComponent<AuroraRibbon>();
            holder.SetActive(true);
            aurora._parallaxLayer = root.AddComponent<RevuzeCameraParallaxLayer>();
            aurora._zoomAbsorber = root.AddComponent<RevuzeCameraZoomAbsorber>();
        });
        var controller = Controller(withParallax, template);
        if (begin) controller.Begin(WeatherType.Aurora);
        return (Aurora)controller.Get(WeatherType.Aurora)!;
    }

    [Fact]
    public void The_aurora_sits_above_the_rig_and_shows_its_ribbon_only_while_it_runs()
    {
        var aurora = Make();
        Assert.Equal(Camera!.Transform.Position + new Vector3(0f, 0.5f, 0f), aurora.Transform.Position);
        Assert.False(aurora.ribbon!.Entity.ActiveSelf);
        Assert.Same(Parallax, aurora._parallaxLayer!.owner);
        Assert.True(Camera.ContainsSubordinate(aurora._zoomAbsorber!));
        var heard = new List<bool>();
        aurora.onStateChange += heard.Add;
        aurora.Begin();
        Assert.True(aurora.ribbon.Entity.ActiveSelf);
        aurora.End();
        Assert.False(aurora.ribbon.Entity.ActiveSelf);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void Writing_the_layer_factor_takes_effect_on_the_next_camera_move()
    {
        var aurora = Make();
        // Only the vertical factor changes; the horizontal one is written back as it was.
        aurora.parallaxLayerFactor = new Vector2(aurora.parallaxLayerFactor.X, 0.75f);
        Host.RunFrame();
        var before = aurora.Transform.Position;
        Camera!.Transform.Position += new Vector3(0f, 4f, 0f);
        Host.RunFrame();
        // With a factor of 0.75 the aurora keeps a quarter of the camera's move: 4 × (1 - 0.75) =
        // 1.
        Assert.Equal(1f, aurora.Transform.Position.Y - before.Y, 3);
    }

    [Fact]
    public void A_rig_without_parallax_fails_the_aurora()
    {
        Make(withParallax: false);
        Assert.Contains(Logged.Entries, e => e.Exception is System.NullReferenceException { Message: "Aurora requires Parallax" });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dependent_sprite_shows_the_aurora_sprite_from_its_first_frame_and_follows_changes(bool begunAtStart)
    {
        var aurora = Make(begin: begunAtStart);
        var normal = Sprite.Create(new Texture2D(4, 4), 4f);
        var lit = Sprite.Create(new Texture2D(4, 4), 4f);
        var e = new Entity("Sign");
        e.SetActive(false);
        var renderer = e.AddComponent<SpriteRenderer>();
        renderer.Sprite = normal;
        var dependent = e.AddComponent<AuroraDependentSprite>();
        dependent.controller = WeatherController.I;
        dependent.auroraSprite = lit;
        // Switched on only after the controller and both sprites are set, so the sprite's start
        // sees them all.
        e.SetActive(true);
        Host.RunFrame();
        Assert.Same(begunAtStart ? lit : normal, renderer.Sprite);
        aurora.state = !begunAtStart;
        Assert.Same(begunAtStart ? normal : lit, renderer.Sprite);
        // The frame after Destroy lets the removal take effect. The last state change must then
        // leave the renderer alone, which shows that the destroyed sprite no longer listens.
        EngineObject.Destroy(e);
        Host.RunFrame();
        aurora.state = begunAtStart;
        Assert.Same(begunAtStart ? normal : lit, renderer.Sprite);
    }
}

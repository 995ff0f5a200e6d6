/*
 * Loads the GF challenge scene with its real content and compares what the keys and hints show
 * with the sprites and colours belonging to the current input type. Each test begins with no
 * gamepad chosen, checks the Common look, then connects a simulated pad and runs a frame before
 * checking again. Hints are tested on copies of the hint manager's prefab, which take their look
 * when Refresh is called.
 */
using Engine.Input;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using GFRE;
using VL.Content;
using VL.Content.Scenes.GF;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>The GF challenge's keys and hints on the real scene and art: they name the buttons of the device in use.</summary>
public sealed class GFRE_DeviceSpritesTests : InputFixture
{
    /// <summary>
    /// The input type is reset before any scene loads, because the first checks of both tests
    /// expect the Common sprites or the InputType.None colours.
    /// </summary>
    public GFRE_DeviceSpritesTests() : base(StartupStage.Content) => Primary.SetInputTypeWithHighestPriority(null);

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    GFRE_Manager Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.GFE));
        Host.RunFrame();
        return GFRE_Manager.I;
    }

    static Sprite? Expected(string map, NoteColor color) => Assets.Load<Sprite>(GFESprites.Path(map, color));

    [Fact]
    public void The_keys_and_hints_show_the_buttons_of_the_device_in_use_and_change_with_it()
    {
        var manager = Load();
        // Assert.Same accepts two nulls, so a sprite that failed to load could match an unset one;
        // this proves that the path scheme reaches real art.
        Assert.NotNull(Expected("CommonTip", NoteColor.Red));
        var keys = manager.xylo!.keys;
        foreach (var key in keys)
        {
            Assert.Same(Expected("CommonTip", key!.keyColor), key.hint!.Sprite);
            Assert.Same(Expected("CommonXylo", key.keyColor), key.button!.Image!.Sprite);
            Assert.Same(Expected("CommonXyloGlow", key.keyColor), key.button.SpriteState.pressedSprite);
        }
        var pad = new SimulatedGamepad("PS4 Controller");
        Primary.SetInputTypeWithController(Connect(pad));
        Host.RunFrame();
        Assert.Equal(InputType.GamepadDualShock, Primary.type);
        // These are the key objects read before the switch, so their sprites must change in place,
        // without a reload of the scene.
        foreach (var key in keys)
        {
            Assert.Same(Expected("DualShockTip", key!.keyColor), key.hint!.Sprite);
            Assert.Same(Expected("DualShockXylo", key.keyColor), key.button!.Image!.Sprite);
        }
        var hint = Engine.Core.EngineObject.Instantiate(manager.hintManager!.hintPrefab!);
        hint.Entity.SetActive(true);
        hint.Refresh(NoteColor.Yellow);
        Assert.Same(Expected("DualShockTip", NoteColor.Yellow), hint.iconSpriteRenderer!.Sprite);
        Assert.Same(Expected("DualShockBack", NoteColor.Yellow), hint.backSpriteRenderer!.Sprite);
    }

    [Fact]
    public void A_played_hint_bursts_in_its_colours_shades_of_the_device_in_use_and_stays_until_they_fade()
    {
        var manager = Load();
        var hint = Engine.Core.EngineObject.Instantiate(manager.hintManager!.hintPrefab!);
        hint.Entity.SetActive(true);
        var particles = hint.particleSystem!;
        // The copy needs its own particle system, or playing it would act on the prefab's.
        Assert.NotSame(manager.hintManager.hintPrefab!.particleSystem, particles);
        hint.Refresh(NoteColor.Blue);
        float stay = hint.PlayParticles();
        Assert.True(particles.IsPlaying);
        Assert.Equal(hint.particleColorsContainer!.GetParticlesColor(NoteColor.Blue, InputType.None), particles.Main.StartColor);
        // A particle born at the very end of the emission can still live the longest lifetime: 1 s
        // of emission and lifetimes up to 0.5 s give a stay of 1.5 s.
        Assert.Equal(particles.Main.StartLifetime.ConstantMax + particles.Main.Duration, stay, 5);

        Primary.SetInputTypeWithController(Connect(new SimulatedGamepad("PS4 Controller")));
        Host.RunFrame();
        hint.Refresh(NoteColor.Blue);
        hint.PlayParticles();
        var dualShock = hint.particleColorsContainer.GetParticlesColor(NoteColor.Blue, InputType.GamepadDualShock);
        Assert.Equal(dualShock, particles.Main.StartColor);
        // If both devices shared one colour, the check above would pass even with the device
        // ignored.
        Assert.NotEqual(hint.particleColorsContainer.GetParticlesColor(NoteColor.Blue, InputType.None), dualShock);
    }
}

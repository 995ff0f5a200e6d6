/*
 * Loads the real authored assets instead of test doubles, so a missing sprite or a wrongly ordered
 * canvas in the content fails here.
 */
using Engine.Resources;

namespace Game.Tests.Input;

/// <summary>The authored input content: the manager's template and the tip containers.</summary>
public class InputContentTests : InputFixture
{
    [Theory]
    [InlineData("UseTipContainer")]
    [InlineData("SkipTipContainer")]
    [InlineData("BackTipContainer")]
    [InlineData("MasterMenuTipContainer")]
    public void Every_tip_container_has_a_sprite_for_each_device_family(string name)
    {
        // Headless, sprites without a file resolve to their placeholders as the renderer's loader would make them.
        Assets.RegisterLoader<Engine.Rendering.Sprites.Sprite>(VL.Content.Art.PlaceholderArt.Create);
        var container = Assets.Load<TipContainer>("ScriptableObjects/InputTips/" + name);
        Assert.NotNull(container);
        // The list names the types one by one, so a newly added input type is not covered until it
        // is added here.
        foreach (var type in new[] { InputType.Touch, InputType.Keyboard, InputType.GamepadXbox, InputType.GamepadDualShock, InputType.GamepadSteam, InputType.GamepadSwitchSingle, InputType.GamepadSwitchDual })
            Assert.True(container!.GetSprite(type), $"{name} has no sprite for {type}.");
        // Guards against a container that answers with one shared sprite for all devices.
        Assert.NotSame(container!.GetSprite(InputType.Keyboard), container.GetSprite(InputType.GamepadXbox));
    }

    [Fact]
    public void The_managers_template_puts_its_block_checker_behind_every_other_canvas()
    {
        var checker = InputManager.I.blockChecker;
        Assert.NotNull(checker);
        var canvas = checker!.GetComponentInParent<Engine.UI.Canvas>()!;
        // A negative order puts the checker below canvases with the usual order of 0 or more, and
        // it must already read as blocked.
        Assert.True(canvas.SortingOrder < 0);
        Assert.True(checker.isBlocked);
    }
}

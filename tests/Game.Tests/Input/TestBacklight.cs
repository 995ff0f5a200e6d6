using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Input;

/// <summary>A backlight for tests: accessible by its own flag, consuming input only when told to, logging its events.</summary>
public sealed class TestBacklight : BaseBacklight
{
    bool _isAccessible = true;

    public bool consumeInput;
    public int inputCalls;
    public readonly List<string> events = new();

    public override bool isAccessible
    {
        get => _isAccessible;
        set => _isAccessible = value;
    }

    public override bool UpdateInput(InputPlayer player)
    {
        inputCalls++;
        return consumeInput;
    }

    /// <summary>A backlight with a drawn highlight on a child object, so whether it is active follows Show and Hide (under keyboard input).</summary>
    public static TestBacklight Create(string name, Transform? parent = null, BaseTip? tip = null)
    {
        var entity = new Entity(name);
        if (parent != null) entity.Transform.SetParent(parent, false);
        var highlightObject = new Entity(name + "Highlight");
        highlightObject.Transform.SetParent(entity.Transform, false);
        var highlight = highlightObject.AddComponent<BacklightSprite>();
        highlightObject.SetActive(false);
        var backlight = entity.AddComponent<TestBacklight>();
        backlight.highlight = highlight;
        backlight.tip = tip;
        backlight.UpdateInputType(InputType.Keyboard);
        backlight.onShow += () => backlight.events.Add("show");
        backlight.onHide += () => backlight.events.Add("hide");
        backlight.onLock += () => backlight.events.Add("lock");
        backlight.onUnlock += () => backlight.events.Add("unlock");
        return backlight;
    }
}

using Engine.Core;
using Engine.Input;
using Engine.UI.Controls;
using Game.Tests.Input;

namespace Game.Tests.Menu.Input;

/// <summary>One menu zone under a plain zone manager with the keyboard simulated; the zone is built by the test, then <see cref="Start"/> runs it.</summary>
public abstract class MenuZoneFixture : InputFixture
{
    protected readonly Entity Root = new("Zone");
    protected readonly InputZoneTests.TestZoneManager Zones;

    protected MenuZoneFixture()
    {
        Zones = Root.AddComponent<InputZoneTests.TestZoneManager>();
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
    }

    protected void Start(InputZone zone, ZoneName name)
    {
        Zones.Init();
        Zones.OpenZone(name);
        zone.Unlock();
    }

    protected void Press(Key key)
    {
        Keys.Tap(key);
        Host.RunFrame();
        Host.RunFrame();
    }

    /// <summary>A button with a drawn highlight that counts its presses.</summary>
    protected static UIBacklightButton Button(string name, Transform? parent, int[] presses, int index)
    {
        var entity = new Entity(name);
        if (parent != null) entity.Transform.SetParent(parent, false);
        var highlight = new Entity(name + " Highlight");
        highlight.Transform.SetParent(entity.Transform, false);
        var sprite = highlight.AddComponent<BacklightSprite>();
        highlight.SetActive(false);
        var backlight = entity.AddComponent<UIBacklightButton>();
        var button = entity.AddComponent<Button>();
        button.OnClick.AddListener(() => presses[index]++);
        backlight.button = button;
        backlight.highlight = sprite;
        backlight.UpdateInputType(InputType.Keyboard);
        return backlight;
    }
}

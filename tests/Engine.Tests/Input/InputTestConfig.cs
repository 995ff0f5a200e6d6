/*
 * Builds the configuration that the input tests share: actions, the maps that bind device elements
 * to them, and two players. A map assignment finds its map by controller, category and layout.
 * Create returns new objects on each call, so a test may alter its copy without affecting another.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A small configuration: a jump button on Space and the gamepad's south button, a horizontal axis on A/D and the left stick.</summary>
public static class InputTestConfig
{
    public const int Jump = 0, Move = 1, Menu = 2;

    public static InputConfiguration Create()
    {
        var config = new InputConfiguration();
        config.actions.Add(new InputActionDefinition { id = Jump, name = "Jump" });
        config.actions.Add(new InputActionDefinition { id = Move, name = "Move", type = "Axis" });
        config.actions.Add(new InputActionDefinition { id = Menu, name = "Menu" });
        var keyboard = new ActionMapDefinition { name = "Keys", controller = "Keyboard", category = 0, layout = 0 };
        keyboard.bindings.Add(new ElementBinding { action = Jump, element = "Space" });
        keyboard.bindings.Add(new ElementBinding { action = Move, element = "D" });
        // Space and D push their actions the positive way; the negative flag makes A pull Move
        // towards -1.
        keyboard.bindings.Add(new ElementBinding { action = Move, element = "A", negative = true });
        var pad = new ActionMapDefinition { name = "Pad", controller = "Joystick", category = 0, layout = 0 };
        pad.bindings.Add(new ElementBinding { action = Jump, element = "South" });
        pad.bindings.Add(new ElementBinding { action = Move, element = "Axis.LeftStickX" });
        // No player is assigned category 1, layout 2, so Menu stays silent until a test loads this
        // map.
        var menuKeys = new ActionMapDefinition { name = "MenuKeys", controller = "Keyboard", category = 1, layout = 2 };
        menuKeys.bindings.Add(new ElementBinding { action = Menu, element = "Escape" });
        // PlayerTests reaches the Pad map as maps[1], so this order must stay.
        config.maps.Add(keyboard);
        config.maps.Add(pad);
        config.maps.Add(menuKeys);
        var assignments = new List<MapAssignment>
        {
            new() { controller = "Keyboard", category = 0, layout = 0 },
            new() { controller = "Joystick", category = 0, layout = 0 },
        };
        // Each player gets a copy of the list. Secondary has the keyboard map too, but not the
        // keyboard itself.
        config.players.Add(new PlayerDefinition { id = 0, name = "Primary", keyboard = true, mouse = true, maps = new List<MapAssignment>(assignments) });
        config.players.Add(new PlayerDefinition { id = 1, name = "Secondary", maps = new List<MapAssignment>(assignments) });
        return config;
    }
}

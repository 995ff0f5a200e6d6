namespace Engine.Input;

/// <summary>
/// Everything the library is set up from: the actions, the maps per controller type, category and
/// layout, the players with their starting maps, and the timing of repeats and timed presses. Stored
/// as JSON data by the game and handed to <see cref="GameInput.Configure"/>.
/// </summary>
[Serializable]
public sealed class InputConfiguration
{
    public List<InputActionDefinition> actions = new();
    public List<ActionMapDefinition> maps = new();
    public List<PlayerDefinition> players = new();

    /// <summary>Seconds a button is held before it starts repeating.</summary>
    public float repeatDelay = 0.5f;
    /// <summary>Seconds between repeats once repeating.</summary>
    public float repeatRate = 0.1f;
    /// <summary>Default seconds between the two presses of a double press.</summary>
    public float doublePressSpeed = 0.3f;
    public float shortPressTime = 0.25f;
    public float longPressTime = 1f;
    /// <summary>How far an axis element must move before it counts as a held button.</summary>
    public float buttonThreshold = 0.5f;
    /// <summary>Whether the system player starts with the keyboard and mouse.</summary>
    public bool systemPlayerHasKeyboardAndMouse = true;
}

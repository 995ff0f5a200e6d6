namespace Engine.UI.Controls;

/// <summary>Where keyboard and gamepad moves go from a selectable: found automatically along axes, or given explicitly.</summary>
[Serializable]
public struct Navigation
{
    public NavigationMode mode;
    public bool wrapAround;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    public static Navigation defaultNavigation => new() { mode = NavigationMode.Automatic };
}

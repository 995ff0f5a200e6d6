namespace Engine.UI.Controls;

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
}

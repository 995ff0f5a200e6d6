/*
 * Values work as bits: Automatic (3) is Horizontal (1) plus Vertical (2).
 */
namespace Engine.UI.Controls;

public enum NavigationMode
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Automatic = 3,
    Explicit = 4,
}

/*
 * Chooses whether a Toggle's graphic changes alpha at once or fades.
 */
namespace Engine.UI.Controls;

public enum ToggleTransition
{
    None = 0,
    Fade = 1,
}

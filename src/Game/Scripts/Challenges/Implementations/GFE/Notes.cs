using System.Collections.Generic;
using Engine.Core;

namespace GFRE;

/// <summary>
/// The fixed layout of the GF xylophone's inputs: slot order Red, Yellow, Blue, Green, and one direction per
/// colour for every device (keys, face buttons, swipes), whatever colour each on-screen key shows.
/// </summary>
public static class Notes
{
    public static readonly IReadOnlyList<NoteColor> colorOrder = new[] { NoteColor.Red, NoteColor.Yellow, NoteColor.Blue, NoteColor.Green };

    public static Direction NoteColorToDirection(NoteColor color) => color switch
    {
        NoteColor.Red => Direction.Right,
        NoteColor.Yellow => Direction.Up,
        NoteColor.Blue => Direction.Left,
        _ => Direction.Down,
    };

    /// <summary>The tint of a colour's keys and hints until the sprites per device exist.</summary>
    public static Color Tint(NoteColor color) => color switch
    {
        NoteColor.Red => new Color(0.93f, 0.3f, 0.28f, 1f),
        NoteColor.Yellow => new Color(0.98f, 0.84f, 0.25f, 1f),
        NoteColor.Blue => new Color(0.3f, 0.55f, 0.95f, 1f),
        NoteColor.Green => new Color(0.35f, 0.8f, 0.4f, 1f),
        _ => Color.white,
    };
}

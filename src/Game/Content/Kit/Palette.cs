/*
 * Holds the shared opaque colours, as 0 to 1 channels, that GameUi reads for the camera
 * background, panels and text, so an edit here recolours all of them.
 */
using Engine.Core;

namespace VL.Content.Kit;

/// <summary>The colours the game's screens are drawn in.</summary>
public static class Palette
{
    /// <summary>
    /// The dark surface tones brighten in steps: Background, Sunken, Panel, Raised, Track.
    /// </summary>
    public static readonly Color Background = new(0.08f, 0.09f, 0.12f, 1f);
    public static readonly Color Panel = new(0.16f, 0.18f, 0.24f, 1f);
    public static readonly Color Raised = new(0.24f, 0.27f, 0.34f, 1f);
    public static readonly Color Track = new(0.3f, 0.33f, 0.4f, 1f);
    public static readonly Color Sunken = new(0.12f, 0.13f, 0.18f, 1f);
    public static readonly Color Accent = new(0.33f, 0.62f, 0.95f, 1f);
    public static readonly Color Warm = new(0.96f, 0.58f, 0.26f, 1f);
    public static readonly Color Green = new(0.38f, 0.82f, 0.48f, 1f);
    public static readonly Color Light = new(0.92f, 0.93f, 0.96f, 1f);
    public static readonly Color Dim = new(0.62f, 0.66f, 0.74f, 1f);
}

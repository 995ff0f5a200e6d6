/*
 * Holds three optional sprites, either authored in data or set by Create, and exposes them
 * read-only. A look left empty reaches the caller as null.
 */
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The three looks of a button.</summary>
public class ButtonSpritePreset : DataAsset
{
    [Stored] Sprite? _normal = null;
    [Stored] Sprite? _hover = null;
    [Stored] Sprite? _pressed = null;

    public Sprite? normal => _normal;
    public Sprite? hover => _hover;
    public Sprite? pressed => _pressed;

    /// <summary>A preset made in code.</summary>
    public static ButtonSpritePreset Create(Sprite? normal, Sprite? hover, Sprite? pressed)
    {
        // The instance comes from CreateInstance, which takes no sprites, so the private fields
        // are filled afterwards.
        var preset = CreateInstance<ButtonSpritePreset>();
        preset._normal = normal;
        preset._hover = hover;
        preset._pressed = pressed;
        return preset;
    }
}

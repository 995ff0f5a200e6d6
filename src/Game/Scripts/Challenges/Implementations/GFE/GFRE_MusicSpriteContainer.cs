/*
 * Picks the sprite for a note from two choices: the input type selects one of the stored maps, and
 * the note colour then selects a sprite inside it. Each lookup has an overload without a device,
 * which passes on primaryInputType; GFRE_XyloKey names the type itself when the device changes.
 * Hints separate several gamepad families, while backs, key faces and glows only tell
 * GamepadDualShock from the rest. A lookup can return null, which GFRE_XyloKey takes as "keep the
 * present face" or "show the written direction instead of the icon".
 */
using System;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using GFRE;

/// <summary>
/// The GF challenge's note sprites per colour and input device: the hint icons name the button or direction that
/// plays a note on the device in use, and the key faces and glows follow the gamepad family's colours.
/// </summary>
public sealed class GFRE_MusicSpriteContainer : DataAsset
{
    public enum SpriteType
    {
        Hint = 0,
        Xylo = 1,
    }

    /// <summary>One sprite per note colour.</summary>
    [Serializable]
    public struct SpriteColorMap
    {
        public Sprite? _blue;
        public Sprite? _green;
        public Sprite? _yellow;
        public Sprite? _red;

        /// <summary>
        /// The arguments run red, yellow, blue, green, unlike the fields above; they share one
        /// type, so a swapped pair compiles and shows the wrong colours.
        /// </summary>
        public SpriteColorMap(Sprite? red, Sprite? yellow, Sprite? blue, Sprite? green)
        {
            _red = red;
            _yellow = yellow;
            _blue = blue;
            _green = green;
        }

        /// <summary>
        /// Gives null both for an unassigned sprite and for a value that is none of the four
        /// colours, so callers must check.
        /// </summary>
        public readonly Sprite? this[NoteColor color] => color switch
        {
            NoteColor.Blue => _blue,
            NoteColor.Green => _green,
            NoteColor.Yellow => _yellow,
            NoteColor.Red => _red,
            _ => null,
        };
    }

    [Stored] SpriteColorMap _commonTipMap;
    [Stored] SpriteColorMap _dualShockTipMap;
    [Stored] SpriteColorMap _xboxTipMap;
    [Stored] SpriteColorMap _switchSingleMap;
    [Stored] SpriteColorMap _switchDualMap;
    [Stored] SpriteColorMap _commonBackMap;
    [Stored] SpriteColorMap _dualShockBackMap;
    [Stored] SpriteColorMap _commonXyloMap;
    [Stored] SpriteColorMap _dualShockXyloMap;
    [Stored] SpriteColorMap _commonXyloGlowMap;
    [Stored] SpriteColorMap _dualShockXyloGlowMap;

    /// <summary>
    /// The getters return a copy of the struct: to change one sprite, take the map, alter it and
    /// assign it back.
    /// </summary>
    public SpriteColorMap commonTipMap { get => _commonTipMap; set => _commonTipMap = value; }
    public SpriteColorMap dualShockTipMap { get => _dualShockTipMap; set => _dualShockTipMap = value; }
    public SpriteColorMap xboxTipMap { get => _xboxTipMap; set => _xboxTipMap = value; }
    public SpriteColorMap switchSingleMap { get => _switchSingleMap; set => _switchSingleMap = value; }
    public SpriteColorMap switchDualMap { get => _switchDualMap; set => _switchDualMap = value; }
    public SpriteColorMap commonBackMap { get => _commonBackMap; set => _commonBackMap = value; }
    public SpriteColorMap dualShockBackMap { get => _dualShockBackMap; set => _dualShockBackMap = value; }
    public SpriteColorMap commonXyloMap { get => _commonXyloMap; set => _commonXyloMap = value; }
    public SpriteColorMap dualShockXyloMap { get => _dualShockXyloMap; set => _dualShockXyloMap = value; }
    public SpriteColorMap commonXyloGlowMap { get => _commonXyloGlowMap; set => _commonXyloGlowMap = value; }
    public SpriteColorMap dualShockXyloGlowMap { get => _dualShockXyloGlowMap; set => _dualShockXyloGlowMap = value; }

    /// <summary>
    /// The device of the primary player, or none while there is no input manager (a scene being torn down, or a
    /// host whose manager template does not load).
    /// </summary>
    public static InputType primaryInputType
    {
        get
        {
            if (InputManager.isDestroyed) return InputType.None;
            var manager = InputManager.I;
            return manager ? manager.primaryPlayer.type : InputType.None;
        }
    }

    public Sprite? GetHintIconSprite(NoteColor color) => GetHintIconSprite(color, primaryInputType);

    /// <summary>
    /// The map is chosen by device alone, so a sprite missing there yields null and does not fall
    /// back to the common map. For example, Red on GamepadSteam reads _xboxTipMap._red, while None
    /// reads _commonTipMap._red.
    /// </summary>
    public Sprite? GetHintIconSprite(NoteColor color, InputType type) => type switch
    {
        InputType.GamepadDualShock => _dualShockTipMap[color],
        InputType.GamepadSwitchSingle => _switchSingleMap[color],
        InputType.GamepadSwitchDual => _switchDualMap[color],
        InputType.GamepadUnknown or InputType.GamepadXbox or InputType.GamepadSteam => _xboxTipMap[color],
        _ => _commonTipMap[color],
    };

    public Sprite? GetBackSprite(NoteColor color, SpriteType spriteType) => GetBackSprite(color, spriteType, primaryInputType);

    public Sprite? GetBackSprite(NoteColor color, SpriteType spriteType, InputType type)
    {
        bool dualShock = type == InputType.GamepadDualShock;
        // Every value but Xylo takes the back maps below. Blue with Xylo on GamepadSwitchDual
        // gives _commonXyloMap._blue, although that device has hints of its own.
        if (spriteType == SpriteType.Xylo) return dualShock ? _dualShockXyloMap[color] : _commonXyloMap[color];
        return dualShock ? _dualShockBackMap[color] : _commonBackMap[color];
    }

    public Sprite? GetXyloGlowSprite(NoteColor color) => GetXyloGlowSprite(color, primaryInputType);

    /// <summary>
    /// Splits devices exactly as GetBackSprite does, so a key's pressed glow matches its face; keep
    /// the two conditions alike.
    /// </summary>
    public Sprite? GetXyloGlowSprite(NoteColor color, InputType type) =>
        type == InputType.GamepadDualShock ? _dualShockXyloGlowMap[color] : _commonXyloGlowMap[color];
}

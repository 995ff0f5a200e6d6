/*
 * Looks up the announced day part in a sprite map and puts the result on the target renderer,
 * doing nothing when either reference is missing.
 */
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Weather;

/// <summary>Shows its day part's sprite; keeps the current one when the map has none.</summary>
public class DayPartDependentSprite : BaseDayPartDependent
{
    [Stored] SpriteRenderer? _target;
    [Stored] DayPartSpriteMap? _sprites;

    public SpriteRenderer? target
    {
        get => _target;
        set => _target = value;
    }

    public DayPartSpriteMap? sprites
    {
        get => _sprites;
        set => _sprites = value;
    }

    public override void OnDayPartChanged(DayPart dayPart)
    {
        if (_target == null || _sprites == null) return;
        Sprite? sprite = null;
        // A pair whose sprite is empty counts as no entry, so the renderer is not blanked.
        if (_sprites.TryGet(dayPart, ref sprite) && sprite != null) _target.Sprite = sprite;
    }
}

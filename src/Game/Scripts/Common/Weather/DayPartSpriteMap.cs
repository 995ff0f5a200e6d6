/*
 * Supplies the sprite pairs from which the base container builds its day-part lookup. Authored
 * maps fill it when enabled, while Create adds the pairs in code and fills it itself.
 */
using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Weather;

/// <summary>The sprite of each day part.</summary>
public class DayPartSpriteMap : BaseDayPartMap<Sprite?, DayPartSpriteMap.Pair>
{
    [Serializable]
    public class Pair : BasePair
    {
        [Stored] Sprite? _sprite;

        public Pair()
        {
        }

        public Pair(DayPart dayPart, Sprite sprite)
        {
            _dayPart = dayPart;
            _sprite = sprite;
        }

        public override Sprite? value => _sprite;
    }

    [Serializable]
    public class PairList : BasePairList
    {
    }

    [Stored] PairList _sprites = new();

    public static DayPartSpriteMap Create(params Pair[] pairs)
    {
        var map = CreateInstance<DayPartSpriteMap>();
        foreach (var pair in pairs) map._sprites.Add(pair);
        // Pairs added after the instance exists reach the lookup only through this call.
        map.Populate();
        return map;
    }

    protected override IList<Pair> items => _sprites;
}

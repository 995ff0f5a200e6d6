/*
 * Pairs flower colours with sprites, kept as a stored list and looked up through the map the base
 * class builds from it. Set swaps the list first and then rebuilds that map.
 */
using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The flower sprite of each colour; a later entry of the same colour wins.</summary>
public class FlowerUISpriteContainer : AutoKeyValueContainer<FlowersQuest.Color, Sprite?, FlowerUISpriteContainer.Entry>
{
    [Serializable]
    public class Entry : IKeyValuePair<FlowersQuest.Color, Sprite?>
    {
        [Stored] FlowersQuest.Color _name;
        [Stored] Sprite? _sprite;

        /// <summary>
        /// The constructor below removes the implicit one, so making an entry without values needs
        /// this.
        /// </summary>
        public Entry()
        {
        }

        public Entry(FlowersQuest.Color name, Sprite? sprite)
        {
            _name = name;
            _sprite = sprite;
        }

        FlowersQuest.Color IKeyValuePair<FlowersQuest.Color, Sprite?>.key => _name;
        Sprite? IKeyValuePair<FlowersQuest.Color, Sprite?>.value => _sprite;
    }

    [Serializable]
    public class EntryList : CustomPropertyArray<Entry>
    {
    }

    [Stored] EntryList _sprites = new();

    protected override IList<Entry> items => _sprites.list;

    /// <summary>Replaces the entries and builds the map again.</summary>
    public void Set(params Entry[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        _sprites.CopyFrom(entries);
        // Has to follow the copy, since the map is built from the entries held at this moment.
        Populate();
    }
}

using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The card templates, each keyed by the colour set on it; of two templates of one colour the later wins.</summary>
public sealed class MasterMenuSlotCardContainer : BaseKeyValueContainer<SlotCardColor, MasterMenuSlotCard>
{
    [Serializable]
    public sealed class Cards : CustomPropertyArray<MasterMenuSlotCard>
    {
    }

    [Stored] Cards _cards = new();

    /// <summary>Authors the templates in code and builds the map again from them.</summary>
    public void SetTemplates(params MasterMenuSlotCard[] templates)
    {
        _cards.CopyFrom(templates);
        Populate();
    }

    protected override void Populate()
    {
        var templates = _cards.list;
        var container = new Dictionary<SlotCardColor, MasterMenuSlotCard>(templates.Length, Comparers.SlotCardColorComparer);
        _container = container;
        for (int i = 0; i < templates.Length; i++)
        {
            if (templates[i]) container[templates[i].color] = templates[i];
        }
    }
}

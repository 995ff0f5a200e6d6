/*
 * Supplies the base container with stored pairs of a weather and its bark array, and with the
 * comparer for weather keys. Each pair exposes its key and value only through IKeyValuePair, which
 * the base uses to fill its lookup.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;
using Weather;

namespace Reactions;

/// <summary>The barks of each weather. A repeated key keeps the later entry's dialogues.</summary>
[Serializable]
public class WeatherDialogueContainer : AutoKeyValueContainer<WeatherType, BaseDialogue?[], WeatherDialogueContainer.WeatherDialogue>
{
    [Serializable]
    public class WeatherDialogue : IKeyValuePair<WeatherType, BaseDialogue?[]>
    {
        public WeatherTypeStableEnum weather = new();
        public BaseDialogueArray dialogues = new();

        /// <summary>
        /// Unwraps the stored enum, so lookups use the plain WeatherType and not its stored
        /// wrapper.
        /// </summary>
        WeatherType IKeyValuePair<WeatherType, BaseDialogue?[]>.key => weather.value;
        BaseDialogue?[] IKeyValuePair<WeatherType, BaseDialogue?[]>.value => dialogues.list;
    }

    [Serializable]
    public class WeatherDialogueList : CustomPropertyArray<WeatherDialogue>
    {
    }

    [Stored] WeatherDialogueList _dialogues = new();

    protected override IList<WeatherDialogue> items => _dialogues.list;

    protected override IEqualityComparer<WeatherType> comparer => Comparers.WeatherTypeComparer;

    /// <summary>Replaces the entries (containers made in code) and rebuilds the lookup.</summary>
    public void SetEntries(params WeatherDialogue[] entries)
    {
        _dialogues = new WeatherDialogueList();
        _dialogues.CopyFrom(entries);
        // The lookup does not follow _dialogues by itself, so the rebuild comes last, once the new
        // entries are in.
        Populate();
    }
}

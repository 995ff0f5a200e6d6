/*
 * Maps each effects level to a localization key through a stored list of pairs, which the base
 * class reads as items.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The localization keys of the effects levels, stored by name.</summary>
public class EffectsLevelLocalization : AutoKeyValueContainer<EffectsLevel, string, EffectsLevelLocalization.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<EffectsLevel, string>
    {
        [Stored] EffectsLevelStableEnum _effectsLevel = new();
        [Stored] string _key = "";

        /// <summary>
        /// Unwraps the stored form to the plain enum, so lookups are made with EffectsLevel and not
        /// the wrapper.
        /// </summary>
        EffectsLevel IKeyValuePair<EffectsLevel, string>.key => _effectsLevel.value;
        string IKeyValuePair<EffectsLevel, string>.value => _key;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] PairList _keys = new();

    protected override IList<Pair> items => _keys.list;
}

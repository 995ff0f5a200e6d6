/*
 * Maps each distortion mode to a localization key through a stored list of pairs, which the base
 * class reads as items.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The localization keys of the distortion modes, stored by name.</summary>
public class DistortionModeLocalization : AutoKeyValueContainer<DistortionMode, string, DistortionModeLocalization.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<DistortionMode, string>
    {
        [Stored] DistortionModeStableEnum _mode = new();
        [Stored] string _key = "";

        /// <summary>
        /// Unwraps the stored form to the plain enum; being explicit, it is reachable only through
        /// the interface.
        /// </summary>
        DistortionMode IKeyValuePair<DistortionMode, string>.key => _mode.value;
        string IKeyValuePair<DistortionMode, string>.value => _key;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] PairList _keys = new();

    protected override IList<Pair> items => _keys.list;
}

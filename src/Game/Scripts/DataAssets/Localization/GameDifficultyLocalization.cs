/*
 * Maps each game difficulty to two localization keys held in one struct, through a stored list of
 * pairs that the base class reads as items.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The localization keys of each game difficulty's name and title, stored by name.</summary>
public class GameDifficultyLocalization : AutoKeyValueContainer<GameDifficulty, GameDifficultyLocalization.Keys, GameDifficultyLocalization.Pair>
{
    [Serializable]
    public struct Keys
    {
        public string name;
        public string title;
    }

    [Serializable]
    public class Pair : IKeyValuePair<GameDifficulty, Keys>
    {
        [Stored] GameDifficultyStableEnum _difficulty = new();
        /// <summary>
        /// A struct's strings start as null, so both are set to empty for a new pair.
        /// </summary>
        [Stored] Keys _keys = new() { name = "", title = "" };

        GameDifficulty IKeyValuePair<GameDifficulty, Keys>.key => _difficulty.value;
        /// <summary>
        /// Keys is a struct, so the caller gets a copy; changing it leaves the stored pair
        /// untouched.
        /// </summary>
        Keys IKeyValuePair<GameDifficulty, Keys>.value => _keys;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] PairList _localizationKeys = new();

    protected override IList<Pair> items => _localizationKeys.list;
}

using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The localization keys of the custom effect modes; a mode is stored as its plain number.</summary>
public class CustomEffectModeLocalization : AutoKeyValueContainer<CustomEffectMode, string, CustomEffectModeLocalization.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<CustomEffectMode, string>
    {
        [Stored] CustomEffectMode _mode = CustomEffectMode.Off;
        [Stored] string _key = "";

        CustomEffectMode IKeyValuePair<CustomEffectMode, string>.key => _mode;
        string IKeyValuePair<CustomEffectMode, string>.value => _key;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] PairList _keys = new();

    protected override IList<Pair> items => _keys.list;
}

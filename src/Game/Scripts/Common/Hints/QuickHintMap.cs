using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The conditional quick hints by key; a later pair with the same key wins, and a missing key looks up as null.</summary>
public class QuickHintMap : AutoKeyValueContainer<QuickHintKey, QuickHintPreset, QuickHintMap.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<QuickHintKey, QuickHintPreset>
    {
        [Stored] QuickHintKey _key;
        [Stored] QuickHintPreset? _value = null;

        public Pair()
        {
        }

        public Pair(QuickHintKey key, QuickHintPreset value)
        {
            _key = key;
            _value = value;
        }

        QuickHintKey IKeyValuePair<QuickHintKey, QuickHintPreset>.key => _key;
        QuickHintPreset IKeyValuePair<QuickHintKey, QuickHintPreset>.value => _value!;
    }

    [Serializable]
    public class List : CustomPropertyList<Pair>
    {
    }

    [Stored] List _hints = new();

    protected override IList<Pair> items => _hints;

    protected override IEqualityComparer<QuickHintKey> comparer => Comparers.QuickHintKeyComparer;

    /// <summary>A map made in code.</summary>
    public static QuickHintMap Create(params Pair[] pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs, nameof(pairs));
        var map = CreateInstance<QuickHintMap>();
        for (int i = 0; i < pairs.Length; i++) map._hints.Add(pairs[i]);
        map.Populate();
        return map;
    }
}

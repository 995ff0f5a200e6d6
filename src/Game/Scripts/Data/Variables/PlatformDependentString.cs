using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A text that may differ per platform, with a default for the platforms not listed. Platforms are
/// compared as whole numbers: a pair authored for a combination of flags answers only a request for
/// exactly that combination.
/// </summary>
public class PlatformDependentString : AutoKeyValueContainer<Platform, string, PlatformDependentString.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<Platform, string>
    {
        public const string kContainerFieldName = "_container";

        [Stored] Platform _platform;
        [Stored] string _string = "";

        public Pair()
        {
        }

        public Pair(Platform platform, string text)
        {
            _platform = platform;
            _string = text;
        }

        Platform IKeyValuePair<Platform, string>.key => _platform;
        string IKeyValuePair<Platform, string>.value => _string;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] string _default = "";
    [Stored] PairList _strings = new();

    protected override IList<Pair> items => _strings.list;

    public string Get(Platform platform)
    {
        string result = _default;
        TryGet(platform, ref result);
        return result;
    }

    /// <summary>The text for the running platform.</summary>
    public string Get() => Get(ApplicationUtility.platform);

    public static implicit operator string(PlatformDependentString strings) => strings.Get();
}

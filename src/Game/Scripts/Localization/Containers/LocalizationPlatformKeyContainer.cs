using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A text key per platform, for lines that name a platform's own controls; other platforms get the default key.</summary>
public class LocalizationPlatformKeyContainer : AutoKeyValueContainer<Platform, string, LocalizationPlatformKeyContainer.Data>
{
    [Serializable]
    public class Data : IKeyValuePair<Platform, string>
    {
        [Stored] public Platform _platform;
        [Stored] public string _key = "";

        Platform IKeyValuePair<Platform, string>.key => _platform;
        string IKeyValuePair<Platform, string>.value => _key;
    }

    [Stored] string _defaultKey = "";
    [Stored] List<Data> _items = new();
    string _currentPlaformKey = "";

    protected override IList<Data> items => _items;

    /// <summary>The running platform's key.</summary>
    public string key => _currentPlaformKey;

    public new string this[Platform platform] => Get(platform);

    public string Get(Platform platform) => _container != null && _container.TryGetValue(platform, out var k) ? k : _defaultKey;

    protected override void Populate()
    {
        base.Populate();
        _currentPlaformKey = Get(ApplicationUtility.platform);
    }
}

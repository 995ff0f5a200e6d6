using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The banner icon of each simple notification type; a later entry for a type replaces an earlier one.</summary>
public class SimpleNotificationContainer : BaseKeyValueContainer<SimpleNotification.Type, Sprite?>
{
    [Serializable]
    public class Icon
    {
        public SimpleNotification.Type type;
        public Sprite? sprite;
    }

    [Stored] List<Icon> _icons = new();

    public List<Icon> icons => _icons;

    protected override void Populate()
    {
        var map = new Dictionary<SimpleNotification.Type, Sprite?>(_icons.Count);
        foreach (var icon in _icons) map[icon.type] = icon.sprite;
        _container = map;
    }

    /// <summary>Fills the map again after <see cref="icons"/> changed in code.</summary>
    public void Rebuild() => Populate();
}

using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The banner icon of each achievement; a later entry for an achievement replaces an earlier one.</summary>
public class AchievementNotificationContainer : BaseKeyValueContainer<AchievementName, Sprite?>
{
    [Serializable]
    public class Icon
    {
        public AchievementName name;
        public Sprite? sprite;
    }

    [Stored] List<Icon> _icons = new();

    public List<Icon> icons => _icons;

    protected override void Populate()
    {
        var map = new Dictionary<AchievementName, Sprite?>(_icons.Count);
        foreach (var icon in _icons) map[icon.name] = icon.sprite;
        _container = map;
    }

    /// <summary>Fills the map again after <see cref="icons"/> changed in code.</summary>
    public void Rebuild() => Populate();
}

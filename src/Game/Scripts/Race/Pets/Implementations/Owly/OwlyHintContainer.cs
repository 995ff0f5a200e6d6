using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The owl's warning icons by obstacle kind, and the one icon of every quest obstacle.</summary>
public class OwlyHintContainer : AutoKeyValueContainer<UsualObstacleType, Sprite, OwlyHintContainer.ObstacleSprite>
{
    [Serializable]
    public class ObstacleSprite : IKeyValuePair<UsualObstacleType, Sprite>
    {
        [Stored] UsualObstacleTypeStableEnum _obstacle = new();
        [Stored] Sprite? _sprite;

        public ObstacleSprite()
        {
        }

        public ObstacleSprite(UsualObstacleType obstacle, Sprite sprite)
        {
            _obstacle.value = obstacle;
            _sprite = sprite;
        }

        UsualObstacleType IKeyValuePair<UsualObstacleType, Sprite>.key => _obstacle.value;
        Sprite IKeyValuePair<UsualObstacleType, Sprite>.value => _sprite!;
    }

    [NonSerialized] readonly List<ObstacleSprite> _sprites = new();
    [Stored] Sprite? _questSprite;

    public Sprite? questSprite { get => _questSprite; set => _questSprite = value; }

    protected override IList<ObstacleSprite> items => _sprites;

    public void Add(UsualObstacleType obstacle, Sprite sprite)
    {
        _sprites.Add(new ObstacleSprite(obstacle, sprite));
        Populate();
    }

    /// <summary>
    /// Makes every icon's own picture now: a packed icon copies it from its atlas page the first time an image draws it,
    /// which would otherwise happen at the first warning of each kind, mid-race.
    /// </summary>
    public void PrepareTextures()
    {
        for (int i = 0; i < _sprites.Count; i++) _ = ((IKeyValuePair<UsualObstacleType, Sprite>)_sprites[i]).value?.Texture;
        _ = _questSprite?.Texture;
    }

    /// <summary>The icon of <paramref name="obstacle"/>, or none.</summary>
    public Sprite? Find(UsualObstacleType obstacle)
    {
        if (_container == null) Populate();
        return _container!.TryGetValue(obstacle, out var sprite) ? sprite : null;
    }
}

using System;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The rows of rocks a cluster slice stacks: rocks per row, jitter, sorting range and sprites.</summary>
public class WallBlockRockClusterPreset : DataAsset
{
    /// <summary>One row of the cluster, bottom first.</summary>
    [Serializable]
    public class RockGroup
    {
        [Stored] protected Sprite[] _sprites = Array.Empty<Sprite>();
        [Stored] public int count;
        [Stored] protected float _radius;
        [Stored] protected int _lastSpriteIndex = -1;

        public RockGroup()
        {
        }

        public RockGroup(int count, params Sprite[] sprites)
        {
            this.count = count;
            _sprites = sprites ?? Array.Empty<Sprite>();
            Refresh();
        }

        public float radius => _radius;

        /// <summary>A random sprite of the row other than its last one, or none when it has none.</summary>
        public Sprite? sprite
        {
            get
            {
                if (_sprites.Length == 0) return null;
                var s = RandomUtility.RandomExcept(_sprites, _lastSpriteIndex, out int index);
                _lastSpriteIndex = index;
                return s;
            }
        }

        /// <summary>Forgets the last sprite and takes the radius from the smallest side among the sprites (the largest float without any).</summary>
        public void Refresh()
        {
            _lastSpriteIndex = -1;
            float r = float.MaxValue;
            for (int i = 0; i < _sprites.Length; i++)
            {
                var size = _sprites[i].Size;
                r = MathF.Min(r, MathF.Min(size.X, size.Y) * 0.5f);
            }
            _radius = r;
        }
    }

    [Stored] protected float _width = 1f;
    [Stored] protected int _poolSize = 40;
    [Stored] protected float _rockOverlapFactor = 0.1f;
    [Stored] protected float _offsetFactor = 0.5f;
    [Stored] protected WallBlockRock? _rockPrefab;
    [Stored] protected RockGroup[] _rockGroups = Array.Empty<RockGroup>();
    [Stored] protected IntRange _sortOrderRange = new(-35, -20);
    [Stored] protected Sprite[] _rockSprites = Array.Empty<Sprite>();
    [Stored] protected int _rowCount = 3;
    [Stored] protected int _lastSpriteIndex = -1;

    public float width { get => _width; set => _width = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public float rockOverlapFactor { get => _rockOverlapFactor; set => _rockOverlapFactor = value; }
    public float offsetFactor { get => _offsetFactor; set => _offsetFactor = value; }
    public WallBlockRock? rockPrefab { get => _rockPrefab; set => _rockPrefab = value; }
    public IntRange sortOrderRange { get => _sortOrderRange; set => _sortOrderRange = value; }
    public int rowCount => _rowCount;

    public RockGroup[] rockGroups
    {
        get => _rockGroups;
        set
        {
            _rockGroups = value ?? Array.Empty<RockGroup>();
            RefreshGroups();
        }
    }

    public Sprite[] rockSprites { get => _rockSprites; set => _rockSprites = value ?? Array.Empty<Sprite>(); }

    /// <summary>A random rock sprite other than the last one chosen, or none when there are none.</summary>
    public Sprite? sprite
    {
        get
        {
            if (_rockSprites.Length == 0) return null;
            var s = RandomUtility.RandomExcept(_rockSprites, _lastSpriteIndex, out int index);
            _lastSpriteIndex = index;
            return s;
        }
    }

    protected override void OnEnable() => RefreshGroups();

    void RefreshGroups()
    {
        for (int i = 0; i < _rockGroups.Length; i++) _rockGroups[i]?.Refresh();
    }
}

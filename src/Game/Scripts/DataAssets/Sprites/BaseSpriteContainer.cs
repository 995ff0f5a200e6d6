using System;
using System.Collections.Generic;
using System.Linq;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// A data asset holding a list of sprites, with the maintenance operations an editor uses to tidy it
/// (nothing in the game calls them). A missing entry is an empty or destroyed sprite.
/// </summary>
public abstract class BaseSpriteContainer : DataAsset
{
    [Stored] protected Sprite?[] _sprites = Array.Empty<Sprite?>();

    public Sprite?[] sprites => _sprites;

    /// <summary>Replaces the list, for content built in code.</summary>
    public void Assign(Sprite?[] sprites) => _sprites = sprites ?? throw new ArgumentNullException(nameof(sprites), "A sprite list cannot be null.");

    /// <summary>Orders the sprites by name, ascending and stable; every entry must be present (<see cref="FixNull"/> first).</summary>
    public virtual void Sort() => _sprites = _sprites.OrderBy(sprite => sprite!.Name, StringComparer.Ordinal).ToArray();

    /// <summary>The index of the first missing sprite, or -1.</summary>
    internal int FindFirstNull()
    {
        for (int i = 0; i < _sprites.Length; i++)
            if (!_sprites[i]) return i;
        return -1;
    }

    /// <summary>The index of the first sprite equal to an earlier one (missing entries equal each other), or -1.</summary>
    internal int FindFirstDuplication()
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        bool seenMissing = false;
        for (int i = 0; i < _sprites.Length; i++)
        {
            var sprite = _sprites[i];
            bool isNew = sprite ? seen.Add(sprite!) : !seenMissing;
            if (!isNew) return i;
            if (!sprite) seenMissing = true;
        }
        return -1;
    }

    /// <summary>Drops the missing sprites, keeping the order.</summary>
    internal void FixNull()
    {
        var kept = new List<Sprite?>(_sprites.Length);
        for (int i = 0; i < _sprites.Length; i++)
            if (_sprites[i]) kept.Add(_sprites[i]);
        _sprites = kept.ToArray();
    }

    /// <summary>Keeps only the first occurrence of each sprite, in order; all missing entries count as one value.</summary>
    internal void FixDuplications()
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        bool seenMissing = false;
        var kept = new List<Sprite?>(_sprites.Length);
        for (int i = 0; i < _sprites.Length; i++)
        {
            var sprite = _sprites[i];
            if (sprite ? !seen.Add(sprite!) : seenMissing) continue;
            if (!sprite) seenMissing = true;
            kept.Add(sprite);
        }
        _sprites = kept.ToArray();
    }
}

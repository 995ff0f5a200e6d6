using System.Collections.Generic;
using Engine.Rendering.Sprites;

/// <summary>
/// Sprites found by name. The lookup is filled each time the asset is enabled and is not emptied
/// first; of two sprites with one name the later wins.
/// </summary>
public class NamedSpriteContainer : BaseSpriteContainer
{
    readonly Dictionary<string, Sprite> _container;

    public NamedSpriteContainer()
    {
        _container = new Dictionary<string, Sprite>();
    }

    public int count => _container.Count;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? this[string name] => _container.TryGetValue(name, out var sprite) ? sprite : null;

    protected override void OnEnable()
    {
        var all = _sprites;
        for (int i = 0; i < all.Length; i++)
        {
            var sprite = all[i];
            if (sprite) _container[sprite!.Name] = sprite;
        }
    }

    /// <summary>The English ordinal suffix for 1, 2 and 3 as written in sprite names; "-th" for every other number.</summary>
    internal static string GetOrdinalNumberSuffix(int i) => i switch
    {
        1 => "-st",
        2 => "-nd",
        3 => "-rd",
        _ => "-th",
    };
}

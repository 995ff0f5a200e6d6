using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>The sprites the ST maze's tiles draw from; the wall shadows are indexed by their shadow mask (0 to 7).</summary>
public sealed class STRE_TileCollection : Behaviour
{
    [Stored] Sprite?[] _ceils = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _fullCeils = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _walls = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _floors = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _wallShadows = Array.Empty<Sprite?>();

    public Sprite?[] ceils { get => _ceils; set => _ceils = value; }
    public Sprite?[] fullCeils { get => _fullCeils; set => _fullCeils = value; }
    public Sprite?[] walls { get => _walls; set => _walls = value; }
    public Sprite?[] floors { get => _floors; set => _floors = value; }
    public Sprite?[] wallShadows { get => _wallShadows; set => _wallShadows = value; }

    /// <summary>A random sprite of <paramref name="sprites"/>; none from an empty list.</summary>
    public static Sprite? Random(Sprite?[] sprites) => sprites.Length == 0 ? null : sprites[Rng.Range(0, sprites.Length)];
}

using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

namespace WaveFunctionCollapse;

/// <summary>One look of the whole module set: sprite m shows module m. Each tile picks its sheet by weight.</summary>
[Serializable]
public struct SpriteSheet : IProbable
{
    public Sprite?[] sprites;
    [Stored] float _probability;

    public SpriteSheet(Sprite?[] sprites, float probability)
    {
        this.sprites = sprites;
        _probability = probability;
    }

    public readonly float probability => _probability;
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace Weather;

/// <summary>
/// How long a rainbow grows, stays and fades, and the looks it draws from at each begin: a placement
/// inside its root, a colour texture with an alpha, and an optional mask, each picked by weight.
/// </summary>
public class RainbowWeatherPreset : DataAsset
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    /// <summary>A placement of the arc inside its root.</summary>
    public struct Data : IProbable
    {
        [Stored] float _probability;
        public Vector2 position;
        [Stored] Vector2 _scale;
        [Stored] float _angle;

        public Data(float probability, Vector2 position, Vector2 scale, float angle)
        {
            _probability = probability;
            this.position = position;
            _scale = scale;
            _angle = angle;
        }

        public static Data Default => new(1f, Vector2.Zero, Vector2.One, 0f);

        public readonly float probability => _probability;
        public readonly Quaternion rotation => Quaternion.CreateFromAxisAngle(kForward, _angle * (MathF.PI / 180f));
        public readonly Vector3 scale => new(_scale.X, _scale.Y, 1f);
    }

    /// <summary>A colour texture with the range its alpha is drawn from.</summary>
    public struct ProbableAlphaTexture : IProbable
    {
        public const string kTexturePropName = "texture";

        [Stored] float _probability;
        [Stored] FloatRange _alphaRange;
        public Texture? texture;

        public ProbableAlphaTexture(float probability, FloatRange alphaRange, Texture? texture)
        {
            _probability = probability;
            _alphaRange = alphaRange;
            this.texture = texture;
        }

        public static ProbableAlphaTexture Default => new(1f, new FloatRange(0.5f, 0.5f), Texture2D.White);

        public readonly float probability => _probability;

        /// <summary>A fresh uniform draw in the range on each read.</summary>
        public readonly float alpha => Rng.Range(_alphaRange.min, _alphaRange.max);
    }

    /// <summary>A mask texture with its weight.</summary>
    public struct ProbableTexture : IProbable
    {
        public const string kTexturePropName = "texture";

        [Stored] float _probability;
        public Texture? texture;

        public ProbableTexture(float probability, Texture? texture)
        {
            _probability = probability;
            this.texture = texture;
        }

        public static ProbableTexture Default => new(1f, Texture2D.White);

        public readonly float probability => _probability;
    }

    public class DataList : CustomPropertyArray<Data>
    {
    }

    public class AlphaTextureList : CustomPropertyArray<ProbableAlphaTexture>
    {
    }

    public class TextureList : CustomPropertyArray<ProbableTexture>
    {
    }

    [Stored] Vector2 _offset;
    [Stored] FloatRange _inDurationRange = new(2.5f, 4f);
    [Stored] FloatRange _aliveDurationRange = new(5f, 10f);
    [Stored] FloatRange _outDurationRange = new(2.5f, 4f);
    [Stored] DataList _datas = new();
    [Stored] AlphaTextureList _mainTextures = new();
    [Stored] TextureList _maskTextures = new();

    /// <summary>A race rainbow's place from the screen centre and the parallax layer's height.</summary>
    public Vector2 offset { get => _offset; set => _offset = value; }

    public float inDuration => Rng.Range(_inDurationRange.min, _inDurationRange.max);
    public float aliveDuration => Rng.Range(_aliveDurationRange.min, _aliveDurationRange.max);
    public float outDuration => Rng.Range(_outDurationRange.min, _outDurationRange.max);

    public Data data => _datas.length == 0 ? Data.Default : RandomUtility.GetItemByProbabilities(_datas.list);

    public ProbableAlphaTexture mainTexture => _mainTextures.length == 0 ? ProbableAlphaTexture.Default : RandomUtility.GetItemByProbabilities(_mainTextures.list);

    /// <summary>None when the list is empty, so the arc draws without a mask.</summary>
    public Texture? maskTexture => _maskTextures.length == 0 ? null : RandomUtility.GetItemByProbabilities(_maskTextures.list).texture;

    public static RainbowWeatherPreset Create(FloatRange inDuration, FloatRange aliveDuration, FloatRange outDuration,
        Data[]? datas = null, ProbableAlphaTexture[]? mainTextures = null, ProbableTexture[]? maskTextures = null)
    {
        var preset = CreateInstance<RainbowWeatherPreset>();
        preset._inDurationRange = inDuration;
        preset._aliveDurationRange = aliveDuration;
        preset._outDurationRange = outDuration;
        if (datas != null) preset._datas.CopyFrom(datas);
        if (mainTextures != null) preset._mainTextures.CopyFrom(mainTextures);
        if (maskTextures != null) preset._maskTextures.CopyFrom(maskTextures);
        return preset;
    }
}

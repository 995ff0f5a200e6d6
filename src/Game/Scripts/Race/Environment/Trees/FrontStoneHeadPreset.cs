/*
 * Holds the sprite pools, tilt range and gap chance from which stone heads are dressed. The
 * singular sprite getters and angle are draws, not stored values: two reads may differ, so a
 * caller needing one value twice must keep it. Each part is drawn independently of the others, so
 * any brow can meet any nose.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The parts a stone face in front of the road is put together from, and how often one part is left out.</summary>
public class FrontStoneHeadPreset : DataAsset
{
    [Stored] protected FloatRange _angleRange = new(0f, 0f);
    /// <summary>
    /// Chance per placement that one part is hidden; at 0.5 about every second face has a gap, and
    /// never more than one.
    /// </summary>
    [Stored] protected float _emptyProbability = 0.5f;
    [Stored] protected Sprite[] _eyeBrowsSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _eyesSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _earsSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _noseSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _lipsSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _headSprites = Array.Empty<Sprite>();

    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }
    public float emptyProbability { get => _emptyProbability; set => _emptyProbability = value; }
    /// <summary>
    /// Null becomes an empty array here and in the sibling setters, because Pick reads the length
    /// without a null check.
    /// </summary>
    public Sprite[] eyeBrowsSprites { get => _eyeBrowsSprites; set => _eyeBrowsSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] eyesSprites { get => _eyesSprites; set => _eyesSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] earsSprites { get => _earsSprites; set => _earsSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] noseSprites { get => _noseSprites; set => _noseSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] lipsSprites { get => _lipsSprites; set => _lipsSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] headSprites { get => _headSprites; set => _headSprites = value ?? Array.Empty<Sprite>(); }

    public float angle => _angleRange.Random();
    public Sprite? eyeBrowsSprite => Pick(_eyeBrowsSprites);
    public Sprite? eyesSprite => Pick(_eyesSprites);
    public Sprite? earsSprite => Pick(_earsSprites);
    public Sprite? noseSprite => Pick(_noseSprites);
    public Sprite? lipsSprite => Pick(_lipsSprites);
    public Sprite? headSprite => Pick(_headSprites);

    /// <summary>
    /// An empty pool yields null, which the head assigns as it is, so that part is left without a
    /// sprite.
    /// </summary>
    static Sprite? Pick(Sprite[] sprites) => sprites.Length > 0 ? sprites[Rng.Range(0, sprites.Length)] : null;
}

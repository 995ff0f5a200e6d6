/*
 * Dresses a pooled stone face anew at each placement. OnInstantiate runs once and caches the
 * head's transform, and OnSpawn relies on it, so a head must be instantiated before it is placed.
 * OnSpawn then pulls sprites, the chance of a gap and a tilt from the preset, whose getters draw a
 * new random value at each read. The hidden part is remembered between placements, because only
 * the next OnSpawn shows it again; OnPush and OnPop merely switch the whole entity off and on.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A stone face in front of the road built from parts: every placement gives each part a fresh look,
/// puts back the part left out last time and, by chance, leaves out another one.
/// </summary>
public class FrontStoneHead : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _headSprite;
    [Stored] protected SpriteRenderer? _eyeBrowsSprite;
    [Stored] protected SpriteRenderer? _eyesSprite;
    [Stored] protected SpriteRenderer? _earsSprite;
    [Stored] protected SpriteRenderer? _noseSprite;
    [Stored] protected SpriteRenderer? _lipsSprite;
    /// <summary>
    /// Candidates for being left out; with an empty array the face is always whole, whatever the
    /// preset's probability.
    /// </summary>
    [Stored] protected SpriteRenderer[] _possiblyEmptySprites = Array.Empty<SpriteRenderer>();
    [Stored] protected FrontStoneHeadPreset? _preset;

    protected SpriteRenderer? _emptyPart;
    protected Transform? _headTransform;

    public SpriteRenderer? headSprite { get => _headSprite; set => _headSprite = value; }
    public SpriteRenderer? eyeBrowsSprite { get => _eyeBrowsSprite; set => _eyeBrowsSprite = value; }
    public SpriteRenderer? eyesSprite { get => _eyesSprite; set => _eyesSprite = value; }
    public SpriteRenderer? earsSprite { get => _earsSprite; set => _earsSprite = value; }
    public SpriteRenderer? noseSprite { get => _noseSprite; set => _noseSprite = value; }
    public SpriteRenderer? lipsSprite { get => _lipsSprite; set => _lipsSprite = value; }
    public SpriteRenderer[] possiblyEmptySprites { get => _possiblyEmptySprites; set => _possiblyEmptySprites = value ?? Array.Empty<SpriteRenderer>(); }
    public FrontStoneHeadPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The part left out at the last placement; none when the face is whole.</summary>
    public SpriteRenderer? emptyPart => _emptyPart;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_headSprite == null) throw new InvalidOperationException($"The stone head '{Entity.Name}' has no head renderer.");
        // The tilt is applied to this transform, so parts parented under the head turn with it.
        _headTransform = _headSprite.Transform;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset ?? throw new InvalidOperationException($"The stone head '{Entity.Name}' has no preset.");
        // The head is the one required part; the others may be unassigned and are then skipped.
        _headSprite!.Sprite = preset.headSprite;
        if (_eyeBrowsSprite != null) _eyeBrowsSprite.Sprite = preset.eyeBrowsSprite;
        if (_eyesSprite != null) _eyesSprite.Sprite = preset.eyesSprite;
        if (_earsSprite != null) _earsSprite.Sprite = preset.earsSprite;
        if (_noseSprite != null) _noseSprite.Sprite = preset.noseSprite;
        if (_lipsSprite != null) _lipsSprite.Sprite = preset.lipsSprite;

        // The old gap is closed before a new one is drawn. Otherwise hidden parts would pile up
        // over reuses, since only the latest is remembered. The same part may be drawn twice
        // running.
        if (_emptyPart != null)
        {
            _emptyPart.Enabled = true;
            _emptyPart = null;
        }
        if (_possiblyEmptySprites.Length > 0 && RandomUtility.GetLucky(preset.emptyProbability))
        {
            _emptyPart = _possiblyEmptySprites[Rng.Range(0, _possiblyEmptySprites.Length)];
            _emptyPart.Enabled = false;
        }
        // The rotation is set outright, not added, so tilts do not build up as the head is reused.
        _headTransform!.LocalRotation = Rotation.FromZ(preset.angle);
    }

    public override void OnPush() => Entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }
}

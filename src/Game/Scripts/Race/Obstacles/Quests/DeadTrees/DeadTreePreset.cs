using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>The tuning of the dead trees: where branches sit, the marks, and the shake of a felled tree's landing.</summary>
public class DeadTreePreset : DataAsset
{
    [Stored] FloatRange _branchYPosition = new(0.24f, 0.64f);
    [Stored] Sprite[] _markSprites = Array.Empty<Sprite>();
    [Stored] Sprite[] _branchSprites = Array.Empty<Sprite>();
    [Stored] RevuzeCameraShakerPreset? _fallShakerPreset;

    public FloatRange branchYPositionRange { get => _branchYPosition; set => _branchYPosition = value; }

    public float branchYPosition => _branchYPosition.Random();

    public Sprite[] markSprites { get => _markSprites; set => _markSprites = value ?? Array.Empty<Sprite>(); }

    public Sprite[] branchSprites { get => _branchSprites; set => _branchSprites = value ?? Array.Empty<Sprite>(); }

    /// <summary>A random mark; none when there are none.</summary>
    public Sprite? markSprite => _markSprites.Length == 0 ? null : _markSprites[Rng.Range(0, _markSprites.Length)];

    public Sprite? branchSprite => _branchSprites.Length == 0 ? null : _branchSprites[Rng.Range(0, _branchSprites.Length)];

    public RevuzeCameraShakerPreset? fallShakerPreset { get => _fallShakerPreset; set => _fallShakerPreset = value; }
}

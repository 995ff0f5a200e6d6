/*
 * Holds the tuning that MushroomJuiceQuest and Mushroom read as a stone is spawned, shown, hit and
 * collected. Height, share, look and pop delay are drawn at random on each read, so a caller
 * needing one stable value must read once and keep it. The flight values are plain numbers that
 * StepCollect reads again each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace Quests;

/// <summary>The mushroom stones' tuning: the stone's height, the share of mushrooms shown, their pops and the juice drops' flight.</summary>
public class MushroomJuiceQuestPreset : DataAsset
{
    [Stored] FloatRange _spawnHeightRange = new(1f, 1.2f);
    [Stored] FloatRange _mushroomsCountPercentRange = new(0f, 1f);
    [Stored] Sprite?[] _mushroomSprites = System.Array.Empty<Sprite?>();
    [Stored] FloatRange _explodeDelayRange = new(0.05f, 0.35f);
    [Stored] float _collectSpeedFactor = 1.5f;
    [Stored] Vector3 _collectScale = new(0.5f, 0.5f, 1f);
    /// <summary>
    /// Must be above zero: a drop lands only when its distance is strictly less than this.
    /// </summary>
    [Stored] float _collectThreshold = 0.01f;

    public float spawnHeight => _spawnHeightRange.Random();

    /// <summary>
    /// ShowMushrooms multiplies this by the mushroom count, so 0.5 of 5 gives 2.5, which rounds to
    /// 2.
    /// </summary>
    public float mushroomsCountPercent => _mushroomsCountPercentRange.Random();

    /// <summary>
    /// Null when the list is empty; Mushroom.Show then keeps the sprite it has.
    /// </summary>
    public Sprite? mushroomSprite => _mushroomSprites.Length > 0 ? _mushroomSprites[Rng.Range(0, _mushroomSprites.Length)] : null;

    public float explodeDelay => _explodeDelayRange.Random();

    public float collectSpeedFactor => _collectSpeedFactor;

    public Vector3 collectScale => _collectScale;

    public float collectThreshold => _collectThreshold;

    public FloatRange spawnHeightRange { get => _spawnHeightRange; set => _spawnHeightRange = value; }

    public FloatRange mushroomsCountPercentRange { get => _mushroomsCountPercentRange; set => _mushroomsCountPercentRange = value; }

    public Sprite?[] mushroomSprites { get => _mushroomSprites; set => _mushroomSprites = value ?? System.Array.Empty<Sprite?>(); }

    public FloatRange explodeDelayRange { get => _explodeDelayRange; set => _explodeDelayRange = value; }

    public float collectSpeedFactorValue { set => _collectSpeedFactor = value; }

    public float collectThresholdValue { set => _collectThreshold = value; }
}

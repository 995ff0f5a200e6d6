using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Quests.SaltInternal;

namespace Quests;

/// <summary>The salt quest's tuning: the detonator's press, the piles and how their pieces jump out and fly into the car.</summary>
public class SaltQuestPreset : DataAsset
{
    /// <summary>How a piece jumps out of the pile.</summary>
    public sealed class Explode
    {
        [Stored] public Vector3Range offsetRange = new(new Vector3(-0.3f, 0.4f, 0f), new Vector3(0.3f, 0.9f, 0f));
        [Stored] public float force = 0.6f;
        [Stored] public float moveSpeed = 1.5f;
        [Stored] public float rotateSpeed = 360f;
    }

    /// <summary>How a piece flies into the car.</summary>
    public sealed class Collect
    {
        [Stored] public Vector3 collectScale = new(0.4f, 0.4f, 1f);
        [Stored] public float collectThreshold = 0.1f;
        [Stored] public float speed = 12f;
        [Stored] public float scaleChangeThreshold = 1f;
    }

    /// <summary>The pieces' two records.</summary>
    public sealed class CollectablesData
    {
        [Stored] Explode _explode = new();
        [Stored] Collect _collect = new();

        public Explode explode { get => _explode; set => _explode = value; }

        public Collect collect { get => _collect; set => _collect = value; }
    }

    [Stored] float _pressDuration = 0.15f;
    [Stored] float _pressVerticalVelThreshold = -1f;
    [Stored] SaltPile[] _pilesPrefabs = System.Array.Empty<SaltPile>();
    [Stored] Sprite[] _pilePieceSprites = System.Array.Empty<Sprite>();
    [Stored] float _pileOffset = 1.5f;
    [Stored] float _explodeDelay = 0.2f;
    [Stored] CollectablesData _collectablesData = new();

    public float pressDuration { get => _pressDuration; set => _pressDuration = value; }

    /// <summary>The highest vertical velocity of the car that presses the handle; a fall is negative.</summary>
    public float pressVerticalVelTreshold { get => _pressVerticalVelThreshold; set => _pressVerticalVelThreshold = value; }

    public SaltPile[] pilePrefabs { get => _pilesPrefabs; set => _pilesPrefabs = value ?? System.Array.Empty<SaltPile>(); }

    public Sprite[] pilePieceSprites { get => _pilePieceSprites; set => _pilePieceSprites = value ?? System.Array.Empty<Sprite>(); }

    /// <summary>A random piece sprite, or none when there are none.</summary>
    public Sprite? pilePieceSprite => _pilePieceSprites.Length == 0 ? null : _pilePieceSprites[Rng.Range(0, _pilePieceSprites.Length)];

    public float pileOffset { get => _pileOffset; set => _pileOffset = value; }

    public float explodeDelay { get => _explodeDelay; set => _explodeDelay = value; }

    public CollectablesData collectablesData { get => _collectablesData; set => _collectablesData = value; }
}

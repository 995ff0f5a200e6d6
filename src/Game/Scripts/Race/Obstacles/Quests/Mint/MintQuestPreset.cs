using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Quests;

/// <summary>How fast a mint plant's ring fills and empties, and how the cut mint flies to the car.</summary>
public class MintQuestPreset : DataAsset
{
    [Stored] float _fillDuration = 1f;
    [Stored] float _emptyDuration = 1f;
    [Stored] float _collectSpeedFactor = 1.5f;
    [Stored] Vector3 _collectScale = new(0.5f, 0.5f, 1f);
    [Stored] float _collectThreshold = 0.01f;

    public float fillDuration { get => _fillDuration; set => _fillDuration = value; }

    /// <summary>Seconds to empty a full ring; a partly filled one empties in proportion.</summary>
    public float emptyDuration { get => _emptyDuration; set => _emptyDuration = value; }

    /// <summary>The flying mint's speed as a multiple of the car's horizontal velocity.</summary>
    public float collectSpeedFactor { get => _collectSpeedFactor; set => _collectSpeedFactor = value; }

    public Vector3 collectScale { get => _collectScale; set => _collectScale = value; }

    public float collectThreshold { get => _collectThreshold; set => _collectThreshold = value; }
}

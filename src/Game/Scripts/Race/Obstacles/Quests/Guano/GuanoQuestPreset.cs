using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Quests;

/// <summary>How many bats hang at a roost, how they wake and fly off, and how the guano ring fills and flies to the car.</summary>
public class GuanoQuestPreset : DataAsset
{
    [Stored] IntRange _batsCountRange = new(10, 15);
    [Stored] FloatRange _batWakeUpDelayRange = new(0f, 0.6f);
    [Stored] FloatRange _batFlyDelayRange = new(0f, 0.4f);
    [Stored] Vector2Range _batFlyPointRange = new(new Vector2(-2f, 3f), new Vector2(2f, 4f));
    [Stored] FloatRange _batSpeedRange = new(0.4f, 0.6f);
    [Stored] AnimationCurve _flyCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _fillTweenDuration = 1.5f;
    [Stored] float _emptyTweenDuration = 1f;
    [Stored] float _collectSpeedFactor = 1.5f;
    [Stored] Vector3 _collectScale = new(0.5f, 0.5f, 1f);
    [Stored] float _collectThreshold = 0.01f;

    public IntRange batsCountRange { get => _batsCountRange; set => _batsCountRange = value; }
    public FloatRange batWakeUpDelayRange { get => _batWakeUpDelayRange; set => _batWakeUpDelayRange = value; }
    public FloatRange batFlyDelayRange { get => _batFlyDelayRange; set => _batFlyDelayRange = value; }
    public Vector2Range batFlyPointRange { get => _batFlyPointRange; set => _batFlyPointRange = value; }
    public FloatRange batSpeedRange { get => _batSpeedRange; set => _batSpeedRange = value; }
    public AnimationCurve flyCurve { get => _flyCurve; set => _flyCurve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f); }

    /// <summary>Seconds for the ring to fill.</summary>
    public float fillTweenDuration { get => _fillTweenDuration; set => _fillTweenDuration = value; }

    /// <summary>Seconds for a full ring to drain.</summary>
    public float emptyTweenDuration { get => _emptyTweenDuration; set => _emptyTweenDuration = value; }

    /// <summary>The guano's speed as a multiple of the car's horizontal velocity.</summary>
    public float collectSpeedFactor { get => _collectSpeedFactor; set => _collectSpeedFactor = value; }
    public Vector3 collectScale { get => _collectScale; set => _collectScale = value; }
    public float collectThreshold { get => _collectThreshold; set => _collectThreshold = value; }

    /// <summary>Bats wanted at a roost, the maximum included.</summary>
    public int batsCount => _batsCountRange.Random(inclusive: true);
    public float batWakeUpDelay => _batWakeUpDelayRange.Random();
    public float flyDelay => _batFlyDelayRange.Random();
    public Vector2 flyPoint => _batFlyPointRange.Random();
    public float batSpeed => _batSpeedRange.Random();
}

/*
 * Holds the tuning values of the billboards quest's wire and socket as a data asset, with no logic
 * of its own. Most properties pass straight through to a stored field, with no clamping and no
 * change signal. The two tearing profiles differ: they are auto-properties without the Stored
 * mark, and a new instance starts them from the values written here.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How the billboards quest's wire rides with the car, sags, shakes and tears, and where its socket comes.</summary>
public class BillboardsPreset : DataAsset
{
    /// <summary>How a wire tears: strained straight, shaken, then snapped back to its begin.</summary>
    public readonly record struct WireTearing(float strainDuration, float shakeDuration, float tearDelay, float tearSpeed);

    [Stored] Vector2 _beginOffset = new(-2f, 0.5f);
    [Stored] Vector2 _endOffset = new(0f, 0.1f);
    [Stored] float _billboardSpawnOffset = 0.1f;
    [Stored] float _wireHangForce = -1f;
    [Stored] float _wireBeginSmoothFactor = 0.25f;
    [Stored] float _wireMiddleSmoothFactor = 0.5f;
    [Stored] float _wireShakeForce = 0.25f;
    [Stored] float _wireShakeSpeed = 1f;
    [Stored] float _socketSpawnOffset = 0.5f;
    [Stored] FloatRange _socketSpawnDelayRange = new(8f, 24f);
    /// <summary>
    /// The default span runs from -0.2 up to 0, so a height drawn from it is never positive.
    /// </summary>
    [Stored] FloatRange _socketHeightRange = new(-0.2f, 0f);

    public Vector2 beginOffset { get => _beginOffset; set => _beginOffset = value; }

    public Vector2 endOffset { get => _endOffset; set => _endOffset = value; }

    public float billboardSpawnOffset { get => _billboardSpawnOffset; set => _billboardSpawnOffset = value; }

    public float wireHangForce { get => _wireHangForce; set => _wireHangForce = value; }

    public float wireBeginSmoothFactor { get => _wireBeginSmoothFactor; set => _wireBeginSmoothFactor = value; }

    public float wireMiddleSmoothFactor { get => _wireMiddleSmoothFactor; set => _wireMiddleSmoothFactor = value; }

    public float wireShakeForce { get => _wireShakeForce; set => _wireShakeForce = value; }

    public float wireShakeSpeed { get => _wireShakeSpeed; set => _wireShakeSpeed = value; }

    /// <summary>
    /// WireTearing is read-only, so changing one number means assigning a whole new value, for
    /// example through a with expression.
    /// </summary>
    public WireTearing normalTearing { get; set; } = new(0.5f, 0.5f, 1f, 10f);

    /// <summary>
    /// Strain, shake and delay add up to 0.2 here against 2 in normalTearing, and the speed is 12
    /// against 10.
    /// </summary>
    public WireTearing fastTearing { get; set; } = new(0.1f, 0.1f, 0f, 12f);

    public float socketSpawnOffset { get => _socketSpawnOffset; set => _socketSpawnOffset = value; }

    public FloatRange socketSpawnDelayRange { get => _socketSpawnDelayRange; set => _socketSpawnDelayRange = value; }

    public FloatRange socketHeightRange { get => _socketHeightRange; set => _socketHeightRange = value; }
}

/*
 * Holds the tuning of a quick sand obstacle as stored data with built-in defaults; code can change
 * the slow-down, speed-up and jump-down durations and the fail delay, while the camera follower
 * values are read-only here.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The tuning of a quick sand obstacle.</summary>
public class QuickSandPreset : DataAsset
{
    [Stored] float _slowDownDuration = 1f;
    [Stored] float _speedUpDuration = 1f;
    [Stored] float _jumpDownDuration = 1f;
    [Stored] float _failDelay = 0.5f;
    [Stored] Vector2 _cameraFollowerInfluence = new(4f, 0f);
    [Stored] float _cameraFollowerInDuration = 0.5f;
    [Stored] float _cameraFollowerOutDuration = 0.5f;

    /// <summary>
    /// The setter writes the asset's own field, so every holder of this same instance reads the new
    /// value from then on.
    /// </summary>
    public float slowDownDuration { get => _slowDownDuration; set => _slowDownDuration = value; }
    public float speedUpDuration { get => _speedUpDuration; set => _speedUpDuration = value; }
    public float jumpDownDuration { get => _jumpDownDuration; set => _jumpDownDuration = value; }
    public float failDelay { get => _failDelay; set => _failDelay = value; }
    public Vector2 cameraFollowerInfluence => _cameraFollowerInfluence;
    public float cameraFollowerInDuration => _cameraFollowerInDuration;
    public float cameraFollowerOutDuration => _cameraFollowerOutDuration;
}

/*
 * Keeps the goat's tuning in two sets: stored private fields, and the public fields that the
 * controller and obstacle read. CopySerialized carries the first set into the second, and the
 * constructor runs it so a preset made in code starts with the defaults. At run time the
 * controller picks an attack through isDelayedAttack and turns the records' normalized speeds into
 * real ones through Speed.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Obstacles.BigGoatInternal;

/// <summary>
/// The big goat's tuning. Speeds are normalized: "Normalized speed of big goat from normal vehicle speed (0) to boosted
/// vehicle speed (1)".
/// </summary>
public class BigGoatObstaclePreset : BasePreset
{
    public const string kSpeedToolip = "Normalized speed of big goat from normal vehicle speed (0) to boosted vehicle speed (1)";

    /// <summary>
    /// Speeds are magnitudes: the controller negates ramFrontSpeed and runAwaySpeed. With car
    /// speeds 1 and 2, a runAwaySpeed of 0.5 becomes -1.5.
    /// </summary>
    public sealed record NormalAttack
    {
        public static NormalAttack Default => new();
        public float runAheadSpeed { get; init; } = 0.1f;
        public float ramFrontSpeed { get; init; } = 0.5f;
        public float ramBackSpeed { get; init; } = 1f;
        public float runAwaySpeed { get; init; } = 0.5f;
        public FloatRange runAheadDurationRange { get; init; } = new(0f, 3f);
        public float ramFrontDuration { get; init; } = 0.5f;
        public float ramBackDuration { get; init; } = 7f;
        public float runAwayDuration { get; init; } = 7f;
    }

    /// <summary>
    /// Has no run-ahead or ram-front values because the controller takes those from NormalAttack
    /// for both attack types.
    /// </summary>
    public sealed record DelayedAttack
    {
        public static DelayedAttack Default => new();
        public float ramBackSpeed { get; init; } = 1f;
        public float runAwaySpeed { get; init; } = 0.5f;
        public float ramBackDuration { get; init; } = 5f;
        public float runAwayDuration { get; init; } = 7f;
        /// <summary>
        /// Left at 0, the goat leaps at once.
        /// </summary>
        public float jumpDelay { get; init; }
    }

    [Stored] float _spawnHeightOffset = 0f;
    [Stored] float _jumpHeight = 0.5f;
    [Stored] float _jumpWidth = 2f;
    [Stored] AnimationCurve? _jumpCurve = null;
    [Stored] float _normalVsDelayedRatio = 0.5f;
    [Stored] NormalAttack _normalAttack = NormalAttack.Default;
    [Stored] DelayedAttack _delayedAttack = DelayedAttack.Default;
    [Stored] float _vehicleBoosteredRatio = 0.5f;
    [Stored] float _saltoForce = 2.5f;

    public float spawnHeight, jumpHeight, jumpWidth, normalVsDelayedRatio, vehicleBoosteredRatio, saltoForce;
    public AnimationCurve? jumpCurve;
    public NormalAttack normalAttack = NormalAttack.Default;
    public DelayedAttack delayedAttack = DelayedAttack.Default;

    public BigGoatObstaclePreset() => CopySerialized();

    protected override bool CopySerialized()
    {
        spawnHeight = _spawnHeightOffset;
        jumpHeight = _jumpHeight;
        jumpWidth = _jumpWidth;
        // Cloned so that changes to the run-time curve leave the stored one intact.
        jumpCurve = _jumpCurve?.Clone();
        normalVsDelayedRatio = _normalVsDelayedRatio;
        normalAttack = _normalAttack ?? NormalAttack.Default;
        delayedAttack = _delayedAttack ?? DelayedAttack.Default;
        vehicleBoosteredRatio = _vehicleBoosteredRatio;
        saltoForce = _saltoForce;
        return true;
    }

    /// <summary>
    /// Draws anew on every read, so read it once per decision. At 0.5, a draw of 0.3 means delayed
    /// and 0.7 normal.
    /// </summary>
    public bool isDelayedAttack => Rng.Value < normalVsDelayedRatio;

    /// <summary>A speed between the car's normal (0) and boosted (1) speeds.</summary>
    public static float Speed(float normalized, float normalSpeed, float boosterSpeed) =>
        normalSpeed + Math.Clamp(normalized, 0f, 1f) * (boosterSpeed - normalSpeed);
}

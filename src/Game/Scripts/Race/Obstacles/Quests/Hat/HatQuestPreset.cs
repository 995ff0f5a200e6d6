/*
 * Plain tuning values whose defaults serve without an authored asset, since HatQuest creates an
 * instance when none is assigned. Nothing here checks a range, so the limits noted on the fields
 * are for whoever edits them.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Quests;

/// <summary>The hat's flights, its keeping above the ground and its ride on the driver after the catch.</summary>
public class HatQuestPreset : DataAsset
{
    /// <summary>A testing aid that only flashes an indicator instead of catching the hat; never on for a player.</summary>
    public bool isDebugCapture;

    /// <summary>
    /// Seconds the hat stays hidden before a flight; a longer wind turn extends them.
    /// </summary>
    [Stored] FloatRange _pathsDelayRange = new(1f, 2f);
    /// <summary>
    /// Multiplied by the path's own factor, then divides its length into seconds.
    /// </summary>
    [Stored] float _pathSpeed = 1f;
    [Stored] float _minHeight = 0.25f;
    /// <summary>
    /// Degrees per second: at 0.25 one degree takes four seconds.
    /// </summary>
    [Stored] float _rotationSpeed = 0.25f;
    [Stored] float _posYPosSmooth = 0.05f;
    [Stored] float _posYNegSmooth = 0.25f;
    [Stored] float _sampleXOffset = 1f;
    [Stored] Vector3 _followOffset = new(0f, 0.5f, 0f);
    /// <summary>
    /// Also times the braking of the flight and the levelling of the spin; at 0 the hat jumps
    /// straight to the driver.
    /// </summary>
    [Stored] float _followApproachDuration = 0.5f;
    [Stored] float _followPinnedDuration = 2f;
    [Stored] float _windyRestartDelay = 2f;
    /// <summary>
    /// At least 1, like the reachable count, because GetPaths switches kind only when a counter
    /// stands at 1.
    /// </summary>
    [Stored] int _unreachablePathsInRaw = 3;
    [Stored] int _reachablePathsInRaw = 1;

    public FloatRange pathsDelayRange { get => _pathsDelayRange; set => _pathsDelayRange = value; }

    public float pathSpeed { get => _pathSpeed; set => _pathSpeed = value; }

    public float minHeight { get => _minHeight; set => _minHeight = value; }

    public float rotationSpeed { get => _rotationSpeed; set => _rotationSpeed = value; }

    public float posYPosSmooth { get => _posYPosSmooth; set => _posYPosSmooth = value; }

    public float posYNegSmooth { get => _posYNegSmooth; set => _posYNegSmooth = value; }

    public float sampleXOffset { get => _sampleXOffset; set => _sampleXOffset = value; }

    public Vector3 followOffset { get => _followOffset; set => _followOffset = value; }

    public float followApproachDuration { get => _followApproachDuration; set => _followApproachDuration = value; }

    public float followPinnedDuration { get => _followPinnedDuration; set => _followPinnedDuration = value; }

    public float windyRestartDelay { get => _windyRestartDelay; set => _windyRestartDelay = value; }

    public int unreachablePathsInRaw { get => _unreachablePathsInRaw; set => _unreachablePathsInRaw = value; }

    public int reachablePathsInRaw { get => _reachablePathsInRaw; set => _reachablePathsInRaw = value; }
}

/*
 * Holds the tuning shared by the feathers spawner, its flocks and their birds. Plain settings come
 * back as stored, while each range has a second property without the Range suffix that draws a new
 * random value on every read. A caller that needs one drawn value twice must therefore keep it in
 * a local, as Bird.Frighten does. The spawner hands the preset to the pool, which writes it into
 * the flock templates, and each flock passes it on to its birds.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Quests.FeathersInternal;
using VL.Utilities;

namespace Quests;

/// <summary>How a flock of the feathers quest flies, calm and afraid, and what its birds look like.</summary>
public class FeathersPreset : DataAsset
{
    [Stored] Vector2 _offset = new(0f, 0.8f);
    [Stored] Bird[] _birdPrefabs = Array.Empty<Bird>();
    /// <summary>
    /// At 0.7 and a normal car speed of 10 the flock flies at 7, so the car catches up with it.
    /// </summary>
    [Stored] float _birdSpeedFactor = 0.7f;
    /// <summary>
    /// How far ahead of itself along x a bird takes its second ground sample.
    /// </summary>
    [Stored] float _birdSampleXOffset = 0.2f;
    /// <summary>
    /// Share of the way from the bird's own rotation to its flight direction: 0 ignores the
    /// direction, 1 follows it fully.
    /// </summary>
    [Stored] float _birdAngleSmooth = 0.5f;
    /// <summary>
    /// Shares of the height gap closed in one step, the first when below the target and the second
    /// when above it; Bird clamps both to 0..1.
    /// </summary>
    [Stored] float _birdPosYPosSmooth = 0.75f;
    [Stored] float _birdPosYNegSmooth = 0.25f;
    /// <summary>
    /// Both animation ranges multiply the animator's own rate, not each other.
    /// </summary>
    [Stored] FloatRange _birdNormalAnimationSpeedRange = new(0.9f, 1.1f);
    [Stored] FloatRange _birdAfraidAnimationSpeedRange = new(1.2f, 1.4f);
    /// <summary>
    /// Multiplies the calm speed: with 0.7 above, 1.2 to 1.6 gives 0.84 to 1.12 of the car's normal
    /// speed.
    /// </summary>
    [Stored] FloatRange _birdAfraidSpeedFactorRange = new(1.2f, 1.6f);
    /// <summary>
    /// Upward speed in units per second. It must be above zero for a frightened bird to stop
    /// following the ground.
    /// </summary>
    [Stored] FloatRange _birdAfraidClimbSpeedRange = new(0.2f, 0.4f);
    [Stored] FloatRange _birdAfraidClimbDurationRange = new(0.5f, 1f);
    [Stored] FloatRange _birdAfraidSpeedDurationRange = new(0.5f, 1f);
    /// <summary>
    /// Counted from the first fright of a spawn; later ones don't restart it.
    /// </summary>
    [Stored] float _birdClearDelay = 8f;
    /// <summary>
    /// Drawn anew at launch and after each caw, so the calls come at uneven intervals.
    /// </summary>
    [Stored] FloatRange _birdCawDelayRange = new(0.5f, 4f);
    /// <summary>
    /// In turns, scaled by the bird's place in the flock, so the foremost bird gets all of it and
    /// the rearmost none.
    /// </summary>
    [Stored] Vector2 _birdSwingStartPhase = new(0.5f, 0.5f);
    /// <summary>
    /// Upper bounds in turns; the lower bound is zero.
    /// </summary>
    [Stored] Vector2 _birdSwingRandomPhase = new(0.1f, 0.1f);
    [Stored] Vector2 _birdSwingRadii = new(0.005f, 0.01f);
    /// <summary>
    /// In radians per second, unlike the phases: 0.63 takes about ten seconds for a full swing.
    /// </summary>
    [Stored] Vector2 _birdSwingFreqs = new(0.47f, 0.63f);

    /// <summary>The flock's offset from the sampled track point; its y is the flock's height above the ground.</summary>
    public Vector2 offset { get => _offset; set => _offset = value; }

    /// <summary>
    /// Null is stored as an empty array, so birdPrefab can read the length without a check.
    /// </summary>
    public Bird[] birdPrefabs { get => _birdPrefabs; set => _birdPrefabs = value ?? Array.Empty<Bird>(); }

    /// <summary>A random bird template; none when there are none.</summary>
    public Bird? birdPrefab => _birdPrefabs.Length switch { 0 => null, 1 => _birdPrefabs[0], _ => _birdPrefabs[Rng.Range(0, _birdPrefabs.Length)] };

    /// <summary>Calm flight speed as a fraction of the car's normal speed.</summary>
    public float birdSpeedFactor { get => _birdSpeedFactor; set => _birdSpeedFactor = value; }
    public float birdSampleXOffset { get => _birdSampleXOffset; set => _birdSampleXOffset = value; }
    public float birdAngleSmooth { get => _birdAngleSmooth; set => _birdAngleSmooth = value; }
    public float birdPosYPosSmooth { get => _birdPosYPosSmooth; set => _birdPosYPosSmooth = value; }
    public float birdPosYNegSmooth { get => _birdPosYNegSmooth; set => _birdPosYNegSmooth = value; }
    public FloatRange birdNormalAnimationSpeedRange { get => _birdNormalAnimationSpeedRange; set => _birdNormalAnimationSpeedRange = value; }
    public FloatRange birdAfraidAnimationSpeedRange { get => _birdAfraidAnimationSpeedRange; set => _birdAfraidAnimationSpeedRange = value; }
    public FloatRange birdAfraidSpeedFactorRange { get => _birdAfraidSpeedFactorRange; set => _birdAfraidSpeedFactorRange = value; }
    public FloatRange birdAfraidClimbSpeedRange { get => _birdAfraidClimbSpeedRange; set => _birdAfraidClimbSpeedRange = value; }
    public FloatRange birdAfraidClimbDurationRange { get => _birdAfraidClimbDurationRange; set => _birdAfraidClimbDurationRange = value; }
    public FloatRange birdAfraidSpeedDurationRange { get => _birdAfraidSpeedDurationRange; set => _birdAfraidSpeedDurationRange = value; }

    /// <summary>Seconds from a fright to the flock's return to its pool.</summary>
    public float birdClearDelay { get => _birdClearDelay; set => _birdClearDelay = value; }
    public FloatRange birdCawDelayRange { get => _birdCawDelayRange; set => _birdCawDelayRange = value; }
    public Vector2 birdSwingStartPhase { get => _birdSwingStartPhase; set => _birdSwingStartPhase = value; }
    public Vector2 birdSwingRadii { get => _birdSwingRadii; set => _birdSwingRadii = value; }
    public Vector2 birdSwingFreqs { get => _birdSwingFreqs; set => _birdSwingFreqs = value; }

    public float birdNormalAnimationSpeed => _birdNormalAnimationSpeedRange.Random();
    public float birdAfraidAnimationSpeed => _birdAfraidAnimationSpeedRange.Random();
    public float birdAfraidSpeedFactor => _birdAfraidSpeedFactorRange.Random();
    public float birdAfraidClimbSpeed => _birdAfraidClimbSpeedRange.Random();
    public float birdAfraidClimbDuration => _birdAfraidClimbDurationRange.Random();
    public float birdAfraidSpeedDuration => _birdAfraidSpeedDurationRange.Random();
    public float birdCawDelay => _birdCawDelayRange.Random();

    /// <summary>A random extra swing phase per axis, in turns, within the bounds.</summary>
    public Vector2 birdSwingRandomPhase
    {
        // Each axis gets its own draw, so x and y shift independently.
        get => new(Rng.Range(0f, _birdSwingRandomPhase.X), Rng.Range(0f, _birdSwingRandomPhase.Y));
        // Sets the bounds, not the value: reading the property back gives a draw within them.
        set => _birdSwingRandomPhase = value;
    }
}

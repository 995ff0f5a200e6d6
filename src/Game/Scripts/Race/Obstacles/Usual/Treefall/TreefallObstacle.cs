/*
 * Takes the tree through its reuse cycle and links its trigger to the trunk. OnSpawn wires the
 * damager if needed, arms the trigger and calls Reinit for a new lean and dressing. The car's body
 * entering the trigger starts the damager's fall, and a hit comes back through OnVehicleHit, which
 * updates the pass state. OnPush disarms the trigger and deactivates the entity until the next
 * spawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Obstacles.TreefallInternal;

/// <summary>
/// A leaning tree that topples across the track when the car's body reaches its trigger; the trunk damages the car
/// once whether falling or fallen, and fails the pass unless the car is protected. Each spawn dresses it anew.
/// </summary>
public class TreefallObstacle : BaseUsualObstacle, ITriggerHandler
{
    [Stored] SpriteRenderer[] _branches = System.Array.Empty<SpriteRenderer>();
    [Stored] SpriteRenderer[] _crowns = System.Array.Empty<SpriteRenderer>();
    [Stored] Collider? _trigger;
    [Stored] TreefallDamager? _damager;
    [Stored] TreefallPreset? _preset;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;

    Transform[] _branchTransforms = System.Array.Empty<Transform>();
    /// <summary>
    /// The first flag allows one fall per spawn and is cleared in OnSpawn; the second is set once
    /// and stays set across reuses.
    /// </summary>
    bool _isTriggered, _isWired;

    public SpriteRenderer[] branches { get => _branches; set => _branches = value ?? System.Array.Empty<SpriteRenderer>(); }
    public SpriteRenderer[] crowns { get => _crowns; set => _crowns = value ?? System.Array.Empty<SpriteRenderer>(); }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public TreefallDamager? damager { get => _damager; set => _damager = value; }
    /// <summary>
    /// Reading with no preset stored creates one with default ranges and no sprites, so Wire and
    /// Reinit need no null check.
    /// </summary>
    public TreefallPreset preset { get => _preset ??= new TreefallPreset(); set => _preset = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public bool isTriggered => _isTriggered;

    public override UsualObstacleType type => UsualObstacleType.Treefall;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    void Wire()
    {
        // Both OnInstantiate and OnSpawn come here, and whichever runs first does the work.
        if (_isWired) return;
        _isWired = true;
        _damager?.Init(preset, OnVehicleHit);
        InitBranchTransforms();
    }

    /// <summary>The branches' transforms, taken once, so each spawn places the branches without looking them up.</summary>
    public void InitBranchTransforms()
    {
        // This array matches the branches by index, and Reinit reads both with one counter, so
        // call this again after assigning a different branch array.
        _branchTransforms = new Transform[_branches.Length];
        for (int i = 0; i < _branches.Length; i++) _branchTransforms[i] = _branches[i].Transform;
    }

    public override void OnSpawn(Vector2 point)
    {
        Wire();
        base.OnSpawn(point);
        Entity.SetActive(true);
        if (_trigger != null) _trigger.Enabled = true;
        _isTriggered = false;
        Reinit();
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_trigger != null) _trigger.Enabled = false;
        Entity.SetActive(false);
    }

    /// <summary>Leans the tree again and dresses it with random branches and crowns.</summary>
    public void Reinit()
    {
        _damager?.Reinit();
        var p = preset;
        for (int i = 0; i < _branches.Length; i++)
        {
            var branch = _branches[i];
            branch.Sprite = p.branchSprite;
            branch.FlipX = Rng.Value < 0.5f;
            branch.SortingOrder = p.branchOrder;
            var t = _branchTransforms[i];
            float side = Rng.Value < 0.5f ? -1f : 1f;
            // The preset gives a distance from the middle and the side gives its sign, so 0.2
            // lands at -0.2 or 0.2. Z keeps its value.
            t.LocalPosition = new Vector3(p.branchXPosition * side, p.GetBranchYPosition(i), t.LocalPosition.Z);
        }
        for (int i = 0; i < _crowns.Length; i++)
        {
            _crowns[i].Sprite = p.crownSprite;
            _crowns[i].FlipX = Rng.Value < 0.5f;
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // The tag alone is not enough: the collider's entity must also carry the body trigger
        // component, so other colliders with that tag do not start the fall.
        if (_isTriggered || other == null || !other.CompareTag(Tags.VehicleBody) || other.Entity.GetComponent<BodyTriggerController>() == null) return;
        _isTriggered = true;
        _damager?.Fall();
    }

    void OnVehicleHit()
    {
        // The helper changes this local through ref, so the assignment after it is what stores the
        // result.
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
    }
}

/*
 * Lays out a tree from the preset that a subclass supplies through basePreset. OnInstantiate has
 * to run first: it checks the required renderers and caches the preset, the part transforms and
 * the authored sorting order. Each OnSpawn then sinks the root below the ground point and derives
 * the trunk, crowns and branches from one drawn width and height, which keeps the parts in
 * proportion. Pooling switches the entity off and on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A background tree that draws a new look at every placement: a trunk of drawn width, height and tilt
/// reaching below the ground point, an upright top crown, a mid crown and two branches that show by
/// chance. Every part is a child of the template, so a placement only resizes, moves and swaps sprites.
/// </summary>
public abstract class BaseBackTree : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _trunk;
    [Stored] protected SpriteRenderer? _topCrown;
    [Stored] protected SpriteRenderer? _midCrown;
    [Stored] protected SpriteRenderer? _leftBranch;
    [Stored] protected SpriteRenderer? _rightBranch;
    [Stored] protected SortingGroup? _sortingGroup;

    protected BaseTreePreset? _basePreset;
    protected Transform? _topCrownTransform;
    protected Transform? _midCrownTransform;
    protected Transform? _leftBranchTransform;
    protected Transform? _rightBranchTransform;
    protected int _initSortingOrder;

    public SpriteRenderer? trunk { get => _trunk; set => _trunk = value; }
    public SpriteRenderer? topCrown { get => _topCrown; set => _topCrown = value; }
    public SpriteRenderer? midCrown { get => _midCrown; set => _midCrown = value; }
    public SpriteRenderer? leftBranch { get => _leftBranch; set => _leftBranch = value; }
    public SpriteRenderer? rightBranch { get => _rightBranch; set => _rightBranch = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    /// <summary>The preset the tree draws its look from.</summary>
    public abstract BaseTreePreset? basePreset { get; }

    /// <summary>
    /// Reads the cached preset, so it is 0 until OnInstantiate has run.
    /// </summary>
    public override float cameraDeadZone => _basePreset != null ? _basePreset.maxCameraDeadZone : 0f;

    public override float parallaxCompensationFactor => _basePreset != null ? _basePreset.parallaxCompensationFactor : 0f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_trunk == null) throw new System.InvalidOperationException($"The tree '{Entity.Name}' has no trunk renderer.");
        if (_leftBranch == null || _rightBranch == null) throw new System.InvalidOperationException($"The tree '{Entity.Name}' needs both branch renderers.");
        // Cached once, so a different preset returned by the subclass later does not reach this
        // instance.
        _basePreset = basePreset;
        if (_topCrown != null) _topCrownTransform = _topCrown.Transform;
        if (_midCrown != null) _midCrownTransform = _midCrown.Transform;
        _leftBranchTransform = _leftBranch.Transform;
        _rightBranchTransform = _rightBranch.Transform;
        // Kept as a fixed base because OnSpawn overwrites the group's order; adding to the live
        // value would make it climb with each reuse.
        if (_sortingGroup != null) _initSortingOrder = _sortingGroup.SortingOrder;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _basePreset ?? throw new System.InvalidOperationException($"The tree '{Entity.Name}' has no preset.");
        var trunk = _trunk!;
        var node = _transform!;

        var sprite = preset.trunkSprite;
        if (sprite != null) trunk.Sprite = sprite;

        float d = preset.downStretch;
        // The root goes down by d, so children add d to their height to get back to ground level.
        // The shift is relative and must follow the base call that places the item.
        node.LocalPosition -= new Vector3(0f, d, 0f);
        node.LocalRotation = preset.trunkRotation;

        float w = preset.trunkWidth;
        // In relative mode the drawn number multiplies the sprite's width, so the trunk sprite
        // must be chosen before this: 0.5 on a sprite 0.4 wide gives 0.2.
        if (preset.trunkWidthMode == BaseTreePreset.WidthMode.Relative && trunk.Sprite != null) w *= trunk.Sprite.Size.X;
        // Height follows width, then is clamped. With the default limits of 1.5 and 2.25, a width
        // of 0.1 times 10 gives 1 and is raised to 1.5, while 0.16 times 12 stays at 1.92.
        float h = Mathf.Clamp(w * preset.trunkHeightFactor, preset.trunkHeightLimit.min, preset.trunkHeightLimit.max);
        var m = preset.midCrownPositionFactor;
        // The trunk covers the buried stretch too: d of 5 and h of 1.5 make it 6.5 tall.
        trunk.Size = new Vector2(w, d + h);

        if (_topCrown != null)
        {
            var t = _topCrownTransform!;
            t.LocalPosition = new Vector3(0f, d + h, 0f);
            // Resetting the world rotation cancels the trunk's tilt. It has to come after the root
            // is rotated, or the crown would turn with its parent.
            t.Rotation = Quaternion.Identity;
            _topCrown.Sprite = preset.crownSprite;
            _topCrown.FlipX = RandomUtility.GetLucky(0.5f);
        }

        if (_midCrown != null)
        {
            bool shown = RandomUtility.GetLucky(preset.midCrownProbability);
            _midCrown.Enabled = shown;
            if (shown)
            {
                var t = _midCrownTransform!;
                // The sideways shift scales with trunk width and the height with h: for w 0.1, h
                // 1.5 and factors 3.2 and 0.4, the crown sits 0.32 to the side and 0.6 above d.
                t.LocalPosition = new Vector3(w * m.X, d + h * m.Y, 0f);
                t.Rotation = Quaternion.Identity;
                // One step above or below the trunk's order, so the crown falls in front of it or
                // behind it at even odds.
                _midCrown.SortingOrder = trunk.SortingOrder + (RandomUtility.GetLucky(0.5f) ? 1 : -1);
                _midCrown.FlipX = RandomUtility.GetLucky(0.5f);
                _midCrown.Sprite = preset.crownSprite;
            }
        }

        // Branches attach at the trunk's edges, half its width from the centre line. Each call
        // makes its own draw, so a tree can have none, one or both.
        PlaceBranch(_leftBranch!, _leftBranchTransform!, preset, -w / 2f, w, d, h);
        PlaceBranch(_rightBranch!, _rightBranchTransform!, preset, w / 2f, w, d, h);

        // Reading localSortingOrder also advances the preset's counter, which trees using that
        // preset share, so read it once per placement.
        if (_sortingGroup != null) _sortingGroup.SortingOrder = _initSortingOrder + preset.localSortingOrder;
    }

    static void PlaceBranch(SpriteRenderer branch, Transform t, BaseTreePreset preset, float x, float w, float d, float h)
    {
        bool shown = RandomUtility.GetLucky(preset.branchProbability);
        branch.Enabled = shown;
        // A hidden branch skips the remaining draws and keeps its old size and position until it
        // is next shown.
        if (!shown) return;
        var s = preset.branchSizeFactor;
        float p = preset.branchPositionFactor;
        t.LocalPosition = new Vector3(x, d + h * p, 0f);
        // Both sides scale with the trunk's width, not its height: w 0.1 with factors 1.6 and 0.32
        // gives 0.16 by 0.032.
        branch.Size = new Vector2(w * s.X, w * s.Y);
    }

    public override void OnPush() => Entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }
}

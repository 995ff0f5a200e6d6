using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A thin tree of the girlfriend quest's swamp scenery: every placing dresses it anew, with a tilt, a trunk width snapped
/// to a step and on each side, by chance, a branch of a random sprite, length and height.
/// </summary>
public class GirlfriendQuestTree : EnvironmentItem
{
    [Stored] SpriteRenderer? _trunk;
    [Stored] SpriteRenderer? _leftBranch;
    [Stored] SpriteRenderer? _rightBranch;
    [Stored] GirlfriendQuestTreePreset? _preset;
    Transform? _leftBranchTransform;
    Transform? _rightBranchTransform;
    float _trunkHeight;

    public SpriteRenderer? trunk { get => _trunk; set => _trunk = value; }

    public SpriteRenderer? leftBranch { get => _leftBranch; set => _leftBranch = value; }

    public SpriteRenderer? rightBranch { get => _rightBranch; set => _rightBranch = value; }

    public GirlfriendQuestTreePreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The trunk's height in world units, measured once at creation.</summary>
    public float trunkHeight => _trunkHeight;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_preset == null) throw new InvalidOperationException($"The girlfriend quest tree '{Entity.Name}' has no preset.");
        _leftBranchTransform = _leftBranch != null ? _leftBranch.Transform : null;
        _rightBranchTransform = _rightBranch != null ? _rightBranch.Transform : null;
        if (_trunk != null && _trunk.Sprite is { } sprite) _trunkHeight = sprite.Size.Y * _trunk.Transform.LossyScale.Y;
    }

    public override void OnPush()
    {
        base.OnPush();
        Entity.SetActive(false);
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override float cameraDeadZone => _preset != null ? _preset.maxCameraDeadZone : 0f;

    public override float parallaxCompensationFactor => _preset != null ? _preset.parallaxCompensationFactor : 0f;

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        Randomize();
    }

    void Randomize()
    {
        var preset = _preset!;
        Transform.LocalRotation = preset.trunkRotation;
        float w = preset.trunkWidth;
        if (_trunk != null)
        {
            var size = _trunk.Size;
            _trunk.Size = new Vector2(w, size.Y);
        }
        Dress(_leftBranch, _leftBranchTransform, preset, -w / 2f, w, true);
        Dress(_rightBranch, _rightBranchTransform, preset, w / 2f, w, false);
    }

    // Visibility is drawn first, then the sprite, then length and height: a hidden branch keeps its last look.
    void Dress(SpriteRenderer? branch, Transform? node, GirlfriendQuestTreePreset preset, float x, float w, bool left)
    {
        bool visible = RandomUtility.GetLucky(preset.branchProbability);
        if (branch != null) branch.Enabled = visible;
        if (!visible || branch == null || node == null) return;
        var sprite = left ? preset.leftBranchSprite : preset.rightBranchSprite;
        float l = preset.branchLengthFactor;
        float h = preset.branchPositionFactor;
        if (sprite != null)
        {
            var s = sprite.Size;
            branch.Sprite = sprite;
            branch.Size = new Vector2(MathF.Min(s.X, w * l), s.Y);
        }
        node.LocalPosition = new Vector3(x, _trunkHeight * h, 0f);
    }
}

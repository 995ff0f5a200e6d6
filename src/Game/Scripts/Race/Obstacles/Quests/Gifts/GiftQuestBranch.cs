using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// The branch of a gift tree, a trigger tagged "QuestObstacle": it takes one thrown bucket, which hangs from the point
/// nearest to where it met the branch, and lets it go when the branch is put away.
/// </summary>
public class GiftQuestBranch : Behaviour
{
    [Stored] SpriteRenderer? _sprite;
    [Stored] Transform? _attachPoint;
    [Stored] BoxCollider? _collider;
    [Stored] RawSpriteContainer? _spritesContainer;
    GiftQuestPreset.Tree _preset = GiftQuestPreset.Tree.kDefault;
    bool _isBucketAttached;
    Action? _onBucketDetach;
    Action? _onBucketAttach;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public Transform? attachPoint { get => _attachPoint; set => _attachPoint = value; }

    public BoxCollider? branchCollider { get => _collider; set => _collider = value; }

    public RawSpriteContainer? spritesContainer { get => _spritesContainer; set => _spritesContainer = value; }

    public bool isBucketAttached => _isBucketAttached;

    public bool isEnabled => _collider != null && _collider.Enabled;

    public void Init(GiftQuestPreset.Tree preset, Action onBucketAttach)
    {
        _preset = preset;
        _onBucketAttach = onBucketAttach;
    }

    /// <summary>Shows the branch on the trunk's left or right side at a new height and width.</summary>
    public void Enable(bool isLeft)
    {
        if (_sprite != null)
        {
            var picked = _spritesContainer?.random;
            if (picked != null) _sprite.Sprite = picked;
            _sprite.Enabled = true;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _preset.branchYPosition, p.Z);
        float w = _preset.branchXSize;
        float h = _sprite != null ? _sprite.Size.Y : (_collider != null ? _collider.Size.Y : 0f);
        if (_sprite != null)
        {
            _sprite.Size = new Vector2(w, h);
            _sprite.FlipX = isLeft;
            var s = _sprite.Transform.LocalPosition;
            _sprite.Transform.LocalPosition = new Vector3(isLeft ? -w / 2f : w / 2f, s.Y, s.Z);
        }
        if (_collider != null)
        {
            _collider.Size = new Vector2(w, h);
            _collider.Offset = new Vector2(isLeft ? -w / 2f : w / 2f, _collider.Offset.Y);
            _collider.Enabled = true;
        }
    }

    public void Disable()
    {
        if (_sprite != null) _sprite.Enabled = false;
        if (_collider != null) _collider.Enabled = false;
        DetachBucket();
    }

    /// <summary>The point to hang a bucket from, or none when one hangs here already.</summary>
    public Transform? AttachBucket(Vector3 bucketPos, Action onBucketDetach)
    {
        if (_isBucketAttached) return null;
        _isBucketAttached = true;
        _onBucketAttach?.Invoke();
        _onBucketDetach = onBucketDetach;
        var point = _attachPoint ?? Transform;
        point.Position = GetAttachPoint(bucketPos);
        return point;
    }

    /// <summary>Lets the hung bucket go.</summary>
    public void DetachBucket()
    {
        var detach = _onBucketDetach;
        _onBucketDetach = null;
        _isBucketAttached = false;
        detach?.Invoke();
    }

    /// <summary>The bucket's x kept within the branch's box, at the branch's height.</summary>
    public Vector3 GetAttachPoint(Vector3 bucketPos)
    {
        float x = bucketPos.X;
        if (_collider != null)
        {
            float centre = Transform.Position.X + _collider.Offset.X * Transform.LossyScale.X;
            float half = _collider.Size.X * MathF.Abs(Transform.LossyScale.X) / 2f;
            x = Math.Clamp(x, centre - half, centre + half);
        }
        return new Vector3(x, Transform.Position.Y, 0f);
    }
}

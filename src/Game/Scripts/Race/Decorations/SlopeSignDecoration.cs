using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A sign on a slope, leaning by a small random angle. Signs answer hide requests of their own
/// registry, which a challenge uses to clear them ahead of its run.
/// </summary>
public class SlopeSignDecoration : BaseDecoration, IHideableItem
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);
    public const float kHideOffset = 0.2f;

    [Stored] SlopeSignDecorationPreset? _preset;
    [Stored] Transform? _root;

    Entity? _object;

    public SlopeSignDecorationPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The part of the sign that leans; the sign's own node when unset.</summary>
    public Transform? root { get => _root; set => _root = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<SlopeSignDecoration>.Register(this);
    }

    public override void InitPrefab()
    {
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        var preset = _preset ?? throw new InvalidOperationException($"The slope sign '{Entity.Name}' has no preset to take its tilt from.");
        (_root ?? cachedTransform).LocalRotation = Quaternion.CreateFromAxisAngle(kForward, preset.angle * (MathF.PI / 180f));
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    /// <summary>Signs at or beyond <paramref name="fromMoment"/> plus the margin go back to their pool.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (cachedTransform.Position.X >= fromMoment + kHideOffset) Recycle();
    }
}

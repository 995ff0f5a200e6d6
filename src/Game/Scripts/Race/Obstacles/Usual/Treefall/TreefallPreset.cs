/*
 * Holds the ranges a falling tree is tuned by and turns them into random values on reading. The
 * rotation, position, order and sprite properties draw again on each access, so a caller that
 * needs one steady value must keep it in a local.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The tuning of a falling tree: its fall, its lean and the random dressing of branches and crowns.</summary>
public class TreefallPreset : DataAsset
{
    [Stored] AnimationCurve? _fallCurve;
    [Stored] float _contactTime = 1f;
    /// <summary>
    /// With these defaults the trunk sweeps between 62 degrees (-25 to -87) and 82 degrees (-15 to
    /// -97).
    /// </summary>
    [Stored] FloatRange _startAngleRange = new(-25f, -15f);
    [Stored] FloatRange _endAngleRange = new(-97f, -87f);
    [Stored] FloatRange _branchXPosition = new(0.1f, 0.25f);
    [Stored] FloatRange _branchYPosition = new(1f, 3f);
    [Stored] FloatRange _branchYOffset = new(0.4f, 0.8f);
    [Stored] IntRange _branchOrder = new(-1, 1);
    [Stored] Sprite?[] _branchSprites = System.Array.Empty<Sprite?>();
    [Stored] Sprite?[] _crownSprites = System.Array.Empty<Sprite?>();

    public AnimationCurve? fallCurve { get => _fallCurve; set => _fallCurve = value; }
    public float contactTime { get => _contactTime; set => _contactTime = value; }
    public FloatRange startAngleRange { get => _startAngleRange; set => _startAngleRange = value; }
    public FloatRange endAngleRange { get => _endAngleRange; set => _endAngleRange = value; }
    public FloatRange branchYPositionRange { get => _branchYPosition; set => _branchYPosition = value; }
    public FloatRange branchYOffsetRange { get => _branchYOffset; set => _branchYOffset = value; }
    public Sprite?[] branchSprites { get => _branchSprites; set => _branchSprites = value ?? System.Array.Empty<Sprite?>(); }
    public Sprite?[] crownSprites { get => _crownSprites; set => _crownSprites = value ?? System.Array.Empty<Sprite?>(); }

    public Vector3 startRotation => new(0f, 0f, _startAngleRange.Random());
    public Vector3 endRotation => new(0f, 0f, _endAngleRange.Random());
    public float branchXPosition => _branchXPosition.Random();
    /// <summary>
    /// Picks one end of the range with even odds and nothing between: the default gives -1 or 1,
    /// never 0.
    /// </summary>
    public int branchOrder => Rng.Value < 0.5f ? _branchOrder.min : _branchOrder.max;
    /// <summary>
    /// The upper bound is excluded, so the index stays inside the array; an empty array gives null.
    /// </summary>
    public Sprite? branchSprite => _branchSprites.Length == 0 ? null : _branchSprites[Rng.Range(0, _branchSprites.Length)];
    public Sprite? crownSprite => _crownSprites.Length == 0 ? null : _crownSprites[Rng.Range(0, _crownSprites.Length)];

    /// <summary>Branch <paramref name="index"/>'s height: a base height plus a random offset per index (two fresh draws).</summary>
    public float GetBranchYPosition(int index) => _branchYPosition.Random() + _branchYOffset.Random() * index;
}

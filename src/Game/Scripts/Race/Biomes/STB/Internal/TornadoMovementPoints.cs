/*
 * Holds the tunable framing and movement of each place the tornado travels to, as an asset. The
 * static defaults are built up from camera and movement values into pairs, which seed the stored
 * fields of a new asset. Get maps a Point to its stored pair, and the camera controller reads its
 * framing through it.
 */
using Engine.Resources;
using Engine.Serialization;

namespace TornadoBossInternal;

/// <summary>The tornado's four points with their movement and camera framing.</summary>
public class TornadoMovementPoints : DataAsset
{
    /// <summary>
    /// The arguments run zoom, influence, offset, which differs from the field order in CameraData:
    /// here zoom 0.8, pull 3 and offset 1.
    /// </summary>
    public static readonly CameraData kDistantDefaultCameraData = new(0.8f, 3f, 1f);
    public static readonly CameraData kOffscreenDefaultCameraData = new(1f, 3f, 1f);
    public static readonly CameraData kAttackChaseDefaultCameraData = new(0.8f, 1.2f, 2f);
    public static readonly CameraData kAttackSuctionDefaultCameraData = new(0.9f, 3f, 1f);

    /// <summary>
    /// The point lies 1.6 behind the car; the tornado moves at 1.25 times the point's speed while
    /// behind it and 0.8 times while ahead, capped at 1.1 times the car's normal speed.
    /// </summary>
    public static readonly MovementData kDistantDefaultMovementData = new(-1.6f, 1.25f, 0.8f, 1.1f);
    public static readonly MovementData kOffscreenDefaultMovementData = new(-2.5f, 1.25f, 0.8f, 1.1f);
    public static readonly MovementData kAttackChaseDefaultMovementData = new(-0.08f, 1.25f, 0.8f, 1.1f);
    public static readonly MovementData kAttackSuctionDefaultMovementData = new(-0.08f, 1.25f, 0.8f, 1.1f);

    /// <summary>
    /// Static fields initialise in textual order, so these pairs must stay below the values they
    /// copy; placed above, they would hold zeros.
    /// </summary>
    public static readonly PointData kDistantDefaultPointData = new(kDistantDefaultCameraData, kDistantDefaultMovementData);
    public static readonly PointData kOffscreenDefaultPointData = new(kOffscreenDefaultCameraData, kOffscreenDefaultMovementData);
    public static readonly PointData kAttackChaseDefaultPointData = new(kAttackChaseDefaultCameraData, kAttackChaseDefaultMovementData);
    public static readonly PointData kAttackSuctionDefaultPointData = new(kAttackSuctionDefaultCameraData, kAttackSuctionDefaultMovementData);

    [Stored] PointData _distant = kDistantDefaultPointData;
    [Stored] PointData _offscreen = kOffscreenDefaultPointData;
    [Stored] PointData _attackChase = kAttackChaseDefaultPointData;
    [Stored] PointData _attackSuction = kAttackSuctionDefaultPointData;

    /// <summary>
    /// PointData is a struct, so the getter hands out a copy; to change one value, edit the copy
    /// and assign it back.
    /// </summary>
    public PointData distant { get => _distant; set => _distant = value; }
    public PointData offscreen { get => _offscreen; set => _offscreen = value; }
    public PointData attackChase { get => _attackChase; set => _attackChase = value; }
    public PointData attackSuction { get => _attackSuction; set => _attackSuction = value; }

    /// <summary>The data of a point; None has the defaults.</summary>
    public PointData Get(Point point) => point switch
    {
        Point.Distant => _distant,
        Point.Offscreen => _offscreen,
        Point.AttackChase => _attackChase,
        Point.AttackSuction => _attackSuction,
        _ => new PointData(CameraData.Default, MovementData.Default),
    };
}

using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The chameleon hiding in the DD town: it sits at one of its hiding places (the same one through visits of the shop
/// within a session, a new one after any other scene), at its default place in the cut-scenes, or on the heroine's
/// back in its unlock scene; once it is a pet it is gone.
/// </summary>
public sealed class DDL_Chameleon : Behaviour
{
    public enum Point
    {
        Random = 0,
        Last = 1,
        Default = 2,
        RuzBack = 3,
    }

    [Stored] DDL_ChameleonBlink? _blink;
    [Stored] DDL_ChameleonPupil? _pupil;
    [Stored] Transform? _defaultPoint;
    [Stored] Transform? _ruzBackPoint;
    [Stored] Transform?[] _points = System.Array.Empty<Transform?>();

    public DDL_ChameleonBlink? blink { get => _blink; set => _blink = value; }
    public DDL_ChameleonPupil? pupil { get => _pupil; set => _pupil = value; }
    public Transform? defaultPoint { get => _defaultPoint; set => _defaultPoint = value; }
    public Transform? ruzBackPoint { get => _ruzBackPoint; set => _ruzBackPoint = value; }
    public Transform?[] points { get => _points; set => _points = value ?? System.Array.Empty<Transform?>(); }

    public void Init(Point point)
    {
        var save = SaveManager.I.activeSlot.sessionBiomeData.dd.landing;
        Entity.SetActive(true);
        switch (point)
        {
            case Point.RuzBack: PutAt(_ruzBackPoint); break;
            case Point.Default: PutAt(_defaultPoint); break;
            case Point.Last:
                if (save.chameleonPointId == DDL_Consts.kChameleonNonePointId) save.chameleonPointId = DrawPoint();
                PutAt(PointAt(save.chameleonPointId));
                break;
            default:
                save.chameleonPointId = DrawPoint();
                PutAt(PointAt(save.chameleonPointId));
                break;
        }
        _blink?.Init();
        _pupil?.Init();
    }

    public void InitDefault() => Init(Point.Default);

    public void InitOnRuzBack() => Init(Point.RuzBack);

    /// <summary>After the shop it keeps its hiding place; after anything else it takes a new one.</summary>
    public void InitLastOrRandom(bool afterShop) => Init(afterShop ? Point.Last : Point.Random);

    public void SetDefaultState() => PutAt(_defaultPoint);

    public void SetRuzHeadState() => PutAt(_ruzBackPoint);

    public void Disable()
    {
        _pupil?.Stop();
        Entity.SetActive(false);
    }

    int DrawPoint() => _points.Length == 0 ? DDL_Consts.kChameleonNonePointId : Rng.Range(0, _points.Length);

    Transform? PointAt(int index) => index >= 0 && index < _points.Length ? _points[index] : null;

    // It becomes a child of the point with zero offset, so it sits exactly there and draws in the point's order.
    void PutAt(Transform? point)
    {
        if (!point) return;
        Transform.SetParent(point, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }
}

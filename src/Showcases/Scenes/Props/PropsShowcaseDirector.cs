using Engine.Physics;

namespace VL.Showcases.Scenes.Props;

/// <summary>
/// Stands in for the co-op partner: kicks the props one after another from alternating sides, finding
/// each through the kick search, so one of them is always mid-reaction.
/// </summary>
public sealed class PropsShowcaseDirector : Behaviour, IKicker
{
    const float kInterval = 0.35f;

    readonly Collider[] _found = new Collider[8];
    float _next = 0.2f;
    int _index;

    public Vector3[] KickPoints { get; set; } = Array.Empty<Vector3>();

    public KickInfo lastKick { get; private set; }

    protected override void Update()
    {
        if (KickPoints.Length == 0) return;
        _next -= Time.DeltaTime;
        if (_next > 0f) return;
        _next += kInterval;
        var point = KickPoints[_index % KickPoints.Length];
        lastKick = new KickInfo(point, _index % 2 == 0 ? KickDirection.Right : KickDirection.Left);
        _index++;
        KickableHelper.Find(new Vector2(point.X, point.Y), _found)?.Kick(this);
    }
}

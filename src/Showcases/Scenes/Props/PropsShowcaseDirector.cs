using Engine.Physics;

namespace VL.Showcases.Scenes.Props;

/// <summary>
/// Stands in for the co-op partner: kicks the props one after another from alternating sides, finding
/// each through the kick search, so one of them is always mid-reaction.
/// </summary>
public sealed class PropsShowcaseDirector : Behaviour, IKicker
{
    const float kFirstKick = 0.2f;
    const float kInterval = 0.35f;

    readonly Collider[] _found = new Collider[8];

    public Vector3[] KickPoints { get; set; } = Array.Empty<Vector3>();

    public KickInfo lastKick { get; private set; }

    protected override void Start() => StartRoutine(Kicks());

    IEnumerator Kicks()
    {
        if (KickPoints.Length == 0) yield break;
        float clock = ShowcaseKit.Clock();
        for (int index = 0; ; index++)
        {
            yield return ShowcaseKit.At(clock, kFirstKick + index * kInterval);
            var point = KickPoints[index % KickPoints.Length];
            lastKick = new KickInfo(point, index % 2 == 0 ? KickDirection.Right : KickDirection.Left);
            KickableHelper.Find(new Vector2(point.X, point.Y), _found)?.Kick(this);
        }
    }
}

using System.Numerics;
using Engine.Serialization;

/// <summary>The boss race's an icy pit: the creature jumps it; its mark is on exactly while it is on the track.</summary>
public sealed class NFB_IcePitObstacle : IcePitObstacle
{
    [Stored] NFB_BossTrigger? _bossTrigger;

    public NFB_BossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _bossTrigger?.Enable();
    }

    public override void OnPush()
    {
        base.OnPush();
        _bossTrigger?.Disable();
    }
}

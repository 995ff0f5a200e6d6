using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The NF boss race's obstacles: the usual queued, weighted generator, except that each pick is first a lucky draw
/// on the creature's current attack probability, which places the attack trigger in the obstacle's place. The
/// trigger itself is never picked by weight (it cannot be generated).
/// </summary>
public sealed class NFB_ObstacleGenerator : ObstacleGenerator
{
    [Stored] DezeravadController? _controller;
    int _triggerID = -1;

    public DezeravadController? controller { get => _controller; set => _controller = value; }

    /// <summary>The index of the first configuration that is an attack trigger, or -1.</summary>
    public int triggerID => _triggerID;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        _triggerID = -1;
        var list = configs;
        for (int i = 0; i < list.Length && _triggerID < 0; i++)
            if (list[i].obstacle is DezeravadAttackTrigger) _triggerID = i;
    }

    /// <summary>An attack trigger when the lucky draw on the creature's attack probability says so, else the weighted choice.</summary>
    protected override int Next()
    {
        if (_triggerID >= 0 && _controller && RandomUtility.GetLucky(_controller!.attackProbability)) return _triggerID;
        return base.Next();
    }
}

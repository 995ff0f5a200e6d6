using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Race.Environment;

/// <summary>What a generator places for a cave pillar: it takes a real pillar from the scene-wide pool at its own point, hands over its tint, order and whether eyes may glow, and recycles itself at once.</summary>
public class CavePillarProxy : EnvironmentItem
{
    [Stored] Color _color = Color.white;
    [Stored] int _sortingOrder;
    [Stored] bool _canHaveEyes;

    public Color color { get => _color; set => _color = value; }
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
    public bool canHaveEyes { get => _canHaveEyes; set => _canHaveEyes = value; }

    /// <summary>The pillar the last placement took.</summary>
    public CavePillar? last { get; private set; }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var pillar = CavePillarPool.I.Pop(Transform.Parent);
        pillar.Spawn(point, _color, _sortingOrder, _canHaveEyes);
        last = pillar;
        Recycle();
    }
}

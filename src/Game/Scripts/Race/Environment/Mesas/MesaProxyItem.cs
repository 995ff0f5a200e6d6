using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// What a mesa generator places: it stands where its own dead zone and parallax compensation put it,
/// takes a mesa from the scene's shared pool under its parent, places it at its point and recycles itself at once.
/// </summary>
public class MesaProxyItem : EnvironmentItem
{
    [Stored] Transform? _parent;

    MesaPool? _pool;

    public Transform? parent { get => _parent; set => _parent = value; }

    public override float cameraDeadZone => 0.64f;

    public override float parallaxCompensationFactor => 1f;

    /// <summary>The mesa the last placement took.</summary>
    public EnvironmentItem? last { get; private set; }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var pool = _pool ??= MesaPool.I;
        if (!pool.isInited) throw new InvalidOperationException($"The mesa proxy '{Entity.Name}' found the mesa pool not yet made; a mesa generator makes it at its start.");
        var mesa = pool.Pop(_parent ?? Transform.Parent);
        mesa.OnSpawn(point, pathGenerator);
        last = mesa;
        Recycle();
    }
}

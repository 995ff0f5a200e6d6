using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// An irregular generator of mesa proxies that also fills the scene's shared mesa pool: the first
/// mesa generator of the scene makes the pool from a shuffled copy of its container's templates, so
/// every other one finds it made.
/// </summary>
public class MesaGenerator : IrregularEnvironmentGenerator
{
    [Stored] MesaContainer? _container;
    [Stored] int _maxCount;

    MesaPool? _pool;

    public MesaContainer? container { get => _container; set => _container = value; }
    public int maxCount { get => _maxCount; set => _maxCount = value; }
    public MesaPool? pool => _pool;

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        _pool = MesaPool.I;
        if (_pool.isInited) return;
        var container = _container ?? throw new InvalidOperationException($"The mesa generator '{Entity.Name}' has no mesa container to fill the mesa pool from.");
        var mesas = container.mesas;
        var templates = new EnvironmentItem[mesas.Length];
        Array.Copy(mesas, templates, mesas.Length);
        templates.Shuffle();
        _pool.Init(Math.Max(_maxCount, 1), templates, Transform);
    }
}

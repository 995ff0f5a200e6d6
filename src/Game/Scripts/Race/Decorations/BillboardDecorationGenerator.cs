using System;
using Engine.Serialization;

/// <summary>A decoration generator of billboard placeholders; it makes the shared billboards pool from its preset when nobody has yet.</summary>
public class BillboardDecorationGenerator : DecorationGenerator
{
    [Stored] BillboardsDecorationPreset? _preset;

    public BillboardsDecorationPreset? preset { get => _preset; set => _preset = value; }

    public override void Init()
    {
        if (isInited) return;
        var pool = BillboardsPool.I;
        if (!pool.isInited)
        {
            if (_preset == null) throw new InvalidOperationException($"The billboard generator '{Name}' has no preset to make the billboards pool from.");
            var templates = _preset.billboards;
            pool.Init(templates.Length, templates, spawnParent ?? Transform);
        }
        base.Init();
    }
}

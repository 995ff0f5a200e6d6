using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The billboard templates a race's billboard decorations and its billboards pool are made from.</summary>
public class BillboardsDecorationPreset : DataAsset
{
    [Stored] BillboardsBaseBillboard[] _billboards = Array.Empty<BillboardsBaseBillboard>();

    public BillboardsBaseBillboard[] billboards
    {
        get => _billboards;
        set => _billboards = value ?? throw new ArgumentNullException(nameof(value), "A billboards preset needs a template array (it may be empty).");
    }
}

using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The highlight of one control of the water puzzle; its left and right events turn or move what it controls. Besides
/// the base tip it may carry several tips (one per key it reads), seen together while the highlight is shown.
/// </summary>
public class RME_YokeBacklight : BaseBacklight
{
    [Stored] BaseTip?[] _tips = Array.Empty<BaseTip?>();
    [Stored] EventList _yokeLeftEvent = new();
    [Stored] EventList _yokeRightEvent = new();
    [Stored] Collider? _collider;

    public BaseTip?[] tips { get => _tips; set => _tips = value ?? Array.Empty<BaseTip?>(); }
    public EventList yokeLeftEvent => _yokeLeftEvent;
    public EventList yokeRightEvent => _yokeRightEvent;
    public Collider? collider { get => _collider; set => _collider = value; }

    public override bool isAccessible
    {
        get => !_collider || _collider!.Enabled;
        set
        {
            if (_collider) _collider!.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _collider ??= Entity.GetComponent<Collider>();
    }

    public override void Init()
    {
        base.Init();
        foreach (var tip in _tips)
            if (tip) tip!.Enable(true);
    }

    public override bool Show()
    {
        if (!base.Show()) return false;
        foreach (var tip in _tips)
            if (tip) tip!.SetActive();
        return true;
    }

    public override bool Hide()
    {
        if (!base.Hide()) return false;
        foreach (var tip in _tips)
            if (tip) tip!.SetPassive();
        return true;
    }

    public override bool UpdateInput(InputPlayer player) => false;
}

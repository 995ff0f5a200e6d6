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

    /// <summary>The base initialisation, then every tip is enabled; they are seen once the highlight shows.</summary>
    public override void Init()
    {
        base.Init();
        if (isShown) return;
        foreach (var tip in _tips)
            if (tip) tip!.SetPassive();
    }

    // The tips follow the base tip: enabled while the control is accessible, seen while the highlight is shown.
    public override void EnableTip()
    {
        base.EnableTip();
        foreach (var tip in _tips)
            if (tip) tip!.Enable(true);
    }

    public override void DisableTip()
    {
        base.DisableTip();
        foreach (var tip in _tips)
            if (tip) tip!.Enable(false);
    }

    public override void SetTipActive()
    {
        base.SetTipActive();
        foreach (var tip in _tips)
            if (tip) tip!.SetActive();
    }

    public override void SetTipPassive()
    {
        base.SetTipPassive();
        foreach (var tip in _tips)
            if (tip) tip!.SetPassive();
    }

    public override void UpdateInputType(InputType type)
    {
        base.UpdateInputType(type);
        foreach (var tip in _tips)
            if (tip) tip!.UpdateInputType(type);
    }

    public override bool UpdateInput(InputPlayer player) => false;
}

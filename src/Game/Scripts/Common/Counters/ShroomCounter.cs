using System;
using VL.Items;

/// <summary>The mushroom counter: shows the active slot's money and counts to each new amount.</summary>
public class ShroomCounter : BaseAnimCounter
{
    /// <summary>How many amounts above the money at the start have their labels made in advance.</summary>
    public const int kLabelsAhead = 1024;

    Action<int>? _onMoneyAmountChanged;

    protected override void Awake()
    {
        base.Awake();
        _onMoneyAmountChanged = SetCount;
        ItemManager.onMoneyAmountChanged += _onMoneyAmountChanged;
        _targetValue = ItemManager.I.money;
        // A race's mushrooms count the money up one by one: its next labels are made now, not in the race's frames.
        PrepareLabels(_targetValue, kLabelsAhead);
        UpdateCounter(_targetValue);
    }

    protected override void OnDestroy()
    {
        if (_onMoneyAmountChanged != null) ItemManager.onMoneyAmountChanged -= _onMoneyAmountChanged;
        _onMoneyAmountChanged = null;
    }
}

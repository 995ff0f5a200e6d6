using System;
using VL.Items;

/// <summary>The mushroom counter: shows the active slot's money and counts to each new amount.</summary>
public class ShroomCounter : BaseAnimCounter
{
    Action<int>? _onMoneyAmountChanged;

    protected override void Awake()
    {
        base.Awake();
        _onMoneyAmountChanged = SetCount;
        ItemManager.onMoneyAmountChanged += _onMoneyAmountChanged;
        _targetValue = ItemManager.I.money;
        UpdateCounter(_targetValue);
    }

    protected override void OnDestroy()
    {
        if (_onMoneyAmountChanged != null) ItemManager.onMoneyAmountChanged -= _onMoneyAmountChanged;
        _onMoneyAmountChanged = null;
    }
}

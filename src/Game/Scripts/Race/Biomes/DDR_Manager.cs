using System;
using TravelBook;
using Weather;

/// <summary>
/// The Dusty Desert's usual race. Whenever a battery stops being used outside the evening, the travel
/// book's battery photo is unlocked (not rendered); the listening lasts as long as the manager.
/// </summary>
public sealed class DDR_Manager : BaseUsualRaceManager
{
    readonly Action _onBatteryUnuse;
    bool _isSubscribed;

    public DDR_Manager()
    {
        _onBatteryUnuse = OnBatteryUnuse;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_isSubscribed) return;
        BatteryModificator.onUnuse += _onBatteryUnuse;
        _isSubscribed = true;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (!_isSubscribed) return;
        BatteryModificator.onUnuse -= _onBatteryUnuse;
        _isSubscribed = false;
    }

    void OnBatteryUnuse()
    {
        var weather = weatherController;
        if (weather && weather!.dayPartHandler && weather.dayPartHandler!.currentDayPart == DayPart.Evening) return;
        TravelBookManager.I.UnlockPhoto(ContentName.DD_Photo_Battery, false);
    }
}

using System;
using Engine.Serialization;
using TravelBook;

namespace Weather;

/// <summary>
/// The race tornado: one still alive a set time after its birth, while the car drives normally,
/// unlocks the travel-book photo of the tornado weather.
/// </summary>
public class RaceTornado : BaseTornado
{
    [Stored] internal FloatReference _photoDelay = new(10f);
    [NonSerialized] readonly CooldownTimer _timer = new();
    [NonSerialized] Action? _tryPhoto;

    protected override void Born()
    {
        base.Born();
        _tryPhoto ??= TryUnlockPhoto;
        _timer.Run(_photoDelay.value, false, true, _tryPhoto);
    }

    void TryUnlockPhoto()
    {
        if (!_isAlive) return;
        var race = BaseRaceManager.I;
        var vehicle = race != null ? race.vehicle : null;
        if (vehicle == null || vehicle.state != VehicleState.Normal) return;
        UnlockPhoto();
    }

    protected virtual void UnlockPhoto() => TravelBookManager.I.UnlockPhoto(ContentName.ST_Photo_TornadoWeather, false);

    protected override void OnDestroy()
    {
        _timer.Dispose();
        base.OnDestroy();
    }
}

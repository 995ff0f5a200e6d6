using System;

/// <summary>Unlocks when the player leaves a race through the master menu while the car is out of its normal state.</summary>
public class NoTimeToWasteAchievement : BaseSimpleAchievement
{
    readonly Action _onLeave;

    public NoTimeToWasteAchievement() => _onLeave = OnLeave;

    protected override void RunInternal() => MasterMenu.I.leaveRaceButton.onLeave += _onLeave;

    protected override void StopInternal()
    {
        if (!MasterMenu.isDestroyed) MasterMenu.I.leaveRaceButton.onLeave -= _onLeave;
    }

    void OnLeave()
    {
        if (MasterMenu.isDestroyed) return;
        if (SceneHelper.GetSceneType(SceneHelper.GetHostSceneName()) != SceneType.Race) return;
        var car = BaseRaceManager.I?.vehicle;
        if (car == null || car.state == VehicleState.Normal) return;
        StopListening();
        TriggerInternal();
    }
}

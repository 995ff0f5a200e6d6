using System;

/// <summary>Counts the mushrooms that paying hits on totem mushroom parts bring in.</summary>
public class BullsEyeAchievement : BaseProgressAchievement
{
    readonly Action<int> _onHit;

    public BullsEyeAchievement() => _onHit = Progress;

    protected override void RunInternal() => CommonMushroomPartController.onHit += _onHit;

    protected override void StopInternal() => CommonMushroomPartController.onHit -= _onHit;
}

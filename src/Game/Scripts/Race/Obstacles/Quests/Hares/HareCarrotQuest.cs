using System;
using Engine.Resources;
using Engine.Serialization;
using Quests.HareCarrotInternal;

/// <summary>A Winter Forest hare with a carrot: catching it with the car counts one step of the hares quest; one that gets away is ignored.</summary>
public class HareCarrotQuest : BaseHareQuest
{
    [Stored] HareCarrotPreset? _preset;
    [Stored] Hare? _hare;
    Action? _onEscape;

    public override QuestName questName => QuestName.WF_Hares;

    public HareCarrotPreset? preset { get => _preset; set => _preset = value; }

    public Hare? hare { get => _hare; set => _hare = value; }

    public override BaseHare? runner => _hare;

    protected override float speedFactor => _preset != null ? _preset.speedFactor : 0.85f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _preset ??= DataAsset.CreateInstance<HareCarrotPreset>();
        _onEscape ??= OnSuccessfulEscape;
        _hare?.Init(this, _preset, _onEscape);
    }

    /// <summary>Caught: the step counts and the pass is reported.</summary>
    public override void Perform()
    {
        base.Perform();
        Pass();
    }

    public void OnSuccessfulEscape()
    {
        if (isPassReported) return;
        passState = QuestObstaclePassState.Ignored;
        Pass();
    }
}

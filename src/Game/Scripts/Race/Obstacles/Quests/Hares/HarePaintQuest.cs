using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Quests.HarePaintInternal;

/// <summary>
/// A Green Forest hare to paint with the brush: painted, it counts one step of the hares quest; one that gets away after
/// the player tried (a brush or booster use while it ran, or a touch of the car) fails, one left alone is ignored.
/// </summary>
public class HarePaintQuest : BaseHareQuest
{
    public const string kNoBoosterMessage = "Can't find Booster in current vehicle!";
    public const string kNoBrushMessage = "Can't find Brush in current vehicle!";

    [Stored] HarePaintPreset? _preset;
    [Stored] Hare? _hare;
    Action<bool>? _onEscape;

    public override QuestName questName => QuestName.GF_Hares;

    public HarePaintPreset? preset { get => _preset; set => _preset = value; }

    public Hare? hare { get => _hare; set => _hare = value; }

    public override BaseHare? runner => _hare;

    protected override float speedFactor => _preset != null ? _preset.speedFactor : 0.85f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _preset ??= DataAsset.CreateInstance<HarePaintPreset>();
        _onEscape ??= OnSuccessfulEscape;
        _hare?.Init(this, _preset, _onEscape);
        CheckCarTools();
    }

    // The hare needs the car's brush to be painted and counts the booster as an attempt; a car without them is a content error.
    static void CheckCarTools()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var tools = race != null && race.vehicle != null ? race.vehicle.modificatorController : null;
        if (tools == null) return;
        if (tools.GetModificator(ModificatorName.Booster) == null) Log.Error(kNoBoosterMessage);
        if (tools.GetModificator(ModificatorName.Brush) == null) Log.Error(kNoBrushMessage);
    }

    /// <summary>The brush hit: the step counts, the hare takes the paint and the pass is reported.</summary>
    public override void Perform()
    {
        if (_hare != null && _hare.isPainted) return;
        base.Perform();
        _hare?.Paint();
        Pass();
    }

    /// <summary>The hare got away: a failure when the player tried, ignored otherwise; a painted hare was reported already.</summary>
    public void OnSuccessfulEscape(bool isAttempted)
    {
        if (isPassReported) return;
        passState = isAttempted ? QuestObstaclePassState.Failure : QuestObstaclePassState.Ignored;
        Pass();
    }
}

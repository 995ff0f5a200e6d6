using System;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The bark on a failed race, by the kind of failure: a regular line, the damager's own line or, while Zor rides
/// along, the co-op line of the driver whose player failed; a failure without a damager never gets a special line.
/// </summary>
public class FailReactionAspect : BaseFailReactionAspect
{
    /// <summary>The barks of one kind of failure.</summary>
    [Serializable]
    public class StateData
    {
        [Stored] float _regularVsSpecialRatio = 0.5f;
        [Stored] float _coopVsSpecialRatio = 0.25f;
        [Stored] DialogueContainer? _regularDialogues;
        [Stored] PlayerDialogueContainer? _coopDialogues;
        [Stored] DamagerDialogueContainer? _specialDialogues;

        public float regularVsSpecialRatio { get => _regularVsSpecialRatio; set => _regularVsSpecialRatio = value; }
        public float coopVsSpecialRatio { get => _coopVsSpecialRatio; set => _coopVsSpecialRatio = value; }
        public DialogueContainer? regularDialogues { get => _regularDialogues; set => _regularDialogues = value; }
        public PlayerDialogueContainer? coopDialogues { get => _coopDialogues; set => _coopDialogues = value; }
        public DamagerDialogueContainer? specialDialogues { get => _specialDialogues; set => _specialDialogues = value; }
    }

    [Stored] StateData? _crash;
    [Stored] StateData? _stuck;
    [Stored] StateData? _rollback;
    [Stored] StateData? _fallen;

    public StateData? crash { get => _crash; set => _crash = value; }
    public StateData? stuck { get => _stuck; set => _stuck = value; }
    public StateData? rollback { get => _rollback; set => _rollback = value; }
    public StateData? fallen { get => _fallen; set => _fallen = value; }

    public StateData? GetData(FailType type) => type switch
    {
        FailType.Crash => _crash,
        FailType.Rollback => _rollback,
        FailType.Stuck => _stuck,
        FailType.Fallen => _fallen,
        _ => null,
    };

    public override void PlayRandomDialogue(IVehicleDamager? damager, FailType type)
    {
        var data = GetData(type);
        if (data == null) return;
        var race = BaseRaceManager.I;
        var fail = race ? race!.failController : null;
        var coopState = fail ? fail!.lastCoopState : CoopState.Single;
        bool isCoop = coopState != CoopState.Single && !ZorManager.isDestroyed && ZorManager.I.state == ZorState.Active;
        var dialogue = isCoop ? Choose(data, damager, data.coopVsSpecialRatio, Coop(data, coopState)) : Choose(data, damager, data.regularVsSpecialRatio, GetRandomDialogue(data.regularDialogues));
        if (dialogue) PlayAndWait(dialogue);
    }

    /// <summary>Without a damager the other line; with one, by chance the damager's line first, falling back to the other.</summary>
    static BaseDialogue? Choose(StateData data, IVehicleDamager? damager, float specialRatio, BaseDialogue? other)
    {
        if (damager == null) return other;
        bool lucky = RandomUtility.GetLucky(specialRatio);
        var special = GetRandomDialogue(data.specialDialogues, damager.damagerType);
        var first = lucky ? special : other;
        return first ? first : (lucky ? other : special);
    }

    static BaseDialogue? Coop(StateData data, CoopState state)
    {
        var coop = data.coopDialogues;
        if (!coop) return null;
        return GetRandomDialogue(state == CoopState.Secondary ? coop!.zorDialogues : coop!.ruzDialogues);
    }
}

/*
 * Listens to the crow boss from Init until Clear and answers each weapon miss with a random
 * dialogue from the container. The boss must be set before Init, because only Init subscribes.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the WF crow's weapon misses the car.</summary>
public class CrowMissReactionAspect : BaseReactionAspect
{
    [Stored] CrowBossController? _crowBoss;
    [Stored] DialogueContainer? _noHitDialogues;

    [NonSerialized] readonly Action _onWeaponMiss;

    public CrowMissReactionAspect()
    {
        _onWeaponMiss = OnWeaponMiss;
    }

    public CrowBossController? crowBoss { get => _crowBoss; set => _crowBoss = value; }
    public DialogueContainer? noHitDialogues { get => _noHitDialogues; set => _noHitDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Removes the handler left by an earlier Init, so a repeated Init does not play two barks
        // per miss.
        Clear();
        if (_crowBoss) _crowBoss!.onWeaponMiss += _onWeaponMiss;
    }

    public override void Clear()
    {
        if (_crowBoss) _crowBoss!.onWeaponMiss -= _onWeaponMiss;
    }

    void OnWeaponMiss() => Play(GetRandomDialogue(_noHitDialogues));
}

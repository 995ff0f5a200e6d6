/*
 * Turns four crow events into barks: one from the ordinary crow and three from the boss. Init
 * subscribes the handlers and Clear removes them, both working on the controllers held in the
 * fields at that moment. The fly-out and the first reveal have one fixed dialogue each, while
 * later reveals and attack wind-ups draw at random from a container.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The barks about the WF crow: the ordinary crow flying off, the boss's first and later reveals, and its attack wind-up.</summary>
public class CrowReactionAspect : BaseReactionAspect
{
    [Stored] CrowBossController? _crowBoss;
    [Stored] CrowNormalController? _crowNormal;
    [Stored] BaseDialogue? _normalFlyOutDialogue;
    [Stored] BaseDialogue? _bossFirstRevealDialogue;
    [Stored] DialogueContainer? _bossSubsequentRevealDialogues;
    [Stored] DialogueContainer? _bossPreAttackDialogues;

    /// <summary>
    /// The delegates are made once in the constructor, so Init and Clear pass the same instances to
    /// += and -=.
    /// </summary>
    [NonSerialized] readonly Action _onNormalFlyOut;
    [NonSerialized] readonly Action _onBossFirstReveal;
    [NonSerialized] readonly Action _onBossSubsequentReveal;
    [NonSerialized] readonly Action _onBossPreAttack;

    public CrowReactionAspect()
    {
        _onNormalFlyOut = OnNormalFlyOut;
        _onBossFirstReveal = OnBossFirstReveal;
        _onBossSubsequentReveal = OnBossSubsequentReveal;
        _onBossPreAttack = OnBossPreAttack;
    }

    /// <summary>
    /// Set both crows before Init; to change one later, call Clear first, or the handlers stay on
    /// the old crow, which Clear no longer reaches.
    /// </summary>
    public CrowBossController? crowBoss { get => _crowBoss; set => _crowBoss = value; }
    public CrowNormalController? crowNormal { get => _crowNormal; set => _crowNormal = value; }
    public BaseDialogue? normalFlyOutDialogue { get => _normalFlyOutDialogue; set => _normalFlyOutDialogue = value; }
    public BaseDialogue? bossFirstRevealDialogue { get => _bossFirstRevealDialogue; set => _bossFirstRevealDialogue = value; }
    public DialogueContainer? bossSubsequentRevealDialogues { get => _bossSubsequentRevealDialogues; set => _bossSubsequentRevealDialogues = value; }
    public DialogueContainer? bossPreAttackDialogues { get => _bossPreAttackDialogues; set => _bossPreAttackDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Removing a handler that is not subscribed does nothing, so this is harmless on the first
        // Init and prevents doubled barks on a later one.
        Clear();
        // Each crow is tested by itself, so a scene with only one of them still gets that one's
        // barks.
        if (_crowNormal) _crowNormal!.onFlyOut += _onNormalFlyOut;
        if (_crowBoss) _crowBoss!.onFirstReveal += _onBossFirstReveal;
        if (_crowBoss) _crowBoss!.onSubsequentReveal += _onBossSubsequentReveal;
        if (_crowBoss) _crowBoss!.onPreAttack += _onBossPreAttack;
    }

    public override void Clear()
    {
        if (_crowNormal) _crowNormal!.onFlyOut -= _onNormalFlyOut;
        if (_crowBoss) _crowBoss!.onFirstReveal -= _onBossFirstReveal;
        if (_crowBoss) _crowBoss!.onSubsequentReveal -= _onBossSubsequentReveal;
        if (_crowBoss) _crowBoss!.onPreAttack -= _onBossPreAttack;
    }

    void OnNormalFlyOut() => Play(_normalFlyOutDialogue);

    void OnBossFirstReveal() => Play(_bossFirstRevealDialogue);

    void OnBossSubsequentReveal() => Play(GetRandomDialogue(_bossSubsequentRevealDialogues));

    void OnBossPreAttack() => Play(GetRandomDialogue(_bossPreAttackDialogues));
}

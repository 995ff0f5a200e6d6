using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Zuzo's big kettle: it boils once a quest has been taken (kept in the slot, shown from the next set-up on), and in
/// the before-boss scene it is lifted and poured out; the dialogue waits for the end of each of the two clips.
/// </summary>
public sealed class KCL_Kettle : Behaviour
{
    public static readonly int kBoilStateHash = Animator.HashOf("Boil");
    public static readonly int kIdleBottomStateHash = Animator.HashOf("IdleBottom");
    public static readonly int kRaiseStateHash = Animator.HashOf("Raise");
    public static readonly int kFlipStateHash = Animator.HashOf("Flip");
    public static readonly int kIdleTopStateHash = Animator.HashOf("IdleTop");

    [Stored] Animator? _animator;
    [Stored] PhraseAwait? _phraseAwait;
    Action<Quest>? _onQuestSelected;

    public Animator? animator { get => _animator; set => _animator = value; }
    public PhraseAwait? phraseAwait { get => _phraseAwait; set => _phraseAwait = value; }

    public bool canBoil
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.kc.landing.canKettleBoil;
        set => SaveManager.I.activeSlot.persistentBiomeData.kc.landing.canKettleBoil = value;
    }

    public int playedState { get; private set; }

    public void SetUsualState()
    {
        if (canBoil)
        {
            Boil();
            return;
        }
        if (_onQuestSelected == null) QuestManager.onQuestSelected += _onQuestSelected = OnQuestSelected;
        IdleBottom();
    }

    void OnQuestSelected(Quest _) => canBoil = true;

    public void Boil() => Play(kBoilStateHash);

    public void IdleBottom() => Play(kIdleBottomStateHash);

    public void Lift() => Play(kRaiseStateHash);

    public void PourOut() => Play(kFlipStateHash);

    public void IdleTop() => Play(kIdleTopStateHash);

    public void AnimEvent_LiftEnd() => MarkReady();

    public void AnimEvent_PourOutEnd() => MarkReady();

    void MarkReady()
    {
        if (_phraseAwait) _phraseAwait!.MarkAsReady();
    }

    void Play(int hash)
    {
        playedState = hash;
        if (_animator) _animator!.Play(hash);
    }

    protected override void OnDestroy()
    {
        if (_onQuestSelected != null) QuestManager.onQuestSelected -= _onQuestSelected;
    }
}

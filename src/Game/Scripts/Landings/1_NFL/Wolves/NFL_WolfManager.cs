using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Chooses the wolf the NF town shows: in the usual town a resident drawn at random per visit (the same one again after
/// the shop), the guide in the presentations, the second guide before the boss. With no residents none is shown.
/// </summary>
public sealed class NFL_WolfManager : Behaviour
{
    [Stored] LND_DialogueManager? _dialogueManager;
    [Stored] NFL_WolfGuide? _wolfGuide;
    [Stored] NFL_WolfGuide? _wolfGuideBeforeChuchunia;
    [Stored] NFL_BaseWolf?[] _wolves = Array.Empty<NFL_BaseWolf?>();
    SlotBiomeData.SessionBiomeData.NF.Landing? _save;

    public LND_DialogueManager? dialogueManager { get => _dialogueManager; set => _dialogueManager = value; }
    public NFL_WolfGuide? wolfGuide { get => _wolfGuide; set => _wolfGuide = value; }
    public NFL_WolfGuide? wolfGuideBeforeChuchunia { get => _wolfGuideBeforeChuchunia; set => _wolfGuideBeforeChuchunia = value; }
    public NFL_BaseWolf?[] wolves { get => _wolves; set => _wolves = value ?? Array.Empty<NFL_BaseWolf?>(); }

    /// <summary>The resident shown in this visit, or none.</summary>
    public NFL_BaseWolf? shownWolf { get; private set; }

    public void Init() => _save = SaveManager.I.activeSlot.sessionBiomeData.nf.landing;

    public void SetState(NFL_WolfState state)
    {
        switch (state)
        {
            case NFL_WolfState.Random: OnRandom(); break;
            case NFL_WolfState.Last: OnLast(); break;
            case NFL_WolfState.Guide: OnGuide(); break;
            case NFL_WolfState.BeforeDezeravad: OnDezeravad(); break;
        }
    }

    /// <summary>Draws a resident and shows it; with no residents nothing is drawn, stored or shown.</summary>
    public void OnRandom()
    {
        if (_wolves.Length == 0) return;
        save.wolfId = Rng.Range(0, _wolves.Length);
        ShowResident();
    }

    /// <summary>The resident of the last visit; a stored index that is no longer valid draws a new one.</summary>
    public void OnLast()
    {
        if (_wolves.Length == 0) return;
        if (save.wolfId < 0 || save.wolfId >= _wolves.Length) save.wolfId = Rng.Range(0, _wolves.Length);
        ShowResident();
    }

    public void OnGuide()
    {
        if (_wolfGuide && _dialogueManager) _wolfGuide!.Init(_dialogueManager!);
    }

    public void OnDezeravad()
    {
        if (_wolfGuideBeforeChuchunia && _dialogueManager) _wolfGuideBeforeChuchunia!.Init(_dialogueManager!);
    }

    public void PlayGuideShowAnimation()
    {
        if (_wolfGuide) _wolfGuide!.PlayShowAnimation();
    }

    public void PlayGuideIdleAnimation()
    {
        if (_wolfGuide) _wolfGuide!.PlayIdleAnimation();
    }

    SlotBiomeData.SessionBiomeData.NF.Landing save => _save ??= SaveManager.I.activeSlot.sessionBiomeData.nf.landing;

    void ShowResident()
    {
        var wolf = _wolves[save.wolfId];
        shownWolf = wolf;
        if (wolf && _dialogueManager) wolf!.Init(_dialogueManager!);
    }
}

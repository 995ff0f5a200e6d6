using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The heroine's voice in the DD town: while a dialogue plays her animator shows her talking pose. In the visit of
/// the chameleon's unlock the pose stays after the unlock dialogue and every later one, as the chameleon sits on her.
/// </summary>
public sealed class DDL_RuzSpeaker : Speaker
{
    [Stored] AnimatorParameter? _isDialoguePlayingParam;
    bool _canUnlock = true;

    public AnimatorParameter? isDialoguePlayingParam { get => _isDialoguePlayingParam; set => _isDialoguePlayingParam = value; }

    public bool canUnlock => _canUnlock;

    public override void Lock()
    {
        base.Lock();
        SetDialoguePlaying(true);
        if (_canUnlock) _canUnlock = SaveManager.I.activeSlot.persistentBiomeData.dd.landing.sceneState.value != DDL_SceneState.ChameleonUnlock;
    }

    public override void Unlock()
    {
        base.Unlock();
        if (_canUnlock) SetDialoguePlaying(false);
    }

    /// <summary>Whether her animator shows the dialogue pose now.</summary>
    public bool isDialoguePlaying => animator && _isDialoguePlayingParam != null && animator!.GetBool(_isDialoguePlayingParam.hash);

    void SetDialoguePlaying(bool value)
    {
        if (animator && _isDialoguePlayingParam != null) animator!.SetBool(_isDialoguePlayingParam.hash, value);
    }
}

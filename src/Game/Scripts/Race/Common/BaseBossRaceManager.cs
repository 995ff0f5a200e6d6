using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The manager of a boss race. After the common start it fades the start eclipse (only when the scene gives
/// a preset), sets up the race's win and shows the leave-race button; the race interface stays hidden until the boss race's intro
/// ends and the subclass calls <see cref="ShowUIAfterDelay"/>.
/// </summary>
public abstract class BaseBossRaceManager : BaseRaceManager
{
    public const float kShowUIDelay = 1.0f;

    [Stored] EclipsePreset? _startEclipsePreset;
    [Stored] BossWinController? _winController;

    readonly Action _showUI;

    protected BaseBossRaceManager()
    {
        _showUI = ShowUI;
    }

    public EclipsePreset? startEclipsePreset
    {
        get => _startEclipsePreset;
        set => _startEclipsePreset = value;
    }

    /// <summary>The race's win; set up after the common start, before the race runs.</summary>
    public BossWinController? winController
    {
        get => _winController;
        set => _winController = value;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_winController) _winController!.Init();
        if (_startEclipsePreset) FadeEclipseOut();
        RaceHelper.ShowLeaveRaceButton();
    }

    public void FadeEclipseOut()
    {
        if (eclipse && _startEclipsePreset) EclipseHelper.Fade(eclipse!, _startEclipsePreset!, null);
    }

    /// <summary>Shows the race interface after <paramref name="delay"/> seconds of game time.</summary>
    public void ShowUIAfterDelay(float delay) => CoroutineUtility.Invoke(this, _showUI, delay);

    /// <summary>
    /// Plays one of the boss race's own dialogues on the race's dialogue player. A driver's bark still running gives way:
    /// the player takes no dialogue while another plays, and the boss's lines carry the race where a bark only comments on it.
    /// </summary>
    protected void PlayBossDialogue(BaseDialogue? dialogue)
    {
        var player = dialoguePlayer;
        if (!dialogue || !player || !player!.CanPlay(dialogue)) return;
        player.Stop();
        player.Play(dialogue);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        RaceHelper.HideLeaveRaceButton();
    }

    void ShowUI()
    {
        if (uiController) uiController!.ShowUI(false);
    }
}

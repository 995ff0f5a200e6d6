using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The manager of a biome's usual, endless race. After the common start it runs the race audio, fades the
/// start eclipse, shows the leave-race button and shows the race interface a second of game time later
/// (a pause delays it).
/// </summary>
public abstract class BaseUsualRaceManager : BaseRaceManager
{
    public const float kUIShowDelay = 1.0f;

    [Stored] EclipsePreset? _startEclipsePreset;

    readonly Action _showUI;

    protected BaseUsualRaceManager()
    {
        _showUI = ShowUI;
    }

    public EclipsePreset? startEclipsePreset
    {
        get => _startEclipsePreset;
        set => _startEclipsePreset = value;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (audioController)
        {
            audioController!.Init(vehicle);
            audioController.Run();
        }
        FadeEclipseOut();
        RaceHelper.ShowLeaveRaceButton();
        CoroutineUtility.Invoke(this, _showUI, kUIShowDelay);
    }

    /// <summary>Fades the start eclipse with the start preset; nothing without either.</summary>
    public void FadeEclipseOut()
    {
        if (eclipse && _startEclipsePreset) EclipseHelper.Fade(eclipse!, _startEclipsePreset!, null);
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

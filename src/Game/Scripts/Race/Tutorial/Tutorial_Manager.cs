using System;
using Engine.Serialization;

/// <summary>
/// The tutorial race's manager. After the common race start it fades the start eclipse, hands the car to
/// the scene's scenario and runs it, and keeps photo mode locked until the race is torn down. It runs no
/// race audio, shows no leave-race button and leaves the race interface to the scenario.
/// </summary>
public class Tutorial_Manager : BaseRaceManager
{
    // The scenario plays each tool's effect itself when it hears the use, so the bag announces uses and holds names only.
    protected override ModificatorController? slotsModificatorController => null;

    [Stored] EclipsePreset? _startEclipsePreset;
    [Stored] BaseTutorialScenarioController? _scenarioController;

    public EclipsePreset? startEclipsePreset { get => _startEclipsePreset; set => _startEclipsePreset = value; }

    /// <summary>The scene's scenario: the advanced one with the tutorial car, or the easy one.</summary>
    public BaseTutorialScenarioController? scenarioController { get => _scenarioController; set => _scenarioController = value; }

    protected override void StartInternal()
    {
        base.StartInternal();
        FadeEclipseOut();
        var scenario = _scenarioController ?? throw new InvalidOperationException("The tutorial race " + Name + " has no scenario controller.");
        scenario.Init(vehicle ?? throw new InvalidOperationException("The tutorial race " + Name + " has no car to run its scenario with."));
        scenario.Run();
        PhotoModeManager.I.isLocked = true;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        PhotoModeManager.I.isLocked = false;
    }

    /// <summary>Fades the start eclipse with the start preset; nothing without either.</summary>
    public void FadeEclipseOut()
    {
        if (eclipse && _startEclipsePreset) EclipseHelper.Fade(eclipse!, _startEclipsePreset!, null);
    }
}

using Engine.Input;

namespace InputInternal;

/// <summary>
/// Silent when no controller of the registry was active within the duration; it keeps no start time of its own,
/// so a registry whose controllers were never touched is silent at the first check.
/// </summary>
public class InputSilenceDetector : BaseInputSilenceDetector
{
    public InputSilenceDetector(ControllerRegistry controllers, float silenceDuration) : base(controllers, silenceDuration)
    {
    }

    public override void HandleInput()
    {
        if (CheckInputSilence()) RaiseOnSilence();
        base.HandleInput();
    }

    public virtual bool CheckInputSilence()
    {
        double latest = double.NegativeInfinity;
        var controllers = _controllers.Controllers;
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i].LastActiveTime > latest) latest = controllers[i].LastActiveTime;
        return GameInput.UnscaledTime > latest + silenceDuration;
    }
}

using Engine.Core;

/// <summary>Gives a UI control its sounds: linked to the control only while enabled.</summary>
public abstract class BaseUIAudioPlayer : Behaviour
{
    protected override void Awake() => CaptureSelectable();

    protected override void OnEnable() => LinkSelectable();

    protected override void OnDisable() => UnlinkSelectable();

    protected abstract void LinkSelectable();

    protected abstract void UnlinkSelectable();

    protected abstract void CaptureSelectable();
}

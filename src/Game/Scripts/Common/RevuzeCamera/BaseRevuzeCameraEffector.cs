using Engine.Core;

/// <summary>A rig effector: moves the rig or offsets its camera after each fit.</summary>
public abstract class BaseRevuzeCameraEffector : Behaviour
{
    protected RevuzeCamera? _master;
    protected RevuzeCamera.ExposedData? _exposedData;

    public abstract void Apply();

    protected abstract void Init();

    public void Init(RevuzeCamera master, RevuzeCamera.ExposedData exposedData)
    {
        _master = master;
        _exposedData = exposedData;
        Init();
    }
}

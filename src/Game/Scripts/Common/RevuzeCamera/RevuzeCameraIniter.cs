using Engine.Core;

namespace RevuzeCameraInternal;

/// <summary>Initialises the rig on its own object when the object is created.</summary>
public class RevuzeCameraIniter : Behaviour
{
    protected override void Awake() => GetComponent<RevuzeCamera>()?.Init();
}

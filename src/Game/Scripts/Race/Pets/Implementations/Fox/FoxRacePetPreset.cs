using Engine.Serialization;

/// <summary>The fox's tuning: the shared turn limits, and how fast its interface animates while a shuffle runs.</summary>
public class FoxRacePetPreset : BaseRacePetPreset
{
    [Stored] float _workingAnimationSpeed = 2.5f;

    /// <summary>The animator's speed while a shuffle runs.</summary>
    public float workingAnimationSpeed = 2.5f;

    protected override bool CopySerialized()
    {
        base.CopySerialized();
        workingAnimationSpeed = _workingAnimationSpeed;
        return true;
    }
}

using Engine.Core;
using Engine.Serialization;

/// <summary>The ferret's running effect on one kind of ground.</summary>
public class FerretPetSurfaceEffectGroup : BasePetSurfaceEffectGroup
{
    [Stored] Entity? _run;

    public Entity? run;

    public void Set(Entity? runTemplate)
    {
        _run = runTemplate;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        run = _run;
        return true;
    }
}

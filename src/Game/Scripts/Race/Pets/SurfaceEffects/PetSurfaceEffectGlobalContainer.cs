/*
 * Gives access to the goat's and the ferret's effect containers, either of which may be null. Set
 * writes the stored fields first and then calls AfterDeserialize, while the public fields are
 * filled in CopySerialized.
 */
using Engine.Serialization;

/// <summary>The race scene's tables of the pets' surface effects.</summary>
public class PetSurfaceEffectGlobalContainer : BasePreset
{
    [Stored] GoatPetSurfaceEffectContainer? _goat;
    [Stored] FerretPetSurfaceEffectContainer? _ferret;

    public GoatPetSurfaceEffectContainer? goat;
    public FerretPetSurfaceEffectContainer? ferret;

    public void Set(GoatPetSurfaceEffectContainer? goatContainer, FerretPetSurfaceEffectContainer? ferretContainer)
    {
        _goat = goatContainer;
        _ferret = ferretContainer;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        goat = _goat;
        ferret = _ferret;
        return true;
    }
}

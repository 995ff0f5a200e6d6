/// <summary>One pet's effect templates for one kind of ground.</summary>
public abstract class BasePetSurfaceEffectGroup : BasePreset
{
}

/// <summary>A recolourer of one target atlas.</summary>
public abstract class BaseAtlasReskinner
{
    /// <summary>Recolours the atlas for the current skin; without <paramref name="force"/> an atlas already skinned stays as it is.</summary>
    public abstract void Reskin(bool force);

    /// <summary>Gives the target atlas its initial pixels back.</summary>
    public virtual void OnDestroy()
    {
    }
}

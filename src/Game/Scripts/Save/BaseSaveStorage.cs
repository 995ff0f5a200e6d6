/// <summary>The root of a stored progress model.</summary>
public abstract class BaseSaveStorage
{
    /// <summary>Called once after the model has been read or created for loading.</summary>
    public virtual void Init()
    {
    }
}

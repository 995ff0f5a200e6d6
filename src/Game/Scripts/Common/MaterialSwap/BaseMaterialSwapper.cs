using Engine.Core;

/// <summary>Something the material swap prepares once and hides afterwards (copies of texts the second set shows).</summary>
public abstract class BaseMaterialSwapper : Behaviour
{
    public abstract void Init();

    public abstract void Hide();
}

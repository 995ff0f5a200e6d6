using Engine.Core;

/// <summary>Shows a gum object when a gum is handed over.</summary>
public class GumPresenter : Behaviour
{
    public void Present() => Entity.SetActive(true);
}

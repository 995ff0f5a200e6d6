using Engine.Core;

/// <summary>The title of a store's demo units; this build has none to show, so it hides when it wakes.</summary>
public sealed class BootstrapAppleRetailDemoTitle : Behaviour
{
    protected override void Awake() => Entity.SetActive(false);

    public void RunIfRequired() { }
}

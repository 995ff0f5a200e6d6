using Engine.Core;

/// <summary>Hides its own object as soon as it is created, for objects authored visible but shown later by code.</summary>
public sealed class AutoInactivator : Behaviour
{
    protected override void Awake() => Entity.SetActive(false);
}

using Engine.Core;

/// <summary>A holder fixed to the car that carries a modificator's visuals; each holder class names its own kind.</summary>
public abstract class BaseModificatorHolder : Behaviour
{
    public abstract ModificatorHolder type { get; }
}

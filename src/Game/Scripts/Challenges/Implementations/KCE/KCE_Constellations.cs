using Engine.Core;

/// <summary>The constellations the city challenge's crystal chains draw, in the order they are played.</summary>
public sealed class KCE_Constellations : Behaviour
{
    public enum Constellation
    {
        Snake = 0,
        Whale = 1,
        Crow = 2,
    }
}

using Engine.Core;

namespace VL.Landings;

/// <summary>
/// A tamed pet in a town. <see cref="Appear"/> is ignored while in or coming in and ends in <see cref="TamePetState.In"/>
/// with a greeting; <see cref="Disappear"/> is ignored while out or going out and ends hidden. A request made during a
/// step that cannot be interrupted is carried out when the step ends.
/// </summary>
public abstract class LND_TamePetBase : Behaviour
{
    public abstract TamePetState state { get; }

    public abstract void AppearInstantly();

    public abstract void DisappearInstantly();

    public abstract void Appear();

    public abstract void Disappear();
}

using Engine.Core;

/// <summary>The tamed pets in the race; the race start initialises it, and the pets themselves come with the race pets.</summary>
public class RacePetController : Behaviour
{
    public bool isInited { get; private set; }

    public virtual void Init() => isInited = true;
}

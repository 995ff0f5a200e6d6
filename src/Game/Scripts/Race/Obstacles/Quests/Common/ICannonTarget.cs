using Engine.Core;

/// <summary>What a cannon's projectile sees of the quest target it was launched at: where to fly and what to do on arrival.</summary>
public interface ICannonTarget
{
    Transform target { get; }

    void Perform();
}

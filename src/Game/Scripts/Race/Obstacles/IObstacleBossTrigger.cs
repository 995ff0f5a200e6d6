using System;
using Engine.Physics;

/// <summary>
/// The zone on an obstacle of a boss race that feels the boss: while it is on, the boss reaching it calls the handler
/// given to <see cref="Init"/>.
/// </summary>
public interface IObstacleBossTrigger
{
    bool state { get; set; }

    void Init(Action onTrigger);

    /// <summary>Gives the zone the offset and size of the obstacle's own box.</summary>
    void CopyBox(BoxCollider? source);
}

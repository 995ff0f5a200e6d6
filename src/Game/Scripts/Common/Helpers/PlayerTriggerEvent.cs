using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace VL;

/// <summary>A trigger area that raises its authored event when the heroine (a collider tagged "Player") enters it.</summary>
public class PlayerTriggerEvent : Behaviour, ITriggerHandler
{
    [Stored] EventList _onEnter = new();

    public EventList onEnter => _onEnter;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.Player)) _onEnter.Invoke();
    }
}

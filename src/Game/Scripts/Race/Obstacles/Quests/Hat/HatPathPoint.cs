using Engine.Serialization;

namespace Quests;

/// <summary>One waypoint of a hat's flight path, with the flight's speed factor there.</summary>
public class HatPathPoint : Engine.Core.Behaviour
{
    [Stored] float _speedFactor = 1f;

    public float speedFactor { get => _speedFactor; set => _speedFactor = value; }
}

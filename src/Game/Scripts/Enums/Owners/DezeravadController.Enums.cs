using System;

public partial class DezeravadController
{
    /// <summary>The creature's states; ANY is never a state, only a wildcard for listeners.</summary>
    public enum State
    {
        None = 0,
        Normal = 1,
        Attack = 2,
        PreAttack = 3,
        CalmDownAfterHit = 4,
        CalmDownNoHit = 5,
        Reveal = 6,
        Retreat = 7,
        Retreated = 8,
        Hide = 9,
        ANY = 10,
    }

    [Serializable]
    public class StateStableEnum : StableEnum<State>
    {
        public static implicit operator StateStableEnum(State value) => new() { value = value };
    }
}

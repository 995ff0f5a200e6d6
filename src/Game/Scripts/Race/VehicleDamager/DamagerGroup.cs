/// <summary>Whether a damager costs one damage or puts the car into a lasting state.</summary>
public enum DamagerGroup
{
    Single = 0,
    Permanent = 1,
}

namespace Race;

/// <summary>The effect of a hit by a damager that has no effect of its own.</summary>
public class DamageEffect : BaseDamageEffect
{
}

/*
 * Pairs each powerup template with a weight and a pool size; the generator draws an index by
 * weight, then uses that same index for the pool it pops from.
 */
using System;
using Engine.Serialization;

/// <summary>One powerup template of the generator and its weight (times the template's own factor).</summary>
[Serializable]
public class PowerupConfig : BasePoolRecyclableGeneratableConfig<BasePowerup>
{
    [Stored] float _probability = 1f;
    [Stored] BasePowerup? _powerup;

    /// <summary>
    /// Leaves the template null, so the weight stays 0 and the generator cannot draw this entry
    /// until one is set.
    /// </summary>
    public PowerupConfig()
    {
    }

    public PowerupConfig(BasePowerup powerup, float probability = 1f, int poolSize = kDefaultPoolSize)
    {
        ArgumentNullException.ThrowIfNull(powerup, nameof(powerup));
        if (poolSize < 1) throw new ArgumentOutOfRangeException(nameof(poolSize), poolSize, "A powerup pool needs room for at least one copy.");
        _powerup = powerup;
        _probability = probability;
        _poolSize = poolSize;
    }

    /// <summary>
    /// Computed on every read, so a draw follows the race's state: a bubble weighted 3 gives 3 × 0
    /// = 0 while a bubble is in use, then 3 again.
    /// </summary>
    public override float probability => _powerup != null ? _probability * _powerup.probabilityFactor : 0f;

    public override BasePowerup? generatable => _powerup;

    public BasePowerup? powerup => _powerup;
}

/// <summary>The weighted powerup templates of one generator.</summary>
[Serializable]
public class PowerupConfigList : BasePoolRecyclableGeneratableConfigList<BasePowerup, PowerupConfig>
{
    public PowerupConfigList()
    {
    }

    public PowerupConfigList(PowerupConfig[] array) : base(array)
    {
    }
}

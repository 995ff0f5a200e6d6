namespace Engine.Rendering.Particles;

/// <summary>How many particles are born: per second, per unit the emitter moves, and in bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool Enabled = true;
    public MinMaxCurve RateOverTime = 10f;
    public float RateOverTimeMultiplier = 1f;
    /// <summary>Particles per world unit the emitter travels.</summary>
    public MinMaxCurve RateOverDistance = 0f;
    public float RateOverDistanceMultiplier = 1f;
    public List<Burst> Bursts = new();

    public int BurstCount => Bursts.Count;

    public Burst GetBurst(int index) => Bursts[index];

    public void SetBurst(int index, Burst burst) => Bursts[index] = burst;

    public void SetBursts(Burst[] bursts)
    {
        ArgumentNullException.ThrowIfNull(bursts);
        Bursts.Clear();
        Bursts.AddRange(bursts);
    }
}

namespace Engine.Rendering.Particles;

/// <summary>A number of particles emitted at once at a time of the system's cycle, optionally repeated.</summary>
[Serializable]
public struct Burst
{
    public float Time;
    public MinMaxCurve Count;
    /// <summary>How many times it fires per cycle; 0 repeats for the rest of the cycle.</summary>
    public int CycleCount;
    public float RepeatInterval;
    /// <summary>Chance (0..1) that each firing emits.</summary>
    public float Probability;

    public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        Time = time;
        Count = count;
        CycleCount = cycleCount;
        RepeatInterval = repeatInterval;
        Probability = 1f;
    }
}

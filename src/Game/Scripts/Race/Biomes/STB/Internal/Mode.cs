namespace TornadoBossInternal;

/// <summary>Whether the tornado sets its own speed (Follow) or keeps the one it has (KeepSpeed).</summary>
public enum Mode
{
    Follow = 0,
    KeepSpeed = 1,
}

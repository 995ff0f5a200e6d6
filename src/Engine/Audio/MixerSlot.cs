namespace Engine.Audio;

/// <summary>
/// One mixer value: its authored default, the value snapshots put there (moving during a
/// transition), and a value set through an exposed parameter, which wins until it is cleared.
/// </summary>
internal sealed class MixerSlot
{
    public readonly string Key;
    public float Authored;
    public float Snapshot;
    public float From;
    public float To;
    public bool Overridden;
    public float Override;

    public MixerSlot(string key, float authored)
    {
        Key = key;
        Authored = authored;
        Snapshot = authored;
    }

    public float Value => Overridden ? Override : Snapshot;
}

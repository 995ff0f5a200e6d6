using Engine.Core;

/// <summary>The mark a boss obstacle lays under the track (tagged "Dezeravad_Jump" or "Dezeravad_Hill"): on exactly while the obstacle is on the track.</summary>
public sealed class NFB_BossTrigger : Behaviour
{
    public void Enable() => Entity.SetActive(true);

    public void Disable() => Entity.SetActive(false);
}

namespace VL.Landings;

/// <summary>The band's beaver: its audio gives the band's reference time, and a kick wakes the band or changes the song.</summary>
public sealed class STL_Beaver : STL_BanjoBandMember
{
    public void OnKickEvent() => owner?.OnBeaverKick();
}

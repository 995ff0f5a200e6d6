namespace VL.Landings;

public static class STL_BanjoBandConsts
{
    /// <summary>The song id of a band that plays no song.</summary>
    public const int kDefaultSongId = -1;
}

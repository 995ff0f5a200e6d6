/// <summary>Null-safe calls on a mushroom's dancer.</summary>
public static class MushroomDancerHelper
{
    public static void KillSafe(MushroomDancer? dancer)
    {
        if (dancer) dancer!.Kill();
    }
}

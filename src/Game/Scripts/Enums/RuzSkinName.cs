/// <summary>The heroine's outfits.</summary>
public enum RuzSkinName
{
    /// <summary>
    /// Zero, so a default value is this outfit; no member stands for no outfit.
    /// </summary>
    Regular = 0,
    Astro = 1,
    Elf = 2,
    Geek = 3,
    Ghost = 4,
    Monk = 5,
    Ninja = 6,
    Shepherd = 7,
    Sakura = 8,
    Zombie = 9,
    Plumber = 10,
    Locksmith = 11,
    Pear = 12,
}

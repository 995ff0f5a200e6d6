using System;

/// <summary>The platform services the game can sign in to, as flags.</summary>
[Flags]
public enum VendorName
{
    None = 1,
    Steam = 2,
    GameCenter = 4,
    GooglePlayGames = 8,
    Nintendo = 16,
}

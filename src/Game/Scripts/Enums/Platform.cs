using System;

/// <summary>The platform the game runs on, as flags; a value holds one flag, or several for a group of platforms.</summary>
[Flags]
public enum Platform
{
    Unsupported = 1,
    Windows = 2,
    OSX = 4,
    Linux = 8,
    iOS = 16,
    Android = 32,
    PlayStation = 64,
    Xbox = 128,
    Switch = 256,
    tvOS = 512,
}

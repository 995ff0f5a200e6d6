using System;

/// <summary>A backlight's neighbours to its left, right, below and above.</summary>
[Serializable]
public sealed class BacklightRoute : Routable<BaseBacklight>
{
}

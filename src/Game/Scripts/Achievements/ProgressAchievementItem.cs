using System;

/// <summary>The stored progress of one progress achievement.</summary>
[Serializable]
public class ProgressAchievementItem
{
    public int value;
    public bool done;
}

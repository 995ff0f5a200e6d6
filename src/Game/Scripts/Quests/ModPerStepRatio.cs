using System;

/// <summary>So many modificators for so many steps of a special quest.</summary>
[Serializable]
public class ModPerStepRatio
{
    public int modCount = 1;
    public int stepCount = 1;
}

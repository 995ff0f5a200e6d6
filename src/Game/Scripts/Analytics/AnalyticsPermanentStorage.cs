using System;

/// <summary>Analytics flags that hold for the whole save file, across slots.</summary>
[Serializable]
public class AnalyticsPermanentStorage
{
    public bool isVendorNameSent;
}

using System;

/// <summary>A slot's protective gums.</summary>
[Serializable]
public class GumStorage
{
    public int count;
    public bool discoveredInInventory;
}

using System;

/// <summary>Mesa templates, in their stored order.</summary>
[Serializable]
public class MesaArray : CustomPropertyArray<Mesa>
{
    public MesaArray()
    {
    }

    public MesaArray(Mesa[] mesas) : base(mesas)
    {
    }
}

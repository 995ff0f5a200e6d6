using System;

namespace Caverns;

/// <summary>The cave layers, nearest first.</summary>
[Serializable]
public class LayerArray : CustomPropertyArray<Layer>
{
    public LayerArray()
    {
    }

    public LayerArray(Layer[] layers) : base(layers)
    {
    }
}

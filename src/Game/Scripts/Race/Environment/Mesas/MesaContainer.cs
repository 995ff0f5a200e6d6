using System;

/// <summary>The mesa templates a mesa generator fills the scene's shared mesa pool with.</summary>
[Serializable]
public class MesaContainer : CustomArrayContainer<Mesa, MesaArray>
{
    /// <summary>A new array with the templates in stored order.</summary>
    public Mesa[] mesas => (Mesa[])array.Clone();
}

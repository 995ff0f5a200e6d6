using System;
using Engine.Rendering.Materials;
using Engine.Rendering.Text;

/// <summary>A font with the material it is drawn with; the material may be absent.</summary>
[Serializable]
public class FontGroup
{
    public Font? font;
    public Material? material;
}

using System;
using Engine.Rendering.Materials;

namespace VL.Utilities;

public static class MaterialUtility
{
    /// <summary>The engine's copy of <paramref name="other"/>'s properties into <paramref name="self"/>, nothing more.</summary>
    public static void CopyPropertiesAndShaderFromMaterial(this Material self, Material other)
    {
        ArgumentNullException.ThrowIfNull(self);
        self.CopyPropertiesFromMaterial(other);
    }
}

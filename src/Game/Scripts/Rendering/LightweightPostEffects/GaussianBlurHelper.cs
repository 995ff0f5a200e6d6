using Engine.Rendering.Materials;

namespace LightweightPostEffects;

/// <summary>The kernels of the Gaussian blur shader, each chosen by one keyword.</summary>
public static class GaussianBlurHelper
{
    public enum Kernel
    {
        Off = 0,
        Size5 = 1,
        Size7 = 2,
        Size9 = 3,
        Size11 = 4,
        Size13 = 5,
    }

    public static readonly string[] kKernelSizeKeywords =
    {
        "_KERNEL_OFF", "_KERNEL_SIZE5", "_KERNEL_SIZE7", "_KERNEL_SIZE9", "_KERNEL_SIZE11", "_KERNEL_SIZE13",
    };

    /// <summary>Leaves exactly the keyword of <paramref name="kernel"/> on; a value outside the enumeration counts as Off.</summary>
    public static void ApplyKernelSize(Material material, Kernel kernel)
    {
        System.ArgumentNullException.ThrowIfNull(material);
        for (int i = 0; i < kKernelSizeKeywords.Length; i++) material.DisableKeyword(kKernelSizeKeywords[i]);
        int index = (int)kernel;
        if (index < 0 || index >= kKernelSizeKeywords.Length) index = (int)Kernel.Off;
        material.EnableKeyword(kKernelSizeKeywords[index]);
    }
}

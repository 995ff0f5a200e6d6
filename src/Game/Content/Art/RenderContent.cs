using System;
using System.IO;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Text;
using VL.Content.Fonts;

namespace VL.Content.Art;

/// <summary>
/// Connects the authored rendering content: placeholder sprites, the heroine's atlas textures, the ruins' tile sheets and photo mode's retro
/// palette for paths without a file, the
/// bundled font as the default, and the GLSL folder of the game's shaders.
/// </summary>
public static class RenderContent
{
    public static string ShaderFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Shaders");

    public static void Register()
    {
        PlaceholderSources.Register();
        if (Font.Default == null) Font.Default = BundledFonts.LoadDefault();
        if (Directory.Exists(ShaderFolder)) Shader.AddSourceFolder(ShaderFolder);
        else Log.Warning($"The shader folder '{ShaderFolder}' is missing; materials fall back to the built-in sprite shader.");
    }
}

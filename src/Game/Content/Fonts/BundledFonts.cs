using System;
using System.IO;
using Engine.Core;
using Engine.Rendering.Text;

namespace VL.Content.Fonts;

/// <summary>The font shipped with the game (DejaVu Sans: Latin, Greek and Cyrillic), with its licence beside it.</summary>
public static class BundledFonts
{
    public const string DefaultFileName = "DejaVuSans.ttf";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    /// <summary>The bundled font, or null (and a logged error) when the file is missing or damaged.</summary>
    public static Font? LoadDefault()
    {
        var path = Path.Combine(Folder, DefaultFileName);
        if (!File.Exists(path))
        {
            Log.Error($"The bundled font '{path}' is missing; text will not be drawn.");
            return null;
        }
        var font = Font.TryFromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), out var error);
        if (font == null) Log.Error($"The bundled font '{path}' cannot be used ({error}); text will not be drawn.");
        return font;
    }
}

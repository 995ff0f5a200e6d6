using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Text;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Resource loaders of the rendering types: a texture or sprite path resolves to a PNG (else JPG) file in a
/// content folder, a texture or sprite without a file to the game's placeholder; a font path to a TTF file.
/// </summary>
internal static class AssetLoaders
{
    internal static void Register()
    {
        Assets.RegisterLoader<Texture2D>(LoadTexture);
        Assets.RegisterLoader<Sprite>(LoadSprite);
        Assets.RegisterLoader<Font>(LoadFont);
        Assets.RegisterLoader<Video.VideoClip>(Video.VideoClip.Load);
    }

    internal static string? FindFile(string path, string extension) => ContentFiles.Find(path.Replace('\\', '/').Trim('/') + extension);

    static Texture2D? LoadTexture(string path)
    {
        var file = FindFile(path, ".png") ?? FindFile(path, ".jpg") ?? FindFile(path, ".jpeg");
        if (file == null) return Texture2D.PlaceholderSource?.Invoke(path);
        return ImageEncoding.Decode(File.ReadAllBytes(file), LastSegment(path));
    }

    static Sprite? LoadSprite(string path)
    {
        var texture = Assets.Load<Texture2D>(path);
        if (texture != null)
        {
            var sprite = Sprite.Create(texture);
            sprite.Name = LastSegment(path);
            return sprite;
        }
        var source = Sprite.PlaceholderSource;
        return source?.Invoke(path);
    }

    // A font file that cannot be used is reported and the default (bundled) font stands in for it.
    static Font? LoadFont(string path)
    {
        var file = FindFile(path, ".ttf");
        if (file == null) return null;
        var font = Font.TryFromBytes(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file), out var error);
        if (font != null) return font;
        Log.Error($"The font '{path}' cannot be used ({error}); the default font is used instead.");
        return Font.Default;
    }

    static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}

using System;
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace PhotoModeInternal;

/// <summary>
/// Hands a picture to the platform's share sheet. Any texture or sprite is first copied into a
/// readable RGB texture of the wanted size, because the engine's textures are not always readable on
/// the CPU; the copy belongs to the sharer and is destroyed once it has been shared.
/// </summary>
public abstract class BasePhotoModeSharer : IDisposable
{
    public static readonly Vector2 kVector2One = Vector2.One;

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Shares a texture that is readable as it is.</summary>
    public abstract void Share(Texture2D texture);

    public void Share(Texture texture) => Share(texture, kVector2One);

    public void Share(Texture texture, float scale) => Share(texture, new Vector2(scale, scale));

    public void Share(Texture texture, Vector2 scale)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ShareOwned(PhotoModeStoreHelper.CopyToReadableTexture(texture, scale));
    }

    public void Share(Sprite sprite) => Share(sprite, kVector2One);

    public void Share(Sprite sprite, float scale) => Share(sprite, new Vector2(scale, scale));

    /// <summary>
    /// A sprite over part of its texture (an atlas region) shares only its region, cut from the scaled
    /// copy of the whole texture; a sprite over a whole texture shares the scaled copy itself.
    /// </summary>
    public void Share(Sprite sprite, Vector2 scale)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var texture = sprite.Texture;
        var rect = sprite.TextureRect;
        bool region = sprite.Packed || rect.x != 0f || rect.y != 0f || rect.width != texture.Width || rect.height != texture.Height;
        if (!region)
        {
            Share(texture, scale);
            return;
        }
        int x = PhotoModeStoreHelper.Round(rect.x * scale.X), y = PhotoModeStoreHelper.Round(rect.y * scale.Y);
        int width = PhotoModeStoreHelper.Round(rect.width * scale.X), height = PhotoModeStoreHelper.Round(rect.height * scale.Y);
        var atlas = PhotoModeStoreHelper.CopyToReadableTexture(texture, scale);
        try
        {
            // Rounding each value on its own can reach one pixel past the scaled atlas.
            width = Math.Min(width, atlas.Width - x);
            height = Math.Min(height, atlas.Height - y);
            if (width < 1 || height < 1) throw new ArgumentException($"Sprite '{sprite.Name}' at scale {scale} leaves no pixels to share.", nameof(scale));
            var picture = new Texture2D(width, height, TextureFormat.RGB24) { Name = sprite.Name, FilterMode = FilterMode.Point };
            Graphics.CopyTexture(atlas, 0, 0, x, y, width, height, picture, 0, 0, 0, 0);
            ShareOwned(picture);
        }
        finally
        {
            EngineObject.Destroy(atlas);
        }
    }

    void ShareOwned(Texture2D picture)
    {
        try
        {
            Share(picture);
        }
        finally
        {
            EngineObject.Destroy(picture);
        }
    }

    /// <summary>
    /// Writes the encoded picture to its file, replacing an earlier one. A failure does not reach the
    /// player, who can only try again; it is logged so that it is not lost. False when it failed.
    /// </summary>
    protected static bool TryWrite(byte[] png, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The shared picture could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}

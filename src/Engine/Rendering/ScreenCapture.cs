using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>
/// Pictures of the window. <see cref="CaptureScreenshotAsTexture"/> reads what has been drawn so far,
/// so call it after waiting for the end of the frame; <see cref="CaptureScreenshot"/> saves a PNG
/// once the frame is complete.
/// </summary>
public static class ScreenCapture
{
    static readonly List<string> _pending = new();

    /// <summary>Raised with the path of each screenshot file once it has been written whole.</summary>
    public static event Action<string>? onScreenshotWritten;

    public static Texture2D CaptureScreenshotAsTexture()
    {
        int w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var texture = new Texture2D(w, h, TextureFormat.RGB24) { Name = "Screenshot" };
        Graphics.ReadTarget(null, new RectInt(0, 0, w, h), texture.GetRawPixels());
        var raw = texture.GetRawPixels();
        for (int i = 0; i < raw.Length; i++) raw[i].a = 255;
        texture.Apply(false);
        return texture;
    }

    /// <summary>Saves the current frame as a PNG file once it is complete.</summary>
    public static void CaptureScreenshot(string path)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("A screenshot needs a file path.", nameof(path));
        _pending.Add(path);
    }

    internal static void Reset() => _pending.Clear();

    internal static void ProcessEndOfFrame()
    {
        if (_pending.Count == 0) return;
        var shot = CaptureScreenshotAsTexture();
        try
        {
            var png = shot.EncodeToPNG();
            foreach (var path in _pending)
            {
                try
                {
                    var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    File.WriteAllBytes(path, png);
                    onScreenshotWritten?.Invoke(path);
                }
                // A malformed path fails in the path functions (ArgumentException, NotSupportedException) rather than with an I/O error.
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Log.Error($"Screenshot '{path}' could not be written: {e.Message}");
                }
            }
        }
        finally
        {
            // Cleared even when encoding fails, so one bad request is not retried every frame.
            _pending.Clear();
            EngineObject.DestroyImmediate(shot);
        }
    }
}

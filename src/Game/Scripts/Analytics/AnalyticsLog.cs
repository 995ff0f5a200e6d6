using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;

/// <summary>
/// The analytics service of this build: events are written as JSON lines to a local file in the
/// persistent data folder, never sent over the network. A send answers whether the event was
/// written, so callers can keep what did not go out and try again.
/// </summary>
public sealed class AnalyticsLog
{
    readonly string _path;
    string _gameName = "";
    bool _isInitialized;

    public AnalyticsLog(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The analytics log needs a file path.", nameof(path));
        _path = path;
    }

    /// <summary>The log in the persistent data folder.</summary>
    public static AnalyticsLog CreateDefault() => new(Path.Combine(Storage.PersistentDataPath, Consts.Analytics.LogFileName));

    public string path => _path;

    public bool isInitialized => _isInitialized;

    /// <summary>Sets the service up for a game; the keys identify the game and never reach the log.</summary>
    public void Initialize(string gameName, string gameKey, string secretKey)
    {
        if (string.IsNullOrEmpty(gameKey) || string.IsNullOrEmpty(secretKey))
            throw new ArgumentException($"The analytics service of '{gameName}' needs a game key and a secret key.");
        _gameName = gameName;
        _isInitialized = true;
    }

    public bool SendDesignEvent(string eventId) => Write("design", eventId, null, 0);

    public bool SendProgressionEvent(string status, string progression01, int score) => Write("progression", progression01, status, score);

    bool Write(string kind, string id, string? status, int score)
    {
        if (!_isInitialized)
        {
            Log.Warning($"An analytics {kind} event ({id}) was not written: the service is not set up.");
            return false;
        }
        using var stream = new MemoryStream(128);
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("game", _gameName);
            writer.WriteString("kind", kind);
            writer.WriteString("id", id);
            if (status != null)
            {
                writer.WriteString("status", status);
                writer.WriteNumber("score", score);
            }
            writer.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length) + "\n";
        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(_path, line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics {kind} event ({id}) could not be written to '{_path}': {e.Message}");
            return false;
        }
    }
}

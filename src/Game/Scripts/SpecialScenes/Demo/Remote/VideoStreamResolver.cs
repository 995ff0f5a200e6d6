using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Engine.Video;

namespace DemoRemoteVideoInternal;

/// <summary>
/// The remote demo's video-site client: parses a video id out of a page address, lists the video's streams, picks the
/// best one this platform's player can play and reads it into a clip.
/// </summary>
public sealed class VideoStreamResolver
{
    /// <summary>The in-process player decodes Motion-JPEG pictures in an AVI container, nothing else.</summary>
    public const string kPlayableContainer = "avi";
    public const string kPlayableCodec = "mjpeg";
    public const int kVideoIdLength = 11;

    readonly IVideoSite _site;

    public VideoStreamResolver(IVideoSite site)
    {
        ArgumentNullException.ThrowIfNull(site);
        _site = site;
    }

    public IVideoSite site => _site;

    /// <summary>The id of a watch, short-link, embed or shorts address; false for anything else.</summary>
    public static bool TryParseVideoId(string? videoUrl, out string id)
    {
        id = "";
        if (!Uri.TryCreate(videoUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return false;
        string host = uri.Host.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? uri.Host[4..] : uri.Host;
        string path = uri.AbsolutePath.Trim('/');
        string? found = null;
        if (host.Equals("youtu.be", StringComparison.OrdinalIgnoreCase)) found = path;
        else if (host.Equals("youtube.com", StringComparison.OrdinalIgnoreCase) || host.EndsWith(".youtube.com", StringComparison.OrdinalIgnoreCase))
        {
            if (path == "watch") found = QueryValue(uri.Query, "v");
            else if (path.StartsWith("embed/", StringComparison.Ordinal) || path.StartsWith("shorts/", StringComparison.Ordinal)) found = path[(path.IndexOf('/') + 1)..];
        }
        if (found == null || !IsVideoId(found)) return false;
        id = found;
        return true;
    }

    /// <summary>Whether the player here can play the stream: a Motion-JPEG AVI with a picture.</summary>
    public static bool IsPlayable(VideoStreamInfo stream) =>
        !string.IsNullOrEmpty(stream.url) && stream.width > 0 && stream.height > 0
        && string.Equals(stream.container, kPlayableContainer, StringComparison.OrdinalIgnoreCase)
        && string.Equals(stream.codec, kPlayableCodec, StringComparison.OrdinalIgnoreCase);

    /// <summary>The playable stream of the most pixels, the higher bit rate between equals, the first among full ties; null when none plays.</summary>
    public static VideoStreamInfo? ChooseBest(IReadOnlyList<VideoStreamInfo> streams)
    {
        VideoStreamInfo? best = null;
        for (int i = 0; i < streams.Count; i++)
        {
            var stream = streams[i];
            if (!IsPlayable(stream)) continue;
            if (best is not { } b) { best = stream; continue; }
            long pixels = (long)stream.width * stream.height, bestPixels = (long)b.width * b.height;
            if (pixels > bestPixels || (pixels == bestPixels && stream.bitrate > b.bitrate)) best = stream;
        }
        return best;
    }

    public async Task<VideoStreamInfo?> GetBestStream(string videoId) => ChooseBest(await _site.ListStreams(videoId));

    /// <summary>The stream's bytes as a clip; a damaged file is an <see cref="InvalidDataException"/>.</summary>
    public async Task<VideoClip> Open(VideoStreamInfo stream)
    {
        byte[] bytes = await _site.Read(stream.url);
        return VideoClip.FromAvi(bytes, "stream");
    }

    static string? QueryValue(string query, string name)
    {
        foreach (var part in query.TrimStart('?').Split('&'))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && part[..eq] == name) return part[(eq + 1)..];
        }
        return null;
    }

    static bool IsVideoId(string id)
    {
        if (id.Length != kVideoIdLength) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }
}

using System.Net.Http;
using Engine.Rendering.Textures;

namespace Engine.Platform;

/// <summary>
/// A one-shot GET of an http(s) or file URL. The transfer runs off the main thread; the result and
/// the completion event arrive on the main thread at the start of a later frame. A texture request
/// (<see cref="GetTexture"/>) also decodes the PNG or JPG off the main thread and makes the texture
/// on the main thread, when the request completes.
/// </summary>
public sealed class WebRequest : IDisposable
{
    static readonly HttpClient _client = new();

    readonly bool _wantsTexture;
    CancellationTokenSource? _cancel;
    bool _sent;
    volatile bool _aborted;

    WebRequest(string url, bool wantsTexture)
    {
        Url = url;
        _wantsTexture = wantsTexture;
    }

    public static WebRequest Get(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) throw new ArgumentException("A request needs a URL.", nameof(url));
        return new WebRequest(url, wantsTexture: false);
    }

    /// <summary>A request whose PNG or JPG body becomes <see cref="Texture"/>; an unreadable image is an error.</summary>
    public static WebRequest GetTexture(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) throw new ArgumentException("A texture request needs a URL.", nameof(url));
        return new WebRequest(url, wantsTexture: true);
    }

    public string Url { get; }

    /// <summary>Seconds before the request gives up; 0 waits as long as the transport allows.</summary>
    public int Timeout { get; set; }

    public bool IsDone { get; private set; }
    public long ResponseCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Data { get; private set; } = Array.Empty<byte>();
    public string Text => System.Text.Encoding.UTF8.GetString(Data);
    public bool Succeeded => IsDone && Error == null;

    /// <summary>The downloaded texture of a texture request that succeeded; null otherwise.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The transfer, for callers that must wait for it outside the frame loop (tests).</summary>
    internal Task? Transfer { get; private set; }

    public WebRequestOperation SendWebRequest()
    {
        if (_sent) throw new InvalidOperationException($"The request for '{Url}' was already sent; a request is sent once.");
        _sent = true;
        var op = new WebRequestOperation(this);
        _cancel = new CancellationTokenSource();
        if (Timeout > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
        Transfer = RunAsync(op, _cancel.Token);
        return op;
    }

    /// <summary>Stops a running transfer; the request then completes with the error "Request aborted".</summary>
    public void Abort()
    {
        if (IsDone || _cancel == null) return;
        _aborted = true;
        _cancel.Cancel();
    }

    /// <summary>Aborts a running transfer. The texture, if one was made, stays usable.</summary>
    public void Dispose() => Abort();

    async Task RunAsync(WebRequestOperation op, CancellationToken token)
    {
        byte[] data = Array.Empty<byte>();
        long code = 0;
        string? error = null;
        int width = 0, height = 0;
        Core.Color32[]? pixels = null;
        try
        {
            var uri = new Uri(Url);
            if (uri.IsFile)
            {
                var path = uri.LocalPath;
                // A named pipe or a device would keep the read waiting or reading for ever.
                switch (FileKind.Of(path))
                {
                    case FileKindValue.Missing: throw new FileNotFoundException($"There is no file at '{path}'.");
                    case FileKindValue.Regular: break;
                    default: throw new IOException($"'{path}' is not a regular file.");
                }
                data = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
                code = 200;
            }
            else
            {
                using var response = await _client.GetAsync(uri, token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                data = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) error = $"HTTP {code}";
            }
            if (error == null && _wantsTexture)
            {
                if (!ImageDecoder.TryDecode(data, out width, out height, out var decoded, out var problem))
                    error = $"The image could not be read: {problem}.";
                else pixels = decoded;
            }
        }
        catch (OperationCanceledException)
        {
            error = _aborted ? "Request aborted" : "Request timeout";
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        MainThread.Post(() =>
        {
            Data = data;
            ResponseCode = code;
            Error = error;
            if (pixels != null)
            {
                var texture = new Texture2D(width, height) { Name = Path.GetFileNameWithoutExtension(Uri.UnescapeDataString(new Uri(Url).AbsolutePath)) };
                texture.SetPixels32(pixels);
                texture.Apply(false);
                Texture = texture;
            }
            IsDone = true;
            _cancel?.Dispose();
            _cancel = null;
            op.Complete();
        });
    }
}

/// <summary>The running transfer of a <see cref="WebRequest"/>; yield it from a routine to wait.</summary>
public sealed class WebRequestOperation : Routines.CustomWait
{
    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }
    public bool IsDone => Request.IsDone;

    /// <summary>Raised on the main thread once the request is done, successful or not.</summary>
    public event Action<WebRequestOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete() => Completed?.Invoke(this);
}

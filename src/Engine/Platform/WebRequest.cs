using System.Net.Http;

namespace Engine.Platform;

/// <summary>
/// A one-shot GET of an http(s) or file URL. The transfer runs off the main thread; the result and
/// the completion event arrive on the main thread at the start of a later frame.
/// </summary>
public sealed class WebRequest
{
    static readonly HttpClient _client = new();

    WebRequest(string url) => Url = url;

    public static WebRequest Get(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) throw new ArgumentException("A request needs a URL.", nameof(url));
        return new WebRequest(url);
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

    public WebRequestOperation SendWebRequest()
    {
        var op = new WebRequestOperation(this);
        _ = RunAsync(op);
        return op;
    }

    async Task RunAsync(WebRequestOperation op)
    {
        byte[] data = Array.Empty<byte>();
        long code = 0;
        string? error = null;
        try
        {
            var uri = new Uri(Url);
            if (uri.IsFile)
            {
                data = await File.ReadAllBytesAsync(uri.LocalPath).ConfigureAwait(false);
                code = 200;
            }
            else
            {
                using var cts = Timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(Timeout)) : new CancellationTokenSource();
                using var response = await _client.GetAsync(uri, cts.Token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                data = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) error = $"HTTP {code}";
            }
        }
        catch (OperationCanceledException)
        {
            error = "Request timeout";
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
            IsDone = true;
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

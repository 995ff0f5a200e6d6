/*
 * Answers whether a web address responds with a success status, using one shared client with a
 * ten-second limit and turning request failures into false.
 */
using System;
using System.Net.Http;
using System.Threading.Tasks;

namespace DemoRemoteVideoInternal;

/// <summary>An HTTP GET of the address; any failure, a timeout among them, counts as no connection.</summary>
public sealed class HttpConnectionCheck : IConnectionCheck
{
    public static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(10);
    static readonly HttpClient _client = new() { Timeout = kTimeout };

    public async Task<bool> Check(string url)
    {
        // Relative addresses and schemes such as file: give false here, before a request is made.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return false;
        try
        {
            // Completes once the headers arrive, so a long video body is not buffered.
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
        {
            return false;
        }
    }
}

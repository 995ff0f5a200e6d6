using System.Threading.Tasks;

namespace DemoRemoteVideoInternal;

/// <summary>The resolver of a build that has no video-site client: no video has a stream it can play.</summary>
public sealed class NoVideoStreamResolver : IVideoStreamResolver
{
    public Task<string?> GetBestStreamUrl(string videoId) => Task.FromResult<string?>(null);
}

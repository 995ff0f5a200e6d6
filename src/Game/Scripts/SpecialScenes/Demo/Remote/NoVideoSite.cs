using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace DemoRemoteVideoInternal;

/// <summary>The site of a build that has no video-site client: it lists no stream for any video.</summary>
public sealed class NoVideoSite : IVideoSite
{
    static readonly IReadOnlyList<VideoStreamInfo> kNone = Array.Empty<VideoStreamInfo>();

    public Task<IReadOnlyList<VideoStreamInfo>> ListStreams(string videoId) => Task.FromResult(kNone);

    public Task<byte[]> Read(string url) => Task.FromException<byte[]>(new NotSupportedException("This build reads no video streams"));
}

using System.Collections.Generic;
using System.Threading.Tasks;

namespace DemoRemoteVideoInternal;

/// <summary>The network side of the stream resolver: a video's stream list and a stream's bytes. Replaced in tests.</summary>
public interface IVideoSite
{
    Task<IReadOnlyList<VideoStreamInfo>> ListStreams(string videoId);

    Task<byte[]> Read(string url);
}

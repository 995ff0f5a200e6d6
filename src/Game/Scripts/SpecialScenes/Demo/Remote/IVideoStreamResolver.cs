using System.Threading.Tasks;

namespace DemoRemoteVideoInternal;

/// <summary>Finds the address of the best stream of a video-site video that this platform can play, or none.</summary>
public interface IVideoStreamResolver
{
    Task<string?> GetBestStreamUrl(string videoId);
}

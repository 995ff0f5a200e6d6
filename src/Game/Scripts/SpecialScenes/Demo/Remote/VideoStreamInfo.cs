namespace DemoRemoteVideoInternal;

/// <summary>One stream a video site offers for a video: where to read it, its container and codec, picture size and bit rate.</summary>
public readonly record struct VideoStreamInfo(string url, string container, string codec, int width, int height, long bitrate);

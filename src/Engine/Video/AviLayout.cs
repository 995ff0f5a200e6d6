namespace Engine.Video;

/// <summary>What an AVI file holds: the picture size, the frame rate and the place of each frame.</summary>
public sealed record AviLayout(int width, int height, double frameRate, AviFrame[] frames);

namespace Engine.Video;

/// <summary>Where one frame's data lies in an AVI file: the byte offset of its data and its length.</summary>
public readonly record struct AviFrame(long offset, int size);

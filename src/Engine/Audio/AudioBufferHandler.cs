namespace Engine.Audio;

/// <summary>Receives a rendered block of interleaved stereo samples.</summary>
public delegate void AudioBufferHandler(ReadOnlySpan<float> interleavedStereo);

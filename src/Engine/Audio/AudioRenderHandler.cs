namespace Engine.Audio;

/// <summary>Fills a block of interleaved stereo samples with the mix (<see cref="AudioSystem.Render"/> or a stand-in).</summary>
public delegate void AudioRenderHandler(Span<float> interleavedStereo);

using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card, through one Raylib audio stream of 32-bit float stereo. Once a frame the device
/// refills every stream buffer the card has finished with, so the audio clock moves a buffer at a time
/// and stays a buffer or two ahead of what is heard. Everything runs on the main thread.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // A long hitch drains both buffers; refilling more than this many in one frame would only pile up latency.
    const int MaxRefillsPerFrame = 4;

    readonly float[] _buffer;
    readonly int _frames;
    AudioStream _stream;
    bool _open;

    internal RaylibAudioDevice(int sampleRate, int bufferFrames)
    {
        SampleRate = sampleRate;
        _frames = bufferFrames;
        _buffer = new float[bufferFrames * 2];
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    public int SampleRate { get; }

    public void Update(double elapsedSeconds)
    {
        if (!_open) return;
        for (int i = 0; i < MaxRefillsPerFrame && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            AudioSystem.Render(_buffer);
            fixed (float* data = _buffer) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, _frames);
        }
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}

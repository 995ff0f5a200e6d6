using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card, through one Raylib audio stream of 32-bit float stereo whose callback runs on the
/// card's own thread. The mix is rendered on the main thread into a <see cref="BufferedAudioOutput"/>
/// kept a lead ahead of the card, and the callback only copies samples out of it, so a frame hitch
/// shorter than the lead plays on without a gap and the mixer's state never crosses threads.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // The callback is a static native entry point, so the one open device is reached through this field.
    static BufferedAudioOutput? _active;

    readonly BufferedAudioOutput _output;
    AudioStream _stream;
    bool _open;

    internal RaylibAudioDevice(int sampleRate, int bufferFrames, double leadSeconds)
    {
        SampleRate = sampleRate;
        _output = new BufferedAudioOutput(sampleRate, leadSeconds);
        Volatile.Write(ref _active, _output);
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Pull);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    public int SampleRate { get; }

    /// <summary>How many times the card found the mix late and played silence.</summary>
    public long Underruns => _output.Underruns;

    public void Update(double elapsedSeconds)
    {
        if (_open) _output.Fill();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        var output = Volatile.Read(ref _active);
        if (output == null) span.Clear();
        else output.Pull(span);
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Volatile.Write(ref _active, null);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}

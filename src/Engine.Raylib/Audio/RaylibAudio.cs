using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// Connects the engine's audio to Raylib: plays the mix on the sound card when one opens (else the
/// null device keeps the mixer and clock running in silence), and teaches the clip loader to read OGG
/// files (decoded by Raylib, which needs no sound card for it).
/// </summary>
public static class RaylibAudio
{
    static bool _installed;

    /// <summary>Call once at start-up, before the first frame; later calls do nothing.</summary>
    public static void Install(int sampleRate = 48000, int bufferFrames = 1024)
    {
        if (_installed) return;
        _installed = true;
        AudioSystem.Install();
        AudioDecoders.Register(".ogg", DecodeWithRaylib);
        AudioDecoders.Register(".mp3", DecodeWithRaylib);
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                AudioSystem.SetDevice(new RaylibAudioDevice(sampleRate, bufferFrames));
                return;
            }
        }
        catch (DllNotFoundException e)
        {
            Log.Warning($"The sound library could not be loaded ({e.Message}); audio runs silently.");
            return;
        }
        Log.Info("No sound device opened; audio runs silently on the null device.");
    }

    static unsafe AudioClip? DecodeWithRaylib(string name, string file)
    {
        var wave = Raylib_cs.Raylib.LoadWave(file);
        try
        {
            // Raylib's "sample count" is the number of frames (samples per channel).
            int frames = (int)wave.SampleCount, channels = (int)wave.Channels;
            if (wave.Data == null || frames <= 0 || channels <= 0) return null;
            float* samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
            try
            {
                return AudioClip.Create(name, new ReadOnlySpan<float>(samples, frames * channels), channels, (int)wave.SampleRate);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            if (wave.Data != null) Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}

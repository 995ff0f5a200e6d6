using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// Connects the engine's audio to Raylib: plays the mix on the sound card when one opens (else the
/// null device keeps the mixer and clock running in silence). Sound files are decoded by the engine's
/// own decoders, the same as in headless runs.
/// </summary>
public static class RaylibAudio
{
    static bool _installed;
    static Task<bool>? _opening;

    /// <summary>
    /// Starts opening the sound card on a worker, so it opens while the window does; <see cref="Install"/>
    /// takes the result. The card's library keeps no state shared with the window's.
    /// </summary>
    public static void BeginOpen()
    {
        if (!_installed) _opening ??= Task.Run(OpenDevice);
    }

    static bool OpenDevice()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        return Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    /// <summary>
    /// Call once at start-up, before the first frame; later calls do nothing. <paramref name="leadSeconds"/> is how
    /// far the mix is rendered ahead of the card: the longest frame hitch that plays on without a gap.
    /// </summary>
    public static void Install(int sampleRate = 48000, int bufferFrames = 512, double leadSeconds = 0.1)
    {
        if (_installed) return;
        _installed = true;
        AudioSystem.Install();
        var opening = _opening;
        _opening = null;
        try
        {
            // A failure on the worker is raised here as itself, not wrapped.
            bool ready = opening != null ? opening.GetAwaiter().GetResult() : OpenDevice();
            if (ready)
            {
                AudioSystem.SetDevice(new RaylibAudioDevice(sampleRate, bufferFrames, leadSeconds));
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
}

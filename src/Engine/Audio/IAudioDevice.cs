namespace Engine.Audio;

/// <summary>
/// Where mixed sound goes. A device renders interleaved stereo through <see cref="AudioSystem.Render"/>,
/// which also moves the audio clock: a sound card renders whenever its buffers need refilling, the
/// null device renders the frame's share of real time.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Called once per frame with the real seconds the frame took.</summary>
    void Update(double elapsedSeconds);

    /// <summary>Releases the device; it renders no more.</summary>
    void Close();
}

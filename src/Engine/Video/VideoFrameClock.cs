namespace Engine.Video;

/// <summary>
/// Which frame of a video shows at a time: frame n shows from n / rate up to (n + 1) / rate, the last one until the
/// end, so every frame gets its full share however the game's frames fall.
/// </summary>
public readonly struct VideoFrameClock
{
    // Keeps a time that is a frame boundary up to rounding (0.1 at 10 frames per second) on the later frame.
    const double kEpsilon = 1e-9;

    public VideoFrameClock(double frameRate, int frameCount)
    {
        if (!(frameRate > 0)) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A video needs a positive frame rate.");
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, "A video needs at least one frame.");
        this.frameRate = frameRate;
        this.frameCount = frameCount;
    }

    public double frameRate { get; }
    public int frameCount { get; }
    public double length => frameCount / frameRate;

    /// <summary>The frame shown at <paramref name="time"/> seconds: 0 before the start, the last one at and after the end.</summary>
    public int FrameAt(double time)
    {
        if (!(time > 0)) return 0;
        double f = Math.Floor(time * frameRate + kEpsilon);
        return f >= frameCount ? frameCount - 1 : (int)f;
    }

    public bool IsOver(double time) => time >= length - kEpsilon;
}

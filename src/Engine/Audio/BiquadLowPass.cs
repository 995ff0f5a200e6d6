namespace Engine.Audio;

/// <summary>
/// A two-pole low-pass filter (the usual cookbook biquad) for interleaved stereo, with its state. A
/// cutoff at or above 45% of the sample rate passes the sound through untouched.
/// </summary>
internal struct BiquadLowPass
{
    float _b0, _b1, _b2, _a1, _a2;
    float _cutoff, _q;
    int _rate;
    float _xl1, _xl2, _yl1, _yl2, _xr1, _xr2, _yr1, _yr2;

    public static bool Bypasses(float cutoff, int sampleRate) => cutoff >= sampleRate * 0.45f;

    public void Reset()
    {
        _xl1 = _xl2 = _yl1 = _yl2 = _xr1 = _xr2 = _yr1 = _yr2 = 0f;
    }

    void Design(float cutoff, float q, int rate)
    {
        if (cutoff == _cutoff && q == _q && rate == _rate) return;
        _cutoff = cutoff; _q = q; _rate = rate;
        float f = Math.Clamp(cutoff, 10f, rate * 0.45f);
        float w0 = 2f * MathF.PI * f / rate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * MathF.Max(0.1f, q));
        float a0 = 1f + alpha;
        _b0 = (1f - cos) / 2f / a0;
        _b1 = (1f - cos) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    /// <summary>Filters <paramref name="frames"/> stereo frames of <paramref name="buffer"/> in place.</summary>
    public void Process(Span<float> buffer, int frames, float cutoff, float q, int rate)
    {
        if (Bypasses(cutoff, rate))
        {
            Reset();
            return;
        }
        Design(cutoff, q, rate);
        for (int i = 0; i < frames; i++)
        {
            float xl = buffer[2 * i], xr = buffer[2 * i + 1];
            float yl = _b0 * xl + _b1 * _xl1 + _b2 * _xl2 - _a1 * _yl1 - _a2 * _yl2;
            float yr = _b0 * xr + _b1 * _xr1 + _b2 * _xr2 - _a1 * _yr1 - _a2 * _yr2;
            _xl2 = _xl1; _xl1 = xl; _yl2 = _yl1; _yl1 = yl;
            _xr2 = _xr1; _xr1 = xr; _yr2 = _yr1; _yr1 = yr;
            buffer[2 * i] = yl;
            buffer[2 * i + 1] = yr;
        }
    }
}

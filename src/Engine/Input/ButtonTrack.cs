/*
 * Turns a held flag into press and release edges, durations and repeat pulses. Reset must come
 * first to set the times, then each Update shifts the current state into the previous one. The
 * queries only compare what the last Update stored, so they agree until the next.
 */
namespace Engine.Input;

/// <summary>The timeline of one button side of an action: held state, press times, repeats.</summary>
internal struct ButtonTrack
{
    public bool Held, Prev, Repeated;
    public double DownTime, PrevDownTime, UpTime, LastDuration, LastNow, Now, NextRepeat;

    public void Reset(double now)
    {
        this = default;
        // An infinitely old press keeps the first real one from passing as a double press, since
        // the gap is infinite.
        DownTime = PrevDownTime = double.NegativeInfinity;
        UpTime = now;
        LastNow = now;
        Now = now;
    }

    public void Update(bool held, double now, double repeatDelay, double repeatRate)
    {
        LastNow = Now;
        Now = now;
        Prev = Held;
        Held = held;
        Repeated = false;
        if (held && !Prev)
        {
            PrevDownTime = DownTime;
            DownTime = now;
            NextRepeat = now + repeatDelay;
            Repeated = true;
        }
        else if (held)
        {
            if (now + 1e-6 >= NextRepeat)
            {
                Repeated = true;
                // Stepping from the scheduled time keeps the rhythm when frames run late; if that
                // is still past, the next line restarts from now and drops the missed repeats.
                NextRepeat += Math.Max(repeatRate, 1e-4);
                if (NextRepeat <= now) NextRepeat = now + repeatRate;
            }
        }
        else if (Prev)
        {
            UpTime = now;
            LastDuration = now - DownTime;
        }
    }

    public readonly bool Down => Held && !Prev;
    public readonly bool Up => !Held && Prev;
    public readonly double TimePressed => Held ? Now - DownTime : 0;
    public readonly double TimeUnpressed => Held ? 0 : Now - UpTime;

    readonly double PrevTimePressed => Prev ? LastNow - DownTime : -1;

    public readonly bool TimedPress(double time, double expireIn)
    {
        if (!Held) return false;
        double t = TimePressed + 1e-6;
        return t >= time && (expireIn <= 0 || t < time + expireIn);
    }

    /// <summary>
    /// True only in the update that crosses the time: for 0.5, a hold going from 0.49 to 0.51. The
    /// -1 for no earlier hold lets time 0 fire on the press itself.
    /// </summary>
    public readonly bool TimedPressDown(double time) => Held && TimePressed + 1e-6 >= time && PrevTimePressed + 1e-6 < time;

    public readonly bool TimedPressUp(double time, double expireIn)
    {
        if (!Up) return false;
        double d = LastDuration + 1e-6;
        return d >= time && (expireIn <= 0 || d < time + expireIn);
    }

    public readonly bool DoublePressDown(double speed) => Down && DownTime - PrevDownTime <= speed + 1e-6;
    public readonly bool DoublePressHold(double speed) => Held && DownTime - PrevDownTime <= speed + 1e-6;
}

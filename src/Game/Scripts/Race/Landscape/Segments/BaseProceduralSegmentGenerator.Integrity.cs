using System;
using VL.Collections;

public abstract partial class BaseProceduralSegmentGenerator
{
    /// <summary>
    /// The path as the generator left it, so the next call can tell whether someone else pushed or
    /// cut curves in between.
    /// </summary>
    [Serializable]
    public struct Integrity
    {
        BezierCurve _lastCurve;
        int _lastCount;
        bool _state;

        /// <summary>True when nobody changed the path since the last snapshot.</summary>
        public readonly bool state => _state;

        public void Snapshot(RingBezierPath path) => Snapshot(path.curves);

        public void Snapshot(RingBuffer<BezierCurve> curves)
        {
            if (curves.isEmpty)
            {
                _lastCurve = BezierCurve.empty;
                _lastCount = -1;
            }
            else
            {
                _lastCurve = curves.back;
                _lastCount = curves.count;
            }
            _state = true;
        }

        public bool Check(RingBezierPath path) => Check(path.curves);

        public bool Check(RingBuffer<BezierCurve> curves)
        {
            if (curves.isEmpty)
            {
                _state = true;
                return true;
            }
            BezierCurve last = curves.back;
            _state = curves.count == _lastCount
                && last.p0.Equals(_lastCurve.p0) && last.p1.Equals(_lastCurve.p1) && last.p2.Equals(_lastCurve.p2);
            return _state;
        }
    }
}

using System.Collections.Generic;
using System.Numerics;

namespace Weather;

public partial class WeatherController
{
    /// <summary>
    /// Horizontal spans under which rain glow stays dark: lakes register theirs, ground slices ask
    /// before lighting. Ids keep growing and are never reused within a scene.
    /// </summary>
    public sealed class RainGlowOcclusion
    {
        public const int kRangesInitialCapacity = 16;

        public struct Range
        {
            public float minX;
            public float maxX;
            public float y;

            public Range(float minX, float maxX, float y)
            {
                this.minX = minX;
                this.maxX = maxX;
                this.y = y;
            }

            /// <summary>At or below the span, both ends included.</summary>
            public readonly bool IsOccluded(Vector2 point) => minX <= point.X && point.X <= maxX && point.Y <= y;
        }

        readonly Dictionary<int, Range> _ranges = new(kRangesInitialCapacity);
        Dictionary<int, Range>.ValueCollection _rangeValues;
        int _lastId = -1;

        public RainGlowOcclusion() => _rangeValues = _ranges.Values;

        public int AddRange(FloatRange rangeX, float y) => AddRange(rangeX.min, rangeX.max, y);

        public int AddRange(float minX, float maxX, float y)
        {
            _ranges[++_lastId] = new Range(minX, maxX, y);
            _rangeValues = _ranges.Values;
            return _lastId;
        }

        public void RemoveRange(int id)
        {
            _ranges.Remove(id);
            _rangeValues = _ranges.Values;
        }

        public bool IsOccluded(Vector2 point)
        {
            foreach (var range in _rangeValues)
                if (range.IsOccluded(point)) return true;
            return false;
        }
    }
}

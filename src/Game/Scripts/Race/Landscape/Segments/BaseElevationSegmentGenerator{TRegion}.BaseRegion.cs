using System;
using Engine.Serialization;
using VL.Utilities;

public abstract partial class BaseElevationSegmentGenerator<TRegion>
{
    /// <summary>A weighted set of ranges that the walk uses for a random number of curves.</summary>
    [Serializable]
    public class BaseRegion : IProbable
    {
        [Stored] float _probability = 1f;

        /// <summary>Further curves for which the region stays in use.</summary>
        public IntRange repeatTimes = new(0, 0);

        /// <summary>Degrees.</summary>
        public FloatRange upSlopeRange = new(7f, 12f);

        /// <summary>Degrees.</summary>
        public FloatRange downSlopeRange = new(15f, 20f);

        /// <summary>Height change of one step.</summary>
        public FloatRange ampRange = new(0.2f, 0.4f);

        /// <summary>Levels moved between turns.</summary>
        public IntRange elevationRange = new(1, 2);

        /// <summary>x length used when a slope cannot be computed.</summary>
        public float minStep = 0.1f;

        public float probability
        {
            get => _probability;
            set => _probability = value;
        }

        public IntRange absElevationRange => new(-elevationRange.max, elevationRange.max);

        /// <summary>Repairs values a slope cannot use: a negative least step, levels below 1.</summary>
        public virtual void Validate()
        {
            minStep = MathF.Max(minStep, 0f);
            elevationRange.min = System.Math.Max(elevationRange.min, 1);
            elevationRange.max = System.Math.Max(elevationRange.max, elevationRange.min);
        }
    }
}

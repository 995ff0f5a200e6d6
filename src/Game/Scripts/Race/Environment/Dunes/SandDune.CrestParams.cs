using System;
using Engine.Core;
using VL.Utilities;

public partial class SandDune
{
    /// <summary>The crest's meander: a cubic wave (frequency a, phase b, amplitude c), a slow wave (phase e, amplitude f) and a side sign s.</summary>
    public struct CrestParams
    {
        public float a;
        public float b;
        public float c;
        public float e;
        public float f;
        public float s;

        /// <summary>Draws count, b, c, e, f and s in that order; the frequency follows from the count and half the dune's width.</summary>
        public static CrestParams Randomize(FloatRange countRange, float middleWidth)
        {
            float count = countRange.Random();
            var p = new CrestParams
            {
                b = Rng.Range(0f, MathF.PI * 2f),
                c = Rng.Range(0.27f, 0.39f),
                e = Rng.Range(0f, MathF.PI * 2f),
                f = Rng.Range(-0.25f, 0.25f),
                s = Rng.Range(0, 2) == 0 ? -1f : 1f,
            };
            p.a = MathF.Sqrt(Math.Max(0f, middleWidth)) * count * MathF.PI;
            return p;
        }
    }
}

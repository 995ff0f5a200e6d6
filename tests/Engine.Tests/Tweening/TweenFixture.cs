using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A host on an 8 fps clock (exact binary steps of 0.125 s) with one entity in the scene.</summary>
public abstract class TweenFixture : HostFixture
{
    protected const float Step = 0.125f;
    protected readonly Entity Box;
    protected readonly List<string> Journal = new();

    protected TweenFixture() : base(Step)
    {
        Box = new Entity("box");
        Tweens.DefaultEase = Ease.Linear;
    }

    protected Transform T => Box.Transform;

    protected float X => T.LocalPosition.X;

    protected Tween MoveX(float to, float duration) => Tweens.To(() => X, v => T.LocalPosition = new Vector3(v, T.LocalPosition.Y, T.LocalPosition.Z), to, duration);

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>The value after each of <paramref name="frames"/> frames.</summary>
    protected float[] Sweep(int frames, Func<float> read)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
            values[i] = read();
        }
        return values;
    }
}

using Engine.Rendering.Meshes;
using Weather;

namespace VL.Showcases.Scenes.WeatherShowcase;

/// <summary>The showcase's tornado ground: y = 0.9 + 0.25 sin(0.45 x) everywhere, in world space.</summary>
public sealed class ShowcaseGroundWave : Behaviour, IPathSampler
{
    const float kBase = 0.9f;
    const float kAmplitude = 0.25f;
    const float kFrequency = 0.45f;

    public void Init()
    {
    }

    public bool SampleDeep(ref Vector2 point, bool world)
    {
        point.Y = Height(point.X);
        return true;
    }

    static float Height(float x) => kBase + kAmplitude * MathF.Sin(kFrequency * x);

    /// <summary>Lays the wave into a line from one x to another, half a unit per point.</summary>
    public void Draw(LineRenderer line, float fromX, float toX)
    {
        int count = (int)MathF.Ceiling((toX - fromX) / 0.5f) + 1;
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float x = fromX + i * 0.5f;
            points[i] = new Vector3(x, Height(x), 0f);
        }
        line.UseWorldSpace = true;
        line.WidthMultiplier = 0.07f;
        line.StartColor = line.EndColor = new Color(0.45f, 0.32f, 0.2f, 0.85f);
        line.SortingOrder = -46;
        line.SetPositions(points);
    }
}

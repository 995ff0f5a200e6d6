namespace VL.Showcases.Scenes.Demo;

/// <summary>Moves its entity on a figure of eight around a centre, so trails and particles have something to follow.</summary>
public sealed class DemoOrbit : Behaviour
{
    public Vector3 Center;
    public Vector2 Radius = new(2f, 1f);
    public float Speed = 1f;

    protected override void Update()
    {
        float t = Time.ScaledTime * Speed;
        Transform.Position = Center + new Vector3(MathF.Cos(t) * Radius.X, MathF.Sin(2f * t) * Radius.Y, 0f);
    }
}

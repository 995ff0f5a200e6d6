namespace VL.Showcases.Scenes.Skins;

/// <summary>Swings a rope's point up and down around where it started, so its smoothed line is redrawn every frame.</summary>
public sealed class ShowcaseRopeSway : Behaviour
{
    public float amplitude = 0.45f;
    public float speed = 2f;
    Vector3 _rest;

    protected override void Start() => _rest = Transform.Position;

    protected override void Update() => Transform.Position = _rest + new Vector3(0f, MathF.Sin(Time.ScaledTime * speed) * amplitude, 0f);
}

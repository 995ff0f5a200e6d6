namespace VL.Showcases.Scenes.PathShowcase;

/// <summary>Drives the camera rig right at a steady speed and tells, now and then, how much path is held.</summary>
public sealed class PathShowcaseDirector : Behaviour
{
    public const float kSpeed = 6f;
    const int kCaptionPeriod = 30;

    public RevuzeCamera? Rig;
    public WorldBuilder? World;
    public BasePathGenerator? Ground;
    public Text? Caption;
    int _frames;

    protected override void Update()
    {
        if (Rig == null) return;
        Rig.Transform.Position += new Vector3(kSpeed * Time.DeltaTime, 0f, 0f);
        if (Caption == null || World == null || Ground?.path == null || _frames++ % kCaptionPeriod != 0) return;
        var curves = Ground.path.curves;
        Caption.Content = curves.isEmpty
            ? "moment " + World.moment.ToString("0.0")
            : $"moment {World.moment:0.0}   ground {curves.front.p0.X:0.0} to {Ground.endX:0.0} in {curves.count} of {curves.capacity} curves";
    }
}

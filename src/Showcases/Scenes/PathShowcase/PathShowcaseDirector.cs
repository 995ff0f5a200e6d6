/*
 * Moves the rig a little each frame, while a coroutine begun in Start rewrites the caption every
 * 30 frames from the world's moment and the ground's curves. The public fields have to be filled
 * in before Start runs.
 */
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

    protected override void Start()
    {
        // Checked just once: a reference set later leaves the caption untold, though Update still
        // picks up a late Rig.
        if (Rig != null && Caption != null && World != null && Ground != null) StartRoutine(Tell(Caption, World, Ground));
    }

    protected override void Update()
    {
        if (Rig == null) return;
        // Scaled by frame time, so a frame of 1/60 s moves the rig 0.1 units.
        Rig.Transform.Position += new Vector3(kSpeed * Time.DeltaTime, 0f, 0f);
    }

    IEnumerator Tell(Text caption, WorldBuilder world, BasePathGenerator ground)
    {
        var period = new WaitFrames(kCaptionPeriod);
        while (true)
        {
            while (ground.path == null) yield return null;
            var curves = ground.path.curves;
            // An empty path has no front curve to read, so the caption then gives the moment
            // alone.
            caption.Content = curves.isEmpty
                ? "moment " + world.moment.ToString("0.0")
                : $"moment {world.moment:0.0}   ground {curves.front.p0.X:0.0} to {ground.endX:0.0} in {curves.count} of {curves.capacity} curves";
            yield return period;
        }
    }
}

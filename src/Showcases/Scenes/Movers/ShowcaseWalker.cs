namespace VL.Showcases.Scenes.Movers;

/// <summary>A figure pacing right across the showcase; a teleporter puts it at the destination's x, and past the right side it starts over.</summary>
public sealed class ShowcaseWalker : Behaviour, ITeleportable
{
    public float Speed { get; set; } = 1.5f;
    public float StartX { get; set; } = -4.5f;
    public float EndX { get; set; } = 9f;
    public int Teleports { get; private set; }

    public void Teleport(Vector3 destination)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(destination.X, p.Y, p.Z);
        Teleports++;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        float x = p.X + Speed * Time.DeltaTime;
        if (x > EndX) x = StartX;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}

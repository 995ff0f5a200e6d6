using Engine.Physics;

namespace VL.Showcases.Scenes.Ground;

/// <summary>
/// Moves the camera right at a steady speed, ticks the ground with a moment a little past the view's
/// right edge, and drops each ball that rolled out of view behind again ahead of the camera.
/// </summary>
public sealed class GroundShowcaseDirector : Behaviour
{
    public const float kSpeed = 8f;
    public const float kAhead = 2f;
    public const float kDropHeight = 3f;

    public Transform? Camera { get; set; }
    public float HalfWidth { get; set; } = 8f;
    public SimpleGroundSurfaceGenerator? Ground { get; set; }
    public PhysicsBody[] Balls { get; set; } = Array.Empty<PhysicsBody>();
    public Text? Caption { get; set; }

    int _chunksBuilt;
    int _captionChunks = -1;
    float _lastEnd = float.MinValue;

    public int chunksBuilt => _chunksBuilt;

    protected override void Start()
    {
        Ground?.Init();
        TickGround();
        for (int i = 0; i < Balls.Length; i++) Drop(Balls[i], CameraX - HalfWidth * 0.5f + i * 3f);
    }

    protected override void Update()
    {
        if (Camera == null) return;
        var p = Camera.Position;
        p.X += kSpeed * Time.DeltaTime;
        Camera.Position = p;
        TickGround();
        for (int i = 0; i < Balls.Length; i++)
        {
            var ball = Balls[i];
            if (ball.Position.X < CameraX - HalfWidth - 1f || ball.Position.Y < -30f) Drop(ball, CameraX + HalfWidth + 1f + i * 1.5f);
        }
        if (Caption != null && _captionChunks != _chunksBuilt)
        {
            _captionChunks = _chunksBuilt;
            Caption.Content = $"Chunks laid: {_chunksBuilt} (ring of {Ground?.chunkCount ?? 0}, recycled: {System.Math.Max(0, _chunksBuilt - (Ground?.chunkCount ?? 0))})";
        }
    }

    float CameraX => Camera != null ? Camera.Position.X : 0f;

    void TickGround()
    {
        if (Ground == null) return;
        Ground.Tick(CameraX + HalfWidth + kAhead);
        // Each new end is one chunk laid (a jump can lay several; the ring's step is steady here).
        if (Ground.nextMoment > _lastEnd)
        {
            if (_lastEnd > float.MinValue) _chunksBuilt++;
            else _chunksBuilt = Ground.chunkIndex;
            _lastEnd = Ground.nextMoment;
        }
    }

    /// <summary>Puts the ball above the ground at x, at rest, to land and roll.</summary>
    void Drop(PhysicsBody ball, float x)
    {
        var point = new Vector2(x, 0f);
        SurfaceHelper.Sample(ref point);
        ball.Position = new Vector2(x, point.Y + kDropHeight);
        ball.Velocity = new Vector2(-1f, 0f);
        ball.AngularVelocity = 0f;
    }
}

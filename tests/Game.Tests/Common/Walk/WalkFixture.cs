using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using Game.Tests.Input;

namespace Game.Tests.Common.Walk;

/// <summary>
/// A heroine at x = 0 facing right with the three common walk controllers, an animator with the walk
/// flag, a walk speed of 3 units per second (0.05 a frame at 60 fps), and a camera at the origin that
/// maps the simulated pointer into the world. The primary player reads the keyboard and the mouse.
/// </summary>
public abstract class WalkFixture : InputFixture
{
    protected const float kSpeed = 3f;
    protected const float kStep = kSpeed / 60f;

    protected readonly Entity Heroine;
    protected readonly Animator Animator;
    protected readonly CommonAutoPhysWalkController Auto;
    protected readonly CommonPointerWalkController PointerWalk;
    protected readonly CommonPressWalkController Press;
    protected readonly WalkManager Walk;
    protected readonly Camera Camera;

    protected WalkFixture()
    {
        // Without an event system no touch counts as being on open screen.
        Ui.EventSystem();
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Camera = new Entity("Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);

        Heroine = new Entity("Heroine");
        Heroine.SetActive(false);
        Animator = Heroine.AddComponent<Animator>();
        Animator.Controller = AnimatorGraph.Create("Walker").Bool("IsWalking").State("Idle").State("Walk")
            .On("Idle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking").Build();
        Auto = Heroine.AddComponent<CommonAutoPhysWalkController>();
        PointerWalk = Heroine.AddComponent<CommonPointerWalkController>();
        PointerWalk.camera = Camera;
        PointerWalk.deadZone = Variable(0.5f);
        PointerWalk.longTapDuration = Variable(0.3f);
        Press = Heroine.AddComponent<CommonPressWalkController>();
        Walk = Heroine.AddComponent<WalkManager>();
        Walk.walkSpeedVariable = Variable(kSpeed);
        Walk.animator = Animator;
        Heroine.SetActive(true);
        Host.RunFrame();
    }

    protected static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }

    protected float X => Heroine.Transform.Position.X;

    protected bool FacesLeft => Heroine.Transform.LocalScale.X < 0f;

    protected bool WalkFlag => Animator.GetBool(WalkManager.kIsWalkingBoolHash);

    protected static Transform Point(string name, float x)
    {
        var point = new Entity(name).Transform;
        point.Position = new Vector3(x, 0f, 0f);
        return point;
    }

    /// <summary>Puts the simulated pointer over the world x given.</summary>
    protected void PointAt(float worldX)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(worldX, 0f, 0f));
        Pointer.MoveTo(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Frames run until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
    protected int FramesUntil(System.Func<bool> done, int limit = 600)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Host.RunFrame();
            if (done()) return frames;
        }
        return -1;
    }
}

/*
 * Compares a frame of the full walking character with a frame of a minimal behaviour that does the
 * same walk. Setup installs simulated input, builds both entities in one scene and leaves the D
 * key held down, so both read the same action. Each benchmark activates its own entity and
 * deactivates the other before running the frame, which keeps the cost of the two apart. Cleanup
 * undoes the global state that setup changed: the host, the input devices and the storage folder.
 */
using System.IO;
using System.Numerics;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using VL.Content.Templates;
using A = Consts.Input.Action;

namespace Bench.Common;

/// <summary>
/// A headless frame of the heroine walking right on a held key, her walk manager holding the three
/// common controllers, against a frame whose behaviour
/// reads the same action from the library player, moves a transform and sets the walk flag itself.
/// The walking frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class WalkFrameBenchmarks
{
    GameHost _host = null!;
    SimulatedKeyboard _keys = null!;
    string _dataFolder = null!;
    Entity _heroine = null!, _raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Made before the host, so that storage already points at the temporary folder when the
        // host starts.
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        GameInput.Install();
        _keys = SimulatedKeyboard.Install();
        SimulatedMouse.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        InputManager.I.primaryPlayerInternal.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Ui.EventSystem();
        var camera = new Entity("Camera").AddComponent<Camera>();

        _heroine = new Entity("Heroine");
        // Inactive while it is assembled, so the controllers and the manager are activated only
        // after the camera, speed and animator have been assigned.
        _heroine.SetActive(false);
        var animator = WalkAnimator(_heroine);
        _heroine.AddComponent<CommonAutoPhysWalkController>();
        var pointer = _heroine.AddComponent<CommonPointerWalkController>();
        pointer.camera = camera;
        _heroine.AddComponent<CommonPressWalkController>();
        var walk = _heroine.AddComponent<WalkManager>();
        walk.walkSpeedVariable = Variable(3f);
        walk.animator = animator;
        _heroine.SetActive(true);

        _raw = new Entity("Raw");
        // Stays inactive through the warm-up frames; the baseline benchmark is what activates it.
        _raw.SetActive(false);
        _raw.AddComponent<RawWalker>().animator = WalkAnimator(_raw);

        // Never released, so every measured frame sees the action held.
        _keys.Press(Key.D);
        _host.RunFrames(10);
        // Guards the measurement: if the input set-up or key binding stops working, the run ends
        // here instead of timing a character that stands still.
        if (!(_heroine.Transform.Position.X > 0f)) throw new System.InvalidOperationException("The heroine did not walk on the held key.");
    }

    /// <summary>
    /// Gives both entities the same two-state graph, driven by one bool, so their animation cost is
    /// comparable.
    /// </summary>
    static Animator WalkAnimator(Entity entity)
    {
        var animator = entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Walker").Bool("IsWalking").State("Idle").State("Walk")
            .On("Idle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking").Build();
        return animator;
    }

    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }

    [Benchmark(Baseline = true)]
    public float RawWalkFrame()
    {
        // The switch is repeated on every call, so neither benchmark depends on which entity the
        // setup left active.
        _heroine.SetActive(false);
        _raw.SetActive(true);
        _host.RunFrame();
        return _raw.Transform.Position.X;
    }

    [Benchmark]
    public float HeldKeyWalkFrame()
    {
        _raw.SetActive(false);
        _heroine.SetActive(true);
        _host.RunFrame();
        return _heroine.Transform.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, while its devices and data folder still exist.
        _host.Dispose();
        InputDevices.Clear();
        BenchDataFolder.Delete(_dataFolder);
    }

    /// <summary>The same walk straight from the library player: one action read, one move, one flag.</summary>
    public sealed class RawWalker : Behaviour
    {
        static readonly int kIsWalking = Animator.HashOf("IsWalking");
        Player? _player;
        public Animator? animator;

        protected internal override void Update()
        {
            // Looked up on the first update and then kept, so later frames skip the search.
            _player ??= GameInput.Players.GetPlayer(Consts.Input.Player.Primary);
            bool held = _player!.GetButton(A.RightAll);
            // The speed of 3 units per second matches the variable given to the walk manager.
            if (held) Transform.Position += Vector3.UnitX * (3f * Time.DeltaTime);
            // Written on every update, held or not, so releasing the key would also clear the
            // flag.
            animator!.SetBool(kIsWalking, held);
        }
    }
}

/*
 * Compares two ways of moving a focus around a ring of twelve, both living in one scene under
 * separate roots. Each benchmark switches its own root on and the other off, taps D and runs one
 * frame, so only one side handles the tap. Setup links the backlights, then registers and unlocks
 * the zone through its manager, while RawReader keeps only an index.
 */
using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using VL.Content.Templates;
using A = Consts.Input.Action;

namespace Bench.Input;

/// <summary>
/// A headless frame of a screen with one input zone over twelve backlights on a route, the focus
/// moving right on every frame, against a frame whose behaviour reads the same actions from the
/// library player and moves an index itself. Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class InputZoneFrameBenchmarks
{
    /// <summary>
    /// Shared by the backlight ring and RawReader's index, so both wrap after the same number of
    /// steps.
    /// </summary>
    const int kBacklightCount = 12;

    GameHost _host = null!;
    SimulatedKeyboard _keys = null!;
    string _dataFolder = null!;
    Entity _zoneRoot = null!, _rawRoot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        GameInput.Install();
        _keys = SimulatedKeyboard.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var input = InputManager.I;
        input.primaryPlayerInternal.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);

        var backlights = new BaseBacklight[kBacklightCount];
        for (int i = 0; i < kBacklightCount; i++)
        {
            var entity = new Entity("Backlight" + i);
            var highlight = new Entity("Highlight" + i);
            highlight.Transform.SetParent(entity.Transform, false);
            var backlight = entity.AddComponent<BenchBacklight>();
            backlight.highlight = highlight.AddComponent<BacklightSprite>();
            backlights[i] = backlight;
        }
        // Linking needs a second loop because a route may point to a backlight created later. The
        // remainder closes the ring: backlight 11 leads to (11 + 1) % 12 = 0, so moving right
        // never runs out of targets.
        for (int i = 0; i < kBacklightCount; i++) backlights[i].route.right = backlights[(i + 1) % kBacklightCount];
        _zoneRoot = new Entity("Zones");
        var zone = _zoneRoot.AddComponent<BenchZone>();
        zone.persistentBacklights = backlights;
        var manager = _zoneRoot.AddComponent<BenchZoneManager>();
        manager.Init();
        // World is the name BenchZone reports, so the two must change together.
        manager.SetCurrentZone(ZoneName.World);
        zone.Unlock();
        zone.ShowBacklight();

        _rawRoot = new Entity("Raw");
        _rawRoot.AddComponent<RawReader>();
        // Left inactive so that the ten warm-up frames run with the zone alone.
        _rawRoot.SetActive(false);
        _host.RunFrames(10);
    }

    [Benchmark(Baseline = true)]
    public void RawLibraryFrame()
    {
        _zoneRoot.SetActive(false);
        _rawRoot.SetActive(true);
        _keys.Tap(Key.D);
        _host.RunFrame();
    }

    [Benchmark]
    public void ZoneFrame()
    {
        _rawRoot.SetActive(false);
        _zoneRoot.SetActive(true);
        // Tapped anew before each frame, because a button-down query answers only to a new press;
        // a key held down would move the focus just once.
        _keys.Tap(Key.D);
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        InputDevices.Clear();
        BenchDataFolder.Delete(_dataFolder);
    }

    public sealed class BenchBacklight : BaseBacklight
    {
        bool _isAccessible = true;

        public override bool isAccessible { get => _isAccessible; set => _isAccessible = value; }

        /// <summary>
        /// Reports no input handled, leaving the movement to the zone.
        /// </summary>
        public override bool UpdateInput(InputPlayer player) => false;
    }

    public sealed class BenchZone : InputZone
    {
        public override ZoneName zoneName => ZoneName.World;

        public override void UpdateInput() => UpdateCommonInput();

        /// <summary>
        /// Empty, so no click sound is played inside the measured frame.
        /// </summary>
        public override void PlayClickSound() { }
    }

    public sealed class BenchZoneManager : InputZoneManager
    {
    }

    /// <summary>The same reads straight from the library player, moving a focus index along a ring.</summary>
    public sealed class RawReader : Behaviour
    {
        Player? _player;
        public int focus;

        protected internal override void Update()
        {
            // Looked up on the first update and kept, so later frames pay for the reads alone.
            _player ??= GameInput.Players.GetPlayer(Consts.Input.Player.Primary);
            var p = _player!;
            if (p.GetButtonDown(A.Key_Esc) || p.GetButtonDown(A.Button_Start)) return;
            // Adding the count before subtracting keeps the index from going negative: from 0, (0
            // + 12 - 1) % 12 = 11. The else chain allows one move per frame, with left winning
            // over right.
            if (p.GetButtonDown(A.LeftAll)) focus = (focus + kBacklightCount - 1) % kBacklightCount;
            else if (p.GetButtonDown(A.RightAll)) focus = (focus + 1) % kBacklightCount;
            else if (p.GetButtonDown(A.UpAll) || p.GetButtonDown(A.DownAll)) focus = 0;
        }
    }
}

/*
 * Times ten input checks made through an InputPlayer against the matching checks on the Player
 * fetched for the same primary player. Setup brings up a headless host with simulated devices,
 * switches the player to the keyboard and runs ten frames. Neither benchmark runs a frame or
 * presses a key, so both read the same settled input state on each call. The two methods must stay
 * matched check for check, or the ratio stops meaning anything.
 */
using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;
using A = Consts.Input.Action;

namespace Bench.Input;

/// <summary>
/// What one input zone reads in a frame through a player's facade (the named actions, a few button
/// and axis queries) against the same reads from the library player directly. The facade adds one
/// lock test per query; neither side should allocate.
/// </summary>
[MemoryDiagnoser]
public class InputPlayerBenchmarks
{
    GameHost _host = null!;
    InputPlayer _player = null!;
    Player _raw = null!;
    string _dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        GameInput.Install();
        SimulatedKeyboard.Install();
        SimulatedMouse.Install();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var manager = InputManager.I;
        manager.primaryPlayerInternal.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        _player = manager.primaryPlayer;
        _raw = GameInput.Players.GetPlayer(Consts.Input.Player.Primary)!;
        _host.RunFrames(10);
    }

    [Benchmark(Baseline = true)]
    public int RawLibraryReads()
    {
        // Counting the true answers and returning the count gives the reads a result that is used,
        // so the JIT cannot drop them.
        int n = 0;
        if (_raw.GetButtonDown(A.UpAll)) n++;
        if (_raw.GetButtonDown(A.DownAll)) n++;
        if (_raw.GetButtonDown(A.LeftAll)) n++;
        if (_raw.GetButtonDown(A.RightAll)) n++;
        // Key_Alt is read only when Use has just gone down, so with no key pressed this costs one
        // query.
        if (_raw.GetButtonDown(A.Use) && !_raw.GetButton(A.Key_Alt)) n++;
        if (_raw.GetButtonDown(A.Back)) n++;
        // Here a false first answer forces the second query, so an idle call makes both.
        if (_raw.GetButtonDown(A.Key_Esc) || _raw.GetButtonDown(A.Button_Start)) n++;
        if (_raw.GetButtonDown(A.Skip)) n++;
        if (_raw.GetButtonRepeating(A.RightAll)) n++;
        if (_raw.GetAxis(A.Axis_Horizontal) != 0f) n++;
        return n;
    }

    [Benchmark]
    public int FacadeReads()
    {
        int n = 0;
        if (_player.upAll) n++;
        if (_player.downAll) n++;
        if (_player.leftAll) n++;
        if (_player.rightAll) n++;
        if (_player.use) n++;
        if (_player.back) n++;
        if (_player.masterMenu) n++;
        if (_player.skip) n++;
        if (_player.rightAllRepeat) n++;
        if (_player.GetAxis(A.Axis_Horizontal) != 0f) n++;
        return n;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        InputDevices.Clear();
        BenchDataFolder.Delete(_dataFolder);
    }
}

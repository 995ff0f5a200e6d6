using System;
using System.Collections.Generic;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Journey;

/// <summary>
/// A scripted player: it presses keys and lets the game's own clock run in fixed frames, and only reads the game
/// to know when a step has ended (as a player watches the screen). Every step writes what it reached to
/// <see cref="trail"/>, so a failing journey says where it stopped.
/// </summary>
public sealed class JourneyPlayer
{
    readonly GameHost _host;
    readonly SimulatedKeyboard _keys;

    public readonly List<string> trail = new();

    /// <summary>The shop items bought on the way, in order, with the amount held after each purchase.</summary>
    public readonly List<(int id, int amount)> bought = new();

    public JourneyPlayer(GameHost host, SimulatedKeyboard keys)
    {
        _host = host;
        _keys = keys;
        // Every scene starts from a random sequence of its own, the same on every run: a race then plays the same however
        // many frames the menus, towns and loads before it took on this machine, and a race tried again is another
        // race. The host's reset drops the handler with the host.
        SceneSystem.SceneUnloaded += _ => Engine.Core.Rng.InitState(kSeed + _loads++);
    }

    /// <summary>The first scene's seed ("VL_JOURNEY_SEED" tries another); the scenes after it count on from there.</summary>
    static readonly int kSeed = int.TryParse(Environment.GetEnvironmentVariable("VL_JOURNEY_SEED"), out int seed) ? seed : HostFixture.kHostSeed;

    int _loads;

    public GameHost host => _host;
    public SimulatedKeyboard keys => _keys;

    public SceneName currentScene => SceneLoadManager.I.currentSceneName;

    /// <summary>Boss races lost and tried again on the way.</summary>
    public int lostBossRaces;

    public void Note(string what) => trail.Add(what);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails with the trail when it does not within the frames given.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames, Func<string>? state = null)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return;
            _host.RunFrame();
        }
        if (!done()) throw new Xunit.Sdk.XunitException($"Not within {maxFrames} frames: {what}. The journey so far: {string.Join(" > ", trail)}; the scene is {currentScene}. {state?.Invoke()}");
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, tapping <paramref name="key"/> every <paramref name="every"/> frames meanwhile.</summary>
    public void TapUntil(Key key, Func<bool> done, string what, int maxFrames, int every = 20, Func<string>? state = null)
    {
        int frame = 0;
        RunUntil(() =>
        {
            if (done()) return true;
            if (frame++ % every == 0) _keys.Tap(key);
            return false;
        }, what, maxFrames, state);
    }

    /// <summary>A press held for one frame, then released for one.</summary>
    public void Press(Key key)
    {
        _keys.Press(key);
        _host.RunFrame();
        _keys.Release(key);
        _host.RunFrame();
    }

    public void Hold(Key key) => _keys.Press(key);

    public void Release(Key key) => _keys.Release(key);

    static readonly Key[] kDirections = { Key.Left, Key.Right, Key.Up, Key.Down };

    static BaseBacklight? Neighbour(BaseBacklight from, int direction) => direction switch
    {
        0 => from.route.left,
        1 => from.route.right,
        2 => from.route.up,
        _ => from.route.down,
    };

    /// <summary>The first arrow key on the shortest way along the highlight links from one stop to another; none when there is no way.</summary>
    static Key? FirstStep(BaseBacklight from, BaseBacklight to)
    {
        var first = new Dictionary<BaseBacklight, int>();
        var queue = new Queue<BaseBacklight>();
        queue.Enqueue(from);
        first[from] = -1;
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (ReferenceEquals(at, to)) return first[at] < 0 ? null : kDirections[first[at]];
            for (int d = 0; d < 4; d++)
            {
                var next = Neighbour(at, d);
                if (next == null || !next.isAccessible || first.ContainsKey(next)) continue;
                first[next] = first[at] < 0 ? d : first[at];
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>Walks the highlight of <paramref name="zone"/> to <paramref name="target"/> with the arrow keys, as a player reads the highlighted stop.</summary>
    public void Focus(InputZone zone, BaseBacklight target, string what)
    {
        for (int press = 0; press < 40; press++)
        {
            var current = zone.currentBacklight;
            if (ReferenceEquals(current, target) && target.isShown) return;
            Key key = Key.Right;
            if (current != null && current.isShown && FirstStep(current, target) is Key step) key = step;
            Press(key);
            _host.RunFrames(10);
        }
        throw new Xunit.Sdk.XunitException($"The highlight did not reach {what}; it is on {zone.currentBacklight?.Name}. The journey so far: {string.Join(" > ", trail)}.");
    }

    /// <summary>A default start, as a player who answered the consent popup before, up to the title waiting for a press.</summary>
    /// <param name="withDevelopmentTables">A tester's start (the desktop's "--debug-tables"): the menu keeps its development tables.</param>
    public void StartToTitle(bool withDevelopmentTables = false)
    {
        MasterMenuDebugTableSlider.keepDebugTables = withDevelopmentTables;
        Engine.Platform.Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Master), "the master scene", 900);
        var titles = new List<TitleScreenController>();
        SceneSystem.FindObjectsOfType(titles, includeInactive: true);
        var title = Assert.Single(titles);
        RunUntil(() => title.isWaitingForController, "the title", 600);
        Note("title");
    }

    /// <summary>Space on the title opens the journey selection; Enter on the first slot and Enter on its confirmation start a new journey.</summary>
    public void NewJourneyInTheFirstSlot()
    {
        Press(Key.Space);
        RunUntil(() => MasterMenu.I.state == MasterMenuState.Open && MasterMenu.I.controller!.activeTableName == MasterMenuTable.Name.JourneySelection, "the journey selection", 120);
        _host.RunFrames(2);
        Press(Key.Enter);
        var menu = MasterMenu.I.controller!;
        RunUntil(() => menu.activeTableName == MasterMenuTable.Name.CharacterConfirmation, "the character confirmation", 120);
        var confirmation = (CharacterConfirmationTable)menu.tableSlider![MasterMenuTable.Name.CharacterConfirmation]!;
        RunUntil(() => confirmation.isPlayUnlocked, "the confirmation's Play", 240);
        Note("slot");
        Press(Key.Enter);
    }

    /// <summary>
    /// From the title, a development shortcut as a tester takes it: Space opens the journey selection, both Ctrl keys
    /// held open the load-scene table, the highlight is walked to the shortcut's button and Enter rewrites the active
    /// slot with its preset and loads its scene.
    /// </summary>
    public void TakeShortcut(string label)
    {
        Press(Key.Space);
        var menu = MasterMenu.I.controller!;
        RunUntil(() => MasterMenu.I.state == MasterMenuState.Open && menu.activeTableName == MasterMenuTable.Name.JourneySelection, "the journey selection", 120);
        _keys.Press(Key.LeftControl);
        _keys.Press(Key.RightControl);
        RunUntil(() => menu.activeTableName == MasterMenuTable.Name.DebugLoadScene, "the load-scene table", 240);
        _keys.Release(Key.LeftControl);
        _keys.Release(Key.RightControl);
        _host.RunFrames(2);
        var table = (DebugLoadSceneTable)menu.tableSlider![MasterMenuTable.Name.DebugLoadScene]!;
        int index = 0;
        while (DebugLoadSceneShortcuts.all[index].label != label) index++;
        Focus(table.inputZone!, table.items[index].backlight!, "the shortcut " + label);
        Press(Key.Enter);
        Note(label);
        WaitForScene(DebugLoadSceneShortcuts.all[index].scene);
    }

    /// <summary>Waits for the scene loader to finish loading <paramref name="scene"/>.</summary>
    public void WaitForScene(SceneName scene, int maxFrames = 3000)
    {
        RunUntil(() => SceneLoadManager.I.currentSceneName == scene && SceneLoadManager.I.isFullyLoaded, "the load of " + scene, maxFrames);
        _host.RunFrames(2);
        Note(scene.ToString());
    }
}

using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// One headless frame of a boss race in its steady state: the WF crow hanging at the top of the view with its waving
/// wings, the GF bear's machine following the car to its distant point, the ST tornado or the RM eye in the fight, while
/// the car drives itself and the world builder lays and recycles the track. The crow and the bear wait between attacks
/// (the crow meets no trigger, the bear's approach wait is longer than the run); the tornado and the eye attack an
/// invulnerable car; the final crow hangs ahead over the ash with its next attack put off past the run, so its frames are
/// the fight's idle frames (its later stage, the intro already seen), unless Attacks is set. No race is won while it is measured (its win controller is taken away). A steady frame should not
/// allocate.
/// </summary>
[MemoryDiagnoser]
public class BossRaceFrameBenchmarks
{
    const float Step = 1f / 60f;

    GameHost _host = null!;
    string _dataFolder = null!;
    Engine.Core.Transform _car = null!;

    [Params(nameof(SceneName.NFB), nameof(SceneName.WFB), nameof(SceneName.GFB), nameof(SceneName.STB), nameof(SceneName.RMB),
        nameof(SceneName.KCB), nameof(SceneName.DDB), nameof(SceneName.SWB), nameof(SceneName.FBF))]
    public string Scene { get; set; } = nameof(SceneName.WFB);

    /// <summary>The final crow attacks as in play (an invulnerable car takes its hits); the allocation probe's "FBF-attacks".</summary>
    public bool Attacks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless(Step);
        GameStartup.Run(seed: 7);
        var session = SaveManager.I.activeSlot.sessionBiomeData;
        session.nf.boss.intro = false;
        session.wf.boss.intro = false;
        session.gf.boss.intro = false;
        session.st.boss.intro = false;
        session.rm.boss.intro = false;
        session.kc.boss.intro = false;
        session.dd.boss.intro = false;
        session.sw.boss.intro = false;
        session.fb.fight.intro = false;
        SceneSystem.LoadScene(Scene);
        // The crow's first wait is armed in the scene's first frame.
        if (!Attacks && SceneSystem.FindObjectOfType<FBF.FBF_Crow>() is { } crow)
        {
            crow.usualFirstAttackDelay = 1e6f;
            crow.attackDelayRange = new FloatRange(1e6f, 1e6f);
        }
        _host.RunFrames(2);
        var race = BaseRaceManager.I ?? throw new System.InvalidOperationException("The boss race scene has no race manager.");
        _car = race.vehicle?.Entity.Transform ?? throw new System.InvalidOperationException("The race has no car.");
        if (race is GFB_Manager gf && gf.boss) gf.boss!.approachAwaitDuration = 1e6f;
        if (race is STB_Manager or RMB_Manager || Attacks) race.vehicle!.isInvulnerable = true;
        if (race.worldBuilder?.obstacleGenerator is { } obstacles) obstacles.Enabled = false;
        // The measured frames stay in the chase: a win at the last marker would load the next scene inside them (the WF
        // race was won about 2,500 frames after this set-up, and its next scene's load counted as the race's frames).
        if (race is BaseBossRaceManager { winController: { } win }) Engine.Core.EngineObject.DestroyImmediate(win);
        // Past the start and the boss's appearance: the pools are filled and the ground has been recycled.
        _host.RunFrames(1200);
        if (race.worldBuilder?.obstacleGenerator is { } stillOff) stillOff.Enabled = false;
        if (!(_car.Position.X > 10f)) throw new System.InvalidOperationException($"The car did not drive: x {_car.Position.X}.");
    }

    [Benchmark]
    public float BossRaceFrame()
    {
        _host.RunFrame();
        return _car.Position.X;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        BenchDataFolder.Delete(_dataFolder);
    }
}

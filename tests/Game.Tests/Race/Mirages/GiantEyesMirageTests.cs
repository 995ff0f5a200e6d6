/*
 * Runs the giant eyes mirage in a loaded race and checks when it starts, what it slows and that it
 * restores everything. Load builds the mirage from a template with five markers, connects a real
 * mixer and fires the trigger. CentreAt then moves the view over a marker, which is how the tests
 * make the mirage pass from one phase to the next. The wall split collection keeps these tests
 * from running in parallel with others in it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Decorations.WallSplit;
using Mirage;

namespace Game.Tests.Race.Mirages;

/// <summary>
/// The giant eyes wait for a track free of wall splits (with no obstacles made meanwhile), slow the game's
/// time and master volume between their two marks, and always put both back, however the mirage ends.
/// </summary>
[Collection(WallSplitCollection.Name)]
public class GiantEyesMirageTests : MirageFixture
{
    /// <summary>
    /// Marker positions along x in the mirage's own frame; MarkX turns them into world x. They must
    /// rise in this order, as the view is moved over them from left to right.
    /// </summary>
    const float kSlowX = 0f;
    const float kNormalX = 4f;
    const float kCompletionX = 8f;

    GiantEyesMirageController _controller = null!;
    GiantEyesMirage _mirage = null!;
    AudioMixerServer _server = null!;
    int _appeared;

    /// <summary>
    /// The ways a slowed mirage can end. Each one is a separate path on which time and volume have
    /// to be restored, so a new way of ending belongs here too.
    /// </summary>
    public enum Ending
    {
        NormalMark,
        Stop,
        Hidden,
        SceneEnd,
    }

    static Entity Template()
    {
        var root = new Entity("GiantEyesMirage");
        var mirage = root.AddComponent<GiantEyesMirage>();
        // Makes a child of the mirage's root, so the markers travel with the mirage when it is
        // placed in the race.
        Transform Mark(string name, float x)
        {
            var mark = new Entity(name).Transform;
            mark.SetParent(root.Transform, false);
            mark.LocalPosition = new Vector3(x, 0f, 0f);
            return mark;
        }
        mirage.appearanceMarker = Mark("Appear", kSlowX);
        mirage.timeSlowMarker = Mark("Slow", kSlowX);
        mirage.timeNormalMarker = Mark("Normal", kNormalX);
        mirage.completionMarker = Mark("Completion", kCompletionX);
        mirage.hidingMarker = Mark("Hide", kCompletionX + 4f);
        return root;
    }

    /// <summary>Loads the race with the mirage, a master volume on the race mixer, and fires the trigger.</summary>
    void Load(System.Action? beforeFiring = null)
    {
        // The master volume has to be exposed on the mixer before the server is used, since the
        // server reads and writes it by this parameter name.
        Mixer.ExposeParameter(AudioMixerServer.kMasterVolumeParam, Mixer.AddGroup("Master"), MixerParameter.Volume);
        Assets.RegisterTemplate("Test/Mirages/GiantEyesMirage", Template);
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        LoadMirageRace(race =>
        {
            var mixerEntity = new Entity("Mixer");
            // The entity is kept inactive while the component is added, so the mixer is already
            // assigned when activation happens.
            mixerEntity.SetActive(false);
            var mixerController = mixerEntity.AddComponent<AudioMixerController>();
            mixerController.mixer = Mixer;
            mixerEntity.SetActive(true);
            race.audioController!.mixerController = mixerController;
            _controller = race.Entity.AddComponent<GiantEyesMirageController>();
            _controller.prefab = Assets.Load<Entity>("Test/Mirages/GiantEyesMirage")!.GetComponent<GiantEyesMirage>();
            _controller.preset = DataAsset.CreateInstance<GiantEyesMiragePreset>();
            var trigger = race.Entity.AddComponent<GiantEyesMirageTrigger>();
            trigger.questIndex = 0;
            _controller.concreteTrigger = trigger;
            _controller.onAppear += () => _appeared++;
            return _controller;
        });
        _server = Race.audioController!.mixerController!.server!;
        // Starts from full volume, so that the lowered and the restored value can be told apart.
        _server.masterVolume = 1f;
        _mirage = _controller.mirage!;
        // Runs after loading but before the trigger fires, which is the moment for a test to put
        // something in the mirage's way.
        beforeFiring?.Invoke();
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
    }

    /// <summary>
    /// Moves the view by the distance between its centre and the wanted x: with the centre at 3 and
    /// x = 10 it moves 7. The two frames afterwards let the mirage notice the new position.
    /// </summary>
    void CentreAt(float x)
    {
        MoveCamera(x - Race.camera!.anchors![RevuzeCamera.Anchor.Center].X);
        Host.RunFrames(2);
    }

    float MarkX(float local) => _mirage.Transform.Position.X + local;

    [Fact]
    public void A_fired_mirage_waits_without_obstacles_until_no_wall_split_is_out_of_its_pool()
    {
        var split = new Entity("Split").AddComponent<NotchWallSplitDecoration>();
        // Popping the split marks it as out of its pool by the time the trigger fires, so the
        // mirage has to wait.
        Load(() => split.OnPop());

        Host.RunFrames(5);
        Assert.True(_controller.isWaitingForWallSplits);
        Assert.False(_controller.isRunning);
        // Obstacles are held back during the wait as well, not just once the mirage runs.
        Assert.False(Gen.obstacles.Enabled);

        // Returning the split to its pool is all that the wait needs; one frame later the mirage
        // must be running.
        split.OnPush();
        Host.RunFrame();
        Assert.False(_controller.isWaitingForWallSplits);
        Assert.True(_controller.isRunning);
        EngineObject.DestroyImmediate(split.Entity);
    }

    [Theory]
    [InlineData(Ending.NormalMark)]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.Hidden)]
    [InlineData(Ending.SceneEnd)]
    public void The_slow_mark_slows_time_and_the_master_volume_and_every_ending_puts_both_back(Ending ending)
    {
        Load();
        Assert.True(_controller.isRunning);
        var time = TimeManager.I;
        Assert.Equal(1f, time.timeScale);

        // The centre goes 0.2 past the marker, so that rounding cannot leave it just short.
        CentreAt(MarkX(kSlowX) + 0.2f);
        Assert.Equal(1, _appeared);
        Assert.True(_mirage.isSlowed);
        // At least one frame has to pass, because time slows gradually and not at the moment the
        // marker is crossed.
        Assert.True(RunUntil(() => time.timeScale == _mirage.slowTimeScale) > 0);
        Assert.True(RunUntil(() => !_server.isFading) >= 0);
        // The volume is read only after the fade is over; during it the value would lie somewhere
        // between 1 and the mirage's own level.
        Assert.Equal(_mirage.mixerVolume, _server.masterVolume, 3);

        switch (ending)
        {
            case Ending.NormalMark: CentreAt(MarkX(kNormalX) + 0.2f); break;
            case Ending.Stop: FrameCall.Run(Host, _mirage.Stop); break;
            case Ending.Hidden: _mirage.Entity.SetActive(false); break;
            case Ending.SceneEnd: EngineObject.DestroyImmediate(_mirage.Entity); break;
        }

        // In the SceneEnd case the mirage is destroyed, and testing the object first keeps
        // isSlowed from being read on it.
        Assert.False(_mirage && _mirage.isSlowed);
        // Zero frames are accepted here, since some endings may restore both values at once while
        // others take time.
        Assert.True(RunUntil(() => time.timeScale == 1f && !_server.isFading) >= 0);
        Assert.Equal(1f, time.timeScale);
        Assert.Equal(1f, _server.masterVolume, 3);
        // Nothing the mirage left behind moves the time scale afterwards.
        Host.RunFrames(120);
        Assert.Equal(1f, time.timeScale);
    }
}

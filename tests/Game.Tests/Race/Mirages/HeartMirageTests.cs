/*
 * Drives a heart mirage through a headless race and checks what it does to colours, generators,
 * cave holes and city decorations, and that these are put back. Load builds the heart from
 * Template, starts the race, then does quest steps and passes an obstacle so that the trigger
 * fires. The tests slide the camera with EdgeAt until an edge of the view stands at a mark, whose
 * world x comes from MarkX, and then read the state. Load has to come first, because it fills the
 * fields the helpers read. Some of the state is static and outlives a test, so Dispose resets it.
 */
using System.Collections.Generic;
using System.Numerics;
using Caverns;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Resources;
using Game.Tests.Race.Decorations;
using Mirage;
using Mirage.HeartInternal;

namespace Game.Tests.Race.Mirages;

/// <summary>
/// The heart paints the world's mirage look once, from its first mark entering the view until its second leaving
/// it (even after the mirage itself is over), and every ending paints it back; it switches the city's generators
/// at its marks, clears the city, hides the cave holes ahead and stops the caves making holes while it runs.
/// </summary>
[Collection(ZuzoHideablesCollection.Name)]
public class HeartMirageTests : MirageFixture
{
    /// <summary>
    /// These are x positions in the heart's own space. Completion lies between the two paint marks,
    /// so the mirage can end at 4 while its look still has to hold until 8.
    /// </summary>
    const float kPaintMirageX = 0f;
    const float kCompletionX = 4f;
    const float kPaintNormalX = 8f;
    /// <summary>
    /// The three colours differ from each other, so a failed comparison tells which paint is on.
    /// </summary>
    static readonly Color kNormal = new(0.2f, 0.6f, 0.3f, 1f);
    static readonly Color kMirage = new(0.9f, 0.1f, 0.4f, 1f);
    static readonly Color kMirageBack = new(0.5f, 0f, 0.2f, 1f);

    /// <summary>A generator that only follows its state points.</summary>
    sealed class Switched : TickableGenerator
    {
        public override float momentOffset => 0f;
        protected override void Tack(float moment) => UpdateStateToggling(moment);
    }

    /// <summary>An environment item that records the moment it was hidden from.</summary>
    sealed class Item : IHideableEnvironmentItem
    {
        /// <summary>
        /// A list rather than a single value, so a test can check how many times Hide was called as
        /// well as from where.
        /// </summary>
        public readonly List<float> hiddenFrom = new();
        public void Hide(float fromMoment) => hiddenFrom.Add(fromMoment);
    }

    HeartMirageController _controller = null!;
    HeartMirage _mirage = null!;
    HeartMirageForegroundRepainter _repainter = null!;
    Material _shared = null!;
    Material _tint = null!;
    Entity _view = null!;
    Switched _base = null!;
    Switched _deco = null!;
    Switched _environment = null!;
    Switched _preceding = null!;
    ZuzoCitySharedData _sharedData = null!;

    public override void Dispose()
    {
        // The switch and the registries are static, and a test may end while the heart still runs.
        // Without this reset, the next test would start with caves switched off or with items of a
        // finished race still registered.
        CavernChamber.canGenerate = true;
        HideableHelper<IHideableZuzoItem>.Clear();
        HideableHelper<IHideableEnvironmentItem>.Clear();
        HideableHelper<CavernHole>.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Builds the heart that Load registers as an asset. It reads _sharedData and writes _shared,
    /// so the shared data must be created before the template is built.
    /// </summary>
    Entity Template()
    {
        var root = new Entity("HeartMirage");
        var mirage = root.AddComponent<HeartMirage>();
        // LocalPosition is set after parenting, so x is measured from the heart's root. MarkX
        // relies on this when it adds the same x to the root's world position.
        Transform Mark(string name, float x)
        {
            var mark = new Entity(name).Transform;
            mark.SetParent(root.Transform, false);
            mark.LocalPosition = new Vector3(x, 0f, 0f);
            return mark;
        }
        mirage.paintMirageMarker = Mark("Paint mirage", kPaintMirageX);
        mirage.completionMarker = Mark("Completion", kCompletionX);
        mirage.paintNormalMarker = Mark("Paint normal", kPaintNormalX);
        mirage.caveOff = Mark("Cave off", 1f);
        mirage.caveOn = Mark("Cave on", 6f);
        mirage.decoOff = Mark("Deco off", 2f);
        mirage.decoOn = Mark("Deco on", 5f);
        var view = new Entity("View");
        view.Transform.SetParent(root.Transform, false);
        mirage.viewObjects = new Entity?[] { view };
        mirage.mirageBackColor = kMirageBack;
        var shader = Shader.Find(Shader.DefaultName)!;
        // Kept in a field because the tests read the paint straight from this material: kNormal
        // outside the look, kMirage during it.
        _shared = new Material(shader) { Color = kNormal };
        mirage.materials = new[] { new HeartMirage.Materials { normal = _shared, mirage = new Material(shader) { Color = kMirage } } };
        mirage.sharedData = _sharedData;
        return root;
    }

    /// <summary>Loads the race with the heart, its repainter and the city's shared generators; then fires the trigger.</summary>
    void Load(System.Action? beforeFiring = null)
    {
        _sharedData = DataAsset.CreateInstance<ZuzoCitySharedData>();
        Assets.RegisterTemplate("Test/Mirages/HeartMirage", Template);
        // The quest is selected before the race loads, because the trigger decides at race start
        // whether a mirage is made, and without a main quest none is.
        FrameCall.Run(Host, () => SelectMainQuest(QuestName.NF_RareTrees));
        LoadMirageRace(race =>
        {
            // Made with the race scene, which would take away anything made before it.
            _base = new Entity("Base").AddComponent<Switched>();
            _deco = new Entity("Deco").AddComponent<Switched>();
            _sharedData.baseGenerators = new TickableGenerator[] { _base };
            _sharedData.decoGenerators = new TickableGenerator[] { _deco };
            var node = new Entity("Repainter");
            // Inactive until the material and both durations are set, so that the repainter
            // doesn't become active half configured.
            node.SetActive(false);
            node.Transform.SetParent(race.Transform, false);
            _repainter = node.AddComponent<HeartMirageForegroundRepainter>();
            _tint = new Material(Shader.Find(Shader.DefaultName)!);
            _repainter.repaintMaterial = _tint;
            _repainter.toDarkDuration = 0.5f;
            _repainter.toNormalDuration = 0.5f;
            node.SetActive(true);
            _controller = race.Entity.AddComponent<HeartMirageController>();
            _controller.prefab = Assets.Load<Entity>("Test/Mirages/HeartMirage")!.GetComponent<HeartMirage>();
            var preset = DataAsset.CreateInstance<HeartMiragePreset>();
            preset.offset = new Vector3(3f, 0f, 0f);
            _controller.preset = preset;
            var trigger = race.Entity.AddComponent<HeartMirageTrigger>();
            trigger.questIndex = 0;
            _controller.concreteTrigger = trigger;
            _environment = new Entity("Environment").AddComponent<Switched>();
            _preceding = new Entity("Preceding").AddComponent<Switched>();
            _controller.environmentGenerators = new TickableGenerator?[] { _environment };
            _controller.precedingGenerators = new TickableGenerator?[] { _preceding };
            return _controller;
        });
        // The mirage is made while the race loads. If the trigger had refused it, this would be
        // null and the next line would throw, so a wrong quest setup shows up here.
        _mirage = _controller.mirage!;
        _view = _mirage.viewObjects[0]!;
        // The hook runs when the race, camera and mirage exist but nothing has fired yet, which
        // lets a test place things that the firing itself must act on.
        beforeFiring?.Invoke();
        // Three done steps arm the trigger and a single passed obstacle fires it, as no extra
        // passes are configured.
        DoSteps(QuestName.NF_RareTrees, 3);
        PassObstacle();
    }

    float MarkX(float local) => _mirage.Transform.Position.X + local;

    Color BackColor => Race.camera!.slave!.camera!.BackgroundColor;

    /// <summary>Moves the camera so the view's right (or left) edge stands at world x.</summary>
    void EdgeAt(RevuzeCamera.Anchor edge, float x)
    {
        // The shift is the target minus the edge's present x: an edge at 10 asked to stand at 12
        // moves the camera by +2. The frames that follow let the mirage react to the new view.
        MoveCamera(x - Race.camera!.anchors![edge].X);
        Host.RunFrames(2);
    }

    [Fact]
    public void The_look_holds_from_the_first_mark_entering_to_the_second_leaving_even_past_the_mirages_end()
    {
        Load();
        Assert.True(_controller.isRunning);
        // Taken while the mirage runs but before its look is on, so it is the background colour
        // that must come back afterwards.
        var normalBack = BackColor;
        Assert.False(_view.ActiveSelf);
        bool sawLookAfterEnd = false;

        // The view's left edge sweeps on from where the race stands until past the second mark, half a unit at a time.
        float width = Race.camera!.anchors![RevuzeCamera.Anchor.Right].X - Race.camera.anchors[RevuzeCamera.Anchor.Left].X;
        float start = Race.camera.anchors[RevuzeCamera.Anchor.Left].X;
        Assert.True(MarkX(kPaintMirageX) > start + width, "the heart comes in from beyond the view");
        // The sweep goes one unit past the second mark in steps of half a unit, so at least one
        // sample is taken after the look must have ended.
        for (float left = start; left <= MarkX(kPaintNormalX) + 1f; left += 0.5f)
        {
            EdgeAt(RevuzeCamera.Anchor.Left, left);
            float right = left + width;
            // The right edge is strict and the left inclusive. With the heart at 20 and a view 10
            // wide, the look is expected while left is above 10 and up to 28. The completion mark
            // at 24 leaves earlier, and between those two points the look outlives the run.
            bool expected = MarkX(kPaintMirageX) < right && MarkX(kPaintNormalX) >= left;
            Assert.Equal(expected, _mirage.isMirageLook);
            Assert.Equal(expected ? kMirage : kNormal, _shared.Color);
            Assert.Equal(expected, _view.ActiveSelf);
            Assert.Equal(expected ? kMirageBack : normalBack, BackColor);
            // Colours alone would not reveal the same paint being applied again on later frames;
            // the counter does.
            Assert.True(_mirage.repaintCount <= 1);
            if (expected && !_controller.isRunning) sawLookAfterEnd = true;
        }

        // Still one after the normal look has returned, so painting back is not counted as a
        // repaint.
        Assert.Equal(1, _mirage.repaintCount);
        Assert.True(sawLookAfterEnd, "the completion marker left the view before the second paint mark");
        // The tint fades over time, so frames are run until it arrives. RunUntil gives -1 on
        // running out of frames, which makes any non-negative result a success. The comparison is
        // exact: the fade has to land on the factor itself.
        Assert.True(RunUntil(() => _repainter.tintFactor == HeartMirageForegroundRepainter.kNormalFactor) >= 0);
    }

    [Fact]
    public void The_car_and_pets_fade_dark_with_the_look_and_back_after_it()
    {
        Load();
        Assert.Same(_tint, Race.vehicle!.GetComponentInChildren<Engine.Rendering.Sprites.SpriteRenderer>(true)?.SharedMaterial ?? _tint);
        // The mark stands 0.2 inside the right edge, just enough for the look to begin.
        EdgeAt(RevuzeCamera.Anchor.Right, MarkX(kPaintMirageX) + 0.2f);
        Assert.True(RunUntil(() => _repainter.tintFactor == HeartMirageForegroundRepainter.kDarkFactor) >= 0);
        EdgeAt(RevuzeCamera.Anchor.Left, MarkX(kPaintNormalX) + 0.2f);
        Assert.True(RunUntil(() => _repainter.tintFactor == HeartMirageForegroundRepainter.kNormalFactor) >= 0);
    }

    [Fact]
    public void Leaving_the_race_while_the_look_is_on_paints_the_shared_materials_and_the_tint_back()
    {
        Load();
        EdgeAt(RevuzeCamera.Anchor.Right, MarkX(kPaintMirageX) + 0.2f);
        Host.RunFrames(10);
        // These checks make sure there is something to undo; otherwise the restored values below
        // would prove nothing.
        Assert.True(_mirage.isMirageLook);
        Assert.Equal(kMirage, _shared.Color);
        Assert.True(_repainter.tintFactor > 0f);

        // Immediate destruction does its teardown within the call, so the results can be checked
        // without running another frame.
        EngineObject.DestroyImmediate(_mirage.Entity);
        EngineObject.DestroyImmediate(_repainter.Entity);

        Assert.Equal(kNormal, _shared.Color);
        // Read from the material, since the repainter is already destroyed and the material
        // outlives it.
        Assert.Equal(HeartMirageForegroundRepainter.kNormalFactor, _tint.GetFloat(HeartMirageForegroundRepainter.kTintFactorPropID));
    }

    [Theory]
    // Marks in the mirage's own x: cave off at 1, on at 6; decorations off at 2, on at 5.
    [InlineData(0.5f, true, true)]
    [InlineData(1.5f, false, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(5.5f, false, true)]
    [InlineData(6.5f, true, true)]
    public void The_city_generators_switch_at_the_hearts_marks(float local, bool baseOn, bool decoOn)
    {
        Load();
        // One point for the off mark and one for the on mark.
        Assert.Equal(2, _base.statePointCount);
        Assert.Equal(2, _deco.statePointCount);
        float from = MarkX(0f);
        // The generators are ticked by hand so that they cross the marks in order. For local 5.5,
        // decorations go off at 2 and on again at 5, while the base goes off at 1 and stays off
        // because 6 is not reached. Each tested position is half a unit from the nearest mark, so
        // the 0.25 step cannot blur the outcome.
        for (float m = from; m <= MarkX(local); m += 0.25f)
        {
            _base.Tick(m);
            _deco.Tick(m);
        }
        Assert.Equal(baseOn, _base.state);
        Assert.Equal(decoOn, _deco.state);
    }

    [Fact]
    public void While_it_runs_no_cave_holes_are_made_the_holes_ahead_are_hidden_and_the_environment_stands_still()
    {
        var item = new Item();
        HideableHelper<IHideableEnvironmentItem>.Register(item);
        CavernHole? ahead = null, behind = null;
        Load(() =>
        {
            // One hole stands 6 beyond the right edge and the other 2 inside the left edge. Only
            // the first may be hidden, as the second is already in view.
            ahead = Hole(Race.camera!.anchors![RevuzeCamera.Anchor.Right].X + 6f);
            behind = Hole(Race.camera.anchors[RevuzeCamera.Anchor.Left].X + 2f);
        });
        Assert.True(_controller.isRunning);

        Assert.False(CavernChamber.canGenerate);
        Assert.False(ahead!.Entity.ActiveSelf);
        Assert.True(behind!.Entity.ActiveSelf);
        // Comparing the whole list also checks that the item was hidden exactly once, from the
        // heart's own x.
        Assert.Equal(new[] { _mirage.Transform.Position.X }, item.hiddenFrom);
        Assert.False(_environment.Enabled);
        Assert.False(_preceding.Enabled);
        Assert.False(Gen.obstacles.Enabled);

        // Only the completion mark has left the view here. The paint mark at 8 is still ahead of
        // the left edge, so generation returns without waiting for the look to end.
        EdgeAt(RevuzeCamera.Anchor.Left, MarkX(kCompletionX) + 0.2f);
        Assert.True(RunUntil(() => !_controller.isRunning) >= 0);
        Assert.True(CavernChamber.canGenerate);
        Assert.True(_environment.Enabled);
        Assert.True(_preceding.Enabled);
    }

    [Fact]
    public void The_look_clears_the_city_and_its_generator_makes_no_more_once_the_trigger_fired()
    {
        ZuzoCityDecorationGenerator? generator = null;
        ZuzoStreetDecoration? street = null;
        Load(() =>
        {
            var pool = new VL.Utilities.RandomComponentPool<BaseDecoration>(0, new BaseDecoration[] { StreetTemplate() });
            generator = new Entity("City decorations").AddComponent<ZuzoCityDecorationGenerator>();
            generator.SetConfigs(new DecorationConfig(StreetTemplate()));
            generator.Init();
            street = (ZuzoStreetDecoration)pool.Pop();
            street.OnSpawn(Vector3.Zero);
            // Shows that the generator could work before the firing, so the false below is the
            // trigger's doing.
            Assert.True(generator.canGenerate);
        });

        Assert.False(generator!.canGenerate);
        // Clearing has two stages: firing only stops new decorations, and those already standing
        // go back to their pool when the first paint mark enters the view.
        Assert.False(street!.isInPool);
        // Still none once the mirage is under way and after it.
        Host.RunFrames(5);
        Assert.False(generator.canGenerate);
        EdgeAt(RevuzeCamera.Anchor.Right, MarkX(kPaintMirageX) + 0.2f);
        Assert.True(street.isInPool);
    }

    static ZuzoStreetDecoration StreetTemplate()
    {
        // Deactivated before the component is added, so the template itself doesn't act as a live
        // decoration.
        var node = new Entity("Street decoration");
        node.SetActive(false);
        return node.AddComponent<ZuzoStreetDecoration>();
    }

    static CavernHole Hole(float x)
    {
        var template = new Entity("Hole");
        // The template is inactive for the same reason as the street's; the hole under test is the
        // one popped from the pool and spawned at x.
        template.SetActive(false);
        template.AddComponent<MeshRenderer>();
        template.AddComponent<MeshFilter>();
        template.AddComponent<CavernHole>();
        var pool = new VL.Utilities.RandomComponentPool<CavernHole>(0, new[] { template.GetComponent<CavernHole>()! });
        var hole = pool.Pop();
        hole.Spawn(new Vector2(x, 0f), 1f, 1f);
        return hole;
    }
}

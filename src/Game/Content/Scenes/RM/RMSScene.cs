/*
 * Adds a television and a kickable gum to the common shop that ShopSceneKit builds. The kit is
 * given Extras as a callback, which creates both sets, stores their managers on the zone and adds
 * a button that toggles the TV. Tv and Gum follow one pattern: register placeholder sounds, lay
 * out the UI nodes, put an Animator and its scripts on a single node, then hand the scripts their
 * references. Animation clips report back through events named after script methods, so the graphs
 * and scripts must change together.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Shops;

namespace VL.Content.Scenes.RM;

/// <summary>
/// "RMS": the Rocky Mountains' shop, with its shelves and the wallet, a TV that airs interviews and broadcasts in turn (static
/// once the town's General quests are done; O, the Y button or its own button switches it) and a gum in a bowl that the co-op
/// partner kicks onto the bar and into the gum stock; it leaves for RML.
/// </summary>
public static class RMSScene
{
    /// <summary>
    /// Used as a plain prefix with no slash added: the first programme's path ends in
    /// "ProgrammeInterview1".
    /// </summary>
    public const string ProgrammeFolder = "Audio/Shops/RMS/Programme";
    public const string NoisePath = "Audio/Shops/RMS/Noise";
    public const string TogglePath = "Audio/Shops/RMS/Toggle";
    public const string ReceivePath = "Audio/Shops/RMS/Receive";
    /// <summary>
    /// Serves as both the button's node name and its localization key.
    /// </summary>
    public const string kTvKey = "Shop_TV";
    public const float kJumpDuration = 0.5f;
    /// <summary>
    /// Each state name is used three times: as the animator state, as the video's reference to that
    /// state and as the end of the clip path. Interviews must stay in the first two rows, because
    /// Tv derives array positions from the row number.
    /// </summary>
    static readonly (string state, float tone, bool randomLength, bool interview)[] Programmes =
    {
        ("Interview1", 180f, false, true), ("Interview2", 200f, false, true),
        ("Broadcast1", 260f, true, false), ("Broadcast2", 300f, true, false),
    };

    public static void Build(Scene scene) => ShopSceneKit.Build<ShopManager, RMS_MainZone>(SceneName.RMS, SceneName.RML, Extras);

    static void Extras(UiNode canvas, RMS_MainZone zone)
    {
        // Assigned before the button is made, since the click listener binds to this manager.
        zone.tv = Tv(canvas);
        zone.gumManager = Gum(canvas);
        var style = GameUi.Style(GameUi.RoundedSprite("Shop/Panel"), new Color(0.35f, 0.4f, 0.5f, 1f), 24);
        var button = canvas.Button<Button>(kTvKey, style, out var press).Anchor(1f, 0f).Pivot(1f, 0f).At(-40f, 40f).Size(200f, 64f);
        // Relies on the button's first child being its label, with a RectTransform.
        new UiNode(button.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!).Add<Localizable>(l => l.Refresh(kTvKey));
        press.OnClick.AddListener(zone.tv.Button_ToggleState);
    }

    static RMS_TVManager Tv(UiNode canvas)
    {
        AudioPlaceholders.Register(NoisePath, AudioClipRecipe.Noise(2f, 0.05f, 11));
        AudioPlaceholders.Register(TogglePath, AudioClipRecipe.Chirp(700f, 400f, 0.08f, 0.2f));
        var set = canvas.Child("TV").Anchor(1f, 1f).Pivot(1f, 1f).At(-34f, -140f).Size(134f, 110f)
            .Image(GameUi.RoundedSprite("Shop/Panel"), new Color(0.2f, 0.2f, 0.22f, 1f));
        var screen = set.Child("Screen").Stretch(10f, 10f, 10f, 10f).Image(null, new Color(0.45f, 0.65f, 0.85f, 1f));
        // Has the same insets as the screen and is added after it, so it can cover the picture
        // completely.
        var white = set.Child("White").Stretch(10f, 10f, 10f, 10f).Image(null, new Color(1f, 1f, 1f, 1f));
        screen.Get<Image>().RaycastTarget = false;
        white.Get<Image>().RaycastTarget = false;
        // The scripts share the Animator's node, where the clip events naming RMS_TVAirtime
        // methods can find their receiver.
        set.Add<Animator>(out var animator).Add<RMS_TVAirtime>(out var airtime).Add<RMS_TVNoise>(out var noise).Add<RMS_TVManager>(out var manager);
        animator.Controller = TvGraph();
        // Starts out with the noise path; each programme's own clip travels in its RMS_Video.
        var program = RaceAudioTemplates.Source(set.Entity, "Programme", NoisePath, null, false);
        var toggle = RaceAudioTemplates.Source(set.Entity, "Toggle", TogglePath, null, false);
        var interviews = new RMS_Video?[2];
        var broadcasts = new RMS_Video?[2];
        for (int i = 0; i < Programmes.Length; i++)
        {
            var (state, tone, randomLength, interview) = Programmes[i];
            AudioPlaceholders.Register(ProgrammeFolder + state, AudioClipRecipe.Tone(tone, 3f, 0.06f, AudioWaveform.Sine));
            var video = DataAsset.CreateInstance<RMS_Video>();
            video.animatorStateName = state;
            video.audioClip = Assets.Load<AudioClip>(ProgrammeFolder + state);
            // One table flag drives both settings, so broadcasts vary in start and length while
            // interviews do neither. The range below is filled in for both kinds regardless.
            video.hasRandomStartTime = randomLength;
            video.hasRandomLength = randomLength;
            video.additionalLengthRange = new FloatRange(1f, 3f);
            // Rows 0 and 1 fill interviews[0] and [1]; rows 2 and 3 become broadcasts[0] and [1]
            // through i - 2. Adding a row means changing the array sizes and this offset as well.
            if (interview) interviews[i] = video;
            else broadcasts[i - 2] = video;
        }
        // Airtime and noise get the very same screen, animator and audio sources, so a change made
        // by one is visible to the other.
        foreach (RMS_TVBase tv in new RMS_TVBase[] { airtime, noise })
        {
            tv.screenTransform = screen.Transform;
            tv.whiteScreen = white.Get<Image>();
            tv.animator = animator;
            tv.tvProgramSource = program;
            tv.toggleSource = toggle;
        }
        airtime.interviewVideos = interviews;
        airtime.broadcastVideos = broadcasts;
        noise.noiseClip = Assets.Load<AudioClip>(NoisePath);
        manager.airtime = airtime;
        manager.noise = noise;
        return manager;
    }

    // An interview runs its clip and reports its end; a broadcast loops until the TV moves on; static loops.
    static AnimatorController TvGraph()
    {
        var graph = AnimatorGraph.Create("RMS TV");
        graph.State("Off", AnimationClip.Create("TV Off", 1f));
        foreach (var (state, _, randomLength, interview) in Programmes)
        {
            var clip = AnimationClip.Create("TV " + state, 3f, loop: randomLength);
            // Only fixed-length clips get an end event, placed at 2.95 of 3 seconds so that it
            // fires just before the clip finishes. Looping clips get none, as they have no end to
            // report.
            if (!randomLength) clip.AddEvent(2.95f, interview ? nameof(RMS_TVAirtime.AnimEvent_OnInterviewEnd) : nameof(RMS_TVAirtime.AnimEvent_OnBroadcastEnd));
            graph.State(state, clip);
        }
        graph.State("rm_tv_noise", AnimationClip.Create("TV Noise", 1f));
        return graph.Build();
    }

    // The gum handed over: a pink gum beside the wallet, hidden until the partner kicks it into the stock.
    static GumPresenter Presenter(UiNode canvas)
    {
        var shown = canvas.Child("Gum Received").Anchor(1f, 1f).Pivot(1f, 1f).At(-272f, -44f).Size(48f, 48f)
            .Image(GameUi.RoundedSprite("Shop/Panel"), new Color(1f, 0.55f, 0.75f, 1f));
        shown.Get<Image>().RaycastTarget = false;
        shown.Add<GumPresenter>(out var presenter);
        // Hidden only after the presenter is attached; showing the gum later means activating this
        // entity.
        shown.Entity.SetActive(false);
        return presenter;
    }

    static RMS_GumManager Gum(UiNode canvas)
    {
        AudioPlaceholders.Register(ReceivePath, AudioClipRecipe.Chirp(500f, 1000f, 0.2f, 0.2f));
        var bowl = canvas.Child("Gum Bowl").Anchor(1f, 0.5f).Pivot(1f, 0.5f).At(-34f, -40f).Size(134f, 120f);
        bowl.Child("Bowl").Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 0f).Size(110f, 44f).Image(GameUi.RoundedSprite("Shop/Panel"), new Color(0.75f, 0.7f, 0.6f, 1f))
            .Get<Image>().RaycastTarget = false;
        var gumNode = bowl.Child("Gum").Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 40f).Size(40f, 40f);
        // The picture is a child of the node holding the animator and scripts, so hiding the body
        // doesn't stop them.
        var body = gumNode.Child("Body").Stretch().Image(GameUi.RoundedSprite("Shop/Panel"), new Color(1f, 0.55f, 0.75f, 1f));
        body.Get<Image>().RaycastTarget = false;
        gumNode.Add<Animator>(out var animator).Add<RMS_Gum>(out var gum).Add<RMS_GumManager>(out var manager);
        animator.Controller = AnimatorGraph.Create("RMS Gum")
            .State("Bowl", AnimationClip.Create("Gum Bowl", 1f))
            .State("Jump", AnimationClip.Create("Gum Jump", kJumpDuration, loop: false).AddEvent(kJumpDuration - 0.05f, nameof(RMS_Gum.AnimEvent_JumpEnd)))
            .State("Idle", AnimationClip.Create("Gum Idle", 1f))
            .After("Jump", "Idle").Build();
        gum.animator = animator;
        gum.body = body.Entity;
        gum.receiveAudio = RaceAudioTemplates.Source(gumNode.Entity, "Receive", ReceivePath, null, false);
        manager.gum = gum;
        // Parented to the canvas rather than the bowl, so the received gum is placed independently
        // of the one being kicked.
        manager.presenter = Presenter(canvas);
        return manager;
    }
}

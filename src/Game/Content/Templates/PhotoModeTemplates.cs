using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using PhotoModeInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// Photo mode's view and its camera sounds (files at the sound paths replace the generated
/// placeholders). The view covers the screen: the picture area that takes pans and pinches, the live
/// camera's shoot, filter and close buttons on the right, the zoom slider at the bottom, the filter's
/// name and the photo counter at the top, and the picture card with save, share and close. Its
/// animator opens on "IsOn", goes to the card on "Shoot" and back on "HideCard", and closes into the
/// state tagged "Stop".
/// </summary>
public static class PhotoModeTemplates
{
    public const string kFilterContainerPath = "ScriptableObjects/PhotoMode/PhotoModeFilterContainer";
    public const string kShootLocalizationKey = "PhotoMode_Shoot";
    public const string kFiltersLocalizationKey = "PhotoMode_Filters";
    public const string kCloseLocalizationKey = "PhotoMode_Close";
    public const string kSaveLocalizationKey = "PhotoMode_Save";
    public const string kShareLocalizationKey = "PhotoMode_Share";
    public const string kBackLocalizationKey = "PhotoMode_Back";
    public const float kOpenDuration = 0.25f;

    /// <summary>The races' photo-mode view, with the common race helper.</summary>
    public const string kRaceControllerPath = "Prefabs/PhotoMode/RacePhotoMode";

    /// <summary>The WF boss race's photo-mode view, whose helper holds the crow in place while it is open.</summary>
    public const string kWfbControllerPath = "Prefabs/PhotoMode/WFB_PhotoMode";

    /// <summary>The outro's photo-mode view, whose helper takes fixed limits per stage.</summary>
    public const string kOutroControllerPath = "Prefabs/PhotoMode/OutroPhotoMode";

    /// <summary>The final fight's photo-mode view, whose helper switches the crow's tie to the view off while it is open.</summary>
    public const string kFbfControllerPath = "Prefabs/PhotoMode/FBF_PhotoMode";

    /// <summary>The GF boss race's photo-mode view, whose helper keeps close to the bear while the intro looks at it.</summary>
    public const string kGfbControllerPath = "Prefabs/PhotoMode/GFB_PhotoMode";

    /// <summary>The DD house's photo-mode view, whose limits follow the search.</summary>
    public const string kDdeControllerPath = "Prefabs/PhotoMode/DDE_PhotoMode";

    /// <summary>The city challenge's and the swamp show's photo-mode views, whose limits follow the part of the scene that is shown.</summary>
    public const string kKceControllerPath = "Prefabs/PhotoMode/KCE_PhotoMode";
    public const string kSweControllerPath = "Prefabs/PhotoMode/SWE_PhotoMode";

    public const string kGfeControllerPath = "Prefabs/PhotoMode/GFE_PhotoMode";
    public const string kRmeControllerPath = "Prefabs/PhotoMode/RME_PhotoMode";
    public const string kSteControllerPath = "Prefabs/PhotoMode/STE_PhotoMode";
    public const string kWfeControllerPath = "Prefabs/PhotoMode/WFE_PhotoMode";

    /// <summary>The intro's photo-mode view, whose helper keeps close to the car while the car presentation runs.</summary>
    public const string kIntroControllerPath = "Prefabs/PhotoMode/IntroPhotoMode";

    public const string kRmfControllerPath = "Prefabs/PhotoMode/RMF_PhotoMode";

    /// <summary>From the race's view the camera may pan six units to either side, a unit down and three up.</summary>
    public static readonly Rect kRaceBorderOffsets = new(-6f, -1f, 12f, 4f);

    /// <summary>From a challenge's view the camera may pan three units to either side, a unit down and two up.</summary>
    public static readonly Rect kChallengeBorderOffsets = new(-3f, -1f, 6f, 3f);

    /// <summary>From a special scene's view the camera may pan six units to either side, a unit down and three up, inside the scene's borders.</summary>
    public static readonly Rect kSpecialSceneBorderOffsets = new(-6f, -1f, 12f, 4f);

    /// <summary>In the DD house the view stays between its walls; during the search it stays on the searched room and only zooms in.</summary>
    const float kDdeLeftBorder = -14f, kDdeRightBorder = 12f;
    static readonly BasePhotoModeHelper.PhotoModeCameraLimits kDdeDefaultLimits = new(new Rect(-2f, -0.5f, 4f, 1.5f), new FloatRange(0.75f, 2.5f));
    static readonly BasePhotoModeHelper.PhotoModeCameraLimits kDdeSearchLimits = new(new Rect(0f, 0f, 0f, 0f), new FloatRange(1f, 2.5f));

    /// <summary>An arrival keeps close to the heroine on her way in; the challenge or the show itself gives the camera room.</summary>
    static readonly BasePhotoModeHelper.PhotoModeCameraLimits kArrivalLimits = new(new Rect(-1f, -0.5f, 2f, 1.5f), new FloatRange(1f, 2.5f));
    static readonly BasePhotoModeHelper.PhotoModeCameraLimits kStageLimits = new(kChallengeBorderOffsets, new FloatRange(0.75f, 2.5f));

    /// <summary>The intro runs from the snowdrift to the car; the RMF cut-scene from the grave to the cave.</summary>
    const float kIntroLeftBorder = -16f, kIntroRightBorder = 20f, kRmfLeftBorder = -30f, kRmfRightBorder = 22f;

    /// <summary>The loop under a camera pan: a soft rush.</summary>
    public const string kMoveClipPath = "Audio/PhotoMode/CameraMove";

    /// <summary>The loop under a zoom: a hum whose pitch the zoom direction drives.</summary>
    public const string kZoomClipPath = "Audio/PhotoMode/CameraZoom";

    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kMoveClipPath, AudioClipRecipe.Noise(duration: 1f, volume: 0.12f, seed: 7)),
        (kZoomClipPath, AudioClipRecipe.Tone(frequency: 220f, duration: 1f, volume: 0.2f, waveform: AudioWaveform.Triangle)),
    };

    public static readonly TemplateFamily Family = new(nameof(PhotoModeTemplates), Register);

    static void Register()
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        Assets.RegisterTemplate(kRaceControllerPath, static () => BuildView<CommonRacePhotoModeHelper>(static h => h.borderOffsets = kRaceBorderOffsets));
        Assets.RegisterTemplate(kWfbControllerPath, static () => BuildView<WFB_PhotoModeHelper>(static h => h.borderOffsets = kRaceBorderOffsets));
        Assets.RegisterTemplate(kFbfControllerPath, static () => BuildView<FBF.FBF_PhotoModeHelper>(static h => h.borderOffsets = kRaceBorderOffsets));
        Assets.RegisterTemplate(kGfbControllerPath, static () => BuildView<GFB_PhotoModeHelper>(static h => h.borderOffsets = kRaceBorderOffsets));
        Assets.RegisterTemplate(kDdeControllerPath, static () => BuildView<DDE_ChallengePhotoModeHelper>(static h =>
        {
            h.leftBorder = kDdeLeftBorder;
            h.rightBorder = kDdeRightBorder;
            h.defaultLimits = kDdeDefaultLimits;
            h.searchLimits = kDdeSearchLimits;
        }));
        Assets.RegisterTemplate(kKceControllerPath, static () => BuildView<KCE_ChallengePhotoModeHelper>(static h =>
            (h.introLimits, h.challengeLimits) = (kArrivalLimits, kStageLimits)));
        Assets.RegisterTemplate(kSweControllerPath, static () => BuildView<SWE_ChallengePhotoModeHelper>(static h =>
            (h.introLimits, h.showLimits) = (kArrivalLimits, kStageLimits)));
        Assets.RegisterTemplate(kGfeControllerPath, ChallengeView<GFE_ChallengePhotoModeHelper, GFRE_Manager>);
        Assets.RegisterTemplate(kRmeControllerPath, ChallengeView<RME_ChallengePhotoModeHelper, RME_Manager>);
        Assets.RegisterTemplate(kSteControllerPath, ChallengeView<STE_ChallengePhotoModeHelper, STRE_Manager>);
        Assets.RegisterTemplate(kWfeControllerPath, ChallengeView<WFE_ChallengePhotoModeHelper, WFE_Manager>);
        Assets.RegisterTemplate(kIntroControllerPath, static () => BuildView<IntroSpecialScenePhotoModeHelper>(static h =>
        {
            SpecialScene(h, kIntroLeftBorder, kIntroRightBorder);
            h.carPresentationSharedData = Assets.Load<ItemPresentationSharedData>(PresentationTemplates.kCarSharedDataPath);
        }));
        Assets.RegisterTemplate(kRmfControllerPath, static () =>
            BuildView<RMF_SpecialScenePhotoModeHelper>(static h => SpecialScene(h, kRmfLeftBorder, kRmfRightBorder)));
        Assets.RegisterTemplate(kOutroControllerPath, static () => BuildView<OutroSpecialScenePhotoModeHelper>(static h => h.stageParameters = OutroStages()));
    }

    /// <summary>A challenge's view whose helper moves the view by the challenges' offsets and keeps its own zoom range.</summary>
    static Entity ChallengeView<THelper, TManager>() where THelper : CommonChallengePhotoModeHelper<TManager> where TManager : BaseSceneManager<TManager> =>
        BuildView<THelper>(static h => h.borderOffsets = kChallengeBorderOffsets);

    static void SpecialScene<T>(CommonSpecialScenePhotoModeHelper<T> helper, float left, float right) where T : BaseSceneManager<T>
    {
        helper.borderOffsets = kSpecialSceneBorderOffsets;
        helper.leftBorder = left;
        helper.rightBorder = right;
    }

    /// <summary>Each outro stage's world around its view: twelve units to either side, a unit below the ground and nine above.</summary>
    static OutroSpecialScenePhotoModeHelper.StageParametersList OutroStages()
    {
        var stages = new OutroSpecialScenePhotoModeHelper.StageParameters[]
        {
            OutroStage(VL.Outro.OutroStageName.Deer, -60f), OutroStage(VL.Outro.OutroStageName.Main, 0f),
            OutroStage(VL.Outro.OutroStageName.Credits, 60f), OutroStage(VL.Outro.OutroStageName.End, 60f),
        };
        return new OutroSpecialScenePhotoModeHelper.StageParametersList(stages);
    }

    static OutroSpecialScenePhotoModeHelper.StageParameters OutroStage(VL.Outro.OutroStageName name, float x) =>
        new(name) { cameraBoders = new Rect(x - 12f, -1f, 24f, 10f), zoomRange = new FloatRange(0.75f, 2f) };

    /// <summary>The races' photo-mode controller template, which the race's manager copies when it starts.</summary>
    public static PhotoModeController? RaceController() => Controller(kRaceControllerPath);

    /// <summary>The photo-mode controller template at <paramref name="path"/>, which the scene's manager copies when it starts.</summary>
    public static PhotoModeController? Controller(string path)
    {
        Family.Require();
        return Assets.Load<Entity>(path)?.GetComponent<PhotoModeController>();
    }

    /// <summary>A scene's photo-mode view with its helper of type <typeparamref name="THelper"/>, set up by <paramref name="configure"/>.</summary>
    public static Entity BuildView<THelper>(Action<THelper>? configure) where THelper : BasePhotoModeHelper
    {
        var canvas = Ui.Canvas("PhotoMode", GameUi.ReferenceResolution, 0.5f, sortingOrder: 800);
        // Laid out at the reference size from the start: the copy's children are then placed right
        // before the scaler first sizes the canvas.
        canvas.Rect.SizeDelta = GameUi.ReferenceResolution;
        var group = canvas.Entity.AddComponent<CanvasGroup>();
        var rounded = GameUi.RoundedSprite("PhotoModeButton");
        var style = GameUi.Style(rounded, Palette.Raised, 22);
        var helper = canvas.Entity.AddComponent<THelper>();
        configure?.Invoke(helper);

        // Behind every button, so a touch that starts on a button never reaches it.
        var picture = canvas.Child("Picture Area").Stretch().Image(null, new Color(0f, 0f, 0f, 0f));
        var receiver = picture.Entity.AddComponent<PhotoModeInputBlockReceiver>();
        var frame = canvas.Child("Frame").Stretch(16f, 16f, 16f, 16f).Image(rounded, new Color(1f, 1f, 1f, 0.08f), raycastTarget: false);
        frame.Get<Image>().Type = ImageType.Sliced;

        var controller = canvas.Entity.AddComponent<PhotoModeController>();
        var input = canvas.Entity.AddComponent<PhotoModeInputController>();
        input.blockReceiver = receiver;
        var live = canvas.Child("Camera Buttons").Anchor(1f, 0.5f).Pivot(1f, 0.5f).At(-40f, 0f).Size(200f, 340f);
        input.cameraShootButton = CaptionedButton(live, kShootLocalizationKey, style, 0f, 110f, 200f, 110f, controller.Shoot);
        input.cameraFiltersButton = CaptionedButton(live, kFiltersLocalizationKey, style, 0f, -30f, 200f, 64f, null);
        input.cameraCloseButton = CaptionedButton(live, kCloseLocalizationKey, style, 0f, -120f, 200f, 64f, controller.Stop);

        var shade = new Color(Palette.Panel.r, Palette.Panel.g, Palette.Panel.b, 0.75f);
        canvas.Panel("Top Bar", rounded, shade).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -20f).Size(1200f, 56f);
        var zoom = canvas.Panel("Zoom", rounded, shade).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 30f).Size(560f, 56f);
        zoom.Slider("Zoom Slider", style, Palette.Accent, Palette.Light, out var slider).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(-50f, 18f).Size(420f, 20f);
        slider.OnValueChanged.AddPersistentListener(input.OnZoomSliderValueChanged);
        var zoomLabel = zoom.Label("Zoom Label", "1.00", 22).Anchor(1f, 0f).Pivot(1f, 0f).At(-10f, 10f).Size(80f, 36f);
        input.zoomSlider = slider;
        input.zoomLabel = zoomLabel.Get<Text>();

        var filterLabel = canvas.Label("Filter Label", "", 26).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -28f).Size(500f, 40f);
        var counterRow = canvas.Child("Counter").Anchor(0f, 1f).Pivot(0f, 1f).At(40f, -28f).Size(300f, 40f);
        var counter = counterRow.Label("Count", "0", 26, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(20f, 0f).Size(90f, 40f);

        var card = canvas.Child("Photo Card").Stretch();
        var cardGroup = card.Entity.AddComponent<CanvasGroup>();
        cardGroup.Alpha = 0f;
        // The card covers the screen: hidden, it must let clicks through to the camera's buttons.
        cardGroup.BlocksRaycasts = false;
        card.Child("Shade").Stretch().Image(null, new Color(0f, 0f, 0f, 0.6f));
        card.Panel("Card", rounded, Palette.Light).Anchor(0.5f, 0.5f).At(0f, 40f).Size(760f, 450f);
        var photo = card.Child("Photo").Anchor(0.5f, 0.5f).At(0f, 40f).Size(720f, 405f).Add<RawImage>();
        var cardButtons = card.Child("Card Buttons").Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 40f).Size(720f, 64f);
        input.photoSaveButton = CaptionedButton(cardButtons, kSaveLocalizationKey, style, -240f, 0f, 220f, 64f, controller.Save);
        input.photoShareButton = CaptionedButton(cardButtons, kShareLocalizationKey, style, 0f, 0f, 220f, 64f, controller.Share);
        input.photoCloseButton = CaptionedButton(cardButtons, kBackLocalizationKey, style, 240f, 0f, 220f, 64f, controller.HideCard);

        var filter = canvas.Entity.AddComponent<PhotoModeFilterController>();
        filter.filterContainer = Assets.Load<PhotoModeFilterContainer>(kFilterContainerPath);
        filter.filterLabel = filterLabel.Get<Text>();
        input.cameraFiltersButton.OnClick.AddPersistentListener(filter.CycleFilters);
        var blur = canvas.Entity.AddComponent<PhotoModeBlurController>();
        input.blurController = blur;
        input.audioController = Sounds(canvas.Entity);

        var animator = canvas.Entity.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = ViewGraph();
        controller.helper = helper;
        controller.inputController = input;
        controller.inputZone = canvas.Child("Input Zone").Add<PhotoModeInputZone>().Get<PhotoModeInputZone>();
        controller.animator = animator;
        controller.canvasGroup = group;
        controller.filterController = filter;
        controller.blurController = blur;
        controller.photoImage = photo.Get<RawImage>();
        controller.counterLabel = counter.Get<Text>();
        // Added last, so the banner is drawn over the view and its buttons.
        controller.notificationReceiver = NoticeBanner.Build(canvas);
        return canvas.Entity;
    }

    static Button CaptionedButton(UiNode parent, string key, UiStyle style, float x, float y, float width, float height, Action? onClick)
    {
        var node = parent.Button<Button>(key, style, out var button).Anchor(0.5f, 0.5f).At(x, y).Size(width, height);
        node.Entity.Transform.GetChild(0).Entity.AddComponent<Localizable>().Refresh(key);
        if (onClick != null) button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    static PhotoModeAudioController Sounds(Entity view)
    {
        var move = new Entity("Move Sound").AddComponent<AudioSource>();
        move.Transform.SetParent(view.Transform, false);
        move.Clip = Assets.Load<AudioClip>(kMoveClipPath);
        move.Loop = true;
        var zoom = new Entity("Zoom Sound").AddComponent<AudioSource>();
        zoom.Transform.SetParent(view.Transform, false);
        zoom.Clip = Assets.Load<AudioClip>(kZoomClipPath);
        zoom.Loop = true;
        var audio = view.AddComponent<PhotoModeAudioController>();
        audio.move = move;
        audio.zoom = zoom;
        return audio;
    }

    /// <summary>Off (tagged "Stop") until "IsOn"; the live camera, the picture card after "Shoot", back on "HideCard"; off again when "IsOn" clears.</summary>
    static AnimatorController ViewGraph()
    {
        var hidden = AnimationCurve.Constant(0f, kOpenDuration, 0f);
        var shown = AnimationCurve.Linear(0f, 0f, kOpenDuration, 1f);
        var controller = AnimatorGraph.Create("PhotoModeView")
            .Bool("IsOn")
            .Trigger("Shoot")
            .Trigger("HideCard")
            .State("Off", tag: PhotoModeController.kStopTag)
            .State("Camera", AnimationClip.Create("PhotoModeCamera", kOpenDuration, loop: false)
                .AddCurve("Photo Card", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), hidden)
                .AddCurve("Photo Card", nameof(CanvasGroup), nameof(CanvasGroup.BlocksRaycasts), hidden))
            .State("Photo", AnimationClip.Create("PhotoModePhoto", kOpenDuration, loop: false)
                .AddCurve("Photo Card", nameof(CanvasGroup), nameof(CanvasGroup.Alpha), shown)
                .AddCurve("Photo Card", nameof(CanvasGroup), nameof(CanvasGroup.BlocksRaycasts), AnimationCurve.Constant(0f, kOpenDuration, 1f)))
            .On("Off", "Camera", "IsOn")
            .On("Camera", "Photo", "Shoot")
            .On("Photo", "Camera", "HideCard")
            .OnNot("Camera", "Off", "IsOn")
            .OnNot("Photo", "Off", "IsOn")
            .Build();
        foreach (var state in controller.layers[0].states)
        {
            if (state.name == "Off") continue;
            var on = new PhotoModeViewStateBehaviour
            {
                mode = state.name == "Photo" ? PhotoModeInputController.Mode.Photo : PhotoModeInputController.Mode.Camera,
                effectsFactor = state.name == "Photo" ? 0f : 1f,
            };
            state.AddBehaviour(on);
        }
        return controller;
    }
}

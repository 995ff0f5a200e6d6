using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using RevuzeCameraExtra;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The Night Forest race's deer event: the gate scene of a glade with the deer standing at its end under a pale
/// glow, the points the heroine walks to (at the deer, then a step closer when she stays), the question's popup over
/// the lower part of the screen (its buttons answer with the pointer, confirm and decline with keys or a gamepad)
/// and the art presentation of the Bell. The race returns to its landing after the event.
/// </summary>
public static partial class EventGateTemplates
{
    public const string kNightForestDeerPath = "Prefabs/Race/EventGates/NFE";
    public const string kDeerFirstEncounterPath = "ScriptableObjects/Popups/NFE_FirstEncounter";
    public const string kDeerSecondEncounterPath = "ScriptableObjects/Popups/NFE_SecondEncounter";
    public const string kDeerDialoguesFolder = "ScriptableObjects/Race/NFE/Dialogues/";

    /// <summary>Where the camera settles in the glade once it lets the heroine go, and where the glade's layers show as built.</summary>
    public static readonly Vector2 kCameraDeerPoint = new(5.6f, 1f);

    public static readonly Layout kNightForest = new(StopX: 0f, EndX: 5f, ZoomX: 3.5f, Zoom: 0.9f, CameraX: kCameraDeerPoint.X, CameraY: kCameraDeerPoint.Y);
    static readonly Vector2 kDeerBubbleOffset = new(0f, 2.2f);
    static readonly Vector2 kDeerBubbleSize = new(320f, 110f);

    /// <summary>Where the deer stands from the gate's place, and the heroine's two points before it.</summary>
    public const float kDeerX = 6.5f;
    public const float kRuzDeerX = 5f;
    public const float kRuzDeerCloseX = 5.6f;

    static readonly Color kDeerGlow = new(0.7f, 0.8f, 1f, 0.55f);

    static Entity NightForestDeer() => Gate<NFE_Controller>("NFE", kNightForest, NightForestScenery);

    public static void WireNightForest(NFR_Manager race) => race.eventTrigger = Add<NFE_Trigger>(race, kNightForestDeerPath, null);

    static void NightForestScenery(SceneNode root, NFE_Controller gate, Layout layout)
    {
        DecorationTemplates.Family.Require();
        Row(root, "Far Woods", "FarTree", new Vector2(0.4f, 0.7f), 0.6f, kFarOrder, -6f, 2.2f, 9);
        var glade = root.Child("Deer Glow").At(kDeerX, 1.2f).Scale(2.4f, 2.4f).Sprite(Art("MusicGlow"), order: kBackPropOrder - 1);
        var glow = glade.Get<SpriteRenderer>();
        glow.Color = kDeerGlow;
        gate.deerAmbience = glow;

        var deer = root.Child("Deer").At(kDeerX, 0f).Scale(-1.6f, 1.6f)
            .Sprite(Assets.Load<Sprite>(DecorationTemplates.ArtFolder + "Deer"), order: kBackPropOrder);
        deer.Child("Head").At(0.1f, 0.85f).Sprite(Assets.Load<Sprite>(DecorationTemplates.ArtFolder + "DeerHead"), order: kBackPropOrder + 1);
        deer.Add<NFE_Deer>(out var nfeDeer);
        nfeDeer.animator = deer.Entity.AddComponent<Animator>();
        nfeDeer.animator.Controller = AnimatorGraph.Create("NF Deer").Trigger("Look").Trigger("Come").Trigger("Run")
            .State("Idle").State("Look").State("Come").State("Run").On("Idle", "Look", "Look").On("Look", "Come", "Come")
            .On("Look", "Run", "Run").Build();
        gate.deer = nfeDeer;
        gate.deerSpeaker = QuestStoryTemplates.Speaker(root, deer, SpeakerName.DeerSpirit, kDeerBubbleOffset, kDeerBubbleSize, out var bubble);
        gate.deerSpeechBubble = bubble;
        DivevaTemplates.Family.Require();
        var diveva = DivevaTemplates.Create<NFE_DivevaController>(root.Transform);
        diveva.appearanceOffset = new Vector3(-1f, 1.5f, 0f);
        gate.diveva = diveva;
        gate.ruzDeerPoint = root.Child("RuzDeerPoint").At(kRuzDeerX, 0f).Transform;
        gate.ruzDeerClosePoint = root.Child("RuzDeerClosePoint").At(kRuzDeerCloseX, 0f).Transform;
        gate.firstEncounterContainer = Assets.Load<ChoisePopupContainer>(kDeerFirstEncounterPath);
        gate.secondEncounterContainer = Assets.Load<ChoisePopupContainer>(kDeerSecondEncounterPath);
        gate.dialogueEncounter0 = DeerDialogue("Encounter0");
        gate.dialogueEncounter1 = DeerDialogue("Encounter1");
        gate.dialogueZorWalkAway0 = DeerDialogue("ZorWalkAway0");
        gate.dialogueZorWalkAway1 = DeerDialogue("ZorWalkAway1");
        gate.dialogueDeerConversation = DeerDialogue("DeerConversation");

        var ui = Ui.Node(root.Transform, "UI").Stretch();
        gate.uiTransform = ui.Rect;
        gate.popup = DeerPopup(ui);
        PresentationTemplates.Family.Require();
        var presentation = Assets.Load<Entity>(PresentationTemplates.kArtifactPresentationPath);
        if (presentation != null)
        {
            var copy = EngineObject.Instantiate(presentation);
            copy.Transform.SetParent(root.Transform, false);
            gate.artPresentation = copy.GetComponent<ArtifactPresentationController>();
        }
    }

    static Dialogue DeerDialogue(string name) =>
        Assets.Load<Dialogue>(kDeerDialoguesFolder + name) ?? throw new System.InvalidOperationException($"No deer event dialogue '{name}'.");

    /// <summary>The deer's question: a message and two captioned buttons on a panel at the bottom edge, closed.</summary>
    static NFE_ChoicePopup DeerPopup(UiNode parent) => ChoicePopup<NFE_ChoicePopup>(parent, "DeerPopup", "NFE/Rounded");

    /// <summary>
    /// A question popup of type <typeparamref name="T"/>: a message and two captioned buttons on a panel at the bottom
    /// edge of <paramref name="parent"/>, closed, with the input zone that answers by confirm and decline.
    /// </summary>
    public static T ChoicePopup<T>(UiNode parent, string name, string roundedName) where T : BaseChoicePopup
    {
        var rounded = GameUi.RoundedSprite(roundedName);
        var root = parent.Child(name).Stretch().Add<CanvasGroup>();
        var back = root.Child("Back").Stretch().Image(null, new Color(0f, 0f, 0f, 0.3f), raycastTarget: false);
        var panel = root.Panel("Panel", rounded, Palette.Panel).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 0f).Size(760f, 200f);
        var message = panel.Label("Message", "", 24).At(0f, 45f).Size(700f, 70f).Add<Localizable>().Get<Localizable>();
        var buttons = panel.Child("Buttons").Stretch();
        var (leftButton, leftLabel) = PopupButton(buttons, rounded, "Left", -150f, new Color(0.3f, 0.62f, 0.4f));
        var (rightButton, rightLabel) = PopupButton(buttons, rounded, "Right", 150f, new Color(0.62f, 0.3f, 0.3f));

        root.Entity.SetActive(false);
        var popup = root.Entity.AddComponent<T>();
        popup.message = message;
        popup.leftButton = leftLabel;
        popup.rightButton = rightLabel;
        popup.buttonsRoot = buttons.Entity;
        popup.leftUIButton = leftButton;
        popup.rightUIButton = rightButton;
        popup.canvasGroup = root.Entity.GetComponent<CanvasGroup>();
        popup.rectTransform = panel.Rect;
        popup.backRectTransform = back.Rect;
        var zone = root.Entity.AddComponent<ChoicePopupZone>();
        zone.confirmButton = leftButton;
        zone.declineButton = rightButton;
        popup.inputZone = zone;
        var group = popup.canvasGroup!;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        root.Entity.SetActive(true);
        return popup;
    }

    static (Button button, Localizable label) PopupButton(UiNode buttons, Sprite rounded, string name, float x, Color face)
    {
        var node = buttons.Child(name).At(x, -50f).Size(220f, 56f).Image(rounded, face);
        var button = node.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        var label = node.Child("Label").Stretch().Text("", 22, Palette.Light).Add<Localizable>().Get<Localizable>();
        return (button, label);
    }
}

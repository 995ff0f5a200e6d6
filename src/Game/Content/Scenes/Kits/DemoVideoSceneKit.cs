/*
 * Assembles the demo video scenes in code. Build and BuildSwitch both start with BuildStage, which
 * makes the cameras and canvases outside the controller. They then assemble the controller in a
 * callback that fills the output, makes the control bar and joins controls and fade to the
 * controller. The Stage record carries the shared objects between these steps, so it has to exist
 * before the callback runs. LoadingSign stands apart: neither builder calls it, so a scene that
 * wants the sign asks for it itself.
 */
using System;
using System.Numerics;
using DemoRemoteVideoInternal;
using DemoVideoInternal;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using Engine.Video;
using LightweightPostEffects;
using VL.Content.Kit;
using VL.Content.Scenes.Shell;
using VL.Content.Templates;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// A demo video scene: the back camera drawing the blurred bars, the video in front, the control bar along the top
/// (play/pause and close) and the fade over everything. The local scene plays the shipped file with its sound; the
/// remote scene adds the loading sign and its video page address.
/// </summary>
public static class DemoVideoSceneKit
{
    /// <summary>
    /// Build reads only the sound from this path; the picture is the clip its caller passes in.
    /// </summary>
    public const string kVideoPath = "Video/DemoVideo";
    public const string kRemoteUrlPath = "ScriptableObjects/DemoVideo/DemoRemoteVideoURL";
    /// <summary>
    /// Each pair costs two effect components on the back camera, so 4 pairs add 8.
    /// </summary>
    public const int kBlurPairCount = 4;

    static readonly Color Bar = new(0.05f, 0.05f, 0.07f, 0.8f);

    /// <summary>What every variant stands on: the back camera with its blur passes, the canvases and the fade.</summary>
    readonly record struct Stage(Camera back, BlurPair[] blur, UiNode backCanvas, UiNode canvas, UIEclipse eclipse);

    static Stage BuildStage()
    {
        var back = PlaceholderScene.CreateCamera(Color.black);
        back.Depth = -1f;
        var blur = BlurPasses(back.Entity);

        var backCanvas = Ui.Canvas("Back Canvas", GameUi.ReferenceResolution);
        // Binding this canvas to the back camera puts the bars under the blur effects that camera
        // carries; the front picture's canvas is not bound to it here, so the video stays sharp.
        backCanvas.Get<Canvas>().RenderMode = RenderMode.ScreenSpaceCamera;
        backCanvas.Get<Canvas>().WorldCamera = back;
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, sortingOrder: 1);
        Ui.EventSystem();
        // Order 10 lies above the video canvas at 1 and the loading sign at 5, so the fade covers
        // both.
        var fade = Ui.Canvas("Fade Canvas", GameUi.ReferenceResolution, sortingOrder: 10);
        var eclipse = fade.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        return new Stage(back, blur, backCanvas, canvas, eclipse);
    }

    /// <summary>The output's blur, back camera, four bar images and the front image.</summary>
    static void WireOutput(BaseDemoVideoOutput o, BaseDemoVideoBlurController b, Stage stage)
    {
        b.blurPairs = stage.blur;
        o.blurController = b;
        o.backCamera = stage.back;
        // Anchors are fractions of the canvas: the top bar spans y 0.5 to 1 and the bottom one 0
        // to 0.5, while left and right split x the same way. Either pair fills the whole canvas,
        // so the two pairs overlap when shown together.
        o.backTop = BackImage(stage.backCanvas, "Back Top", new Vector2(0f, 0.5f), Vector2.One);
        o.backBottom = BackImage(stage.backCanvas, "Back Bottom", Vector2.Zero, new Vector2(1f, 0.5f));
        o.backLeft = BackImage(stage.backCanvas, "Back Left", Vector2.Zero, new Vector2(0.5f, 1f));
        o.backRight = BackImage(stage.backCanvas, "Back Right", new Vector2(0.5f, 0f), Vector2.One);
        o.front = stage.canvas.Child("Front").Stretch().Add<RawImage>(out var front).Get<RawImage>();
        // The picture fills the canvas, so it must let presses through instead of catching them
        // itself.
        front.RaycastTarget = false;
    }

    /// <summary>The controls as the input zone, and the controller's fade and its presets.</summary>
    static void WireController(SceneNode node, BaseDemoVideoController controller, InputZone controls, Stage stage)
    {
        node.Child("Zones").Add<DemoVideoInputZoneManager>(out var zoneManager);
        zoneManager.persistentZones = new InputZone[] { controls };
        controller.inputZoneManager = zoneManager;
        controller.eclipse = stage.eclipse;
        // The presets mirror each other: the start one runs from 1 to 0 to uncover the scene, the
        // skip one from 0 to 1 to cover it again.
        controller.startEclipsePreset = MasterMenuTemplates.Fade(1f, 0f, 0.6f);
        controller.skipEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, 0.6f);
    }

    /// <summary>
    /// A null clip is handed to the player as it is. The configure callback runs last, with every
    /// reference already set, so it can read or replace anything wired here.
    /// </summary>
    public static T Build<T>(VideoClip? clip, Action<T>? configure = null) where T : BaseDemoGeneralVideoController
    {
        var stage = BuildStage();
        return SceneNode.Assemble<T>(typeof(T).Name, null, (node, controller) =>
        {
            node.Child("Video Player").Add<AudioSource>(out var sound).Add<VideoPlayer>(out var video);
            // Otherwise the sound would start by itself on waking, apart from the picture.
            sound.PlayOnAwake = false;
            sound.Clip = Assets.Load<AudioClip>(kVideoPath);
            video.audioSource = sound;
            video.clip = clip;

            node.Child("Output").Add<DemoVideoOutput>(out var o).Add<DemoVideoBlurController>(out var b);
            // Output, controls and controller must all hold this same player, or the buttons would
            // act on a different video from the one shown.
            o.player = video;
            WireOutput(o, b, stage);

            // Made after WireOutput has put the front image on the same canvas, so the bar is the
            // later sibling and draws over the picture.
            var controls = Controls<DemoVideoControls>(stage.canvas, controller);
            controls.player = video;
            WireController(node, controller, controls, stage);
            controller.player = video;
            controller.audioSource = sound;
            controller.videoOutput = o;
            controller.videoControls = controls;
            configure?.Invoke(controller);
        });
    }

    /// <summary>
    /// The console scene: the same back camera, bars and control bar, with the console output and its composer on the
    /// back camera; without the platform's decoder no picture arrives, so only the close button acts.
    /// </summary>
    public static DemoSwitchVideoController BuildSwitch()
    {
        var stage = BuildStage();
        var composer = stage.back.Entity.AddComponent<SwitchVideoComposer>();
        return SceneNode.Assemble<DemoSwitchVideoController>(nameof(DemoSwitchVideoController), null, (node, controller) =>
        {
            node.Child("Output").Add<DemoSwitchVideoOutput>(out var o).Add<DemoSwitchVideoBlurController>(out var b);
            o.composer = composer;
            WireOutput(o, b, stage);

            var controls = Controls<DemoSwitchVideoControls>(stage.canvas, controller);
            // Here the controls get the fade as well, the same one WireController gives the
            // controller.
            controls.eclipse = stage.eclipse;
            WireController(node, controller, controls, stage);
            controller.videoOutput = o;
            controller.videoControls = controls;
        });
    }

    /// <summary>The remote scene's sign that the stream is loading, in the middle of the screen.</summary>
    public static LoadingIndicator LoadingSign(string caption)
    {
        // Order 5 keeps the sign over the video at 1 and under the fade at 10.
        var canvas = Ui.Canvas("Loading Canvas", GameUi.ReferenceResolution, sortingOrder: 5);
        var sign = canvas.Panel("Loading Indicator", GameUi.RoundedSprite("Placeholder/Rounded"), Bar).Anchor(0.5f, 0.5f).Size(420f, 90f);
        sign.Label("Caption", caption, 32).Stretch();
        return sign.Add<LoadingIndicator>(out var indicator).Get<LoadingIndicator>();
    }

    static BlurPair[] BlurPasses(Entity camera)
    {
        var horizontal = Assets.Load<GaussianBlur>(EffectTemplates.kHorizontalBlurPath);
        var vertical = Assets.Load<GaussianBlur>(EffectTemplates.kVerticalBlurPath);
        var pairs = new BlurPair[kBlurPairCount];
        for (int i = 0; i < pairs.Length; i++)
        {
            // BlurPair has to be a struct: the loop writes straight into the elements of a new
            // array, which would be null for a class. All pairs share the two loaded effects.
            pairs[i].horizontal = camera.AddComponent<LightweightPostEffectController>();
            pairs[i].horizontal!.effect = horizontal;
            pairs[i].vertical = camera.AddComponent<LightweightPostEffectController>();
            pairs[i].vertical!.effect = vertical;
        }
        return pairs;
    }

    static RawImage BackImage(UiNode canvas, string name, Vector2 min, Vector2 max)
    {
        var node = canvas.Child(name).Anchors(min, max).Stretch().Add<RawImage>(out var image);
        // The tint multiplies the picture, so a channel of 0.8 shows as 0.6 and the bars look
        // dimmer than the video.
        image.Color = new Color(0.75f, 0.75f, 0.75f, 1f);
        image.RaycastTarget = false;
        // Starts hidden, and nothing in this kit shows it again; that is left to the holder of the
        // output's references.
        node.Entity.SetActive(false);
        return image;
    }

    static T Controls<T>(UiNode canvas, BaseDemoVideoController controller) where T : BaseDemoVideoControls
    {
        var style = GameUi.Style(GameUi.RoundedSprite("Placeholder/Rounded"), Palette.Panel, 30);
        var top = canvas.Child("Control Bar").TopEdge(90f).Image(null, Bar, raycastTarget: false).Add<CanvasGroup>(out var topGroup);
        var buttons = top.Child("Buttons").Stretch().Add<CanvasGroup>(out var buttonsGroup);
        var playPause = buttons.Button("PlayPause", style, out Button playPauseButton).Anchor(0f, 0.5f).At(70f, 0f).Size(90f, 64f)
            .Add<PlayPauseButtonController>(out var playPauseController);
        // The icon is the button's own text, found by the child name "Label"; if that name
        // changes, the icon is silently left null.
        playPauseController.icon = playPause.Entity.Transform.Find("Label")?.Entity.GetComponent<Text>();
        playPauseController.state = PlayPauseButtonController.State.Pause;
        playPauseButton.OnClick.AddListener(playPauseController.Toggle);
        buttons.Button("Close", style, out Button closeButton).Anchor(1f, 0.5f).At(-70f, 0f).Size(90f, 64f);
        // Close goes straight to the controller, without passing through the controls or a player,
        // so both builders can share it.
        closeButton.OnClick.AddListener(controller.Skip);
        var controls = top.Add<T>(out var c).Get<T>();
        c.playPauseButton = playPauseController;
        c.closeButton = closeButton;
        // The groups are nested: fading the top one fades bar and buttons together, fading the
        // inner one only the buttons. Their alphas multiply, so 0.5 on both leaves the buttons at
        // 0.25.
        c.topCanvasGroup = topGroup;
        c.buttonsCanvasGroup = buttonsGroup;
        return controls;
    }
}

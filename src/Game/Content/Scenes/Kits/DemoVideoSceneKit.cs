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
    public const string kVideoPath = "Video/DemoVideo";
    public const string kRemoteUrlPath = "ScriptableObjects/DemoVideo/DemoRemoteVideoURL";
    public const int kBlurPairCount = 4;

    static readonly Color Bar = new(0.05f, 0.05f, 0.07f, 0.8f);

    public static T Build<T>(VideoClip? clip, Action<T>? configure = null) where T : BaseDemoGeneralVideoController
    {
        var back = PlaceholderScene.CreateCamera(Color.black);
        back.Depth = -1f;
        var blur = BlurPasses(back.Entity);

        var backCanvas = Ui.Canvas("Back Canvas", GameUi.ReferenceResolution);
        backCanvas.Get<Canvas>().RenderMode = RenderMode.ScreenSpaceCamera;
        backCanvas.Get<Canvas>().WorldCamera = back;
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, sortingOrder: 1);
        Ui.EventSystem();
        var fade = Ui.Canvas("Fade Canvas", GameUi.ReferenceResolution, sortingOrder: 10);
        var eclipse = fade.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();

        return SceneNode.Assemble<T>(typeof(T).Name, null, (node, controller) =>
        {
            var player = node.Child("Video Player").Add<AudioSource>(out var sound).Add<VideoPlayer>(out var video);
            sound.PlayOnAwake = false;
            sound.Clip = Assets.Load<AudioClip>(kVideoPath);
            video.audioSource = sound;
            video.clip = clip;
            _ = player;

            var output = node.Child("Output").Add<DemoVideoOutput>(out var o).Add<DemoVideoBlurController>(out var b);
            b.blurPairs = blur;
            o.player = video;
            o.blurController = b;
            o.backCamera = back;
            o.backTop = BackImage(backCanvas, "Back Top", new Vector2(0f, 0.5f), Vector2.One);
            o.backBottom = BackImage(backCanvas, "Back Bottom", Vector2.Zero, new Vector2(1f, 0.5f));
            o.backLeft = BackImage(backCanvas, "Back Left", Vector2.Zero, new Vector2(0.5f, 1f));
            o.backRight = BackImage(backCanvas, "Back Right", new Vector2(0.5f, 0f), Vector2.One);
            o.front = canvas.Child("Front").Stretch().Add<RawImage>(out var front).Get<RawImage>();
            front.RaycastTarget = false;
            _ = output;

            var controls = Controls(canvas, video, controller);
            var zones = node.Child("Zones").Add<DemoVideoInputZoneManager>(out var zoneManager);
            zoneManager.persistentZones = new InputZone[] { controls };
            _ = zones;

            controller.inputZoneManager = zoneManager;
            controller.eclipse = eclipse;
            controller.startEclipsePreset = MasterMenuTemplates.Fade(1f, 0f, 0.6f);
            controller.skipEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, 0.6f);
            controller.player = video;
            controller.audioSource = sound;
            controller.videoOutput = o;
            controller.videoControls = controls;
            configure?.Invoke(controller);
        });
    }

    /// <summary>The remote scene's sign that the stream is loading, in the middle of the screen.</summary>
    public static LoadingIndicator LoadingSign(string caption)
    {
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
        image.Color = new Color(0.75f, 0.75f, 0.75f, 1f);
        image.RaycastTarget = false;
        node.Entity.SetActive(false);
        return image;
    }

    static DemoVideoControls Controls(UiNode canvas, VideoPlayer video, BaseDemoVideoController controller)
    {
        var style = GameUi.Style(GameUi.RoundedSprite("Placeholder/Rounded"), Palette.Panel, 30);
        var top = canvas.Child("Control Bar").TopEdge(90f).Image(null, Bar, raycastTarget: false).Add<CanvasGroup>(out var topGroup);
        var buttons = top.Child("Buttons").Stretch().Add<CanvasGroup>(out var buttonsGroup);
        var playPause = buttons.Button("PlayPause", style, out Button playPauseButton).Anchor(0f, 0.5f).At(70f, 0f).Size(90f, 64f)
            .Add<PlayPauseButtonController>(out var playPauseController);
        playPauseController.icon = playPause.Entity.Transform.Find("Label")?.Entity.GetComponent<Text>();
        playPauseController.state = PlayPauseButtonController.State.Pause;
        playPauseButton.OnClick.AddListener(playPauseController.Toggle);
        buttons.Button("Close", style, out Button closeButton).Anchor(1f, 0.5f).At(-70f, 0f).Size(90f, 64f);
        closeButton.OnClick.AddListener(controller.Skip);
        var controls = top.Add<DemoVideoControls>(out var c).Get<DemoVideoControls>();
        c.player = video;
        c.playPauseButton = playPauseController;
        c.closeButton = closeButton;
        c.topCanvasGroup = topGroup;
        c.buttonsCanvasGroup = buttonsGroup;
        return controls;
    }
}

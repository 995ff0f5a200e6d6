using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.Localization;
using Game.Tests.Save;

namespace Game.Tests.Achievements;

/// <summary>
/// A headless host with its own data folder, tiny achievement assets written as files, English names
/// for them and a banner that records every notification it is given.
/// </summary>
public abstract class AchievementFixture : SaveFixture
{
    protected readonly ContentFolder Content = new();
    protected readonly RecordingBanner Banner;

    /// <summary>A banner that keeps every notification shown on it.</summary>
    public sealed class RecordingBanner : BaseNotificationReceiver
    {
        public readonly List<SimpleNotification> shown = new();

        public override void Show(SimpleNotification notification)
        {
            shown.Add(notification);
            base.Show(notification);
        }
    }

    protected AchievementFixture()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        foreach (var name in new[] { SceneName.Bootstrap, SceneName.Master, SceneName.NFL, SceneName.NFR, SceneName.NFB, SceneName.WFR, SceneName.RMF })
            SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Host.RunFrame();
        Content.Reattach();
        LocalizationTables.Put(("Main",
            "Key,Description,Reserved,English\n"
            + "Notification_Achievement,,,Unlocked: {0}\n"
            + "Ach_Simple,,,Simple One\n"
            + "Ach_Bulls,,,Bull's Eye\n"));
        LocalizationManager.I.Init();
        LocalizationManager.I.SetCurrentLanguage(Language.English);
        Banner = MakeBanner();
    }

    readonly List<BaseAchievement> _assets = new();

    // Achievements listen to static events, which outlive the host: each test's assets stop listening with it.
    public override void Dispose()
    {
        foreach (var asset in _assets) EngineObject.DestroyImmediate(asset);
        base.Dispose();
        Content.Dispose();
    }

    static RecordingBanner MakeBanner()
    {
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        EngineObject.DontDestroyOnLoad(canvas);
        var frame = new Entity("Banner", typeof(RectTransform));
        frame.Transform.SetParent(canvas.Transform, false);
        var receiver = frame.AddComponent<RecordingBanner>();
        receiver.frame = frame.GetComponent<RectTransform>()!;
        receiver.canvasGroup = frame.AddComponent<CanvasGroup>();
        NotificationManager.I.SubscribeReceiver(receiver);
        return receiver;
    }

    /// <summary>Writes an achievement asset of type <typeparamref name="T"/> with the key and the extra stored members given, and loads it.</summary>
    protected T Asset<T>(string name, string key, string localizationKey = "", string extra = "") where T : BaseAchievement
    {
        string path = "Test/Achievements/" + name;
        Content.Write(path, $"{{\"_commonKey\":\"{localizationKey}\",\"_androidKey\":\"{key}\"{(extra.Length > 0 ? "," + extra : "")}}}");
        var asset = Assets.Load<T>(path);
        Assert.NotNull(asset);
        _assets.Add(asset!);
        return asset!;
    }

    protected SimpleAchievement Simple() => Asset<SimpleAchievement>("Simple", "simple", "Ach_Simple");

    protected BullsEyeAchievement Bulls(int target = 10) => Asset<BullsEyeAchievement>("Bulls", "bulls", "Ach_Bulls", $"\"_targetValue\":{target}");

    /// <summary>A local provider over the given assets, set up as the start-up would.</summary>
    protected static LocalAchievementProvider Local(params BaseAchievement[] assets)
    {
        var entity = new Entity("Local provider");
        EngineObject.DontDestroyOnLoad(entity);
        var provider = entity.AddComponent<LocalAchievementProvider>();
        provider.SetAchievements(assets);
        provider.Init();
        return provider;
    }

    /// <summary>Runs frames until the banner has shown <paramref name="count"/> notifications, bounded.</summary>
    protected void RunUntilShown(int count, int maxFrames = 2000) => Host.RunUntil(() => Banner.shown.Count >= count, maxFrames);

    /// <summary>Loads a scene through the game's loader, inside a frame as game code would.</summary>
    protected void Load(SceneName scene)
    {
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));
        Host.RunFrame();
    }

    protected static string Shown(SimpleNotification n)
    {
        var placeholders = n.data.placeholders ?? Array.Empty<LocalizableAdvanced.Placeholder>();
        return n.data.formatKey + ":" + string.Join("|", Array.ConvertAll(placeholders, p => p.value));
    }
}

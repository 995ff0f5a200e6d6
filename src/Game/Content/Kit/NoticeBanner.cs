using Engine.Kit;
using Engine.UI;

namespace VL.Content.Kit;

/// <summary>
/// A scene's notification banner: a rounded panel resting just above the top edge of its canvas, which
/// slides down into view for each notification and back up. Its text wraps, so notices that name a file
/// fit in two or three lines.
/// </summary>
public static class NoticeBanner
{
    public const float kWidth = 1040f;
    public const float kHeight = 200f;
    public const float kIconSize = 96f;
    public const string kSimpleContainerPath = "ScriptableObjects/Notifications/SimpleNotificationContainer";
    public const string kAchievementContainerPath = "ScriptableObjects/Notifications/AchievementNotificationContainer";

    /// <summary>Adds the banner as the last child of <paramref name="canvas"/>, so it is drawn over the rest.</summary>
    public static SceneNotificationReceiver Build(UiNode canvas)
    {
        var frame = canvas.Panel("Notice Banner", GameUi.RoundedSprite("Notice Banner"), new Engine.Core.Color(0.1f, 0.11f, 0.16f, 0.94f))
            .Anchor(0.5f, 1f).Pivot(0.5f, 0f).At(0f, 0f).Size(kWidth, kHeight);
        var group = frame.Entity.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var text = frame.Label("Text", "", 20).Stretch(28f + kIconSize + 16f, 14f, 28f, 14f).Add<LocalizableAdvanced>(out var localizable);
        text.Get<Text>().VerticalOverflow = VerticalWrapMode.Overflow;
        var receiver = frame.Entity.AddComponent<SceneNotificationReceiver>();
        receiver.canvasGroup = group;
        receiver.localizable = localizable;
        receiver.frame = frame.Rect;
        AddIcon(frame, receiver, kIconSize, 28f);
        return receiver;
    }

    /// <summary>The banner's icon at the left of its frame, with the icons of every simple type and every achievement.</summary>
    public static void AddIcon(UiNode frame, BaseNotificationReceiver receiver, float size, float left)
    {
        var icon = frame.Child("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(left, 0f).Size(size, size).Image(null, Engine.Core.Color.white, raycastTarget: false);
        receiver.icon = icon.Get<Image>();
        receiver.simpleContainer = Engine.Resources.Assets.Load<SimpleNotificationContainer>(kSimpleContainerPath);
        receiver.achivementContainer = Engine.Resources.Assets.Load<AchievementNotificationContainer>(kAchievementContainerPath);
    }
}

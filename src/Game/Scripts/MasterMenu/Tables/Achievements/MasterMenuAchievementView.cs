using Engine.Rendering.Sprites;

namespace MasterMenuInternal;

/// <summary>How an achievement's row looks: its icons and the localization keys of its title and description.</summary>
public sealed record MasterMenuAchievementView(Sprite? lockedIcon, Sprite? unlockedIcon, string titleKey, string descriptionKey = "");

/// <summary>
/// The player's notice about a stored file that is damaged or cannot be read. Such files are found
/// during the start-up, before any screen has a banner, so the notice is held by the notification
/// manager and shown by the first screen that has one (the title).
/// </summary>
public static class StoredFileNotice
{
    /// <summary>How long the notice stays in view: it holds a path and two or three short sentences.</summary>
    public const float kDuration = 8f;

    /// <summary>Holds the notice; its first placeholder is the path, broken into lines, then <paramref name="more"/>, all literal.</summary>
    public static void Hold(string localizationKey, string path, params string[] more)
    {
        var placeholders = new LocalizableAdvanced.Placeholder[1 + more.Length];
        var lines = PhotoModeStorageManager.GetMultilinedPath(path, PhotoModeStorageManager.kMessageMaxLineLength);
        placeholders[0] = new LocalizableAdvanced.Placeholder(lines, false);
        for (int i = 0; i < more.Length; i++) placeholders[i + 1] = new LocalizableAdvanced.Placeholder(more[i], false);
        var data = new LocalizableAdvanced.Data(localizationKey, placeholders);
        NotificationManager.I.Hold(new SimpleNotification(SimpleNotification.Type.Info, data, kDuration), NotificationPriority.Default);
    }
}

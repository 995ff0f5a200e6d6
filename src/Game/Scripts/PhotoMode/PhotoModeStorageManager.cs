using System;
using System.Globalization;
using System.IO;
using System.IO.Hashing;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Textures;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Keeps the screenshots of photo mode: each picture is a JPG file in one folder shared by the three
/// save slots, and the encrypted index "Photos.json" beside them lists per slot which files are its
/// own, with a CRC-32 of each file. The index in memory is the truth while the game runs; it is
/// written after every change that adds or removes files and when the manager is destroyed.
/// No picture is ever silently lost: names never clash, a failed index write is reported, and an
/// index that cannot be read is kept aside instead of being replaced, and the player is told which
/// pictures are still in the folder. Every file of the folder is read
/// through the engine's storage reader, so a named pipe or a device in the folder is never waited on.
/// </summary>
public sealed class PhotoModeStorageManager : HostAutoSingleton<PhotoModeStorageManager, HostBaseSingleton.ImmortalAspect>
{
    public const int kJPGQuality = 100;
    public const int kMessageMaxLineLength = 50;
    public const string kScreenshotFileNameFormat = "Screenshot_{0}.jpg";
    public const string kScreenshotFileTimeFormat = "yyMMddHHmmss";
    public const string kSaveFileName = "Photos.json";
    public const string kScreenshotSaveSuccessLocalizationKey = "Notification_Screenshot_Saved";
    public const string kScreenshotSaveFailureLocalizationKey = "Notification_Screenshot_Failed";
    public const string kDamagedIndexLocalizationKey = "Notification_Photos_IndexDamaged";
    public const string kDamagedIndexNoPicturesLocalizationKey = "Notification_Photos_IndexDamagedNoPictures";
    public const string kFolderName = "PhotoMode";

    /// <summary>How long the banner of a save stays in view.</summary>
    public const float kSaveNoticeDuration = 2f;

    /// <summary>How many picture names the notice of a damaged index lists; it says how many there are in all.</summary>
    public const int kNoticePictureNames = 6;

    /// <summary>The most a screenshot file may hold: several times a full-quality picture of the largest screen.</summary>
    public const long kMaxPictureBytes = 64L * 1024 * 1024;

    static readonly char[] kPathSeparators = { '\\', '/' };

    PhotoModeStorage _storage = new();
    string _saveDirPath = string.Empty;
    string _storageFilePath = string.Empty;
    string? _damagedIndexFilePath;

    /// <summary>Raised after a screenshot has been added to the active slot.</summary>
    public event Action? onAdd;

    /// <summary>Raised with the index, in the active slot's list, of the entry just removed.</summary>
    public event Action<int>? onRemove;

    /// <summary>The clock of the file names; tests set their own.</summary>
    internal Func<DateTime> now { get; set; } = static () => DateTime.Now;

    static string key => SaveProfile.current.photoIndexPassword;

    /// <summary>The screenshot folder.</summary>
    public string saveDirPath => _saveDirPath;

    public string storageFilePath => _storageFilePath;

    /// <summary>True when the index could not be read at start-up; it was kept at <see cref="damagedIndexFilePath"/>.</summary>
    public bool hasDamagedIndex => _damagedIndexFilePath != null;

    public string? damagedIndexFilePath => _damagedIndexFilePath;

    /// <summary>The name for a screenshot taken now: the time to the second, with "_N" added only when that name is taken.</summary>
    public string screenshotFileName
    {
        get
        {
            var stamp = now().ToString(kScreenshotFileTimeFormat, CultureInfo.InvariantCulture);
            var name = string.Format(CultureInfo.InvariantCulture, kScreenshotFileNameFormat, stamp);
            for (int n = 1; IsNameTaken(name); n++)
                name = string.Format(CultureInfo.InvariantCulture, kScreenshotFileNameFormat, stamp + "_" + n.ToString(CultureInfo.InvariantCulture));
            return name;
        }
    }

    public int screenshotsCount => GetScreenshotsCount(SaveManager.I.activeSlotID);

    public int GetScreenshotsCount() => screenshotsCount;

    public int GetScreenshotsCount(int slotID) => IsValidSlot(slotID) ? _storage.slots[slotID].descriptions.Count : 0;

    /// <summary>The file name of an entry of a slot, or null for an index outside its list.</summary>
    public string? GetScreenshotName(int slotID, int screenshotIndex)
    {
        if (!IsValidSlot(slotID)) return null;
        var list = _storage.slots[slotID].descriptions;
        return screenshotIndex >= 0 && screenshotIndex < list.Count ? list[screenshotIndex].name : null;
    }

    public string GetFullFilePath(string fileName) => Path.Combine(_saveDirPath, fileName);

    protected override void InitInternal()
    {
        var vendor = VendorManager.isDestroyed ? null : VendorManager.I.vendor;
        var relative = vendor?.relativeSaveFolderPath ?? string.Empty;
        _saveDirPath = Path.Combine(Storage.PersistentDataPath, kFolderName, relative);
        Directory.CreateDirectory(_saveDirPath);
        _storageFilePath = Path.Combine(_saveDirPath, kSaveFileName);
        LoadStorageFile();
        CheckFiles();
        SaveManager.onSaveSlotCleared += ClearSlot;
    }

    protected override void OnDestroyInternal()
    {
        SaveManager.onSaveSlotCleared -= ClearSlot;
        SaveStorageFile();
    }

    /// <summary>
    /// Stores the picture as a JPG for the active slot and writes the index; the player is told
    /// "saved", with the picture's path, only when both the picture and the index were written, and
    /// "failed" when anything on the way threw or the index was not written. Returns whether both were.
    /// </summary>
    public bool SaveScreenshot(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        string path = string.Empty;
        bool saved;
        try
        {
            var bytes = texture.EncodeToJPG(kJPGQuality);
            var name = screenshotFileName;
            path = GetFullFilePath(name);
            Storage.WriteAllBytesAtomic(path, bytes);
            _storage.slots[SaveManager.I.activeSlotID].descriptions.Add(new PhotoModeStorage.Description(name, Crc32.HashToUInt32(bytes)));
            onAdd.InvokeSafe();
            saved = SaveStorageFile();
        }
        catch (Exception e)
        {
            // Whatever went wrong (the encoder, the disk, a listener of onAdd), the player must hear
            // that the picture may not be kept.
            Log.Error($"The screenshot could not be saved: {e.Message}");
            saved = false;
        }

        var data = saved
            ? new LocalizableAdvanced.Data(kScreenshotSaveSuccessLocalizationKey,
                new[] { new LocalizableAdvanced.Placeholder(GetMultilinedPath(path, kMessageMaxLineLength), false) })
            : new LocalizableAdvanced.Data(kScreenshotSaveFailureLocalizationKey);
        var type = saved ? SimpleNotification.Type.Mark : SimpleNotification.Type.Info;
        NotificationManager.I.Push(new SimpleNotification(type, data, kSaveNoticeDuration), NotificationPriority.Default);
        return saved;
    }

    /// <summary>
    /// Reads the picture of an entry of the active slot and hands it to <paramref name="callback"/>,
    /// or null when the index is outside the list or the file cannot be read or decoded.
    /// </summary>
    public void LoadScreenshot(int screenshotIndex, Action<Texture2D?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(ReadScreenshot(GetScreenshotName(SaveManager.I.activeSlotID, screenshotIndex)));
    }

    /// <summary>
    /// Starts reading the picture of an entry of the active slot; it arrives through
    /// <paramref name="callback"/> at a later frame (its texture null when the entry or file is
    /// missing). The request keeps the entry's file, so removals meanwhile do not redirect it.
    /// </summary>
    public ScreenshotLoadRequest LoadScreenshotAsync(int screenshotIndex, Action<ScreenshotLoadRequest>? callback)
    {
        var request = new ScreenshotLoadRequest(GetScreenshotName(SaveManager.I.activeSlotID, screenshotIndex), callback);
        StartRoutine(LoadLater(request));
        return request;
    }

    System.Collections.IEnumerator LoadLater(ScreenshotLoadRequest request)
    {
        yield return null;
        if (request.isAborted) yield break;
        request.Complete(ReadScreenshot(request.fileName));
    }

    Texture2D? ReadScreenshot(string? name)
    {
        if (name == null) return null;
        var bytes = TryReadBytes(GetFullFilePath(name));
        if (bytes == null) return null;
        var candidate = new Texture2D(2, 2, TextureFormat.RGB24);
        if (candidate.LoadImage(bytes)) return candidate;
        Destroy(candidate);
        return null;
    }

    /// <summary>Deletes an entry of the active slot and its file, then writes the index; an index outside the list does nothing.</summary>
    public void RemoveScreenshot(int screenshotIndex)
    {
        var list = _storage.slots[SaveManager.I.activeSlotID].descriptions;
        if (screenshotIndex < 0 || screenshotIndex >= list.Count) return;
        TryDelete(list[screenshotIndex].name);
        list.RemoveAt(screenshotIndex);
        SaveStorageFile();
        onRemove.InvokeSafe(screenshotIndex);
    }

    /// <summary>Deletes the files of every slot's entries and empties the index, on disk at once.</summary>
    public void RemoveAllScreenshots()
    {
        for (int slot = 0; slot < _storage.slots.Length; slot++) DeleteSlotFiles(slot);
        SaveStorageFile();
    }

    /// <summary>Deletes the files of one slot's entries and empties its list, on disk at once; the other slots stay.</summary>
    public void ClearSlot(int slotID)
    {
        if (!IsValidSlot(slotID) || _storage.slots[slotID].descriptions.Count == 0) return;
        DeleteSlotFiles(slotID);
        SaveStorageFile();
    }

    /// <summary>
    /// The path broken into lines for display: a line ends right after a separator once it would
    /// reach <paramref name="maxLineLength"/>; a single part longer than that stays on one line.
    /// </summary>
    public static string GetMultilinedPath(string path, int maxLineLength)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split(kPathSeparators);
        var text = new StringBuilder(path.Length + 8);
        text.Append(parts[0]);
        int length = parts[0].Length;
        for (int i = 1; i < parts.Length; i++)
        {
            text.Append(Path.DirectorySeparatorChar);
            length += parts[i].Length + 1;
            if (length >= maxLineLength)
            {
                text.Append('\n');
                length = parts[i].Length;
            }
            text.Append(parts[i]);
        }
        return text.ToString();
    }

    /// <summary>Whether an index entry names a plain file of the screenshot folder (no folder part, not "." or "..").</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(kPathSeparators) < 0 && name != "." && name != ".."
        && name.IndexOf(':') < 0 && !Path.IsPathRooted(name);

    void DeleteSlotFiles(int slotID)
    {
        var list = _storage.slots[slotID].descriptions;
        for (int i = 0; i < list.Count; i++) TryDelete(list[i].name);
        list.Clear();
    }

    bool IsNameTaken(string name)
    {
        if (File.Exists(GetFullFilePath(name))) return true;
        for (int slot = 0; slot < _storage.slots.Length; slot++)
        {
            var list = _storage.slots[slot].descriptions;
            for (int i = 0; i < list.Count; i++)
                if (string.Equals(list[i].name, name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    void LoadStorageFile()
    {
        if (!File.Exists(_storageFilePath)) return;
        try
        {
            var text = Storage.ReadAllText(_storageFilePath);
            if (text == null) return;
            var payload = Json.FromJson<Payload>(text);
            var clear = Encryption.SimpleDecryptWithPassword(payload.safeStorage, key)
                ?? throw new InvalidDataException("the index does not decrypt with this build's password");
            var storage = Json.FromJson<PhotoModeStorage>(clear);
            if (storage.slots == null || storage.slots.Length != PhotoModeStorage.kSlotCount)
                throw new InvalidDataException($"the index holds {storage.slots?.Length ?? 0} slots instead of {PhotoModeStorage.kSlotCount}");
            for (int i = 0; i < storage.slots.Length; i++) storage.slots[i] ??= new PhotoModeStorage.Slot();
            _storage = storage;
        }
        catch (Exception e)
        {
            // An unreadable index is kept aside, never overwritten: the pictures it lists stay on disk.
            _storage = new PhotoModeStorage();
            KeepIndexAside(e.Message);
        }
    }

    void KeepIndexAside(string reason)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = _storageFilePath + GenericStorageHelper.kDamagedSuffix + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{_storageFilePath}{GenericStorageHelper.kDamagedSuffix}{stamp}-{n}";
        try
        {
            File.Move(_storageFilePath, aside);
            _damagedIndexFilePath = aside;
            Log.Warning($"The screenshot index could not be read ({reason}); it was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _damagedIndexFilePath = _storageFilePath;
            Log.Error($"The screenshot index could not be read ({reason}) nor kept aside: {e.Message}");
        }
        HoldDamagedIndexNotice();
    }

    // The index no longer says which picture is whose; the player learns which files are still there,
    // so none of them is taken for lost.
    void HoldDamagedIndexNotice()
    {
        var pictures = GetPictureFileNames();
        var folder = GetMultilinedPath(_saveDirPath, kMessageMaxLineLength);
        if (pictures.Length == 0)
        {
            StoredFileNotice.Hold(kDamagedIndexNoPicturesLocalizationKey, _damagedIndexFilePath!, folder);
            return;
        }
        int listed = Math.Min(pictures.Length, kNoticePictureNames);
        var names = string.Join(", ", pictures, 0, listed) + (listed < pictures.Length ? ", ..." : "");
        StoredFileNotice.Hold(kDamagedIndexLocalizationKey, _damagedIndexFilePath!,
            pictures.Length.ToString(CultureInfo.InvariantCulture), folder, names);
    }

    /// <summary>The JPG files of the screenshot folder by name, oldest name first; none when the folder cannot be listed.</summary>
    public string[] GetPictureFileNames()
    {
        try
        {
            var files = Directory.GetFiles(_saveDirPath, "*.jpg");
            for (int i = 0; i < files.Length; i++) files[i] = Path.GetFileName(files[i]);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot folder could not be listed: {e.Message}");
            return Array.Empty<string>();
        }
    }

    /// <summary>Drops entries that name anything but a plain file of the folder, and entries whose file is gone or changed.</summary>
    void CheckFiles()
    {
        for (int slot = 0; slot < _storage.slots.Length; slot++)
        {
            var list = _storage.slots[slot].descriptions;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var entry = list[i];
                if (!IsPlainFileName(entry.name))
                {
                    Log.Warning($"A screenshot index entry naming \"{entry.name}\" is not a file of the screenshot folder; it was dropped.");
                    list.RemoveAt(i);
                    continue;
                }
                var path = GetFullFilePath(entry.name);
                if (!File.Exists(path))
                {
                    list.RemoveAt(i);
                    continue;
                }
                byte[]? bytes;
                try
                {
                    bytes = Storage.ReadAllBytes(path, kMaxPictureBytes);
                }
                catch (InvalidDataException)
                {
                    // Larger than any picture: not the file the entry was made for.
                    list.RemoveAt(i);
                    continue;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Cannot be checked now (no permission, a pipe in its place): the entry stays.
                    continue;
                }
                if (bytes != null && Crc32.HashToUInt32(bytes) != entry.crc) list.RemoveAt(i);
            }
        }
    }

    /// <summary>Writes the index; false (logged) when it could not be written.</summary>
    internal bool SaveStorageFile()
    {
        if (string.IsNullOrEmpty(_storageFilePath)) return false;
        try
        {
            var clear = Json.ToJson(_storage);
            var payload = new Payload { safeStorage = Encryption.SimpleEncryptWithPassword(clear, key) };
            Storage.WriteAllTextAtomic(_storageFilePath, Json.ToJson(payload, true));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"The screenshot index could not be written: {e.Message}");
            return false;
        }
    }

    void TryDelete(string name)
    {
        if (!IsPlainFileName(name)) return;
        try
        {
            File.Delete(GetFullFilePath(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot {name} could not be deleted: {e.Message}");
        }
    }

    static byte[]? TryReadBytes(string path)
    {
        try
        {
            return Storage.ReadAllBytes(path, kMaxPictureBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    static bool IsValidSlot(int slotID) => slotID >= 0 && slotID < PhotoModeStorage.kSlotCount;

    /// <summary>The index file's form: the encrypted text of the storage.</summary>
    [Serializable]
    public struct Payload
    {
        public string safeStorage;
    }
}

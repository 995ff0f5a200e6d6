using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Platform;

/// <summary>
/// The device files: "Progress.json" and "Gameplay.json" in the vendor's folder, the others in the
/// common folder, both under "Full" in the persistent data folder. Every write replaces the file in
/// one step, so a crash during a write leaves the previous file whole. A file that was there but could
/// not be read, or a damaged one that could not be kept aside, is remembered for the run
/// (<see cref="GetUnreadableReason"/>), so nothing writes over it.
/// </summary>
public sealed class GenericStorageHelper : BaseStorageHelper
{
    /// <summary>Suffix of a file kept aside because it could not be read.</summary>
    public const string kDamagedSuffix = ".damaged-";

    readonly Dictionary<string, string> _unreadable = new(StringComparer.Ordinal);

    public static string GetCommonFolder(Type type) =>
        Path.Combine(Storage.PersistentDataPath, type == Type.Demo ? Consts.Save.DemoInterFolderName : Consts.Save.AutoInterFolderName);

    public static string GetVendorFolder(Type type)
    {
        var relative = (VendorManager.isDestroyed ? null : VendorManager.I.vendor)?.relativeSaveFolderPath ?? string.Empty;
        return string.IsNullOrEmpty(relative) ? GetCommonFolder(type) : Path.Combine(GetCommonFolder(type), relative);
    }

    public static bool IsInVendorFolder(string fileName) =>
        string.Equals(fileName, Consts.Save.ProgressFileName, StringComparison.Ordinal) ||
        string.Equals(fileName, Consts.Save.GameplayFileName, StringComparison.Ordinal);

    public static string GetPath(string fileName, Type type = Type.Auto) =>
        Path.Combine(IsInVendorFolder(fileName) ? GetVendorFolder(type) : GetCommonFolder(type), fileName);

    /// <summary>Creates the folders, then copies each file that exists only under "Demo" to "Full".</summary>
    public override void Init()
    {
        Storage.EnsureDirectory(GetCommonFolder(Type.Auto));
        Storage.EnsureDirectory(GetVendorFolder(Type.Auto));
        foreach (var fileName in kSaveFileNames) CopyDemoFileIfSafe(fileName);
    }

    public override string? Load(string fileName)
    {
        try
        {
            return Storage.ReadAllText(GetPath(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable.TryAdd(fileName, e.Message);
            throw;
        }
    }

    /// <summary>Why the device file could not be read this run (it is there and kept as it is); null when every read of it worked.</summary>
    public string? GetUnreadableReason(string fileName) => _unreadable.TryGetValue(fileName, out var reason) ? reason : null;

    public override void Save(string fileName, string text) => Storage.WriteAllTextAtomic(GetPath(fileName), text);

    /// <summary>
    /// Keeps a file that could not be read under a time-stamped name beside it, so that no later save
    /// overwrites it. When the device file holds <paramref name="text"/>, or the text is null (the file's
    /// bytes gave no text), the file is renamed; otherwise (the text came from elsewhere) the text itself
    /// is written there. Returns the kept path, or null; then the file counts as unreadable for the run,
    /// since the next save would destroy the only copy.
    /// </summary>
    public string? KeepAside(string fileName, string? text, DateTime now)
    {
        var path = GetPath(fileName);
        var aside = path + kDamagedSuffix + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}{kDamagedSuffix}{now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            if (text == null || DeviceHolds(path, text)) File.Move(path, aside);
            else Storage.WriteAllTextAtomic(aside, text);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged file {fileName} could not be kept aside: {e.Message}");
            _unreadable.TryAdd(fileName, $"it is damaged and could not be kept aside: {e.Message}");
            return null;
        }
    }

    static bool DeviceHolds(string path, string text)
    {
        try
        {
            return Storage.ReadAllText(path) == text;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    void CopyDemoFileIfSafe(string fileName)
    {
        var source = GetPath(fileName, Type.Demo);
        var target = GetPath(fileName, Type.Auto);
        if (string.IsNullOrEmpty(source) || string.IsNullOrEmpty(target) || string.Equals(source, target, StringComparison.Ordinal)) return;
        if (!File.Exists(source) || File.Exists(target)) return;
        try
        {
            var folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.Copy(source, target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName} could not be copied from the demo folder: {e.Message}");
        }
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using Engine.Resources;
using VL.Utilities;

/// <summary>
/// Owns one reskinner per skinnable atlas and dresses the heroine in the active slot's look on every
/// slot event. It keeps nothing per slot: each event reads the slot's skin name again. At its end every
/// target atlas gets its initial pixels back.
/// </summary>
public sealed class ReskinManager : HostAutoSingleton<ReskinManager, HostBaseSingleton.ImmortalAspect, ReskinManager.ResourceAspect>
{
    public const string kTemplatePath = "Prefabs/Managers/ReskinManager";
    public const string kMissingStorageMessage = "Failed to load SkinContainerStorage from '{0}'";

    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    ReskinStorage? _storage;
    readonly Dictionary<Type, BaseAtlasReskinner> _reskinners = new();

    /// <summary>The skin containers; set by the template, else loaded from their path at initialisation.</summary>
    public ReskinStorage? storage
    {
        get => _storage;
        set => _storage = value;
    }

    /// <summary>The storage asset at its path; fails when it is missing.</summary>
    public static ReskinStorage LoadStorage()
    {
        var storage = Assets.Load<ReskinStorage>(ReskinStorage.kResourcePath);
        ThrowIf.Object.IsNull(storage, kMissingStorageMessage, ReskinStorage.kResourcePath);
        return storage!;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        CreateReskinners();
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared += OnSaveSlotCleared;
        SaveManager.onSaveSlotCreated += OnSaveSlotCreated;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= OnSaveSlotCleared;
        SaveManager.onSaveSlotCreated -= OnSaveSlotCreated;
        foreach (var reskinner in _reskinners.Values) reskinner.OnDestroy();
    }

    /// <summary>
    /// One reskinner per container, of the type the container names; creating one applies the active
    /// slot's look. Without a storage the heroine keeps the colours she was painted in: that is logged,
    /// but it does not stop the start-up step that creates this manager.
    /// </summary>
    void CreateReskinners()
    {
        _storage ??= Assets.Load<ReskinStorage>(ReskinStorage.kResourcePath);
        if (_storage == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, kMissingStorageMessage, ReskinStorage.kResourcePath));
            return;
        }
        foreach (var entry in _storage)
        {
            var type = entry.Key;
            if (!typeof(BaseAtlasReskinner).IsAssignableFrom(type) || type.IsAbstract)
                throw new InvalidOperationException($"Skin container '{entry.Value.Name}' names '{type.Name}', which is not a reskinner type.");
            _reskinners[type] = (BaseAtlasReskinner)Activator.CreateInstance(type, this, entry.Value)!;
        }
    }

    public T? GetReskinner<T>() where T : BaseAtlasReskinner =>
        _reskinners.TryGetValue(typeof(T), out var reskinner) ? (T)reskinner : null;

    public void ReskinRuz() => GetReskinner<RuzReskinner>()?.Reskin(SaveManager.I.activeSlot.ruzSkinName.value);

    public void ReskinAll()
    {
        foreach (var reskinner in _reskinners.Values) reskinner.Reskin(true);
    }

    void OnSaveSlotChanged() => ReskinRuz();

    void OnSaveSlotCleared(int slotID) => ReskinRuz();

    void OnSaveSlotCreated(int slotID) => ReskinRuz();
}

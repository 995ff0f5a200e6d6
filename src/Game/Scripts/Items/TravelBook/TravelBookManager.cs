using System;
using System.Collections.Generic;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Serialization;
using TravelBookInternal;
using VL.Utilities;

namespace TravelBook;

/// <summary>
/// The game's way to unlock travel-book contents of the active slot and to get the book's pictures.
/// A content's state only ever rises, and each rise is announced. Each photo content holds at most
/// one texture per run, rendered off screen from the kept record; a held texture (even an empty one,
/// when there was nothing to render) is never replaced by a later, better capture, but the content
/// still unlocks. After a slot change the textures are rebuilt at the next scene load.
/// </summary>
public sealed class TravelBookManager : HostAutoSingleton<TravelBookManager, HostBaseSingleton.ImmortalAspect, TravelBookManager.ResourceAspect>
{
    public const string kTemplatePath = "Prefabs/Managers/TravelBookManager";

    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    [Stored] string _photoSampleContainerPath = string.Empty;
    [Stored] TravelBookPhotoRenderWorker? _renderer;
    bool _isDirty;
    TravelBookServer _server = new();
    readonly Dictionary<ContentName, Texture2D?> _textures = new(Comparers.TravelBookContentNameComparer);

    public event OnContentStateChanged? onContentStateChange;

    /// <summary>The screenshots status was updated (also when it stayed the same).</summary>
    public event Action? onUpdate;

    public string photoSampleContainerPath
    {
        get => _photoSampleContainerPath;
        set => _photoSampleContainerPath = value ?? string.Empty;
    }

    public TravelBookPhotoRenderWorker? renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public TravelBookServer server => _server;

    public bool isScreenshotsStatusNew => _server.screenshotsStatus == ScreenshotsStatus.New;

    protected override void InitInternal()
    {
        _server = new TravelBookServer();
        if (_renderer != null) _renderer.Init();
        UpdateTextures();
        PostcardManager.onPostcardAdded += OnPostcardAdded;
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared += OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated += OnSaveSlotEvent;
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyInternal()
    {
        PostcardManager.onPostcardAdded -= OnPostcardAdded;
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated -= OnSaveSlotEvent;
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
    }

    void OnSaveSlotChanged() => _isDirty = true;

    void OnSaveSlotEvent(int slotID) => _isDirty = true;

    void OnSceneLoaded(SceneName sceneName)
    {
        if (!_isDirty) return;
        _isDirty = false;
        _server = new TravelBookServer();
        ClearTextures();
        UpdateTextures();
    }

    void OnPostcardAdded(BiomeName biomeName) => SetContentState(TravelBookHelper.GetPostcardName(biomeName), ContentState.Unlocked);

    /// <summary>Captures the present moment for a photo content that is not yet posted and unlocks it.</summary>
    public void UnlockPhoto(ContentName name, bool render)
    {
        if (TravelBookHelper.GetContentType(name) != ContentType.Photo || GetContentState(name) == ContentState.Posted) return;
        UnlockPhotoInternal(TravelBookHelper.CapturePhoto(name, NPCName.NONE), render);
    }

    /// <summary>Unlocks a Locked photo content with the given record.</summary>
    public void UnlockPhoto(TravelBookPhotoData photo, bool render)
    {
        if (GetContentState(photo.contentName) != ContentState.Locked) return;
        UnlockPhotoInternal(photo, render);
    }

    void UnlockPhotoInternal(TravelBookPhotoData photo, bool render)
    {
        var name = photo.contentName;
        // A picture held in this run (prepared, rendered or found empty) stays; the content unlocks all the same.
        if (!_textures.ContainsKey(name) && IsWorthKeeping(photo))
        {
            _server.SetPhoto(photo);
            if (render) UpdateTexture(photo);
        }
        SetContentState(name, ContentState.Unlocked);
    }

    bool IsWorthKeeping(TravelBookPhotoData photo) => !_server.TryGetPhoto(photo.contentName, out var kept) || photo.IsBetterThan(kept);

    /// <summary>Stores and renders the record of a photo that is due but stays Locked until its scene unlocks it.</summary>
    public void PreparePhoto(TravelBookPhotoData photo)
    {
        var name = photo.contentName;
        if (GetContentState(name) != ContentState.Locked) return;
        if (_textures.TryGetValue(name, out var held) && held != null && _server.TryGetPhoto(name, out var kept) && kept == photo) return;
        _server.SetPhoto(photo);
        UpdateTexture(photo);
    }

    public ContentState GetContentState(ContentName name) => _server.GetContentState(name);

    /// <summary>Raises a content's state; a state never goes down, and setting the same state raises nothing.</summary>
    public void SetContentState(ContentName name, ContentState state)
    {
        var prevState = _server.GetContentState(name);
        if (prevState >= state) return;
        _server.SetContentState(name, state);
        onContentStateChange?.Invoke(name, prevState, state);
    }

    public bool IsPostcardPosted(BiomeName biomeName) => GetContentState(TravelBookHelper.GetPostcardName(biomeName)) == ContentState.Posted;

    /// <summary>The picture of a content, or null when none was rendered (or there was nothing to render).</summary>
    public Texture2D? GetTexture(ContentName name) => _textures.TryGetValue(name, out var texture) ? texture : null;

    /// <summary>Whether a picture (possibly empty) is held for the content in this run.</summary>
    public bool HasTexture(ContentName name) => _textures.ContainsKey(name);

    /// <summary>Renders the unlocked photos that have no picture yet.</summary>
    public void UpdateTextures()
    {
        // The samples are built (and their art painted) only when a photo needs its picture.
        TravelBookPhotoSampleContainer? container = null;
        bool loaded = false;
        foreach (var photo in _server.GetAvailablePhotos())
        {
            if (_textures.ContainsKey(photo.contentName)) continue;
            if (!loaded)
            {
                container = LoadContainer();
                loaded = true;
            }
            _textures[photo.contentName] = RenderPhoto(photo, container);
        }
        UnloadUnusedNextFrame();
    }

    public void UpdateTexture(TravelBookPhotoData photo)
    {
        _textures[photo.contentName] = RenderPhoto(photo, LoadContainer());
        UnloadUnusedNextFrame();
    }

    public void ClearTextures()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture != null) Destroy(texture);
        }
        _textures.Clear();
    }

    public void UpdateScreenshotsStatusToNew()
    {
        _server.UpdateScreenshotsStatusToNew();
        onUpdate.InvokeSafe();
    }

    public void UpdateScreenshotsStatusToSeen()
    {
        _server.UpdateScreenshotsStatusToSeen();
        onUpdate.InvokeSafe();
    }

    Texture2D? RenderPhoto(TravelBookPhotoData photo, TravelBookPhotoSampleContainer? container) =>
        _renderer != null ? _renderer.Render(photo, container) : null;

    TravelBookPhotoSampleContainer? LoadContainer() =>
        string.IsNullOrEmpty(_photoSampleContainerPath) ? null : Assets.Load<TravelBookPhotoSampleContainer>(_photoSampleContainerPath);

    void UnloadUnusedNextFrame()
    {
        if (Entity != null && Entity.ActiveInHierarchy) StartRoutine(CoroutineUtility.NextFrameAction(Assets.UnloadUnused));
    }
}

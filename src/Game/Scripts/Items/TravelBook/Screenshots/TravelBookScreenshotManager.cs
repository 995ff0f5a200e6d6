/*
 * Keeps the index of the active picture, the textures around it and the two views in step while
 * the player browses, shares or deletes. OnBookOpen picks the active index and starts the loads,
 * which end in OnScreenshotLoaded. A scroll moves the index, swaps the pooled views and slides
 * both, while OpenContentImmediately changes the picture inside the same view. A deletion settles
 * the next index first, lets the view drop, and removes the screenshot in OnScreenshotDropped.
 * Storage events keep the two lists aligned with the stored screenshots.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Serialization;
using PhotoModeInternal;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// The screenshots of the active save slot inside the travel book, one enlarged at a time, with two
/// pooled views (the one on display and the one sliding in). Only a window of pictures around the one
/// on display is held in memory; each is read from its file at a later frame and destroyed when it
/// leaves the window. Loads are found again by request, never by position, so a deletion while
/// loads run cannot shift a picture into the wrong place.
/// </summary>
public class TravelBookScreenshotManager : TravelBookBaseContentManager
{
    public const int kScreenshotCount = 2;
    const int kListCapacity = 256;

    [Stored] TravelBookScreenshot? _screenshotPrefab;
    /// <summary>
    /// Distance loaded on each side of the active picture: 3 gives a window of up to 7 pictures,
    /// and 0 holds just the active one.
    /// </summary>
    [Stored] int _texturePreloadCount = 3;
    [Stored] TravelBookPage[] _pages = Array.Empty<TravelBookPage>();
    BasePhotoModeSharer? _photoModeSharer;
    PhotoModeStorageManager? _storageManager;
    readonly TravelBookScreenshot?[] _screenshotsPool = new TravelBookScreenshot?[kScreenshotCount];
    /// <summary>
    /// Runs parallel to _loadRequests, with both indexed like the storage. A slot holds a texture,
    /// a running request or neither, but not both, so every insertion or removal must touch both
    /// lists.
    /// </summary>
    readonly List<Texture2D?> _preloadedTextures = new(kListCapacity);
    readonly List<ScreenshotLoadRequest?> _loadRequests = new(kListCapacity);
    /// <summary>
    /// No real count equals -1, so the first opening of the book starts at the last screenshot.
    /// </summary>
    int _prevScreenshotCount = -1;
    int _currentScreenshotIndex;
    int _activeTextureIndex;
    /// <summary>
    /// The index to remove, kept apart because _activeTextureIndex may already point at the
    /// neighbour while the view drops.
    /// </summary>
    int _dropIndex;
    /// <summary>
    /// The side the neighbour comes from after a drop; null means that the deleted screenshot was
    /// the last one left.
    /// </summary>
    Order? _dropOrder;

    // Made once, so loads and drops hand out no new delegates.
    Action<ScreenshotLoadRequest>? _onLoaded;
    Action? _onDropped;
    Action? _onAdd;
    Action<int>? _onRemove;
    Action<TravelBookScreenshot>? _onOpen;
    Action<TravelBookScreenshot>? _onClose;

    public TravelBookScreenshot? screenshotPrefab { get => _screenshotPrefab; set => _screenshotPrefab = value; }
    public int texturePreloadCount { get => _texturePreloadCount; set => _texturePreloadCount = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The preload distance may not be negative."); }
    public TravelBookPage[] pages { get => _pages; set => _pages = value ?? Array.Empty<TravelBookPage>(); }
    public int activeTextureIndex => _activeTextureIndex;
    public int currentScreenshotIndex => _currentScreenshotIndex;
    public TravelBookScreenshot? currentScreenshot => _screenshotsPool[_currentScreenshotIndex];
    public TravelBookScreenshot? GetPooledScreenshot(int index) => _screenshotsPool[index];
    public IReadOnlyList<Texture2D?> preloadedTextures => _preloadedTextures;
    public IReadOnlyList<ScreenshotLoadRequest?> loadRequests => _loadRequests;
    public BasePhotoModeSharer? photoModeSharer => _photoModeSharer;

    int screenshotsCount => _storageManager != null ? _storageManager.screenshotsCount : 0;

    public override bool canMoveToPrev => _activeTextureIndex > 0;
    public override bool canMoveToNext => _activeTextureIndex < screenshotsCount - 1;

    /// <summary>
    /// Needs the prefab and the content root. The lists get one empty slot per stored screenshot
    /// here; later additions and removals arrive through the storage events.
    /// </summary>
    protected override void InitInternal()
    {
        if (_screenshotPrefab == null) throw new InvalidOperationException("The screenshot manager needs the template of a screenshot view.");
        if (_root == null) throw new InvalidOperationException("The screenshot manager needs the content root its views live in.");
        _photoModeSharer = PhotoModeSharerFabric.Get();
        _storageManager = PhotoModeStorageManager.I;
        int n = _storageManager.screenshotsCount;
        for (int i = 0; i < n; i++)
        {
            _preloadedTextures.Add(null);
            _loadRequests.Add(null);
        }
        for (int i = 0; i < kScreenshotCount; i++)
        {
            var view = Instantiate(_screenshotPrefab, _root.Transform);
            view.Entity.Name = "Screenshot" + i;
            view.Init(this, _closeController, _root);
            // Starts the view hidden. The manager has not subscribed yet, so this close does not
            // reach its own OnScreenshotClose.
            view.Close();
            _screenshotsPool[i] = view;
            var lights = view.backlights;
            for (int b = 0; b < lights.Length; b++) _zone?.AddBacklight(lights[b]);
        }
        _onLoaded = OnScreenshotLoaded;
        _onDropped = OnScreenshotDropped;
        _onAdd = OnStorageAdd;
        _onRemove = OnStorageRemove;
        _onOpen = OnScreenshotOpen;
        _onClose = OnScreenshotClose;
        _storageManager.onAdd += _onAdd;
        _storageManager.onRemove += _onRemove;
        TravelBookScreenshot.onScreenshotOpen += _onOpen;
        TravelBookScreenshot.onScreenshotClose += _onClose;
    }

    /// <summary>
    /// The screenshot events are static and would keep this manager reachable, so they are released
    /// along with the storage events. Unloading each slot destroys its texture or disposes its
    /// running request.
    /// </summary>
    protected override void ClearInternal()
    {
        _photoModeSharer?.Dispose();
        _photoModeSharer = null;
        if (_storageManager != null)
        {
            _storageManager.onAdd -= _onAdd;
            _storageManager.onRemove -= _onRemove;
        }
        TravelBookScreenshot.onScreenshotOpen -= _onOpen;
        TravelBookScreenshot.onScreenshotClose -= _onClose;
        for (int i = 0; i < _preloadedTextures.Count; i++) Unload(i);
    }

    /// <summary>When the book is shown: the newest screenshot after any change, else the one last viewed, with its window loaded.</summary>
    public void OnBookOpen()
    {
        int n = screenshotsCount;
        // With no screenshots this gives -1, and the window below is then empty: from is 0 and to
        // is -1.
        if (n != _prevScreenshotCount) _activeTextureIndex = n - 1;
        for (int i = 0; i < n; i++) Unload(i);
        // With 10 screenshots, a distance of 3 and index 9 active, the window is 6 to 9.
        int from = Math.Max(0, _activeTextureIndex - _texturePreloadCount);
        int to = Math.Min(n - 1, _activeTextureIndex + _texturePreloadCount);
        for (int i = from; i <= to; i++) Preload(i);
        for (int i = 0; i < _pages.Length; i++) _pages[i].OnBookOpen();
    }

    /// <summary>
    /// Remembers the count, so that the next OnBookOpen can tell whether to return to the picture
    /// last viewed.
    /// </summary>
    public void OnBookClose() => _prevScreenshotCount = screenshotsCount;

    /// <summary>Opens the screenshot on display; nothing without a screenshot.</summary>
    public void Show()
    {
        if (screenshotsCount <= 0) return;
        var view = currentScreenshot;
        if (view == null) return;
        _zone?.DiscardCurrentBacklight();
        view.Open();
        TravelBookManager.I.UpdateScreenshotsStatusToSeen();
    }

    public void Hide() => currentScreenshot?.Close();

    public void OnCloseButtonPress() => Hide();

    public void OnSharePressed() => currentScreenshot?.PressShareButton();

    public void OnDeletePressed() => currentScreenshot?.PressDeleteButton();

    public void OnConfirmPressed() => currentScreenshot?.PressConfirmButton();

    public void OnDeclinePressed() => currentScreenshot?.PressDeclineButton();

    public override bool ScrollContent(Order order) => Scroll(order, null);

    public override bool ScrollContent(Order order, float speed) => Scroll(order, speed);

    /// <summary>
    /// Changes the picture without sliding, so the same pooled view stays on display. The cooldown
    /// is checked before TryMove, because a successful move already shifts the index and the
    /// window.
    /// </summary>
    public override void OpenContentImmediately(Order order)
    {
        if (!_contentFlipCooldown.isReady) return;
        if (!TryMove(order, true)) return;
        var view = currentScreenshot!;
        PlayContentSwitchAudio(order);
        ShowCurrentTexture(view);
        view.OnAfterImmediateShow();
        _contentArrowsController?.OnContentOpen(view);
        RunContentFlipCooldown();
    }

    /// <summary>
    /// Does nothing while the active picture is still loading.
    /// </summary>
    public void ShareActiveScreenshot()
    {
        var texture = TextureAt(_activeTextureIndex);
        if (texture != null) _photoModeSharer?.Share(texture);
    }

    /// <summary>After the player confirmed: the view drops, the screenshot goes, and a neighbour (if any) slides in.</summary>
    public void DeleteActiveScreenshot()
    {
        var view = currentScreenshot;
        if (view == null || !view.isOpen || view.isDropping) return;
        // Must be taken before the moves below, since moving to the previous picture lowers the
        // active index. With 5 screenshots and index 4 active, 4 is remembered and 3 becomes
        // active; with index 2 active, both stay 2.
        _dropIndex = _activeTextureIndex;
        if (TryMoveActiveTextureToNext(false)) _dropOrder = Order.Next;
        else if (TryMoveActiveTextureToPrev(false)) _dropOrder = Order.Prev;
        else _dropOrder = null;
        view.Drop(_dropOrder.HasValue, _onDropped);
    }

    /// <summary>
    /// A step from 5 to 6 with distance 3 unloads 2 and loads 9, turning the window 2 to 8 into 3
    /// to 9. Before a deletion at 5 the index stays and 9 is loaded, which becomes 8 after the
    /// removal.
    /// </summary>
    public bool TryMoveActiveTextureToNext(bool isStepping)
    {
        if (_activeTextureIndex >= screenshotsCount - 1) return false;
        if (isStepping)
        {
            Unload(_activeTextureIndex - _texturePreloadCount);
            _activeTextureIndex++;
            Preload(_activeTextureIndex + _texturePreloadCount);
        }
        else
        {
            // The next screenshot moves into this index once the deleted one is removed.
            Preload(_activeTextureIndex + _texturePreloadCount + 1);
        }
        return true;
    }

    /// <summary>
    /// A step from 5 to 4 with distance 3 unloads 8 and loads 1. For a deletion nothing is
    /// unloaded, because this path is taken at the last index, and the dropping picture goes when
    /// it is removed from storage.
    /// </summary>
    public bool TryMoveActiveTextureToPrev(bool isStepping)
    {
        if (_activeTextureIndex <= 0) return false;
        if (isStepping) Unload(_activeTextureIndex + _texturePreloadCount);
        _activeTextureIndex--;
        Preload(_activeTextureIndex - _texturePreloadCount);
        return true;
    }

    bool TryMove(Order order, bool isStepping) => order switch
    {
        Order.Prev => TryMoveActiveTextureToPrev(isStepping),
        Order.Next => TryMoveActiveTextureToNext(isStepping),
        _ => false,
    };

    bool Scroll(Order order, float? speed)
    {
        // Comes first, since a refused move at either end must leave the views untouched. On
        // success the active index already names the picture to slide in.
        if (!TryMove(order, true)) return false;
        var outView = currentScreenshot!;
        // The pool has two views, so 1 - index alternates between 0 and 1.
        _currentScreenshotIndex = 1 - _currentScreenshotIndex;
        var inView = currentScreenshot!;
        // A view still leaving from a quick earlier step is taken off at once, so it can enter again.
        if (inView.isOpen)
        {
            inView.KillTweens();
            inView.Hide();
        }
        ShowCurrentTexture(inView);
        if (speed.HasValue)
        {
            outView.ScrollOut(order, speed.Value);
            inView.ScrollIn(order, speed.Value);
        }
        else
        {
            outView.ScrollOut(order);
            inView.ScrollIn(order);
        }
        PlayContentSwitchAudio(order);
        _contentArrowsController?.UpdateButtons(inView, false);
        return true;
    }

    void OnScreenshotDropped()
    {
        // Must precede ShowCurrentTexture: after a move to Next, the neighbour's texture reaches
        // the active index once OnStorageRemove has shifted the lists.
        _storageManager?.RemoveScreenshot(_dropIndex);
        if (!_dropOrder.HasValue)
        {
            _contentArrowsController?.OnContentClose();
            return;
        }
        var order = _dropOrder.Value;
        _currentScreenshotIndex = 1 - _currentScreenshotIndex;
        var inView = currentScreenshot!;
        ShowCurrentTexture(inView);
        inView.ScrollIn(order);
        PlayContentSwitchAudio(order);
        _contentArrowsController?.UpdateButtons(inView, false);
    }

    /// <summary>
    /// If the picture is still loading, the view keeps its present one until OnScreenshotLoaded
    /// supplies the new one.
    /// </summary>
    void ShowCurrentTexture(TravelBookScreenshot view)
    {
        var texture = TextureAt(_activeTextureIndex);
        if (texture != null) view.SetTexture(texture);
    }

    Texture2D? TextureAt(int index) => index >= 0 && index < _preloadedTextures.Count ? _preloadedTextures[index] : null;

    /// <summary>
    /// Indexes outside the list are ignored, so callers can pass window edges unclipped. A slot
    /// that is loaded or loading is left alone, which prevents a second load of the same picture.
    /// </summary>
    void Preload(int index)
    {
        if (_storageManager == null || index < 0 || index >= _preloadedTextures.Count) return;
        if (_preloadedTextures[index] != null || _loadRequests[index] != null) return;
        _loadRequests[index] = _storageManager.LoadScreenshotAsync(index, _onLoaded);
    }

    void Unload(int index)
    {
        if (index < 0 || index >= _preloadedTextures.Count) return;
        var texture = _preloadedTextures[index];
        if (texture != null)
        {
            Destroy(texture);
            _preloadedTextures[index] = null;
            return;
        }
        var request = _loadRequests[index];
        if (request == null) return;
        // Cleared before the disposal, so a callback that still arrives finds no slot and
        // OnScreenshotLoaded discards its texture.
        _loadRequests[index] = null;
        request.Dispose();
    }

    void OnScreenshotLoaded(ScreenshotLoadRequest request)
    {
        // If slot 2 is deleted while slot 5 loads, the request has moved to slot 4 and is found
        // there.
        int index = _loadRequests.IndexOf(request);
        if (index < 0)
        {
            if (request.texture != null) Destroy(request.texture);
            return;
        }
        _loadRequests[index] = null;
        // A load without a texture leaves both slots empty, so a later Preload may try again.
        _preloadedTextures[index] = request.texture;
        if (index == _activeTextureIndex && request.texture != null) currentScreenshot?.SetTexture(request.texture);
    }

    void OnStorageAdd()
    {
        _preloadedTextures.Add(null);
        _loadRequests.Add(null);
    }

    /// <summary>
    /// Removes the same index from both lists, so later entries move down together. The active
    /// index is not touched here; DeleteActiveScreenshot has already chosen it.
    /// </summary>
    void OnStorageRemove(int index)
    {
        if (index < 0 || index >= _preloadedTextures.Count) return;
        var texture = _preloadedTextures[index];
        if (texture != null) Destroy(texture);
        _preloadedTextures.RemoveAt(index);
        _loadRequests[index]?.Dispose();
        _loadRequests.RemoveAt(index);
    }

    /// <summary>
    /// The open and close events are static and reach this manager for any view, so the handlers
    /// filter by the pool.
    /// </summary>
    bool IsOwn(TravelBookScreenshot view) => view == _screenshotsPool[0] || view == _screenshotsPool[1];

    void OnScreenshotOpen(TravelBookScreenshot view)
    {
        if (!IsOwn(view)) return;
        _contentArrowsController?.OnContentOpen(view);
        FadeInContentEclipse();
    }

    void OnScreenshotClose(TravelBookScreenshot view)
    {
        if (!IsOwn(view)) return;
        _contentArrowsController?.OnContentClose();
        FadeOutContentEclipse();
    }
}

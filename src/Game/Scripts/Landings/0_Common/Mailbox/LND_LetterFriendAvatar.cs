/*
 * Swaps the face's sprite when the button's state helper reports a change. Init moves the
 * subscription from any earlier helper to the given one and activates the object; OnDestroy drops
 * it, so the helper does not call a destroyed component.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>A friend's face on the Friend tab's button: its pressed picture while the button is held down.</summary>
public sealed class LND_LetterFriendAvatar : Behaviour
{
    [Stored] Image? _avatarImage;
    [Stored] Sprite? _normalSprite;
    [Stored] Sprite? _pressedSprite;
    UIButtonStateHelper? _helper;
    Action<UIButtonStateHelper.State>? _onStateChanged;

    public Image? avatarImage { get => _avatarImage; set => _avatarImage = value; }
    public Sprite? normalSprite { get => _normalSprite; set => _normalSprite = value; }
    public Sprite? pressedSprite { get => _pressedSprite; set => _pressedSprite = value; }

    public void Init(UIButtonStateHelper? helper)
    {
        // Without this, a second Init with the same helper would handle each change twice.
        if (_helper && _onStateChanged != null) _helper!.onStateChanged -= _onStateChanged;
        _helper = helper;
        // The delegate is created on first use and reused for later subscribing and unsubscribing;
        // a null helper leaves the face static.
        if (_helper) _helper!.onStateChanged += _onStateChanged ??= OnStateChanged;
        Entity.SetActive(true);
    }

    void OnStateChanged(UIButtonStateHelper.State state)
    {
        if (!_avatarImage) return;
        // Every state other than Pressed gets the normal sprite, and a missing sprite leaves the
        // picture as it is.
        var sprite = state == UIButtonStateHelper.State.Pressed ? _pressedSprite : _normalSprite;
        if (sprite) _avatarImage!.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        if (_helper && _onStateChanged != null) _helper!.onStateChanged -= _onStateChanged;
    }
}

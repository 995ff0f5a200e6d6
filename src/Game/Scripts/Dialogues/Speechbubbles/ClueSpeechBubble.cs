/*
 * Runs a clue bubble from input type to click. Init sets whether the button accepts clicks and
 * adds the click handler, Awake then subscribes to later input changes, and a click hides the
 * bubble, which raises onHide. Showing and hiding switch the canvas group and play an animator
 * state, but only when the base reports that the shown flag changed.
 */
using System;
using Engine.Animation;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

/// <summary>
/// A bubble showing a clue picture that the player takes up by clicking it, where a pointer is the
/// input (touch or keyboard and mouse); landing and challenge code listen to <see cref="BaseSpeechBubble.onHide"/>.
/// </summary>
public class ClueSpeechBubble : BaseSpeechBubble
{
    public static readonly int kJumpStateHash = Animator.HashOf("Jump");
    public static readonly int kWaitStateHash = Animator.HashOf("Wait");

    [Stored] Animator? _animator;
    [Stored] Button? _bubbleButton;
    [Stored] Image? _bubbleImage;
    Action<InputType>? _onInputTypeChanged;
    Action? _onClick;

    public Button? bubbleButton { get => _bubbleButton; set => _bubbleButton = value; }
    public Image? bubbleImage { get => _bubbleImage; set => _bubbleImage = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public void SetSprite(Sprite? sprite)
    {
        if (_bubbleImage) _bubbleImage!.Sprite = sprite;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_bubbleButton)
        {
            // Sets the starting state by hand, since the change event is subscribed to only after
            // Init; with no input manager the type is None, which leaves the button off.
            ApplyInputType(InputManager.I ? InputManager.I.primaryPlayer.type : InputType.None);
            _onClick = OnClick;
            _bubbleButton!.OnClick.AddListener(_onClick);
        }
        // Init has just turned the tip off, so this kind turns it on again after the base set-up.
        SetTipActive(true);
    }

    protected override void Subscribe()
    {
        if (!InputManager.I) return;
        _onInputTypeChanged = ApplyInputType;
        InputManager.I.primaryPlayer.inputTypeChanged += _onInputTypeChanged;
    }

    protected override void Unsubscribe()
    {
        // The handler is null when no input manager existed at Awake, and a destroyed manager is
        // not touched on the way out.
        if (_onInputTypeChanged != null && !InputManager.isDestroyed) InputManager.I.primaryPlayer.inputTypeChanged -= _onInputTypeChanged;
    }

    /// <summary>The clue takes pointer clicks only under touch or keyboard input.</summary>
    void ApplyInputType(InputType type)
    {
        if (!_bubbleButton) return;
        bool pointer = type is InputType.Touch or InputType.Keyboard;
        _bubbleButton!.Interactable = pointer;
        if (_bubbleButton.TargetGraphic) _bubbleButton.TargetGraphic!.RaycastTarget = pointer;
    }

    void OnClick() => Hide(false);

    protected override bool ShowInternal()
    {
        if (!base.ShowInternal()) return false;
        if (_canvasGroup) CanvasUtility.Show(_canvasGroup!);
        SetTipActive(true);
        if (_animator) _animator!.Play(kJumpStateHash);
        return true;
    }

    /// <summary>
    /// Both ways of hiding are the same here, so a click puts the animator in its Wait state at
    /// once.
    /// </summary>
    protected override bool HideSmoothly() => HideImmediately();

    protected override bool HideImmediately()
    {
        if (!base.HideImmediately()) return false;
        if (_animator) _animator!.Play(kWaitStateHash);
        if (_canvasGroup) CanvasUtility.Hide(_canvasGroup!);
        return true;
    }
}

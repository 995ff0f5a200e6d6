/*
 * Opens and closes the description block of an achievement row by tweening its height. Init
 * prepares the callbacks and the closed size, Refresh measures the open size, and Toggle, called
 * by the row's button, picks Open or Close. Tween steps call the owner's Refit, which makes the
 * row follow the block's height. Opening also reports to the shared controller, which closes the
 * block opened before.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

public abstract partial class MasterMenuBaseAchievementItem
{
    public enum State
    {
        Normal = 0,
        Open = 1,
    }

    /// <summary>
    /// The description under a row's title: closed at height 0, it grows to the description's height when the row
    /// is pressed and the row grows with it.
    /// </summary>
    [Serializable]
    public sealed class ExtraBlock
    {
        public RectTransform? rectTransform;
        public float margins = 4f;
        public float duration = 0.25f;
        public Ease expandEase = Ease.Linear;
        public Ease shrinkEase = Ease.Linear;

        [NonSerialized] MasterMenuBaseAchievementItem? _owner;
        [NonSerialized] MasterMenuAchievementItemController? _controller;
        [NonSerialized] Text? _descriptionText;
        [NonSerialized] Vector2 _expandedSize;
        [NonSerialized] Vector2 _shrinkedSize;
        /// <summary>
        /// Names the state being headed for: it changes when a tween starts, not when it ends.
        /// </summary>
        [NonSerialized] State _state;
        [NonSerialized] Tween _tween;
        [NonSerialized] bool _canExpand;
        [NonSerialized] bool _isLast;
        [NonSerialized] Action? _onStep;
        [NonSerialized] Action? _onStepCentred;
        [NonSerialized] Action? _onOpened;
        [NonSerialized] Action? _onClosed;
        [NonSerialized] Action? _onClosedCentred;

        public State state => _state;
        public bool canExpand => _canExpand;
        public bool isLast { get => _isLast; set => _isLast = value; }
        public Vector2 expandedSize => _expandedSize;
        public float height => rectTransform != null ? rectTransform.SizeDelta.Y : 0f;

        public void Init(MasterMenuBaseAchievementItem owner, MasterMenuAchievementItemController? controller, Text? descriptionText,
            MasterMenuBaseAchievementItem? prevItem, bool canExpand)
        {
            _owner = owner;
            _controller = controller;
            _descriptionText = descriptionText;
            _canExpand = canExpand;
            _state = State.Normal;
            _isLast = true;
            // Each new block starts as last and takes the mark from the one before, so after three
            // rows only the third has it. Refit centres a row only when its block is marked.
            if (prevItem != null) prevItem.extraBlock.isLast = false;
            // The first argument asks for smooth centring, the second for centring at all.
            _onStep = () => owner.Refit(false, false);
            _onStepCentred = () => owner.Refit(false, true);
            _onOpened = () => owner.Refit(true, true);
            _onClosed = () => owner.Refit(true, false);
            _onClosedCentred = () => owner.Refit(true, true);
            if (rectTransform == null) return;
            _shrinkedSize = new Vector2(rectTransform.SizeDelta.X, 0f);
            rectTransform.SizeDelta = _shrinkedSize;
        }

        /// <summary>Measures the description again (after a language change too); an open block takes the new size at once.</summary>
        public void Refresh()
        {
            if (rectTransform == null) return;
            float textHeight = _descriptionText != null ? _descriptionText.PreferredHeight : 0f;
            // A text height of 40 with margins of 4 gives 44. A closed block only stores this for
            // its next Open.
            _expandedSize = new Vector2(rectTransform.SizeDelta.X, textHeight + margins);
            if (_state != State.Open) return;
            // A tween still running would go on writing its own size over the new one.
            TweenUtility.KillSafe(_tween);
            rectTransform.SizeDelta = _expandedSize;
            _owner?.Refit(false, true);
        }

        public void Toggle()
        {
            if (_state == State.Open) Close(true);
            else Open();
        }

        public void Open()
        {
            if (!_canExpand || _state != State.Normal || rectTransform == null) return;
            _state = State.Open;
            TweenUtility.KillSafe(_tween);
            _tween = rectTransform.TweenSizeDelta(_expandedSize, duration).SetEase(expandEase).SetUpdate(true)
                .OnUpdate(_onStep).OnComplete(_onOpened);
            // The state is already Open here; the controller calls Close(false) on the block it
            // remembered, which returns at once if that one is closed.
            _controller?.OnExpand(this);
            _owner?.PlaySlideSound();
            Log.Info("Achievements: the row " + _owner?.key + " opens its description.");
        }

        public void Close(bool centre)
        {
            if (_state != State.Open || rectTransform == null) return;
            _state = State.Normal;
            TweenUtility.KillSafe(_tween);
            // The last row is centred on each closing step either way; the centre argument only
            // decides about the final Refit.
            _tween = rectTransform.TweenSizeDelta(new Vector2(rectTransform.SizeDelta.X, 0f), duration).SetEase(shrinkEase).SetUpdate(true)
                .OnUpdate(_onStepCentred).OnComplete(centre ? _onClosedCentred : _onClosed);
            _owner?.PlaySlideSound();
        }

        /// <summary>
        /// Called when the row is destroyed, so that no further step reaches it.
        /// </summary>
        internal void Kill() => TweenUtility.KillSafe(_tween);
    }
}

/*
 * Shows one letter in a view that can be filled again for another letter, and plays its reveal on
 * request. Show sets the note, avatar and text and activates the object; PlayAnimation is a
 * separate step that hides avatar and note, brings them back after two delays and then starts the
 * typer. StopAnimation jumps to the finished state from any point of this. Avatars are kept by
 * friend name, and a change of writer deactivates the previous one.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// One letter of a conversation: a tinted note with the writer's avatar beside it (the friend's letters on the left,
/// the heroine's on the right). A newly read letter is revealed: the avatar with its sound, then the note, typed out.
/// One avatar object per writer is made on the writer's first letter in this view and reused afterwards.
/// </summary>
public sealed class LND_LetterController : Behaviour
{
    public const float kDefaultShowAvatarDelay = 0.2f;
    public const float kDefaultShowLetterDelay = 0.2f;

    /// <summary>The avatar of one writer in this view.</summary>
    public sealed class Avatar
    {
        public readonly LetterFriendName name;
        public readonly Entity entity;

        public Avatar(LetterFriendName name, Entity entity)
        {
            this.name = name;
            this.entity = entity;
        }

        public void SetActive(bool active) => entity.SetActive(active);
    }

    [Stored] float _showAvatarDelay = kDefaultShowAvatarDelay;
    [Stored] float _showLetterDelay = kDefaultShowLetterDelay;
    [Stored] Transform? _avatarRoot;
    [Stored] CanvasGroup? _avatarCanvasGroup;
    [Stored] CanvasGroup? _noteCanvasGroup;
    [Stored] LND_LetterTyper? _typer;
    [Stored] Localizable? _localizable;
    [Stored] Image? _noteImage;
    [Stored] Sprite? _leftNoteSprite;
    [Stored] Sprite? _rightNoteSprite;
    [Stored] RectTransform? _rectTransform;
    [Stored] AudioSource? _avatarAppearSource;
    bool _isInited;
    Routine? _animationCoroutine;
    Avatar? _currentAvatar;
    /// <summary>
    /// Null until Init runs; SetAvatar calls Init itself, so it can be used before Show.
    /// </summary>
    Dictionary<LetterFriendName, Avatar>? _avatars;

    public float showAvatarDelay { get => _showAvatarDelay; set => _showAvatarDelay = value; }
    public float showLetterDelay { get => _showLetterDelay; set => _showLetterDelay = value; }
    public Transform? avatarRoot { get => _avatarRoot; set => _avatarRoot = value; }
    public CanvasGroup? avatarCanvasGroup { get => _avatarCanvasGroup; set => _avatarCanvasGroup = value; }
    public CanvasGroup? noteCanvasGroup { get => _noteCanvasGroup; set => _noteCanvasGroup = value; }
    public LND_LetterTyper? typer { get => _typer; set => _typer = value; }
    public Localizable? localizable { get => _localizable; set => _localizable = value; }
    public Image? noteImage { get => _noteImage; set => _noteImage = value; }
    public Sprite? leftNoteSprite { get => _leftNoteSprite; set => _leftNoteSprite = value; }
    public Sprite? rightNoteSprite { get => _rightNoteSprite; set => _rightNoteSprite = value; }
    public RectTransform? rectTransform { get => _rectTransform; set => _rectTransform = value; }
    public AudioSource? avatarAppearSource { get => _avatarAppearSource; set => _avatarAppearSource = value; }

    public Avatar? currentAvatar => _currentAvatar;

    public int avatarCount => _avatars?.Count ?? 0;

    /// <summary>
    /// Covers the reveal only up to the note's appearance; the typing that follows is tracked by
    /// the typer's isTyping.
    /// </summary>
    public bool isAnimating => _animationCoroutine != null;

    public void Init()
    {
        // A second run would replace the dictionary and lose track of the avatar entities already
        // created.
        if (_isInited) return;
        _isInited = true;
        _avatars = new Dictionary<LetterFriendName, Avatar>(9);
    }

    public void Show(LND_LetterPreset letter)
    {
        Init();
        SetNote(letter.isLeftSide, letter.color);
        SetAvatar(letter);
        SetText(letter.localizationKey);
        Entity.SetActive(true);
    }

    public void SetNote(bool isLeft, Color color)
    {
        if (_avatarRoot)
        {
            // Sibling order alone chooses the side: the avatar root becomes the first child for a
            // left letter and the last for a right one.
            if (isLeft) _avatarRoot!.SetAsFirstSibling();
            else _avatarRoot!.SetAsLastSibling();
        }
        if (!_noteImage) return;
        var sprite = isLeft ? _leftNoteSprite : _rightNoteSprite;
        // With no sprite for this side the earlier one stays, while the tint and tiling below
        // still apply.
        if (sprite) _noteImage!.Sprite = sprite;
        _noteImage!.Color = color;
        _noteImage.Type = ImageType.Tiled;
    }

    public void SetAvatar(LND_LetterPreset letter)
    {
        Init();
        // For the same writer as before, the avatar only needs to be active again, without a
        // lookup.
        if (_currentAvatar != null && _currentAvatar.name == letter.friendName)
        {
            _currentAvatar.SetActive(true);
            return;
        }
        _currentAvatar?.SetActive(false);
        // For letters by A, B and A again, the first two calls create an entity each and the third
        // finds A's in the dictionary, so avatarCount stays 2.
        if (!_avatars!.TryGetValue(letter.friendName, out var avatar))
        {
            avatar = new Avatar(letter.friendName, CreateAvatar(letter));
            _avatars.Add(letter.friendName, avatar);
        }
        _currentAvatar = avatar;
        avatar.SetActive(true);
    }

    Entity CreateAvatar(LND_LetterPreset letter)
    {
        var entity = new Entity("Avatar " + letter.friendName);
        var rect = entity.AddComponent<RectTransform>();
        if (_avatarRoot) entity.Transform.SetParent(_avatarRoot, false);
        // Anchors from zero to one with zero offsets stretch the avatar over its whole parent,
        // whatever the parent's size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        var image = entity.AddComponent<Image>();
        // The picture takes no pointer hits, so it does not block elements beneath it.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // An empty path skips the load. The entity is still cached without a sprite, so later
        // letters by this writer do not try to load again.
        var sprite = letter.avatarPrefab.Length > 0 ? Assets.Load<Sprite>(letter.avatarPrefab) : null;
        if (sprite) image.Sprite = sprite;
        return entity;
    }

    public void SetText(string localizationKey)
    {
        if (_localizable) _localizable!.Refresh(localizationKey);
    }

    public void Hide() => Entity.SetActive(false);

    public void PlayAnimation()
    {
        // A reveal still running is stopped first; otherwise two routines would set the same
        // alphas and both start the typer.
        CoroutineUtility.StopCoroutineSafe(this, ref _animationCoroutine);
        _animationCoroutine = StartRoutine(Reveal());
    }

    /// <summary>Ends the reveal at once: the whole text, the avatar and the note shown, the sound stopped.</summary>
    public void StopAnimation()
    {
        // The routine has to stop before the typer completes, or it could go on to start typing
        // again after the text was shown in full.
        CoroutineUtility.StopCoroutineSafe(this, ref _animationCoroutine);
        if (_typer) _typer!.Complete();
        if (_avatarAppearSource) _avatarAppearSource!.Stop();
        SetGroup(_avatarCanvasGroup, true);
        SetGroup(_noteCanvasGroup, true);
    }

    IEnumerator Reveal()
    {
        SetGroup(_avatarCanvasGroup, false);
        SetGroup(_noteCanvasGroup, false);
        // Hides the text until the typer takes over, so that the full letter does not flash up
        // with the note.
        if (_typer && _typer!.text) _typer.text!.MaxVisibleCharacters = 0;
        // With the default delays the avatar appears after about 0.2 seconds and the note about
        // 0.4 seconds after the start.
        yield return new WaitSeconds(_showAvatarDelay);
        if (_avatarAppearSource) _avatarAppearSource!.Play();
        SetGroup(_avatarCanvasGroup, true);
        yield return new WaitSeconds(_showLetterDelay);
        SetGroup(_noteCanvasGroup, true);
        // Cleared by hand because the routine ends on its own here; without this isAnimating would
        // stay true after the reveal.
        _animationCoroutine = null;
        if (_typer) _typer!.TypeLetter();
    }

    static void SetGroup(CanvasGroup? group, bool visible)
    {
        // Only the alpha changes; the group's object stays active while hidden.
        if (group) group!.Alpha = visible ? 1f : 0f;
    }
}

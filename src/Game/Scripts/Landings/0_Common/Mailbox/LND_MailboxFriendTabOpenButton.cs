/*
 * Presents one friend as a button and opens that friend's conversation. Init binds the friend once
 * and sets name, avatar, badge and paper plane from its state; Refresh runs at each opening of the
 * tab and only brings in the plane. A press either plays the refusal sound or hands the friend to
 * the manager and switches to the Letter tab.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// One pen friend on the Friend tab: the friend's avatar (a locked face while the friend is not met yet), a "new"
/// badge while a letter is unread and a paper plane while the heroine waits for an answer. Pressing an unlocked
/// friend opens the conversation.
/// </summary>
public sealed class LND_MailboxFriendTabOpenButton : Behaviour
{
    [Stored] Transform? _avatarParent;
    [Stored] LND_LetterFriendAvatar? _lockedAvatar;
    [Stored] Badge? _badgeNew;
    [Stored] PaperPlane? _paperPlane;
    [Stored] AudioClip? _cantBuyAudio;
    [Stored] UIButtonStateHelper? _stateHelper;
    [Stored] Localizable? _nameLocalizable;
    bool _isInited;
    LND_Mailbox? _mailbox;
    LND_LetterFriend? _friend;
    LND_LetterFriendAvatar? _avatar;

    public Transform? avatarParent { get => _avatarParent; set => _avatarParent = value; }
    public LND_LetterFriendAvatar? lockedAvatar { get => _lockedAvatar; set => _lockedAvatar = value; }
    public Badge? badgeNew { get => _badgeNew; set => _badgeNew = value; }
    public PaperPlane? paperPlane { get => _paperPlane; set => _paperPlane = value; }
    public AudioClip? cantBuyAudio { get => _cantBuyAudio; set => _cantBuyAudio = value; }
    public UIButtonStateHelper? stateHelper { get => _stateHelper; set => _stateHelper = value; }
    public Localizable? nameLocalizable { get => _nameLocalizable; set => _nameLocalizable = value; }

    public const string kNameKeyPrefix = "LetterFriend_";

    public LND_LetterFriend? friend => _friend;

    public LND_LetterFriendAvatar? avatar => _avatar;

    public void Init(LND_Mailbox mailbox, LND_LetterFriend friend)
    {
        // Later calls are ignored, so the button keeps its first friend and does not create a
        // second avatar entity.
        if (_isInited) return;
        _isInited = true;
        _mailbox = mailbox;
        _friend = friend;
        // The localization key is the prefix followed by the friend's name as text.
        if (_nameLocalizable) _nameLocalizable!.Refresh(kNameKeyPrefix + friend.friendName);
        // An unlocked friend gets an avatar built from its own picture, and the shared locked face
        // is switched off; otherwise the locked face itself serves as the avatar.
        if (friend.isUnlocked)
        {
            _lockedAvatar?.Entity.SetActive(false);
            _avatar = CreateAvatar(friend);
        }
        else _avatar = _lockedAvatar;
        // Both kinds of avatar follow the button's state from here on, and this call also
        // activates the chosen one.
        _avatar?.Init(_stateHelper);
        if (_badgeNew)
        {
            if (friend.hasUnreadLetter) _badgeNew!.Enable();
            else _badgeNew!.Disable();
        }
        if (_paperPlane)
        {
            // Passes false for a plane that was already waiting when the button was set up;
            // Refresh passes true for one that starts later.
            if (friend.isRuzWaitingForAnswer) _paperPlane!.Show(false);
            else _paperPlane!.Hide();
        }
    }

    LND_LetterFriendAvatar CreateAvatar(LND_LetterFriend friend)
    {
        var entity = new Entity("Avatar " + friend.friendName);
        var rect = entity.AddComponent<RectTransform>();
        if (_avatarParent) entity.Transform.SetParent(_avatarParent, false);
        // Anchors from zero to one with zero offsets make the avatar fill its parent.
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
        var image = entity.AddComponent<Image>();
        // Keeps the picture from catching pointer input meant for the button.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // An empty path loads nothing, and the avatar is then created without a sprite.
        var sprite = friend.avatar.Length > 0 ? Assets.Load<Sprite>(friend.avatar) : null;
        if (sprite) image.Sprite = sprite;
        var avatar = entity.AddComponent<LND_LetterFriendAvatar>();
        avatar.avatarImage = image;
        avatar.normalSprite = sprite;
        // Normal and pressed share one sprite, so a created avatar looks the same while the button
        // is held.
        avatar.pressedSprite = sprite;
        return avatar;
    }

    /// <summary>The paper plane flies in once the heroine has started waiting for an answer.</summary>
    public void Refresh()
    {
        // A button without a friend, as when there are more buttons than friends, has nothing to
        // refresh.
        if (_friend == null || !_paperPlane) return;
        // The isActive test keeps a plane already on display from being shown again at every
        // opening.
        if (!_paperPlane!.isActive && _friend.isRuzWaitingForAnswer) _paperPlane.Show(true);
    }

    public void OnLetterFriendButtonPress()
    {
        if (_friend == null || !_mailbox) return;
        // A locked friend only gives the sound, if one is set; badge, selection and tab stay as
        // they are.
        if (!_friend.isUnlocked)
        {
            if (_cantBuyAudio != null) GameUIAudioReceiver.I.Play(_cantBuyAudio, 1f, 1f);
            return;
        }
        if (_badgeNew) _badgeNew!.Disable();
        // The selection comes before the tab opens, so the manager already holds this friend when
        // the Letter tab is shown.
        _mailbox!.manager.SelectFriend(_friend.friendName);
        _mailbox.OpenTab(MailboxTabName.Letter, true);
    }
}

using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The heroine's short comments during the search. A key found or used cuts any comment; a wrong key cuts a search,
/// locked or book comment; a locked object cuts a search or book comment; a book cuts a search or book comment;
/// a search comment cuts nothing, and after one the next waits five seconds. A comment that cuts nothing while
/// another plays is dropped.
/// </summary>
public sealed class DDE_SecondaryDialoguePlayer : DDE_BaseDialoguePlayer
{
    public enum SearchPhrase
    {
        Search = 0,
        Locked = 1,
        KeyWrong = 2,
        KeyFind = 3,
        KeyUse = 4,
        Book = 5,
    }

    public const float kSearchPhraseDelay = 5f;

    [Stored] BaseDialogue?[] _interactableObj = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _lockedObj = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _wrongKey = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _keyFind = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _keyUse = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _books = Array.Empty<BaseDialogue?>();
    SearchPhrase _currentPhrase = SearchPhrase.Search;
    bool _canPlaySearchPhrase = true;
    Routine? _searchDelay;
    readonly Action _onLocked;
    readonly Action _onWrongKey;
    readonly Action<DDE_KeyType> _onKeyUsed;
    readonly Action<DDE_KeyType> _onKeyFound;
    readonly Action _onChallengeLeft;
    readonly Action _onObjectClicked;
    readonly Action<int> _onBookRead;

    public DDE_SecondaryDialoguePlayer()
    {
        _onObjectClicked = PlaySearchPhrase;
        _onBookRead = index => PlayPhrase(SearchPhrase.Book, index);
        _onLocked = () => PlayPhrase(SearchPhrase.Locked, 0);
        _onWrongKey = () => PlayPhrase(SearchPhrase.KeyWrong, 0);
        _onKeyUsed = type => PlayPhrase(SearchPhrase.KeyUse, (int)type);
        _onKeyFound = type => PlayPhrase(SearchPhrase.KeyFind, (int)type);
        _onChallengeLeft = Stop;
    }

    public BaseDialogue?[] interactableObj { get => _interactableObj; set => _interactableObj = value ?? Array.Empty<BaseDialogue?>(); }
    public BaseDialogue?[] lockedObj { get => _lockedObj; set => _lockedObj = value ?? Array.Empty<BaseDialogue?>(); }
    public BaseDialogue?[] wrongKey { get => _wrongKey; set => _wrongKey = value ?? Array.Empty<BaseDialogue?>(); }
    public BaseDialogue?[] keyFind { get => _keyFind; set => _keyFind = value ?? Array.Empty<BaseDialogue?>(); }
    public BaseDialogue?[] keyUse { get => _keyUse; set => _keyUse = value ?? Array.Empty<BaseDialogue?>(); }
    public BaseDialogue?[] books { get => _books; set => _books = value ?? Array.Empty<BaseDialogue?>(); }

    public SearchPhrase currentPhrase => _currentPhrase;
    public bool canPlaySearchPhrase => _canPlaySearchPhrase;

    public override void Init()
    {
        base.Init();
        DDE_SearchableObject.objectClicked += _onObjectClicked;
        DDE_Books.bookRead += _onBookRead;
        DDE_LockedObject.lockedObjectClicked += _onLocked;
        DDE_LockedObject.wrongKeyLockedClicked += _onWrongKey;
        DDE_LockedObject.keyUsed += _onKeyUsed;
        DDE_KeyContainedObject.onKeyFound += _onKeyFound;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
    }

    protected override void OnDestroy()
    {
        DDE_SearchableObject.objectClicked -= _onObjectClicked;
        DDE_Books.bookRead -= _onBookRead;
        DDE_LockedObject.lockedObjectClicked -= _onLocked;
        DDE_LockedObject.wrongKeyLockedClicked -= _onWrongKey;
        DDE_LockedObject.keyUsed -= _onKeyUsed;
        DDE_KeyContainedObject.onKeyFound -= _onKeyFound;
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        base.OnDestroy();
    }

    /// <summary>Whether a new comment of kind <paramref name="next"/> stops the one of kind <paramref name="current"/> that plays.</summary>
    public static bool Interrupts(SearchPhrase next, SearchPhrase current) => next switch
    {
        SearchPhrase.KeyFind or SearchPhrase.KeyUse => true,
        SearchPhrase.KeyWrong => current is SearchPhrase.Search or SearchPhrase.Locked or SearchPhrase.Book,
        SearchPhrase.Locked or SearchPhrase.Book => current is SearchPhrase.Search or SearchPhrase.Book,
        _ => false,
    };

    /// <summary>A search comment, spoken only when none was in the last five seconds.</summary>
    public void PlaySearchPhrase()
    {
        if (_canPlaySearchPhrase) PlayPhrase(SearchPhrase.Search, 0);
    }

    /// <summary>
    /// Speaks a comment of kind <paramref name="phrase"/> (<paramref name="index"/> picks the key's or the book's),
    /// cutting a lesser one that plays; dropped when the running one is not cut. The Clothes key's use comment ends
    /// with the heroine's hurray, which a scene without that comment raises at once.
    /// </summary>
    public bool PlayPhrase(SearchPhrase phrase, int index)
    {
        if (isPlaying && Interrupts(phrase, _currentPhrase)) Stop();
        if (isPlaying) return false;
        _currentPhrase = phrase;
        var dialogue = phrase switch
        {
            SearchPhrase.Search => Random(_interactableObj),
            SearchPhrase.Locked => Random(_lockedObj),
            SearchPhrase.KeyWrong => Random(_wrongKey),
            SearchPhrase.KeyFind => At(_keyFind, index),
            SearchPhrase.KeyUse => At(_keyUse, index),
            _ => At(_books, index),
        };
        bool hurray = phrase == SearchPhrase.KeyUse && index == (int)DDE_KeyType.Clothes;
        if (hurray) Play(dialogue, DDE_DialogueEventName.SkipRuzHurrayPhrase);
        else Play(dialogue);
        if (phrase == SearchPhrase.Search)
        {
            _canPlaySearchPhrase = false;
            CoroutineUtility.StopCoroutineSafe(this, ref _searchDelay);
            _searchDelay = StartRoutine(SearchPhraseDelay());
        }
        return true;
    }

    IEnumerator SearchPhraseDelay()
    {
        yield return new WaitSeconds(kSearchPhraseDelay);
        _canPlaySearchPhrase = true;
        _searchDelay = null;
    }

    static BaseDialogue? Random(BaseDialogue?[] list) => list.Length == 0 ? null : list[Rng.Range(0, list.Length)];

    static BaseDialogue? At(BaseDialogue?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}

using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// The KC shop, run by a computer. On the first visit of a session, and now and then later, the shop opens with a
/// crash: a blue screen fills line by line beside a loading indicator while the input is locked (Back still leaves),
/// then the tool shelves come back one shelf after another and the shop's materials blend into their normal look.
/// Otherwise it opens as it is, materials blended at once.
/// </summary>
public sealed class KCS_Manager : ShopManager
{
    public const float kDefaultRareOpeningChance = 0.05f;
    public const float kRareAudioDelay = 0.1f;
    public const float kEmptyRowWait = 0.3f;
    public const float kRowWait = 0.1f;
    public const float kShelfWait = 0.05f;
    public const string kLineBreakMark = "||";

    [Stored] float _rareOpeningChance = kDefaultRareOpeningChance;
    [Stored] MaterialSwapManager? _swapManager;
    [Stored] Image? _titleImage;
    [Stored] Sprite? _titleXSprite;
    [Stored] Sprite? _titleToolSprite;
    [Stored] KCS_LoadIndicator? _loadIndicator;
    [Stored] Entity? _blueScreenObject;
    [Stored] Text? _blueScreenTextPrefab;
    [Stored] Transform? _blueScreenTextParent;
    [Stored] KCS_BlueScreenTextContainer? _blueScreenTextContainer;
    [Stored] Transform? _toolShelvesParent;
    [Stored] AudioSource? _rareOpeningAudioSource;
    [Stored] AudioSource? _environmentAudioSource;
    [Stored] BaseRaycaster?[] _raycasters = Array.Empty<BaseRaycaster?>();
    readonly List<Graphic> _toolShelvesGraphics = new();
    readonly List<int> _shelfStarts = new();
    float[] _toolShelvesAlphas = Array.Empty<float>();
    readonly List<Text> _blueScreenLines = new();
    WaitSeconds? _emptyRowWait;
    WaitSeconds? _rowWait;
    WaitSeconds? _shelfGraphicWait;
    bool _isRareOpening;
    bool _isInputLocked;

    public float rareOpeningChance { get => _rareOpeningChance; set => _rareOpeningChance = value; }
    public MaterialSwapManager? swapManager { get => _swapManager; set => _swapManager = value; }
    /// <summary>The image that shows the tool tab's title.</summary>
    public Image? titleImage { get => _titleImage; set => _titleImage = value; }
    public Sprite? titleXSprite { get => _titleXSprite; set => _titleXSprite = value; }
    public Sprite? titleToolSprite { get => _titleToolSprite; set => _titleToolSprite = value; }
    public KCS_LoadIndicator? loadIndicator { get => _loadIndicator; set => _loadIndicator = value; }
    public Entity? blueScreenObject { get => _blueScreenObject; set => _blueScreenObject = value; }
    public Text? blueScreenTextPrefab { get => _blueScreenTextPrefab; set => _blueScreenTextPrefab = value; }
    /// <summary>Where the copies of the text template go on the blue screen; the blue screen itself when empty.</summary>
    public Transform? blueScreenTextParent { get => _blueScreenTextParent; set => _blueScreenTextParent = value; }
    public KCS_BlueScreenTextContainer? blueScreenTextContainer { get => _blueScreenTextContainer; set => _blueScreenTextContainer = value; }
    public Transform? toolShelvesParent { get => _toolShelvesParent; set => _toolShelvesParent = value; }
    public AudioSource? rareOpeningAudioSource { get => _rareOpeningAudioSource; set => _rareOpeningAudioSource = value; }
    public AudioSource? environmentAudioSource { get => _environmentAudioSource; set => _environmentAudioSource = value; }
    public BaseRaycaster?[] raycasters { get => _raycasters; set => _raycasters = value ?? Array.Empty<BaseRaycaster?>(); }

    /// <summary>Whether this visit opened with the crash screen.</summary>
    public bool isRareOpening => _isRareOpening;
    /// <summary>True from the crash screen's start until its shelves are all back.</summary>
    public bool isInputLocked => _isInputLocked;
    public IReadOnlyList<Graphic> toolShelvesGraphics => _toolShelvesGraphics;
    /// <summary>The lines the blue screen shows so far, in order.</summary>
    public IReadOnlyList<Text> blueScreenLines => _blueScreenLines;

    /// <summary>The shown text of one blue-screen row: each "||" a line break, then the whole turned around, grapheme by grapheme.</summary>
    public static string ShownRow(string row) => row.Replace(kLineBreakMark, "\n", StringComparison.Ordinal).Reverse();

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_swapManager) _swapManager!.Init();
        if (IsRareOpening()) OnRareOpenening();
        else OnUsualOpening();
    }

    /// <summary>
    /// The session's first visit always opens with the crash and clears the session's mark; a later one does by the
    /// rare chance.
    /// </summary>
    public bool IsRareOpening()
    {
        var session = SaveManager.I.activeSlot.sessionBiomeData.kc.shop;
        if (session.rareOpening)
        {
            session.rareOpening = false;
            return true;
        }
        return _rareOpeningChance > 0f && Rng.Value <= _rareOpeningChance;
    }

    public void OnUsualOpening()
    {
        _isRareOpening = false;
        if (_blueScreenObject) _blueScreenObject!.SetActive(false);
        if (_swapManager) _swapManager!.SwapImmediately();
        if (_titleImage && _titleToolSprite) _titleImage!.Sprite = _titleToolSprite;
        if (_environmentAudioSource) _environmentAudioSource!.Play();
    }

    public void OnRareOpenening()
    {
        _isRareOpening = true;
        Log.Info("KC shop: the shop computer crashed; the blue screen is up.");
        if (_rareOpeningAudioSource)
        {
            double start = AudioSystem.DspTime + kRareAudioDelay;
            _rareOpeningAudioSource!.PlayScheduled(start);
            var clip = _rareOpeningAudioSource.Clip;
            if (_environmentAudioSource) _environmentAudioSource!.PlayScheduled(start + (clip != null ? clip.Length : 0f));
        }
        else if (_environmentAudioSource) _environmentAudioSource!.Play();
        CaptureToolShelvesGraphics();
        for (int i = 0; i < _toolShelvesGraphics.Count; i++) SetAlpha(_toolShelvesGraphics[i], 0f);
        LockInput();
        if (_titleImage && _titleXSprite) _titleImage!.Sprite = _titleXSprite;
        if (_blueScreenObject) _blueScreenObject!.SetActive(true);
        StartRoutine(ShowBlueScreen());
    }

    /// <summary>No pointer or touch input and the shelves' zone locked with its focus hidden; Back still leaves.</summary>
    public void LockInput()
    {
        _isInputLocked = true;
        SetRaycasters(false);
        zoneManager?.LockZone(ZoneName.ShopMain);
    }

    public void UnlockInput()
    {
        _isInputLocked = false;
        SetRaycasters(true);
        zoneManager?.UnlockZone(ZoneName.ShopMain);
    }

    public IEnumerator ShowBlueScreen()
    {
        var rows = _blueScreenTextContainer ? _blueScreenTextContainer!.rows : Array.Empty<string>();
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (string.IsNullOrEmpty(row))
            {
                yield return _emptyRowWait ??= new WaitSeconds(kEmptyRowWait);
                continue;
            }
            if (_loadIndicator) _loadIndicator!.FireNextLight();
            AddLine(ShownRow(row));
            yield return _rowWait ??= new WaitSeconds(kRowWait);
        }
        if (_blueScreenObject) _blueScreenObject!.SetActive(false);
        StartRoutine(ShowShelves());
    }

    /// <summary>The tool shelves come back one after another, top first, then the crash is over.</summary>
    public IEnumerator ShowShelves()
    {
        for (int shelf = 0; shelf + 1 < _shelfStarts.Count; shelf++)
        {
            for (int i = _shelfStarts[shelf]; i < _shelfStarts[shelf + 1]; i++)
            {
                var graphic = _toolShelvesGraphics[i];
                if (graphic) SetAlpha(graphic, _toolShelvesAlphas[i]);
            }
            yield return _shelfGraphicWait ??= new WaitSeconds(kShelfWait);
        }
        OnRareOpeneningEnd();
    }

    public void OnRareOpeneningEnd()
    {
        if (_swapManager) _swapManager!.Swap(0f);
        if (_titleImage && _titleToolSprite) _titleImage!.Sprite = _titleToolSprite;
        UnlockInput();
        Log.Info("KC shop: the shop computer is back; the shelves are open.");
    }

    void AddLine(string text)
    {
        var parent = _blueScreenTextParent ? _blueScreenTextParent : _blueScreenObject?.Transform;
        if (!_blueScreenTextPrefab || parent == null) return;
        var copy = Instantiate(_blueScreenTextPrefab!.Entity, parent);
        copy.SetActive(true);
        var line = copy.GetComponent<Text>()!;
        line.Content = text;
        _blueScreenLines.Add(line);
    }

    // Every shown graphic of the tool shelves, shelf by shelf, with the alpha each is drawn with, so the shelves come
    // back as they were. A graphic hidden now stays as it is: it only shows once the input is back.
    void CaptureToolShelvesGraphics()
    {
        _toolShelvesGraphics.Clear();
        _shelfStarts.Clear();
        _shelfStarts.Add(0);
        var parent = _toolShelvesParent;
        if (parent)
        {
            for (int c = 0; c < parent!.ChildCount; c++)
            {
                var shelf = parent.GetChild(c).Entity;
                if (!shelf.ActiveSelf) continue;
                shelf.GetComponentsInChildren(_toolShelvesGraphics);
                _shelfStarts.Add(_toolShelvesGraphics.Count);
            }
        }
        _toolShelvesAlphas = new float[_toolShelvesGraphics.Count];
        for (int i = 0; i < _toolShelvesGraphics.Count; i++) _toolShelvesAlphas[i] = _toolShelvesGraphics[i].Color.a;
    }

    static void SetAlpha(Graphic graphic, float alpha)
    {
        var color = graphic.Color;
        color.a = alpha;
        graphic.Color = color;
    }

    void SetRaycasters(bool enabled)
    {
        for (int i = 0; i < _raycasters.Length; i++)
            if (_raycasters[i]) _raycasters[i]!.Enabled = enabled;
    }
}

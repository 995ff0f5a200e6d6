using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using GFRE;

/// <summary>
/// The GF xylophone: four keys coloured by the scene's shuffled order, reached by every device through the fixed
/// slots Red, Yellow, Blue, Green; it slides on and off screen and sounds the wrong note.
/// </summary>
public sealed class GFRE_Xylo : Behaviour
{
    public const float showHideDuration = 1f;
    public const Ease showHideEase = Ease.InOutBack;

    [Stored] GFRE_AudioController? _audioController;
    [Stored] GFRE_XyloKey?[] _keys = Array.Empty<GFRE_XyloKey?>();
    [Stored] RectTransform? _offScreenTransform;
    [Stored] RectTransform? _onScreenTransform;
    [Stored] AudioSource? _missedSource;
    [Stored] RectTransform? _rectTransform;
    [Stored] GFRE_XyloInputController? _inputController;
    IReadOnlyList<NoteColor> _shuffledColorOrder = Notes.colorOrder;

    public GFRE_AudioController? audioController { get => _audioController; set => _audioController = value; }
    public GFRE_XyloKey?[] keys { get => _keys; set => _keys = value ?? Array.Empty<GFRE_XyloKey?>(); }
    public RectTransform? offScreenTransform { get => _offScreenTransform; set => _offScreenTransform = value; }
    public RectTransform? onScreenTransform { get => _onScreenTransform; set => _onScreenTransform = value; }
    public AudioSource? missedSource { get => _missedSource; set => _missedSource = value; }
    public RectTransform? rectTransform { get => _rectTransform; set => _rectTransform = value; }
    public GFRE_XyloInputController? inputController { get => _inputController; set => _inputController = value; }

    public void Init(IReadOnlyList<NoteColor> shuffledColorOrder) => _shuffledColorOrder = shuffledColorOrder;

    /// <summary>Key i takes colour i of the shuffled order; slot j of the input is the key of colour j of the fixed order. The input starts off.</summary>
    protected override void Start()
    {
        var slots = new GFRE_XyloKey?[Notes.colorOrder.Count];
        for (int i = 0; i < _keys.Length && i < _shuffledColorOrder.Count; i++)
        {
            var key = _keys[i];
            if (key == null) continue;
            key.Init(_shuffledColorOrder[i]);
            int slot = IndexOf(Notes.colorOrder, _shuffledColorOrder[i]);
            if (slot >= 0) slots[slot] = key;
        }
        _inputController?.Init(slots);
        SetActive(false);
    }

    static int IndexOf(IReadOnlyList<NoteColor> list, NoteColor color)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == color) return i;
        return -1;
    }

    public void Show() => Slide(_onScreenTransform);

    public void Hide()
    {
        SetActive(false);
        Slide(_offScreenTransform);
    }

    void Slide(RectTransform? to)
    {
        var rect = _rectTransform;
        if (rect == null || to == null) return;
        rect.TweenAnchorPos(to.AnchoredPosition, showHideDuration).SetEase(showHideEase);
    }

    public void SetActive(bool active) => _inputController?.SetActive(active);

    public bool CheckNote(NoteColor color) => _audioController == null || _audioController.CheckNote(color);

    public void PlayMissed() => _missedSource?.Play();

    public void StopMissed() => _missedSource?.Stop();
}

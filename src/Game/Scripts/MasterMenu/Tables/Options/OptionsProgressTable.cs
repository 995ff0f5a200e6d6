/*
 * Hands each entry of _slots its index and lets it do its own clearing; the table supplies what
 * the slots share, namely the owning menu and the card sound. A slot calls PlayCardSlide from its
 * falling-card tween, after the delay and just before the drop.
 */
using System;
using Engine.Audio;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The three save slots, any of which the player may clear after a confirmation.</summary>
public sealed class OptionsProgressTable : BaseOptionsTable
{
    [Stored] OptionsProgressSlot[] _slots = Array.Empty<OptionsProgressSlot>();
    [Stored] AudioClip? _cardSlideAudio;

    public override Name name => Name.OptionsProgress;

    public OptionsProgressSlot[] slots { get => _slots; set => _slots = value ?? Array.Empty<OptionsProgressSlot>(); }
    public AudioClip? cardSlideAudio { get => _cardSlideAudio; set => _cardSlideAudio = value; }

    /// <summary>
    /// The base runs first because each slot reads this table's owner in its own Init. The position
    /// in _slots becomes the save slot number the slot later clears, so reordering the array
    /// changes which journey a press removes.
    /// </summary>
    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        for (int i = 0; i < _slots.Length; i++) _slots[i].Init(this, i);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        foreach (var slot in _slots) slot.UpdateAvatar();
    }

    /// <summary>
    /// Highlighting or clearing a slot opens a biome's decoration, so leaving the table calls
    /// Restore.
    /// </summary>
    public override void PreSlideOut()
    {
        base.PreSlideOut();
        owner?.decorationController?.Restore();
    }

    /// <summary>Brings this table to the front.</summary>
    public void SlideHere() => owner?.tableSlider?.SlideTo(name, null, true, false);

    public void OpenCredits() => owner?.tableSlider?.SlideTo(Name.OptionsCredits, null, true, false);

    internal void PlayCardSlide()
    {
        if (_cardSlideAudio != null) owner?.audioServer?.Play(_cardSlideAudio, 1f, 1f);
    }
}

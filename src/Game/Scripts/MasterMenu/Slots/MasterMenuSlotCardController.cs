using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The slot cards, one pool per colour, and the colours no slot uses. No two slots share a colour: a new journey
/// draws a free one, and the caller commits it with <see cref="GrabCardColor"/>.
/// </summary>
public sealed class MasterMenuSlotCardController : Behaviour
{
    public const int kInitialPoolSize = 3;

    /// <summary>The seed of the menu's own draws of card colours.</summary>
    public const int kColourSeed = 20240;

    [Stored] MasterMenuSlotCardContainer? _cardContainer;
    [Stored] MasterMenuCharacterAvatarContainer? _cardAvatarContainer;
    MasterMenuController? _owner;
    Dictionary<SlotCardColor, ComponentRootPool<MasterMenuSlotCard>>? _cardPools;
    readonly HashSet<SlotCardColor> _freeColors = new();

    // The colours are drawn apart from the game's random sequence: the menu may first be made as a race wakes, and
    // a draw then would shift what the race draws from its seed.
    readonly System.Random _random = new(kColourSeed);

    /// <summary>The card template of each colour.</summary>
    public MasterMenuSlotCardContainer? cardContainer { get => _cardContainer; set => _cardContainer = value; }

    /// <summary>The avatars every card carries; the slots are given it too.</summary>
    public MasterMenuCharacterAvatarContainer? cardAvatarContainer { get => _cardAvatarContainer; set => _cardAvatarContainer = value; }

    /// <summary>The pool of cards of each colour; absent until <see cref="Init"/>.</summary>
    public IReadOnlyDictionary<SlotCardColor, ComponentRootPool<MasterMenuSlotCard>>? cardPools => _cardPools;
    public MasterMenuController? owner => _owner;
    public IReadOnlyCollection<SlotCardColor> freeColors => _freeColors;

    public void Init(MasterMenuController owner)
    {
        _owner = owner;
        int count = _cardContainer != null ? _cardContainer.count : 0;
        _cardPools = new Dictionary<SlotCardColor, ComponentRootPool<MasterMenuSlotCard>>(count, Comparers.SlotCardColorComparer);
        if (_cardContainer != null)
            foreach (var (color, template) in _cardContainer)
            {
                _cardPools.Add(color, new ComponentRootPool<MasterMenuSlotCard>(kInitialPoolSize, template, Transform, InitCard));
                _freeColors.Add(color);
            }
        for (int i = 0; i < SaveStorage.kSlotsCount; i++) _freeColors.Remove(SaveManager.I.GetSlot(i).cardColor);
    }

    // A missing avatar container is a data error and fails here, as the first card is made.
    void InitCard(MasterMenuSlotCard card) => card.Init(_cardAvatarContainer!);

    /// <summary>A card of the colour as the first child of <paramref name="parent"/>, placed at its origin.</summary>
    public MasterMenuSlotCard GetCard(SlotCardColor color, Transform parent)
    {
        // A colour without a template is a data error and fails here.
        var card = _cardPools![color].Pop(parent, 0);
        card.Transform.LocalPosition = Vector3.Zero;
        card.Transform.LocalRotation = Quaternion.Identity;
        card.Transform.LocalScale = Vector3.One;
        return card;
    }

    /// <summary>A card of a colour drawn from the free ones; the free set stays as it is.</summary>
    public MasterMenuSlotCard GetRandomCard(Transform parent) => GetCard(DrawFreeColor(), parent);

    SlotCardColor DrawFreeColor()
    {
        int index = _random.Next(_freeColors.Count);
        foreach (var color in _freeColors)
            if (index-- == 0) return color;
        throw new InvalidOperationException("No card colour is free.");
    }

    public void GrabCardColor(SlotCardColor color) => _freeColors.Remove(color);

    public void FreeCardColor(SlotCardColor color)
    {
        if (_cardPools != null && _cardPools.ContainsKey(color)) _freeColors.Add(color);
    }
}

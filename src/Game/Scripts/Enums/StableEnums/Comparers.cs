/*
 * Supplies ready-made comparers to pass to dictionaries and sets, so that lookups share one
 * instance per key type. The static fields at the end build them when the class is initialized,
 * and each constructor for enumerations first checks that the key's number is 32 bits wide. After
 * that, Equals and GetHashCode both go through Number, which keeps equal keys on equal hashes.
 * Colours have a comparer of their own that works on the four channels.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Engine.Core;
using GFRE;
using TravelBook;
using VL.Landings;
using Weather;

/// <summary>
/// The shared equality comparers of dictionaries and sets keyed by enumerations, wrappers or colours,
/// one instance per key type. Enumeration values and wrappers are equal when their numbers are, and
/// hash to their number; the platform's generic default would be slower and, for wrappers, compare
/// object identity.
/// </summary>
public static class Comparers
{
    /// <summary>Compares enumeration values by their 32-bit number.</summary>
    public sealed class EnumComparer<T> : IEqualityComparer<T> where T : struct, Enum
    {
        public EnumComparer()
        {
            // Number reads exactly four bytes, so an enumeration based on byte or long must be
            // refused here. The check runs once per instance, which leaves the comparisons free of
            // it. For a field below, the exception would surface as a failed initialization of
            // Comparers and make all its comparers unusable.
            if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
                throw new ArgumentException($"{typeof(T).Name} does not have a 32-bit number; it cannot be compared by number.");
        }

        public bool Equals(T x, T y) => Number(x) == Number(y);

        public int GetHashCode(T obj) => Number(obj);

        /// <summary>
        /// Reinterprets the bits of the local copy as an int, with no boxing; BiomeName.NONE, for
        /// example, gives -1 as its number and hash.
        /// </summary>
        static int Number(T value) => Unsafe.As<T, int>(ref value);
    }

    /// <summary>Compares wrappers by the number of the value they hold; an absent wrapper is a null-reference error.</summary>
    public sealed class StableEnumComparer<W, T> : IEqualityComparer<W> where W : StableEnum<T> where T : struct, Enum
    {
        public StableEnumComparer()
        {
            // Checks T rather than W, because Number reads the held value and not the wrapper.
            if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
                throw new ArgumentException($"{typeof(T).Name} does not have a 32-bit number; it cannot be compared by number.");
        }

        /// <summary>
        /// The null-forgiving marks only silence the compiler; a null on either side still throws,
        /// even when both are null.
        /// </summary>
        public bool Equals(W? x, W? y) => Number(x!.value) == Number(y!.value);

        /// <summary>
        /// The hash follows the held value, so a wrapper must not change its value while it is a
        /// key, or its entry can no longer be found.
        /// </summary>
        public int GetHashCode(W obj) => Number(obj.value);

        static int Number(T value) => Unsafe.As<T, int>(ref value);
    }

    /// <summary>Colours equal when all four channels are exactly equal.</summary>
    public sealed class ColorEqualityComparer : IEqualityComparer<Color>
    {
        /// <summary>
        /// There is no tolerance: channels that differ by a rounding error make different keys.
        /// </summary>
        public bool Equals(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;

        /// <summary>
        /// The differing shifts make the channel order count. Without them, a colour with four
        /// equal channels would always hash to 0, as the equal hashes cancel out in the XOR.
        /// </summary>
        public int GetHashCode(Color obj) =>
            obj.r.GetHashCode() ^ (obj.g.GetHashCode() << 2) ^ (obj.b.GetHashCode() >> 2) ^ (obj.a.GetHashCode() >> 1);
    }

    public static readonly EnumComparer<SceneName> SceneNameComparer = new();
    public static readonly EnumComparer<BiomeName> BiomeNameComparer = new();
    public static readonly EnumComparer<PetName> PetNameComparer = new();
    public static readonly EnumComparer<QuestName> QuestNameComparer = new();
    /// <summary>
    /// Compares the whole set of flags: Windows with Linux is 10 and does not match a key of
    /// Windows, 2.
    /// </summary>
    public static readonly EnumComparer<Platform> PlatformComparer = new();
    public static readonly EnumComparer<SlotCardColor> SlotCardColorComparer = new();

    public static readonly EnumComparer<SpeakerName> SpeakerNameComparer = new();
    public static readonly EnumComparer<ZoneName> ZoneNameComparer = new();
    public static readonly EnumComparer<InputType> InputTypeComparer = new();
    public static readonly EnumComparer<RuzSkinName> RuzSkinComparer = new();
    public static readonly EnumComparer<ReskinnerType> ReskinnerComparer = new();
    public static readonly EnumComparer<InputPlayer.Name> InputPlayerNameComparer = new();

    public static readonly EnumComparer<WeatherType> WeatherTypeComparer = new();
    public static readonly EnumComparer<DayPart> DayPartComparer = new();
    public static readonly EnumComparer<StepLocation> StepLocationComparer = new();
    public static readonly EnumComparer<QuickHintKey> QuickHintKeyComparer = new();

    public static readonly EnumComparer<ArtName> ArtNameComparer = new();
    public static readonly EnumComparer<ItemType> ItemTypeComparer = new();
    public static readonly EnumComparer<ContentName> TravelBookContentNameComparer = new();

    public static readonly EnumComparer<CarName> CarNameComparer = new();
    public static readonly EnumComparer<PlayerName> PlayerNameComparer = new();
    public static readonly EnumComparer<DamagerType> DamagerTypeComparer = new();

    public static readonly EnumComparer<UsualObstacleType> ObstacleTypeComparer = new();

    public static readonly EnumComparer<ModificatorName> ModificatorNameComparer = new();
    public static readonly EnumComparer<ModificatorHolder> ModificatorHolderComparer = new();

    public static readonly EnumComparer<LetterFriendName> LetterFriendNameComparer = new();

    public static readonly EnumComparer<NoteColor> GFRE_NoteColorComparer = new();

    public static readonly EnumComparer<SystemLanguage> SystemLanguageComparer = new();

    public static readonly EnumComparer<ButtonName> ButtonNameComparer = new();

    /// <summary>
    /// With this comparer, a wrapper freshly converted from BiomeName.Steppe finds an entry stored
    /// under another wrapper of Steppe, since both hash to 3.
    /// </summary>
    public static readonly StableEnumComparer<BiomeNameStableEnum, BiomeName> BiomeNameStableComparer = new();
    public static readonly StableEnumComparer<PetNameStableEnum, PetName> PetNameStableComparer = new();
    public static readonly StableEnumComparer<QuestNameStableEnum, QuestName> QuestNameStableComparer = new();
    public static readonly StableEnumComparer<LetterFriendNameStableEnum, LetterFriendName> LetterFriendNameStableComparer = new();

    public static readonly ColorEqualityComparer ColorComparer = new();
}

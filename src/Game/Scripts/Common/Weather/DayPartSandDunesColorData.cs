/*
 * Recolours one shared dune colour asset per day part. The base class picks the variant and Apply
 * copies it into the shared asset. No backup is kept here: Store and Restore only call the colour
 * asset's own Init and Clear.
 */
using System;
using Engine.Serialization;

namespace Weather;

/// <summary>A desert's shared dune colours, which take the colours of their day part's variant.</summary>
public class DayPartSandDunesColorData : BaseDayPartSubject<SandDunesColorData, DayPartSandDunesColorData.Pair>
{
    public const string kColorDataPropName = "_colorData";

    [Serializable]
    public class Pair : BasePair
    {
        [Stored] SandDunesColorData? _colorData;

        public Pair()
        {
        }

        public Pair(DayPart dayPart, SandDunesColorData colorData)
        {
            _dayPart = dayPart;
            _colorData = colorData;
        }

        public override SandDunesColorData? value => _colorData;
    }

    [Stored] SandDunesColorData? _base;
    [Stored] BasePairList _colorDatas = new();

    public static DayPartSandDunesColorData Create(SandDunesColorData baseColors, params Pair[] pairs)
    {
        var subject = CreateInstance<DayPartSandDunesColorData>();
        subject._base = baseColors;
        subject._colorDatas = new BasePairList(pairs);
        // Needed because the pairs arrive after the instance is created; a subject without it
        // would have an empty lookup and keep its current colours.
        subject.Populate();
        return subject;
    }

    protected override Pair[] items => _colorDatas.list;

    public override void Store() => _base?.Init();

    public override void Restore() => _base?.Clear();

    /// <summary>
    /// Copies into the base asset rather than replacing the reference, so other holders of that
    /// asset see the new colours.
    /// </summary>
    public override void Apply(SandDunesColorData dayPartSubject) => _base?.CopyFrom(dayPartSubject);
}

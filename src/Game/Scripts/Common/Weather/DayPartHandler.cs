/*
 * Drives a list of shared assets through the scene's life: the base calls StoreMaterials in Awake
 * and RestoreMaterials in OnDestroy, and each day-part change in between is applied to the
 * subjects. Empty list entries are skipped throughout.
 */
using System;
using Engine.Serialization;

namespace Weather;

/// <summary>Applies a day part to every subject in list order.</summary>
public class DayPartHandler : BaseDayPartHandler
{
    [Serializable]
    public class DayPartSubjectList : CustomPropertyArray<BaseDayPartSubject?>
    {
        public DayPartSubjectList()
        {
        }

        public DayPartSubjectList(BaseDayPartSubject?[] array) : base(array)
        {
        }
    }

    [Stored] DayPartSubjectList _subjects = new();

    /// <summary>Sets the subjects before the handler's creation hook remembers their looks.</summary>
    public DayPartSubjectList subjects
    {
        get => _subjects;
        set => _subjects = value;
    }

    public override void OnDayPartChange(DayPart dayPart)
    {
        // Runs first, so listeners already read the new currentDayPart while the shared assets
        // still have their previous look.
        base.OnDayPartChange(dayPart);
        for (int i = 0; i < _subjects.length; i++) _subjects[i]?.Apply(dayPart);
    }

    public override void StoreMaterials()
    {
        for (int i = 0; i < _subjects.length; i++) _subjects[i]?.Store();
    }

    public override void RestoreMaterials()
    {
        for (int i = 0; i < _subjects.length; i++) _subjects[i]?.Restore();
    }
}

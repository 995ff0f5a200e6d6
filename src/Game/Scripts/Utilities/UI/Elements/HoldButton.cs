using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace VL.UI;

/// <summary>
/// A selectable that reports through <see cref="onHold"/> every frame while the pointer that
/// pressed it keeps it pressed (true), and once more when that pointer lifts or leaves (false).
/// Other pointers cannot release it. Reports are made only while the button is active and usable;
/// disabling it always reports false.
/// </summary>
public class HoldButton : Selectable
{
    /// <summary>No pointer.</summary>
    public const int INF = -2147483648;

    /// <summary>The hold event: true while held, false on release.</summary>
    [Serializable]
    public class ButtonHoldEvent : EventList<bool> { }

    ButtonHoldEvent m_onHold;
    Routine? reportCoroutine;
    int pointerId = INF;
    bool isBeingHeld;

    public HoldButton()
    {
        m_onHold = new ButtonHoldEvent();
    }

    public ButtonHoldEvent onHold
    {
        get => m_onHold;
        set => m_onHold = value ?? throw new ArgumentNullException(nameof(value), "A hold button needs an event list; remove its listeners instead.");
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (isBeingHeld) return;
        pointerId = eventData.PointerId;
        isBeingHeld = true;
        Report();
        StartReporting();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!isBeingHeld || eventData.PointerId != pointerId) return;
        Release();
        StartReporting();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (!isBeingHeld || eventData.PointerId != pointerId) return;
        Release();
    }

    protected override void OnDisable()
    {
        isBeingHeld = false;
        pointerId = INF;
        // Deactivating the object stops its routines, so the record is dropped here and the next press starts a new one.
        StopRoutine(reportCoroutine);
        reportCoroutine = null;
        m_onHold.Invoke(false);
    }

    void Release()
    {
        isBeingHeld = false;
        pointerId = INF;
        Report();
    }

    void Report()
    {
        if (IsActiveAndEnabled && IsInteractable()) m_onHold.Invoke(isBeingHeld);
    }

    void StartReporting()
    {
        if (reportCoroutine != null) return;
        // The first step runs inside the start; a routine that ended there is not kept as the running one.
        var routine = StartRoutine(ReportRoutine());
        reportCoroutine = routine is { IsRunning: true } ? routine : null;
    }

    IEnumerator ReportRoutine()
    {
        while (isBeingHeld)
        {
            Report();
            yield return null;
        }
        reportCoroutine = null;
    }
}

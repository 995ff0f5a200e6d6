/*
 * Runs the car's presentation as a routine, reporting its start and stop through callbacks, then
 * switches the shining car on. Init has to come before Run, since it caches the presentation's
 * entity, which the routine activates and later hides.
 */
using System;
using System.Collections;
using Engine.Core;
using Engine.Serialization;

namespace VL.Intro;

/// <summary>Shows the car in its presentation, then leaves it shining where it stands.</summary>
public sealed class IntroCarManager : Behaviour
{
    [Stored] CarPresentation? _carPresentation;
    [Stored] Entity? _carShining;
    Entity? _presentationObject;

    public CarPresentation? carPresentation { get => _carPresentation; set => _carPresentation = value; }
    public Entity? carShining { get => _carShining; set => _carShining = value; }

    public void Init()
    {
        _presentationObject = _carPresentation?.Entity;
        _presentationObject?.SetActive(false);
    }

    public void Run(Action? onStart, Action? onStop) => StartRoutine(Present(onStart, onStop));

    IEnumerator Present(Action? onStart, Action? onStop)
    {
        if (_carPresentation != null)
        {
            _presentationObject?.SetActive(true);
            _carPresentation.Run();
            // The routine is held here until the presentation signals its start, so onStart
            // follows that moment and not the call to Run.
            yield return _carPresentation.waitForStart;
            onStart?.Invoke();
            yield return _carPresentation.waitForStop;
            _presentationObject?.SetActive(false);
        }
        else onStart?.Invoke();
        // Reached without a presentation too: onStart, the shining car and onStop then follow one
        // another with no wait.
        _carShining?.SetActive(true);
        onStop?.Invoke();
    }
}

/*
 * Plays the short tutorial as a fixed chain of sections, each feeding one obstacle and waiting on
 * triggers, modificator uses or passes. Paused sections go through FeedAndPause, hand out tools
 * while time stands still, then wait for a use and call Resume. Loop sections keep the world
 * moving and feed the same obstacle again until it is passed. The waits inside a pause count real
 * seconds, since game time is stopped there. The chain relies on the generator's mode: Manual
 * until all three tools are handed out, Auto from then on.
 */
using System.Collections;
using Engine.Routines;
using Reactions;

/// <summary>The sections of the short tutorial, the wolf's two presentations and the way out.</summary>
public partial class EasyTutorialScenarioController
{
    IEnumerator Scenario()
    {
        _modificatorGenerator!.mode = TutorialModificatorGenerator.Mode.Manual;
        // Stays locked through the first snowdrift; the Resume that closes the first paused
        // section is what unlocks it.
        _inventory?.Lock();
        if (_inventoryLives != null) _inventoryLives.isActive = false;
        if (_damageReactionAspect != null) _damageReactionAspect.mode = TutorialDamageReactionAspect.Mode.FirstHit;
        // The first snowdrift comes without a pause.
        yield return PassSection(UsualObstacleType.Snowdrift);
        if (_damageReactionAspect != null) _damageReactionAspect.mode = TutorialDamageReactionAspect.Mode.Auto;
        yield return PausedOneModificatorSection(UsualObstacleType.Snowdrift, ModificatorName.Bumper, WolfBagPresentation());
        yield return LoopSection(true, UsualObstacleType.Snowdrift, ModificatorName.Bumper);
        yield return PausedOneModificatorSection(UsualObstacleType.IcePit, ModificatorName.Jumper, null);
        yield return LoopSection(true, UsualObstacleType.IcePit, ModificatorName.Jumper);
        yield return PausedOneModificatorSection(UsualObstacleType.Hill, ModificatorName.Booster, null);
        yield return PausedOneModificatorSection(UsualObstacleType.Hill, ModificatorName.Booster, null);
        yield return PausedAllModificatorsSection(UsualObstacleType.Snowdrift, WolfAllModificatorsPresentation());
        // None means that nothing is offered at the trigger. The generator is in Auto mode by now,
        // so OnAnyModificatorUse refills the bag after each use.
        yield return LoopSection(false, UsualObstacleType.Snowdrift, ModificatorName.None);
        yield return LoopSection(false, UsualObstacleType.IcePit, ModificatorName.None);
        yield return LoopSection(false, UsualObstacleType.IcePit, ModificatorName.None);
        yield return PassSection(UsualObstacleType.Hill);
        yield return PassSection(UsualObstacleType.Totem);
        yield return FinishTutorial();
    }

    /// <summary>Repeats the obstacle until it is passed, offering the modificator at its modificator trigger.</summary>
    IEnumerator LoopSection(bool blinkSlot, UsualObstacleType obstacleType, ModificatorName modificatorName)
    {
        while (true)
        {
            _obstacleGenerator!.Feed(obstacleType);
            _step = TutorialStep.Obstacle;
            // The pass is listened for only after this trigger has fired, so the modificator
            // trigger has to come before the obstacle's pass.
            using (var trigger = new WaitModificatorTrigger()) yield return trigger;
            if (modificatorName != ModificatorName.None) FeedModificator(blinkSlot, modificatorName, false, false);
            _step = TutorialStep.ObstaclePass;
            bool success;
            using (var pass = new WaitObstaclePassAnyway())
            {
                yield return pass;
                success = pass.isSuccess;
            }
            // A failed pass starts the loop over with the same obstacle and a new offer; there is
            // no limit on the attempts.
            if (success) yield break;
        }
    }

    /// <summary>Feeds the obstacle and goes on once it reports its pass, whatever the outcome.</summary>
    IEnumerator PassSection(UsualObstacleType obstacleType)
    {
        _obstacleGenerator!.Feed(obstacleType);
        _step = TutorialStep.ObstaclePass;
        using var pass = new WaitObstaclePassAnyway();
        yield return pass;
    }

    IEnumerator PausedOneModificatorSection(UsualObstacleType obstacleType, ModificatorName modificatorName, IEnumerator? between)
    {
        yield return FeedAndPause(obstacleType);
        // A presentation has to show the bag itself, as WolfBagPresentation does; without one the
        // section shows it here.
        if (between != null) yield return between;
        else _inventory?.ShowBag(false);
        FeedModificator(true, modificatorName, false, false);
        // Any modificator ends the wait, not just the one handed in.
        yield return WaitForAnyUse();
        yield return new WaitRealSeconds(0.1f);
        // Cancels the blink before the world moves. After a use at one second, for example, the
        // blink due at 2.5 seconds would otherwise start during the drive.
        UnscheduleSlotBlinking();
        Resume();
    }

    IEnumerator PausedAllModificatorsSection(UsualObstacleType obstacleType, IEnumerator? between)
    {
        yield return FeedAndPause(obstacleType);
        if (between != null) yield return between;
        // Modificators stay locked until all three are in the bag, about half a second later. The
        // handouts skip the used-slot check, so an earlier one cannot block the next.
        _inventory?.LockModificators();
        FeedModificator(false, ModificatorName.Bumper, true, false);
        yield return new WaitRealSeconds(0.25f);
        FeedModificator(false, ModificatorName.Booster, true, false);
        yield return new WaitRealSeconds(0.25f);
        FeedModificator(false, ModificatorName.Jumper, true, false);
        _inventory?.UnlockModificators();
        // Set before the wait, because the use handler acts in Auto mode alone: the very use that
        // ends this pause is already refilled.
        _modificatorGenerator!.mode = TutorialModificatorGenerator.Mode.Auto;
        yield return WaitForAnyUse();
        UnscheduleSlotBlinking();
        Resume();
    }

    /// <summary>
    /// Returns with the world stopped, so the calling section has to reach Resume.
    /// </summary>
    IEnumerator FeedAndPause(UsualObstacleType obstacleType)
    {
        _obstacleGenerator!.Feed(obstacleType);
        _step = TutorialStep.Obstacle;
        using (var trigger = new WaitPauseTrigger()) yield return trigger;
        Pause();
    }

    IEnumerator WaitForAnyUse()
    {
        _step = TutorialStep.ModificatorUse;
        using var use = new WaitAnyModificatorUse();
        yield return use;
    }

    /// <summary>
    /// With the default lesson time and no dialogue this takes 0.5 + 4 + 3 + 0.5 = 8 real seconds,
    /// and the section hands out the Bumper after that.
    /// </summary>
    IEnumerator WolfBagPresentation()
    {
        yield return Speak(_wolfPresentationDialogue, "Tutorial_Lesson_EasyIntro", 3f);
        _inventory?.ShowBag(false);
        yield return new WaitRealSeconds(0.5f);
    }

    IEnumerator WolfAllModificatorsPresentation()
    {
        // The bag is hidden for the speech and shown again before returning, since the calling
        // section does not show it.
        _inventory?.HideBag(false);
        yield return new WaitRealSeconds(0.5f);
        yield return Speak(_wolfCruelLifeDialogue, "Tutorial_Lesson_CruelLife", 0.5f);
        _inventory?.ShowBag(false);
        yield return new WaitRealSeconds(0.5f);
    }

    /// <summary>
    /// The wolf shows, says the dialogue through the dialogue player (or, without one, stands for the lesson's time
    /// under <paramref name="fallbackKey"/>), and leaves; then a wait of <paramref name="afterDelay"/> real seconds.
    /// </summary>
    IEnumerator Speak(BaseDialogue? dialogue, string fallbackKey, float afterDelay)
    {
        _step = TutorialStep.Lesson;
        _wolfController?.Appear();
        yield return new WaitRealSeconds(0.5f);
        // Set for a played dialogue too, so lessonKey names the lesson in both cases.
        _lessonKey = fallbackKey;
        if (_dialoguePlayer != null && dialogue != null)
        {
            _dialoguePlayer.Play(dialogue);
            yield return _dialoguePlayer.wait;
        }
        else
        {
            yield return new WaitRealSeconds(_lessonDuration);
        }
        _lessonKey = "";
        _wolfController?.Disappear();
        yield return new WaitRealSeconds(afterDelay);
    }

    /// <summary>Marks the tutorial complete, hides the race's interface and leaves for the current biome's scene.</summary>
    IEnumerator FinishTutorial()
    {
        // Completion is stored before the waits, so it does not depend on reaching the scene
        // switch 2.5 real seconds later.
        SaveManager.I.activeSlot.tutorialState = TutorialState.Complete;
        _step = TutorialStep.Complete;
        yield return new WaitRealSeconds(1.5f);
        if (!MasterMenu.isDestroyed) MasterMenu.I.Lock();
        // Init takes the switcher from this same manager, so without a manager both the hiding and
        // the switch are skipped.
        var ui = _manager != null ? _manager.uiController : null;
        ui?.HideUI(false);
        yield return new WaitRealSeconds(1f);
        _switcher?.Switch(RaceSceneSwitcher.Destination.Current, true, false);
    }
}

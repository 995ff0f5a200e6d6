using System.Collections;
using Engine.Routines;
using VL.Utilities;

namespace MasterMenuInternal;

public sealed partial class MasterMenuController
{
    /// <summary>
    /// Writes the active slot's progress and the options first, so the save indicator shows a save that has happened
    /// and a failed write is told while the window is still open; then fades out, waits for the indicator's
    /// animation and quits.
    /// </summary>
    public void QuitApp()
    {
        if (_quitRoutine != null) return;
        _quitRoutine = StartRoutine(QuitRoutine());
    }

    /// <summary>Whether the last quit wrote both the progress and the options.</summary>
    public bool lastQuitSaved { get; private set; }

    IEnumerator QuitRoutine()
    {
        bool progress = SaveManager.I.Save();
        var settings = OptionsManager.I;
        bool options = settings.Save() && settings.lastSaveWrote;
        lastQuitSaved = progress && options;
        if (!lastQuitSaved)
            NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data(kQuitSaveFailedLocalizationKey),
                BaseNotification.kDefaultDuration), NotificationPriority.Default);
        SaveIndicator.I.Show();
        if (_eclipse != null && _quitEclipsePreset != null) EclipseHelper.Fade(_eclipse, _quitEclipsePreset, null);
        _inputZoneManager?.currentZone?.Lock();
        _audioController?.MuteMaster(_quitEclipsePreset?.duration ?? 0f, _quitEclipsePreset?.delay ?? 0f);
        while (_eclipse != null && _eclipse.isRunning) yield return null;
        // The indicator's state machine enters its playing state on its next update.
        yield return null;
        yield return SaveIndicator.I.wait;
        // A failed write stays on screen long enough to be read.
        yield return new WaitRealSeconds(lastQuitSaved ? kQuitDelay : BaseNotification.kDefaultDuration);
        _quitRoutine = null;
        ApplicationUtility.Quit();
    }
}

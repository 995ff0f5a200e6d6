/*
 * Plays the popups showcase as a whole: the scene loads, its QR code is drawn and scanned back,
 * and Enter and Escape open and close the pausing popup over the choice popup. The input zone is
 * checked at each step, as it has to pass to the upper popup and return to the choice popup once
 * that closes.
 */
using System.Threading;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Common.QRCode;
using Game.Tests.Input;
using VL.Showcases.Scenes.Popups;

namespace Showcases.Tests.Scenes.Popups;

public class PopupsShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_showcase_opens_the_choice_popup_shows_a_scannable_localized_code_and_asks_again_in_the_pausing_popup()
    {
        // The scanned text is compared in English, so the language is fixed before the scene
        // loads; it is static, hence the reset in `finally`.
        Application.SystemLanguage = "English";
        try
        {
            SceneSystem.LoadScene(PopupsShowcaseScene.Name);
            var qr = SceneSystem.FindObjectOfType<QRCodeRawImage>()!;
            // Frames are instant on the manual clock, so the worker gets a moment between them; the bound is in frames.
            for (int frame = 0; frame < 5000 && (frame < 3 || qr.isPending || !qr.rawImage!.Enabled); frame++)
            {
                // The first three frames run whatever the state; after them the wait ends once
                // nothing is pending and the image is enabled.
                Host.RunFrame();
                Thread.Sleep(1);
            }
            Assert.True(qr.rawImage!.Enabled);
            Assert.Equal(("Velloran: a drive through the seasons", false), QRScan.ReadSymbol(qr, qr.quiteZoneWidth));

            var choice = SceneSystem.FindObjectOfType<ShowcaseChoicePopup>()!;
            var zones = SceneSystem.FindObjectOfType<PopupsInputZoneManager>()!;
            Assert.True(choice.isOpen);
            Assert.Equal(ZoneName.ChoicePopup, zones.currentZone!.zoneName);

            Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
            Keys.Tap(Key.Enter);
            Host.RunFrame();
            Assert.True(PopupWindow.I.isOpened);
            Assert.True(TimeManager.I.isPaused);
            Assert.Equal(ZoneName.Popup, zones.currentZone!.zoneName);
            Keys.Tap(Key.Escape);
            Host.RunFrame();
            Assert.False(PopupWindow.I.isOpened);
            Assert.False(TimeManager.I.isPaused);
            Assert.Equal(ZoneName.ChoicePopup, zones.currentZone!.zoneName);
            Assert.Equal(0, Logged.Count(LogLevel.Error));
        }
        finally
        {
            Application.SystemLanguage = null!;
        }
    }
}

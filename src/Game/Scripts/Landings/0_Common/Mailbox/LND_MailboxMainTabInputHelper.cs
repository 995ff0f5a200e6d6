using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The focus routes of the Main tab, by the postcard's state: write-letter alone once the postcard is posted, write
/// letter beside the open button once it is bought, write letter above the buy button while it is for sale. The
/// highlight that has no button to stand for is locked and leaves the tab's zone.
/// </summary>
public sealed class LND_MailboxMainTabInputHelper : Behaviour
{
    [Stored] InputZone? _mainTabZone;
    [Stored] BaseBacklight? _writeLetterBacklight;
    [Stored] BaseBacklight? _postcardBuyBacklight;
    [Stored] BaseBacklight? _postcardOpenBacklight;

    public InputZone? mainTabZone { get => _mainTabZone; set => _mainTabZone = value; }
    public BaseBacklight? writeLetterBacklight { get => _writeLetterBacklight; set => _writeLetterBacklight = value; }
    public BaseBacklight? postcardBuyBacklight { get => _postcardBuyBacklight; set => _postcardBuyBacklight = value; }
    public BaseBacklight? postcardOpenBacklight { get => _postcardOpenBacklight; set => _postcardOpenBacklight = value; }

    public void SetWriteLetterOnlyRoutes()
    {
        if (_writeLetterBacklight)
        {
            _writeLetterBacklight!.route.down = null;
            _writeLetterBacklight.route.right = null;
        }
        Retire(_postcardBuyBacklight);
        Retire(_postcardOpenBacklight);
    }

    public void SetRoutesWithOpen()
    {
        if (_writeLetterBacklight)
        {
            _writeLetterBacklight!.route.down = null;
            _writeLetterBacklight.route.right = _postcardOpenBacklight;
        }
        if (_postcardOpenBacklight)
        {
            _postcardOpenBacklight!.route.left = _writeLetterBacklight;
            Enlist(_postcardOpenBacklight);
        }
        Retire(_postcardBuyBacklight);
    }

    public void SetRoutesWithBuy()
    {
        if (_writeLetterBacklight)
        {
            _writeLetterBacklight!.route.down = _postcardBuyBacklight;
            _writeLetterBacklight.route.right = null;
        }
        if (_postcardBuyBacklight)
        {
            _postcardBuyBacklight!.route.up = _writeLetterBacklight;
            _postcardBuyBacklight.route.right = null;
            Enlist(_postcardBuyBacklight);
        }
        Retire(_postcardOpenBacklight);
    }

    void Enlist(BaseBacklight backlight)
    {
        backlight.Unlock();
        if (_mainTabZone) _mainTabZone!.AddBacklight(backlight);
    }

    void Retire(BaseBacklight? backlight)
    {
        if (!backlight) return;
        backlight!.route.Clear();
        backlight.Hide();
        backlight.Lock();
        if (_mainTabZone) _mainTabZone!.RemoveBacklight(backlight);
    }
}

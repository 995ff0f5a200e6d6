/// <summary>A screen area or mode that owns the input while it is its manager's current zone.</summary>
public interface IInputZone
{
    ZoneName zoneName { get; }
    InputZoneManager? owner { get; }
    bool isUnlocked { get; set; }
    void Init(InputZoneManager owner);
    void UpdateInput();
    bool ShowBacklight(BaseBacklight backlight);
    bool AddBacklight(BaseBacklight backlight);
    void OnPointerEnter(int backlightID);
    void OnPointerExit(int backlightID);
    void OnOpen();
    void OnClose();
    void ShowBacklight();
    void HideBacklight();
    void Lock();
    void Unlock();
}

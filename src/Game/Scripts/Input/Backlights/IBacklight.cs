/// <summary>A focusable element as input zones see it.</summary>
public interface IBacklight
{
    int id { get; }
    bool isAccessible { get; }
    bool isActive { get; }
    void Init();
    bool Show();
    bool Hide();
    void EnableTip();
    void DisableTip();
    bool Lock();
    bool Unlock();
    bool UpdateInput(InputPlayer player);
}

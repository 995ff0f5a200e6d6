using Engine.Core;

namespace VL.Landings;

/// <summary>
/// The gum hidden in the ST town's trailer compartment: shown while the compartment is open and hidden while it is shut;
/// once it lies on the ground or has been received, the compartment no longer moves it.
/// </summary>
public partial class STL_Gum : Behaviour, LND_IGum
{
    public enum State
    {
        Hidden = 0,
        Shown = 1,
        Step1 = 2,
        Step2 = 3,
        Sliding = 4,
        OnGround = 5,
        Received = 6,
    }

    bool _isInited;

    public State state => SaveManager.I.activeSlot.persistentBiomeData.st.landing.gumState;

    public bool isShown => Entity.ActiveSelf;

    /// <summary>Once per visit: a received gum is gone; any other shows as the compartment says.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (state == State.Received) Entity.SetActive(false);
    }

    public void Show()
    {
        if (IsSettled()) return;
        Entity.SetActive(true);
    }

    public void Hide()
    {
        if (IsSettled()) return;
        Entity.SetActive(false);
    }

    bool IsSettled() => state is State.OnGround or State.Received;

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        SaveManager.I.activeSlot.persistentBiomeData.st.landing.gumState = State.Received;
        LND_GumUtility.Take(this);
    }
}

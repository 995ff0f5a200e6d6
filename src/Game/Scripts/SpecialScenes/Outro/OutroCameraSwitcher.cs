namespace VL.Outro;

/// <summary>Keeps exactly one stage camera rendering: setting a slave disables the one before.</summary>
public sealed class OutroCameraSwitcher
{
    RevuzeCameraSlave? _slave;

    public RevuzeCameraSlave? slave
    {
        get => _slave;
        set
        {
            if (_slave != null && _slave != value) _slave.Enabled = false;
            _slave = value;
            if (_slave != null) _slave.Enabled = true;
        }
    }
}

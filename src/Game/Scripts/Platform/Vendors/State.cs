namespace Vendors;

/// <summary>Whether a vendor's sign-in is still under way.</summary>
public enum State
{
    Inactive = 0,
    Pending = 1,
    Active = 2,
}

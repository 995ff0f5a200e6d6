using System;

/// <summary>The games-service vendor's sign-in, used by the menu's social options.</summary>
public interface IGooglePlayGamesVendor
{
    bool isAuthenticated { get; }

    void SignIn(Action<bool>? onComplete);

    void SignOut();
}

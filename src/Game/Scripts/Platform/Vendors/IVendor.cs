using System;

/// <summary>The store or games service the game runs under, chosen once for the whole run.</summary>
public interface IVendor : IDisposable
{
    bool isValid { get; }

    Vendors.State state { get; }

    VendorName name { get; }

    /// <summary>The platform's system language; Unknown when it reports none.</summary>
    Language language { get; }

    /// <summary>Sub-folder of the persistent data folder for saves.</summary>
    string relativeSaveFolderPath { get; }

    void OpenFullAppPage();

    void OpenAchievements();
}

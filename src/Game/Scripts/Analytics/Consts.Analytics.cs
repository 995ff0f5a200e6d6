public static partial class Consts
{
    /// <summary>
    /// The analytics service's identity for the two kinds of build. The secret keys are not built
    /// into the client: they come from <see cref="OnlineServicesProfile"/>.
    /// </summary>
    public static class Analytics
    {
        public static class Release
        {
            public const string GameName = "Velloran";
            public const string GameKey = "5c1f0e3a9b7d4c2e8f6a1b3d5e7c9a0b";
        }

        public static class Development
        {
            public const string GameName = "Velloran Development";
            public const string GameKey = "0a9c7e5d3b1a6f8e2c4d7b9a3e0f1c5d";
        }

        /// <summary>The local file the analytics events are written to, in the persistent data folder.</summary>
        public const string LogFileName = "Analytics.log";
    }
}

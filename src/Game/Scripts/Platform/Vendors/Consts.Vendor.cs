/*
 * Constant store identifiers grouped by platform, with the console ids also given as hexadecimal
 * text built once when their class is initialised.
 */
using System.Globalization;

public static partial class Consts
{
    /// <summary>The product's identifiers on other stores; nothing in this build reads them yet.</summary>
    public static class Vendor
    {
        public static class Steam
        {
            public const uint FullAppId = 2_480_310;
            public const uint DemoAppId = 2_480_320;
            /// <summary>
            /// An alias of the full game's id, so code that reads it follows any change to that
            /// constant.
            /// </summary>
            public const uint AppId = FullAppId;
        }

        public static class Android
        {
            public const string PackageName = "com.vl.ruz";
        }

        public static class Nintendo
        {
            public const ulong FullAppId = 0x0100_A6E0_1E2B_4000;
            public const ulong DemoAppId = 0x0100_A6E0_1E2B_5000;
            public const ulong AppId = FullAppId;

            public static readonly string FullAppIdHex = ToHex(FullAppId);
            public static readonly string DemoAppIdHex = ToHex(DemoAppId);
            public static readonly string AppIdHex = ToHex(AppId);

            /// <summary>
            /// Pads to 16 lowercase digits, which keeps the leading zero: FullAppId becomes
            /// "0x0100a6e01e2b4000".
            /// </summary>
            static string ToHex(ulong id) => string.Format(CultureInfo.InvariantCulture, "0x{0:x16}", id);
        }
    }
}

using System;
using System.Globalization;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// When the running game was built, read once from the text resource "BuildData" that the build
/// writes; both time stamps read "unknown" when the resource is missing or unreadable.
/// </summary>
public class BuildData : HostAutoSingleton<BuildData, HostBaseSingleton.ImmortalAspect>
{
    public const string kResourcePath = "BuildData";

    [Serializable]
    public struct Data
    {
        public string shortDateTime;
        public string fullDateTime;

        public static Data Default => new() { shortDateTime = "unknown", fullDateTime = "unknown" };

        public readonly string Serialize() => Json.ToJson(this, prettyPrint: true);

        /// <exception cref="ArgumentException">The text is not JSON of a record.</exception>
        public static Data Deserialize(string json) => Json.FromJson<Data>(json);
    }

    Data _data = Data.Default;

    public Data data => _data;

    /// <summary>The local time now in the time-stamp form "yyMMddHHmm".</summary>
    public static string now => DateTime.Now.ToString("yyMMddHHmm", CultureInfo.InvariantCulture);

    protected override void InitInternal()
    {
        base.InitInternal();
        var resource = Assets.Load<TextAsset>(kResourcePath);
        if (resource == null)
        {
            _data = Data.Default;
            return;
        }
        try
        {
            _data = Data.Deserialize(resource.Text);
            // A stamp the build did not write reads as unknown, like a missing resource.
            if (string.IsNullOrEmpty(_data.shortDateTime)) _data.shortDateTime = "unknown";
            if (string.IsNullOrEmpty(_data.fullDateTime)) _data.fullDateTime = "unknown";
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Build data could not be read: {e.Message}");
            _data = Data.Default;
        }
    }
}

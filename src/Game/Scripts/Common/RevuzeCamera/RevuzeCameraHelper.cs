/*
 * Builds a camera rig in code and maps raw screen aspects to a table of common ones.
 * CreateRevuzeCamera makes the root and its three children, attaches their components and passes
 * the slave to SetDefaultSlaveCameraParameters, which sets up the camera. The two aspect lookups
 * do not touch the rig; they share the Int100 constants as switch keys, so both recognise the same
 * ratios.
 */
using Engine.Core;
using Engine.Rendering;

/// <summary>Creation of camera rigs and the common screen aspects.</summary>
public partial class RevuzeCameraHelper
{
    public enum AspectRatioName
    {
        Aspect21by9 = 0,
        Aspect16by9 = 1,
        Aspect16by10 = 2,
        Aspect25by16 = 3,
        Aspect3by2 = 4,
        Aspect4by3 = 5,
        Aspect5by4 = 6,
        Aspect1by1 = 7,
        AspectUncommon = 8,
    }

    public const string kRevuzeCameraName = "RevuzeCamera";
    public const string kRevuzeEncloserName = "Encloser";
    public const string kRevuzeGuideName = "Guide";
    public const string kRevuzeSlaveName = "Slave";

    public const float aspect21by9 = 2.3333333f;
    /// <summary>
    /// Lookup key: the ratio times 100 with the fraction cut off, so 2.3333333 gives 233. It has to
    /// equal what the cast in the lookups yields, or the ratio is no longer recognised.
    /// </summary>
    public const int aspect21by9Int100 = 233;
    public const float aspect16by9 = 1.7777778f;
    public const int aspect16by9Int100 = 177;
    public const float aspect16by10 = 1.6f;
    public const int aspect16by10Int100 = 160;
    public const float aspect25by16 = 1.5625f;
    public const int aspect25by16Int100 = 156;
    public const float aspect3by2 = 1.5f;
    public const int aspect3by2Int100 = 150;
    public const float aspect4by3 = 1.3333334f;
    public const int aspect4by3Int100 = 133;
    public const float aspect5by4 = 1.25f;
    public const int aspect5by4Int100 = 125;
    public const float aspect1by1 = 1f;
    public const int aspect1by1Int100 = 100;

    static readonly Color kBackgroundColor = new(0f, 1f, 0.59607846f, 1f);

    /// <summary>A rig root with its encloser, guide and slave; the slave is the given camera's object when there is one.</summary>
    public static Entity CreateRevuzeCamera(Camera? existingCamera)
    {
        var root = new Entity(kRevuzeCameraName);
        var encloser = new Entity(kRevuzeEncloserName);
        var guide = new Entity(kRevuzeGuideName);
        // A given camera's entity becomes the slave itself, so the caller's object is renamed,
        // reparented and tagged below. Otherwise the new entity starts with a Camera, which the
        // slave component then finds.
        var slave = existingCamera != null ? existingCamera.Entity : new Entity(kRevuzeSlaveName, typeof(Camera));
        slave.Name = kRevuzeSlaveName;
        encloser.Transform.SetParent(root.Transform, false);
        guide.Transform.SetParent(root.Transform, false);
        slave.Transform.SetParent(root.Transform, false);
        encloser.AddComponent<RevuzeCameraEncloser>();
        guide.AddComponent<RevuzeCameraGuide>();
        var slaveComponent = slave.AddComponent<RevuzeCameraSlave>();
        slave.AddComponent<RevuzeCameraAnchors>();
        root.AddComponent<RevuzeCamera>();
        root.Tag = Tags.RevuzeCamera;
        SetDefaultSlaveCameraParameters(slaveComponent, existingCamera != null);
        return root;
    }

    /// <summary>
    /// With onlyMajor set, an adopted camera keeps its size, clip planes and background; just the
    /// projection and the tag change. The tag is set even when the slave has no Camera.
    /// </summary>
    public static void SetDefaultSlaveCameraParameters(RevuzeCameraSlave slave, bool onlyMajor)
    {
        var camera = slave.camera;
        if (camera != null)
        {
            camera.Orthographic = true;
            if (!onlyMajor)
            {
                camera.OrthographicSize = 1f;
                camera.NearClipPlane = -10f;
                camera.FarClipPlane = 10f;
                camera.ClearFlags = CameraClearFlags.SolidColor;
                camera.BackgroundColor = kBackgroundColor;
            }
        }
        slave.Tag = Camera.MainCameraTag;
    }

    /// <summary>
    /// The cast truncates, so a ratio matches from its key up to just under the next hundredth:
    /// 1366 / 768 = 1.7786 gives 177 and returns 1.7777778, while 1.785 gives 178 and comes back
    /// unchanged.
    /// </summary>
    public static float GetCommonAspectRatio(float aspect) => (int)(aspect * 100f) switch
    {
        aspect21by9Int100 => aspect21by9,
        aspect16by9Int100 => aspect16by9,
        aspect16by10Int100 => aspect16by10,
        aspect25by16Int100 => aspect25by16,
        aspect3by2Int100 => aspect3by2,
        aspect4by3Int100 => aspect4by3,
        aspect5by4Int100 => aspect5by4,
        aspect1by1Int100 => aspect1by1,
        _ => aspect,
    };

    /// <summary>
    /// Switches on the same keys as GetCommonAspectRatio; a ratio added to one needs its arm in the
    /// other, or the two disagree.
    /// </summary>
    public static AspectRatioName GetCommonAspectRatioName(float aspect) => (int)(aspect * 100f) switch
    {
        aspect21by9Int100 => AspectRatioName.Aspect21by9,
        aspect16by9Int100 => AspectRatioName.Aspect16by9,
        aspect16by10Int100 => AspectRatioName.Aspect16by10,
        aspect25by16Int100 => AspectRatioName.Aspect25by16,
        aspect3by2Int100 => AspectRatioName.Aspect3by2,
        aspect4by3Int100 => AspectRatioName.Aspect4by3,
        aspect5by4Int100 => AspectRatioName.Aspect5by4,
        aspect1by1Int100 => AspectRatioName.Aspect1by1,
        _ => AspectRatioName.AspectUncommon,
    };
}

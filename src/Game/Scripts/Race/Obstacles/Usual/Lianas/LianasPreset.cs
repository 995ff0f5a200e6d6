/*
 * Supplies a liana's settings in two ways. Stored fields such as the tension range are copied by
 * CopySerialized into public twins, and LianasThread reads the twins. The colour, the sorting
 * order and the grip offset are instead computed from the stored fields on each read, so two reads
 * can differ and a caller must keep the result it wants to reuse. LianasThread takes the tension
 * range in Init, draws its look in Randomize and picks its swing time when it tears.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace LianasInternal;

/// <summary>The tuning of a lianas obstacle and of its lianas; the stored fields are copied into run-time twins after loading.</summary>
public class LianasPreset : BasePreset
{
    [Stored] LianasThread? _lianaPrefab;
    /// <summary>
    /// Rope lengths at which tension starts and at which it is full: 2.5 or less gives 0, 2.6 gives
    /// 0.5 before the thread's power is applied, and anything above 2.7 tears the rope.
    /// LianasThread.Init keeps its own copy, so a later change here needs another Init.
    /// </summary>
    [Stored] FloatRange _lianaTensionLengthRange = new(2.5f, 2.7f);
    [Stored] Gradient? _lianaColors;
    [Stored] FloatRange _lianaHeightRange = new(-0.1f, 0.1f);
    [Stored] Vector2 _lianaAttachmentRadii = new(0.2f, 0.05f);
    [Stored] Vector2 _lianaAttachmentOffset = new(-0.1f, 0f);
    [Stored] FloatRange _lianaSwingDuration = new(1f, 1.5f);
    [Stored] EaseCurve _lianaSwingEase = EaseCurve.Default;
    /// <summary>
    /// Two alternatives rather than an interval: lianaOrder returns 60 or -5 and nothing between,
    /// so min may be the larger.
    /// </summary>
    [Stored] IntRange _lianaOrderRange = new(60, -5);
    [Stored] float _pullHeight = -0.75f;
    [Stored] float _pullDelay = 0.5f;
    [Stored] float _pullDuration = 4f;
    [Stored] Vector2 _pullAttachmentOffset = new(-0.08f, 0.04f);
    [Stored] float _pullViscosityLinearDrag = 0f;
    [Stored] float _pullViscosityAngularDrag = 1f;
    [Stored] AnimationCurve _pullXCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _pullYCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _pullLianasCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _pullLianasHeightFactor = 0.5f;
    [Stored] float _boostedDurationFactor = 2f;
    [Stored] float _slowDownDuration = 1f;
    [Stored] float _speedUpDuration = 1f;
    [Stored] float _jumpDownDuration = 1f;
    [Stored] float _failDelay = 0.5f;
    [Stored] Vector2 _cameraFollowerInfluence = new(4f, 0f);
    [Stored] float _cameraFollowerInDuration = 0.5f;
    [Stored] float _cameraFollowerOutDuration = 0.5f;

    public LianasThread? lianaPrefab;
    public FloatRange lianaTensionLengthRange;
    public FloatRange lianaHeightRange;
    public Vector2 lianaAttachmentRadii;
    public FloatRange lianaSwingDuration;
    public EaseCurve lianaSwingEase;
    public IntRange lianaOrderRange;
    public float pullHeight, pullDelay, pullDuration;
    public Vector2 pullAttachmentOffset;
    public float pullViscosityLinearDrag, pullViscosityAngularDrag;
    public AnimationCurve pullXCurve = null!, pullYCurve = null!, pullLianasCurve = null!;
    public float pullLianasHeightFactor, boostedDurationFactor;
    public float slowDownDuration, speedUpDuration, jumpDownDuration, failDelay;
    public Vector2 cameraFollowerInfluence;
    public float cameraFollowerInDuration, cameraFollowerOutDuration;

    /// <summary>
    /// Field initializers run before this body, so the twins hold the defaults, and the curves are
    /// not null, even on a preset that was never loaded.
    /// </summary>
    public LianasPreset() => CopySerialized();

    /// <summary>
    /// A twin keeps its old value until this runs again, so a new stored field with a twin needs
    /// its own line here.
    /// </summary>
    protected override bool CopySerialized()
    {
        // SetPrefab writes the stored field too, so repeating this copy keeps the prefab it set.
        lianaPrefab = _lianaPrefab;
        lianaTensionLengthRange = _lianaTensionLengthRange;
        lianaHeightRange = _lianaHeightRange;
        lianaAttachmentRadii = _lianaAttachmentRadii;
        lianaSwingDuration = _lianaSwingDuration;
        lianaSwingEase = _lianaSwingEase;
        lianaOrderRange = _lianaOrderRange;
        pullHeight = _pullHeight;
        pullDelay = _pullDelay;
        pullDuration = _pullDuration;
        pullAttachmentOffset = _pullAttachmentOffset;
        pullViscosityLinearDrag = _pullViscosityLinearDrag;
        pullViscosityAngularDrag = _pullViscosityAngularDrag;
        pullXCurve = _pullXCurve;
        pullYCurve = _pullYCurve;
        pullLianasCurve = _pullLianasCurve;
        pullLianasHeightFactor = _pullLianasHeightFactor;
        boostedDurationFactor = _boostedDurationFactor;
        slowDownDuration = _slowDownDuration;
        speedUpDuration = _speedUpDuration;
        jumpDownDuration = _jumpDownDuration;
        failDelay = _failDelay;
        cameraFollowerInfluence = _cameraFollowerInfluence;
        cameraFollowerInDuration = _cameraFollowerInDuration;
        cameraFollowerOutDuration = _cameraFollowerOutDuration;
        return true;
    }

    /// <summary>The template of one liana; the content sets it once the template exists.</summary>
    public void SetPrefab(LianasThread prefab) => lianaPrefab = _lianaPrefab = prefab;

    public Gradient? lianaColors { get => _lianaColors; set => _lianaColors = value; }

    /// <summary>
    /// Without a gradient the colour is a fixed green. LianasThread.Randomize replaces the alpha in
    /// either case.
    /// </summary>
    public Color lianaColor => _lianaColors != null ? _lianaColors.Evaluate(Rng.Value) : new Color(0.3f, 0.55f, 0.2f);

    /// <summary>Front or behind, each half the time.</summary>
    public int lianaOrder => Rng.Value < 0.5f ? _lianaOrderRange.min : _lianaOrderRange.max;

    /// <summary>A random grip offset inside the ellipse of the radii, shifted by the base offset and one radius to the right.</summary>
    public Vector2 lianaAttachmentOffset
    {
        get
        {
            // The square root spreads the grips evenly over the ellipse's area: u = 0.25 gives r =
            // 0.5, and the inner half of the radius holds a quarter of the area. With the
            // defaults, X runs from -0.1 to 0.3 and Y from -0.05 to 0.05.
            float u = Rng.Value, theta = Rng.Value * 2f * MathF.PI, r = MathF.Sqrt(u);
            return new Vector2(_lianaAttachmentOffset.X + _lianaAttachmentRadii.X + _lianaAttachmentRadii.X * r * MathF.Cos(theta),
                _lianaAttachmentOffset.Y + _lianaAttachmentRadii.Y * r * MathF.Sin(theta));
        }
    }
}

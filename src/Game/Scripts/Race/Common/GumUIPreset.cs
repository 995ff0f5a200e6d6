using System;
using Engine.Resources;

namespace Race;

/// <summary>
/// How the gum pieces animate: the canvas fades of the whole gum interface and six blocks of per-piece
/// tweens (shown, hidden, used, inactivated after a use, inactivated, activated). Pieces start one after
/// another, <see cref="Data.perPieceDelay"/> apart.
/// </summary>
public class GumUIPreset : DataAsset
{
    [Serializable]
    public sealed class Tweenable
    {
        public float value;
        public float delay;
        public float duration;
        public EaseCurve ease = new(EaseCurve.Ease.Linear);

        public Tweenable() { }

        public Tweenable(float value, float duration)
        {
            this.value = value;
            this.duration = duration;
        }
    }

    [Serializable]
    public sealed class Data
    {
        public float perPieceDelay;
        public Tweenable alpha = new(1f, 0.2f);
        public Tweenable angle = new(0f, 0.2f);
        public Tweenable scale = new(1f, 0.2f);

        public Data() { }

        public Data(float perPieceDelay, float alpha, float angle, float scale, float duration)
        {
            this.perPieceDelay = perPieceDelay;
            this.alpha = new Tweenable(alpha, duration);
            this.angle = new Tweenable(angle, duration);
            this.scale = new Tweenable(scale, duration);
        }
    }

    public float showDuration = 0.3f;
    public EaseCurve showEase = new(EaseCurve.Ease.OutQuad);
    public float hideDuration = 0.3f;
    public EaseCurve hideEase = new(EaseCurve.Ease.InQuad);
    public Data show = new(0.08f, 1f, 0f, 1f, 0.25f);
    public Data hide = new(0.05f, 0f, 0f, 0.5f, 0.2f);
    public Data use = new(0f, 0f, 180f, 1.6f, 0.3f);
    public Data useInactivate = new(0.05f, 0.45f, 0f, 0.85f, 0.2f);
    public Data inactivate = new(0.05f, 0.45f, 0f, 0.85f, 0.2f);
    public Data activate = new(0.08f, 1f, 0f, 1f, 0.2f);
}

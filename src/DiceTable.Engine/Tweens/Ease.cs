namespace DiceTable.Engine.Tweens;

/// <summary>The easing curves a tween can follow; scripts and settings name them "linear", "easeOutQuad", ….</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InElastic,
    OutElastic,
    OutExpo,
    InExpo,
}

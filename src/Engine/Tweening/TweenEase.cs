/*
 * Curve choices for Tween, whose Ease method bends linear progress by them.
 */
namespace PartyTrials.Engine;

public enum TweenEase
{
    Linear,
    InOutQuad,
    OutQuad,
    OutBack,
}

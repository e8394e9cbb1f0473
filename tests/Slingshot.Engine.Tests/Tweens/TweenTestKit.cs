using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

/// <summary>A float that tests tween, and a host with tenth-of-a-second frames so timelines are easy to read.</summary>
internal sealed class Box
{
    public float V;
    public int Starts, Updates, Steps, Completes, Rewinds, Kills;

    public Box(float v = 0f) => V = v;

    /// <summary>A linear tween of <see cref="V"/> that counts its callbacks.</summary>
    public Tween To(float end, float duration) =>
        Tween.To(() => V, x => V = x, end, duration).SetEase(Ease.Linear)
            .OnStart(() => Starts++).OnUpdate(() => Updates++).OnStepComplete(() => Steps++)
            .OnComplete(() => Completes++).OnRewind(() => Rewinds++).OnKill(() => Kills++);

    public static HeadlessHost Host() => new(frameTime: 0.1f);
}

using Slingshot.Engine.Tweens;

namespace Slingshot.Core;

/// <summary>Tween-group ids; kill-all operations always spare <see cref="AllScene"/>.</summary>
public static class TweenIds
{
    /// <summary>Tweens that outlive every scene change (transition covers, the audio pitch sweep).</summary>
    public const int AllScene = 0;

    /// <summary>Reusable tweens of a scene, kept across a level's restart and advance.</summary>
    public const int ID1 = 1;

    public const int ID2 = 2;
    public const int ID3 = 3;
    public const int ID4 = 4;

    private static readonly int[] OnlyAllScene = [AllScene];

    /// <summary>Kills every tween but those of <see cref="AllScene"/>; called before every scene change.</summary>
    public static void KillAll(bool complete) => Tween.KillAllExcept(complete, OnlyAllScene);

    /// <summary>Kills every tween but those of <see cref="AllScene"/> and of the given ids.</summary>
    public static void KillAll(bool complete, int[] id)
    {
        var spared = new int[id.Length + 1];
        Array.Copy(id, spared, id.Length);
        spared[id.Length] = AllScene;
        Tween.KillAllExcept(complete, spared);
    }
}

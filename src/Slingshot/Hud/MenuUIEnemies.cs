using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>The enemy counter of the level, "defeated/total", counting up as enemies fall and never past the total.</summary>
public sealed class MenuUIEnemies : Component
{
    private const float PulseScale = 1.2f, PulseSeconds = 0.1f;

    public Label _textAmountEnemies = null!;
    public LevelManagerSo _levelManagerSo = null!;
    public Ease _ease = Ease.OutQuad;

    private int _amountEnemies;
    private int _amountEnemiesTotal;
    private Tween _tween;
    private readonly FractionTexts _texts = new();

    /// <summary>Enemies defeated in this attempt.</summary>
    public int Defeated => _amountEnemies;

    /// <summary>Enemies in the current level's data.</summary>
    public int Total => _amountEnemiesTotal;

    protected override void OnFirstFrame()
    {
        _tween = _textAmountEnemies.Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(2, LoopType.Yoyo).SetEase(_ease)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        AmountEnemies();
    }

    /// <summary>A new attempt: 0 of the current level's total. Called by the level flow at next level and restart.</summary>
    public void AmountEnemies()
    {
        _amountEnemies = 0;
        _amountEnemiesTotal = _levelManagerSo.LevelsSo[Level.level].dataLevelsEnemies.Length;
        _textAmountEnemies.Text = _texts.Get(0, _amountEnemiesTotal);
        _textAmountEnemies.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>One more enemy was defeated (called after the win test of its defeat).</summary>
    public void SubtractEnemies()
    {
        _amountEnemies = Math.Clamp(_amountEnemies + 1, 0, _amountEnemiesTotal);
        _textAmountEnemies.Text = _texts.Get(_amountEnemies, _amountEnemiesTotal);
        _tween.Restart();
    }

    public void NextLevel() => AmountEnemies();

    public void Restart() => AmountEnemies();
}

using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>
/// The score counter of the level: the attempt's score, the launch bonus and the points a defeat earns. The
/// level's enemies share a pot of 52000 points; a defeat earns full points while the launch bonus (4 at the start
/// of an attempt, one less per launch) lasts, half points after. Score changes are dropped while the game is paused.
/// </summary>
public sealed class MenuUIScore : Component
{
    /// <summary>Points shared by all the enemies of a level.</summary>
    public const int PointsPot = 52000;

    /// <summary>Launches whose flights still earn full points.</summary>
    public const int SpawnScoreStart = 4;

    /// <summary>
    /// Points a win adds for every launch it took fewer than <see cref="LaunchesCounted"/>: a win within three launches
    /// scores at least 200000 more, one in four 100000, one in five or more nothing, whatever the enemies and blocks gave.
    /// </summary>
    public const int LaunchSavedPoints = 100000, LaunchesCounted = 5;

    private const float PulseScale = 1.1f, PulseSeconds = 0.1f;

    public Label _textScore = null!;

    /// <summary>The result panel's copy of the score, when the scene has one.</summary>
    public Label? _textScoreMenuUIWinner;

    public LevelManagerSo _levelManagerSO = null!;
    public Ease _ease = Ease.OutQuad;

    private int _enemiesAmount;
    private int _sumPoints;
    private int _spawnScore;
    private int _launches;
    private bool _winScored;
    private Tween _tween;
    private string _textFullPoints = "0";
    private string _textHalfPoints = "0";

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<int> ScoreOfRun = new(() => 0);

    /// <summary>The score of the current attempt; the level flow saves it and the result panel rates it; a new run starts at 0.</summary>
    public static int Score { get => ScoreOfRun.Value; internal set => ScoreOfRun.Value = value; }

    /// <summary>Enemies in the current level's data.</summary>
    public int EnemiesAmount => _enemiesAmount;

    /// <summary>Full points for one defeated enemy in the current level.</summary>
    public int SumPoints => _sumPoints;

    /// <summary>Launches left that still earn full points.</summary>
    public int SpawnScore => _spawnScore;

    /// <summary>Points a defeat earns now: full while the launch bonus lasts, half (truncated) after.</summary>
    public int PointsNow => _spawnScore > 0 ? _sumPoints : (int)(_sumPoints * 0.5f);

    protected override void OnFirstFrame()
    {
        _tween = _textScore.Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(2, LoopType.Yoyo).SetEase(_ease)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        ResetScore();
    }

    /// <summary>A new attempt: score 0, full launch bonus, the current level's points per enemy. Called on the first frame, at next level and at restart.</summary>
    public void ResetScore()
    {
        Score = 0;
        _textScore.SetNumber(0);
        if (_textScoreMenuUIWinner is not null) _textScoreMenuUIWinner.SetNumber(0);
        _spawnScore = SpawnScoreStart;
        _launches = 0;
        _winScored = false;
        _enemiesAmount = _levelManagerSO.LevelsSo[Level.level].dataLevelsEnemies.Length;
        _sumPoints = _enemiesAmount > 0 ? PointsPot / _enemiesAmount : 0;
        // The two texts a defeated enemy can show, made here so that a defeat formats nothing.
        _textFullPoints = _sumPoints.ToString(CultureInfo.InvariantCulture);
        _textHalfPoints = ((int)(_sumPoints * 0.5f)).ToString(CultureInfo.InvariantCulture);
        // A pulse cut short by a kill-all leaves no trace.
        _textScore.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>An enemy was defeated: adds the points a defeat earns now (see <see cref="PointsNow"/>).</summary>
    public void SumScoreEnemies() => SumScore(PointsNow);

    /// <summary>Adds <paramref name="score"/> points (100 for a broken block) unless the game is paused.</summary>
    public void SumScore(int score)
    {
        if (GameState.ModeInPause) return;
        Score += score;
        _textScore.SetNumber(Score);
        _tween.Restart();
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"score value={Score}"));
    }

    /// <summary>One launch was made: the launch bonus drops by one, never below 0.</summary>
    public void SubtractSpawnScore()
    {
        _spawnScore = Math.Max(0, _spawnScore - 1);
        _launches++;
    }

    /// <summary>The attempt was won: adds the points of the launches it saved (see <see cref="LaunchSavedPoints"/>), once an attempt.</summary>
    public void ScoreWin()
    {
        if (_winScored) return;
        _winScored = true;
        int saved = Math.Max(0, LaunchesCounted - _launches);
        if (saved > 0) SumScore(saved * LaunchSavedPoints);
    }

    /// <summary>The decimal text of the points a defeat earns now (the label the defeated enemy shows).</summary>
    public string GetSumarScore() => _spawnScore > 0 ? _textFullPoints : _textHalfPoints;

    /// <summary>Copies the score label's text into the result panel's label (for binding in the scene).</summary>
    public void SetTextScoreMenuUIWinner()
    {
        if (_textScoreMenuUIWinner is not null) _textScoreMenuUIWinner.SetNumber(Score);
    }
}

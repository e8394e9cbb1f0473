using Slingshot.Core;
using Slingshot.Engine.Tweens;

namespace Slingshot.Menu;

public sealed partial class ButtonsMaps
{
    private Sequence[] _sequencesMaps = [];
    private Tween[] _tweensMaps = [];

    /// <summary>
    /// The enemy blink and breathing of every button, built once and left paused. The blink's three durations
    /// are drawn once: after 0.5–1.5 s (also on every restart) a loop of 0.5–1 s, the blink eyes, 1.5–2 s, the
    /// open eyes; each picture is the one of the map the button shows at that moment.
    /// </summary>
    private void BuildAnimations()
    {
        for (int b = 0; b < _buttons.Length; b++)
        {
            int place = b;
            var eyes = _buttons[b].imageUIEnemyEyes;
            _sequencesMaps[b] = Tween.Sequence()
                .AppendInterval(GameRandom.Range(0.5f, 1f))
                .AppendCallback(() => eyes.Sprite = _library.Sprite(_enemySo[_indexEnemy[place]].spriteEnemy[2]))
                .AppendInterval(GameRandom.Range(1.5f, 2f))
                .AppendCallback(() => eyes.Sprite = _library.Sprite(_enemySo[_indexEnemy[place]].spriteEnemy[1]))
                .SetDelay(GameRandom.Range(0.5f, 1.5f))
                .SetLoops(-1, LoopType.Restart)
                .SetEase(Ease.Linear)
                .SetAutoKill(false);
            _sequencesMaps[b].AsTween.Pause();
            _tweensMaps[b] = _buttons[b].imageUIEnemy.Transform.TweenScaleX(0.95f, 0.5f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.Linear)
                .SetAutoKill(false)
                .Pause();
        }
    }
}

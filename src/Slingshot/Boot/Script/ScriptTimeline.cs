namespace Slingshot.Boot.Script;

/// <summary>
/// When each line of a script is due. A scene line waits until that scene opens after the event above it was
/// taken (so a scene line right under another for the same scene, or the implicit first line, is met by the
/// opening already seen); the events below it are due at their time after that opening. Times are read on
/// one clock that the caller advances: the scene openings and "now" are both on it.
/// </summary>
public sealed class ScriptTimeline
{
    /// <summary>An event is due this close before its time, so frame times that sum to it with rounding still meet it.</summary>
    public const double Tolerance = 1e-6;

    private readonly IReadOnlyList<ScriptEvent> _events;
    private int _next;
    private int _openings;
    private int _mark;
    private string? _openScene;
    private int _openOrdinal;
    private double _openedAt;
    private double _sectionStart;

    public ScriptTimeline(IReadOnlyList<ScriptEvent> events) => _events = events;

    /// <summary>Every line has been taken.</summary>
    public bool Finished => _next >= _events.Count;

    /// <summary>The first line not yet taken (a scene line being waited for, or an event not yet due), or null.</summary>
    public ScriptEvent? Pending => Finished ? null : _events[_next];

    /// <summary>The scene the events being taken belong to (null before the first scene line is met).</summary>
    public string? Scene { get; private set; }

    /// <summary>Clock time at which <see cref="Scene"/> opened.</summary>
    public double SceneStart => _sectionStart;

    /// <summary>A scene has opened (been built and made active) at <paramref name="now"/>.</summary>
    public void SceneOpened(string name, double now)
    {
        _openings++;
        _openScene = name;
        _openOrdinal = _openings;
        _openedAt = now;
    }

    /// <summary>The next event if it is due at <paramref name="now"/>; scene lines met on the way are passed.</summary>
    public bool TryPeek(double now, out ScriptEvent next)
    {
        while (!Finished && _events[_next].Verb == ScriptVerb.Scene)
        {
            var line = _events[_next];
            if (_openScene != line.Name || _openOrdinal <= _mark)
            {
                next = default;
                return false;
            }
            Scene = line.Name;
            _sectionStart = _openedAt;
            // The same opening may meet the scene line right below this one.
            _mark = _openOrdinal - 1;
            _next++;
        }
        if (!Finished && now - _sectionStart + Tolerance >= _events[_next].Time)
        {
            next = _events[_next];
            return true;
        }
        next = default;
        return false;
    }

    /// <summary>Takes the event <see cref="TryPeek"/> gave; a scene line below it waits for a later opening.</summary>
    public void Take()
    {
        if (Finished || _events[_next].Verb == ScriptVerb.Scene) throw new InvalidOperationException("no due event to take");
        _mark = _openings;
        _next++;
    }
}

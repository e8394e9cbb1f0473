namespace Slingshot.Boot.Script;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb
{
    /// <summary><c>scene &lt;Name&gt;</c>: wait for that scene to open; later times count from its opening.</summary>
    Scene,

    /// <summary><c>tap card &lt;slot&gt;</c>: click the centre of card slot 0–3.</summary>
    TapCard,

    /// <summary><c>tap &lt;control&gt;</c>: click the centre of the named active button.</summary>
    TapControl,

    /// <summary><c>down pouch</c>: primary pointer down on the slingshot's pouch.</summary>
    DownPouch,

    /// <summary><c>move pouch &lt;dx&gt; &lt;dy&gt;</c>: pointer to the sling's rest point plus an offset in world units.</summary>
    MovePouch,

    /// <summary><c>down &lt;x&gt; &lt;y&gt;</c>: primary pointer down at a world point.</summary>
    Down,

    /// <summary><c>move &lt;x&gt; &lt;y&gt;</c>: pointer to a world point (held or not).</summary>
    Move,

    /// <summary><c>up</c>: primary pointer released where it is.</summary>
    Up,

    /// <summary><c>tap-world &lt;x&gt; &lt;y&gt;</c>: press and release at a world point.</summary>
    TapWorld,

    /// <summary><c>key &lt;name&gt;</c>: a key pressed for one frame.</summary>
    Key,

    /// <summary><c>key-down &lt;name&gt;</c>: a key held from this frame until its <c>key-up</c> line.</summary>
    KeyDown,

    /// <summary><c>key-up &lt;name&gt;</c>: a held key let go.</summary>
    KeyUp,

    /// <summary><c>button-down &lt;name&gt;</c>: a gamepad button held from this frame until its <c>button-up</c> line.</summary>
    ButtonDown,

    /// <summary><c>button-up &lt;name&gt;</c>: a held gamepad button let go.</summary>
    ButtonUp,

    /// <summary><c>stick &lt;x&gt; &lt;y&gt;</c>: the gamepad's left stick to this throw (x right, y down, each −1 to 1), held there.</summary>
    Stick,

    /// <summary><c>wheel &lt;notches&gt;</c>: the mouse wheel turned where the pointer is (positive away from the player).</summary>
    Wheel,

    /// <summary><c>quit</c>: end the run after this frame, as closing the window does.</summary>
    Quit,
}

using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>One level button of the level select: number, lock, stars and collectables.</summary>
public sealed class ButtonLevel : ButtonGeneric
{
    /// <summary>The face: the playable or the locked picture.</summary>
    public Image imageUIButton = null!;

    /// <summary>The star strip: none to three stars.</summary>
    public Image imageUIStars = null!;

    /// <summary>Shown while the level is locked.</summary>
    public SceneObject panelBlock = null!;

    /// <summary>Shown while the level is playable.</summary>
    public SceneObject panelStars = null!;
    public SceneObject panelCollectables = null!;

    public Label textLevel = null!;
    public Label textCollectables = null!;
}

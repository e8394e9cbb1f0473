/*
 * Builds the level camera as a rig object with two children, the anchor and the camera object, and
 * returns the controller wired to them.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Scenes;

/// <summary>The level camera with its anchor, framed by the camera controller.</summary>
public static class CameraRig
{
    /// <summary>Height of the bottom edge of the view.</summary>
    public const float AnchorY = -7f;

    public static readonly Color Sky = new(0.55f, 0.8f, 0.95f);

    public static CameraController Build(LevelManagerSo levels)
    {
        var rig = new SceneObject("CameraRig");
        var anchor = new SceneObject("CameraAnchor");
        anchor.Transform.SetParent(rig.Transform, worldPositionStays: false);
        // Set after parenting, so the height of -7 is relative to the rig.
        anchor.Transform.LocalPosition = new Vector3(0f, AnchorY, 0f);
        var go = new SceneObject("Main Camera") { Tag = TagManager.TAG_MAINCAMERA };
        go.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        var controller = go.AddComponent<CameraController>();
        // The controller sits on the camera's own object but gets camera, anchor and level manager
        // from here, so all three must be assigned before it uses them.
        controller.mainCamera = camera;
        controller._anchorTransform = anchor.Transform;
        controller._levelManagerSo = levels;
        return controller;
    }
}

using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.UI;

/// <summary>A headless host with one canvas and one input dispatcher, and pointer gestures in screen pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(1f / 60f, width, height);
        Canvas = UiFactory.CreateCanvas("Canvas");
        UiInput = UiFactory.CreateUiInput();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public UiInput UiInput { get; }
    public UiRect Root => Canvas.UiRect;

    public Button Button(string name, Vector2 position, Vector2 size, UiRect? parent = null) =>
        UiFactory.CreateButton(name, parent ?? Root, null, null, position, size);

    public Image Panel(string name, Vector2 position, Vector2 size) => UiFactory.CreateImage(name, Root, null, Color.White, position, size);

    /// <summary>Presses at a point, holds for a frame, releases at another (or the same) point.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Host.Input.PointerDown(down);
        Host.Step();
        Host.Step();
        Host.Input.PointerUp(up ?? down);
        Host.Step();
    }

    /// <summary>Screen point (y down) of the centre of an element.</summary>
    public static Vector2 CenterOf(UiRect rt)
    {
        var r = rt.GetScreenRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}

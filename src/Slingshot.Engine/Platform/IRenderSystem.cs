namespace Slingshot.Engine.Platform;

/// <summary>Draws one layer of the frame (world, then interface); only window hosts call it.</summary>
public interface IRenderSystem
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    /// <summary>Called once per frame before drawing, on every host (interpolation, layout).</summary>
    void Prepare();

    void Render();
}

namespace Slingshot.Engine.Platform;

/// <summary>One run's drawing surface as its host last set it.</summary>
internal sealed class ScreenState
{
    public int Width = 1280, Height = 720;
    public bool FullScreen;
    public bool? FullScreenRequest;
    public int Multisampling;
    public string Renderer = "";
    public bool SoftwareRenderer;
}

/*
 * Selects the face Fonts loads and measures with; values other than Bold act as Regular.
 */
namespace Slingshot.Engine.Rendering;

public enum FontStyle { Regular, Bold }

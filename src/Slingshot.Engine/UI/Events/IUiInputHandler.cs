namespace Slingshot.Engine.UI.Events;

/// <summary>Marks components that receive pointer events; events go to the first such component found walking up from the element hit.</summary>
public interface IUiInputHandler;

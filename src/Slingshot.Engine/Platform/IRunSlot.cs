namespace Slingshot.Engine.Platform;

/// <summary>A run's box for one run-local value, whatever its type.</summary>
internal interface IRunSlot;

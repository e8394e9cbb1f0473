namespace Slingshot.Gameplay;

/// <summary>What is pulling the pouch: nothing, the pointer, the keys (arrows or the gamepad's pad), or the gamepad's stick.</summary>
public enum AimSource { None, Pointer, Keys, Stick }

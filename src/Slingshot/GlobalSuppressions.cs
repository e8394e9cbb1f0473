using System.Diagnostics.CodeAnalysis;

// The run-wide slots the game's design names as public statics; the run reset puts each back when a run starts.
[assembly: SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Scope = "member", Target = "~F:Slingshot.Core.Level.level", Justification = "the level index every part reads")]
[assembly: SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Scope = "member", Target = "~F:Slingshot.Flow.SingletonManager._loaded", Justification = "the start-up runs once per run")]
[assembly: SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Scope = "member", Target = "~F:Slingshot.Gameplay.Honda.usingHonda", Justification = "the slingshot's run-wide pull flag")]

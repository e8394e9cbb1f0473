using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Audio;

/// <summary>The ears of the scene; its volume scales everything heard. Without an enabled listener sound plays at full volume.</summary>
public sealed class AudioListener : Component
{
    private float _volume = 1f;
    private AudioSystem? _system;

    /// <summary>Linear volume 0–1 of everything heard while this listener is enabled.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _system?.RefreshAll();
        }
    }

    protected internal override void OnEnabled()
    {
        _system = AudioSystem.Current;
        _system.AddListener(this);
    }

    protected internal override void OnDisabled() => _system?.RemoveListener(this);
}

/*
 * Runs the tween shortcuts of UI controls, audio, materials and sprites side by side for one
 * shared duration, then checks that each property landed on its end value. The components are made
 * after the host, and the tweens are started together before time advances. A last part checks
 * that a tween can be found through its target and that a bad parameter name is rejected.
 */
using System.Numerics;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.Tweens;

public class ShortcutTweenTests
{
    [Fact]
    public void Control_sound_and_material_tweens_reach_their_ends_and_die_with_their_target()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rect = UiFactory.CreateRect("Panel", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        var image = rect.SceneObject.AddComponent<Image>();
        var slider = UiFactory.CreateSlider("Bar", canvas.Transform, Vector2.Zero, new Vector2(400f, 40f), withHandle: false);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        var mixer = AudioSystem.Current.Mixer;
        var material = new Material("Fade", Shader.Dissolve);
        int dissolve = Material.PropertyToId(Shader.DissolveProperty);
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();

        rect.TweenAnchorPos(new Vector2(300f, -40f), 0.5f);
        // The end value 7 is whole and below the maximum of 10, so neither slider setting keeps it
        // from being reached.
        slider.TweenValue(7f, 0.5f);
        image.TweenFade(0.25f, 0.5f);
        source.TweenVolume(0.3f, 0.5f);
        mixer.TweenFloat(AudioMixer.MusicVolumeParameter, -20f, 0.5f);
        material.TweenFloat(dissolve, 0f, 0.5f);
        sprite.TweenColor(Color.Red, 0.5f);
        // Stepping past the 0.5 s duration leaves room for the final frame.
        host.StepSeconds(0.6f);

        Assert.Equal(new Vector2(300f, -40f), rect.AnchoredPosition);
        Assert.Equal(7f, slider.Value);
        Assert.Equal(0.25f, image.Alpha, 4);
        Assert.Equal(0.3f, source.Volume, 4);
        Assert.Equal(-20f, mixer.GetFloat(AudioMixer.MusicVolumeParameter), 3);
        Assert.Equal(0f, material.GetFloat(dissolve), 4);
        Assert.Equal(Color.Red, sprite.Color);

        var running = material.TweenFloat(dissolve, 1f, 1f);
        // The count is 1 because the earlier dissolve tween on this material died when it
        // completed.
        Assert.Equal(1, Tween.KillByTarget(material));
        Assert.False(running.IsActive);
        // An unknown mixer parameter throws when the tween is created, not on a later frame.
        Assert.Throws<ArgumentException>(() => mixer.TweenFloat("NoSuchParameter", 1f, 1f));
    }
}

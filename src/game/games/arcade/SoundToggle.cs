using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The HUD's sound switch: mutes and unmutes every sound, and shows which it is.</summary>
public class SoundToggle : Behaviour
{
    public Text caption;

    public void Toggle()
    {
        Engine.Audio.Muted = !Engine.Audio.Muted;
        Show();
    }

    protected override void Start() => Show();

    void Show()
    {
        if (caption != null) caption.Value = Engine.Audio.Muted ? "Sound off" : "Sound on";
    }
}

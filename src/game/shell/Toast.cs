using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>A short notice at the bottom of the screen that fades away by itself ("Coming soon").</summary>
public class Toast : Behaviour
{
    public const float Seconds = 1.5f;
    const float FadeSeconds = 0.35f;

    SceneObject pill;
    Image back;
    Text text;
    float left;

    /// <summary>The notice's text while it is showing (null once it has faded).</summary>
    public string Showing => pill != null && pill.ActiveSelf ? text.Value : null;

    /// <summary>Shows a notice in the current scene, replacing any notice still showing.</summary>
    public static Toast Show(string message)
    {
        var toast = SceneObject.FindObjectOfType<Toast>() ?? Build();
        toast.Say(message);
        return toast;
    }

    static Toast Build()
    {
        var canvas = UiKit.Canvas("ToastCanvas", 950);
        var toast = canvas.Add(new Toast());
        toast.pill = UiKit.Panel(canvas, "Toast", UiKit.Ink, 26).At(0.5f, 0, 420, 64, 0, 150);
        toast.back = toast.pill.GetComponent<Image>();
        toast.back.RaycastTarget = false;
        toast.text = UiKit.Label(toast.pill, "ToastText", "", 30, UiKit.Cream);
        toast.text.SceneObject.At(0.5f, 0.5f, 400, 64);
        toast.pill.Hide();
        return toast;
    }

    void Say(string message)
    {
        text.Value = message;
        left = Seconds;
        SetAlpha(1);
        pill.Show();
    }

    protected override void Update()
    {
        if (!pill.ActiveSelf) return;
        left -= Time.DeltaTime;
        if (left <= 0) { pill.Hide(); return; }
        SetAlpha(Mathx.Clamp01(left / FadeSeconds));
    }

    void SetAlpha(float a)
    {
        back.Color = UiKit.Ink.WithAlpha(0.92f * a);
        text.Color = UiKit.Cream.WithAlpha(a);
    }
}

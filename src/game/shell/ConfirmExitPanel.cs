using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The confirm-exit panel of the game scenes. Escape toggles the confirm box (child 0); leaving
/// hides it and the second element (child 1) and runs the loading panel (child 2) to the main menu.
/// </summary>
public class ConfirmExitPanel : Behaviour
{
    /// <summary>True when the scene has already laid the panel out; false lets the panel lay out its box itself.</summary>
    public bool laidOut;

    /// <summary>A box opened from the confirm box (the options), or null: Escape closes it back to the confirm box.</summary>
    public SceneObject nestedBox;

    /// <summary>The last panel created.</summary>
    public static ConfirmExitPanel current;

    /// <summary>The horizontal squeeze and the top/bottom inset that the box gets in game scenes.</summary>
    public const float BoxScaleX = 0.475f;
    public const float BoxInset = 150f;

    protected override void Awake() => current = this;

    protected override void Start()
    {
        if (laidOut) return;
        var root = SceneObject;
        while (root.Parent != null) root = root.Parent;
        if (root.ChildCount == 0) return;
        var first = root.GetChild(0);
        first.Transform.LocalScale = new Vector3(BoxScaleX, 1, 1);
        var rt = first.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.OffsetMin = new Vector2(0, BoxInset);
            rt.OffsetMax = new Vector2(0, -BoxInset);
        }
        if (first.ChildCount > 1 && first.GetChild(1).ChildCount > 0)
            first.GetChild(1).GetChild(0).Transform.LocalScale = new Vector3(4.5f, 2.25f, 1);
    }

    // The box pauses the round under it, and a paused round's input polling sees no keys: the box
    // reads the engine's full input, so Escape still closes it.
    protected override void Update()
    {
        if (!SceneObject.Engine.Input.KeyDown(Key.Escape) || SceneObject.ChildCount == 0) return;
        // Once a loading panel runs the scene is being left: a box opened now would pause the load.
        if (Leaving) return;
        var box = SceneObject.GetChild(0);
        // A box opened from this one (the options) goes back to it on Escape.
        if (nestedBox != null && nestedBox.ActiveSelf) { nestedBox.Hide(); box.Show(); return; }
        // Another box on top (the help card, an ad card) takes this Escape itself.
        var top = Engine.Ui.TopModal;
        if (top != null && top != box) return;
        box.SetActive(!box.ActiveSelf);
    }

    public void ShowBox() { if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show(); }

    public void HideBox() { if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide(); }

    /// <summary>A loading panel is under way: the hint hides and Escape no longer opens the box.</summary>
    public void HideHint()
    {
        Leaving = true;
        if (SceneObject.ChildCount > 1) SceneObject.GetChild(1).Hide();
    }

    /// <summary>True once a loading panel has started leaving the scene.</summary>
    public bool Leaving { get; private set; }

    public void LeaveToMenu()
    {
        if (SceneObject.ChildCount < 3) { Log.Error("the confirm-exit panel needs a confirm box, a second element and a loading panel"); return; }
        SceneObject.GetChild(0).Hide();
        SceneObject.GetChild(1).Hide();
        var loading = SceneObject.GetChild(2);
        loading.Show();
        var panel = loading.GetComponent<LoadingPanel>();
        if (panel != null) StartRoutine(panel.FillThenLoad(1));
    }
}

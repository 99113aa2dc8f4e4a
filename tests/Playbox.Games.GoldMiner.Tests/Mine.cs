using System.Numerics;
using Playbox.Games.GoldMiner;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.GoldMiner.Tests;

/// <summary>
/// The real mine scene in a harness, with the hook held straight down (no swing) so that trips are
/// predictable, and helpers to clear the field, lay an item on the hook's path and send the hook.
/// </summary>
public sealed class Mine : IDisposable
{
    public Harness H { get; }
    public GoldMinerGame Round => GoldMinerGame.current;
    public HookArm Arm => H.Get<HookArm>();
    public HookTip Hook => H.Get<HookTip>();
    public MineSoundPlayer Sounds => MineSoundPlayer.current;
    public SceneObject Popup => H.FindAny("ScorePopup");

    /// <summary>Far from the hook's every path.</summary>
    static readonly Vector3 Away = new(60, -60, 0);
    /// <summary>A world point with no widget over it: a press there only drops the hook.</summary>
    public static readonly Vector2 TapPoint = new(0, -3);

    /// <summary>Loads the mine; <paramref name="before"/> may change scene data before the first frame.</summary>
    public static Mine Open(int seed = 3, Action<Mine> before = null, bool swing = false)
    {
        var m = new Mine(seed);
        m.H.Load(GoldMinerScenes.Mine);
        if (!swing) m.Arm.swingSpeed = 0f;
        before?.Invoke(m);
        m.H.Step();
        return m;
    }

    Mine(int seed) { H = new Harness(GameBuild.Create(), seed); }

    public MineItem[] Items => H.Engine.AllObjects.Select(o => o.GetComponent<MineItem>()).Where(i => i != null).ToArray();

    public MineItem Item(string tag) => Items.First(i => i.SceneObject.Tag == tag);

    public MineItem[] ItemsTagged(string tag) => Items.Where(i => i.SceneObject.Tag == tag).ToArray();

    /// <summary>Moves every item out of reach (static colliders follow their transforms).</summary>
    public Mine ClearField()
    {
        foreach (var i in Items) i.Transform.Position = Away;
        H.Step();
        return this;
    }

    /// <summary>The point this far below the rope's end along the way the arm points.</summary>
    public Vector3 AlongArm(float distance) => Arm.Transform.Position - Arm.Transform.Up * distance;

    public MineItem Lay(MineItem item, Vector3 at)
    {
        item.Transform.Position = at;
        return item;
    }

    public Mine PressAndRelease() { H.Tap(TapPoint); return this; }

    public bool OnHook(MineItem item) => item.SceneObject.Parent == Hook.itemHolder;

    /// <summary>Would the next frame's rope step bring the hook home?</summary>
    public bool HomeNextFrame()
    {
        var a = Arm;
        if (a.atHome || a.goingOut) return false;
        var next = a.Transform.Position + a.Transform.Up * (Harness.FrameTime * a.ropeSpeed);
        return next.Y >= a.homeY;
    }

    public bool StepUntil(Func<bool> condition, int maxFrames = 6000) => H.StepUntil(condition, maxFrames);

    public void Dispose() => H.Dispose();
}

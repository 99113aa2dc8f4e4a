using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The black fish: fast and restless; an arrow that hits it (a friendly projectile does not) scores
/// nothing and ends the game 34 frames later.
/// </summary>
public class BlackFish : Swimmer
{
    public Text unusedScoreText;
    public byte unusedCount, unusedLimit;
    public bool wasHit;
    public byte framesSinceHit;
    bool started;

    protected override void Start()
    {
        base.Start();
        framesSinceHit = 0;
        unusedCount = 0;
        unusedLimit = 15;
        speed = ArcadeRules.Between(10, 11);
        rotateSpeed = ArcadeRules.Between(190, 219);
        wasHit = false;
        started = true;
    }

    protected override void Retune()
    {
        // Before the first frame the black fish starts fast; later retunes vary more.
        if (!started) return;
        speed = ArcadeRules.Between(2, 14);
        rotateSpeed = ArcadeRules.Between(100, 219);
    }

    protected override void Update()
    {
        base.Update();
        if (!wasHit) return;
        framesSinceHit++;
        if (ArcadeRules.BlackCountEnds(framesSinceHit, ArcadeRules.BlackFishFrames)) ArcadeRound.EndCurrentRound("You hit the black fish");
    }

    protected override void ShowEye()
    {
        if (!wasHit) base.ShowEye();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsArrow(other) || wasHit) return;
        wasHit = true;
        sound?.Play();
        Copy(splash);
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Enabled = false;
        foreach (var s in SceneObject.GetComponentsInChildren<Sprite>()) s.Enabled = false;
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
    }
}

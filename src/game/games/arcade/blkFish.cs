using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The black fish: fast and restless; an arrow that hits it (a friendly projectile does not) scores
/// nothing and ends the game 34 frames later.
/// </summary>
public class blkFish : Swimmer
{
    public Text copyScoreText;
    public byte kt, maxKt;
    public bool gogo;
    public byte ct;
    bool started;

    protected override void Start()
    {
        base.Start();
        ct = 0;
        kt = 0;
        maxKt = 15;
        speed = ArcadeRules.Between(10, 11);
        rotateSpeed = ArcadeRules.Between(190, 219);
        gogo = false;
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
        if (!gogo) return;
        ct++;
        if (ArcadeRules.BlackCountEnds(ct, ArcadeRules.BlackFishFrames)) score.EndOfGame();
    }

    protected override void ShowEye()
    {
        if (!gogo) base.ShowEye();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsArrow(other) || gogo) return;
        gogo = true;
        sound?.Play();
        Copy(fod);
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Enabled = false;
        foreach (var s in SceneObject.GetComponentsInChildren<Sprite>()) s.Enabled = false;
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
    }
}

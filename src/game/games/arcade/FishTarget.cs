using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A fish: an arrow or a friendly projectile scores a point, leaves a splash and a mark, and the fish swims back in from out of sight.</summary>
public class FishTarget : Swimmer
{
    public Template pointMark;

    protected override void Retune()
    {
        speed = ArcadeRules.Between(1, 4);
        rotateSpeed = ArcadeRules.Between(21, 90);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsArrow(other) && !IsFriend(other)) return;
        sound?.Play();
        ArcadeRound.ScoreHit();
        int n = ArcadeRules.Between(1, 4);
        Copy(splash);
        Copy(pointMark);
        var p = ArcadeRules.HidingPlace(n);
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y, Transform.Position.Z);
    }
}

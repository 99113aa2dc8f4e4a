using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A health bubble: sways from side to side as it rises, wobbles in size, and gives health back when
/// tapped, or by H (the lowest bubble in view goes first, so one press pops one bubble).
/// </summary>
public class HealthBubble : SwayingBubble
{
    protected override float Top => 9;
    protected override float Rise => 0.01f;
    protected override float Depth => 0;
    protected override float Settle => 5;

    protected override void Start()
    {
        Transform.Position = new Vector3(Rand.Range(-4f, 4f), -6, 0);
        base.Start();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.H) && SceneObject.FindObjectsOfType<HealthBubble>().Where(b => !b.SceneObject.IsDestroyed).MinBy(b => b.Transform.Position.Y) == this)
        {
            Heal();
            return;
        }
        base.Update();
    }

    protected override void OnPointerDown(PointerEvent e) => Heal();

    void Heal() => Burst(() => TurretGun.health += ShooterRules.BubbleHeal());
}

using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// Every 255 frames a one-in-three chance of one more black apple, while the round is on and fewer
/// than <see cref="MostAtOnce"/> are about (they would otherwise pile up for as long as the scene stays open).
/// </summary>
public class BlackAppleSpawner : Behaviour
{
    public const int MostAtOnce = 4;

    public byte frames;
    public Template blackApple;

    protected override void Start() => frames = 0;

    protected override void Update()
    {
        frames++;
        if (frames != 255) return;
        frames = 0;
        if (ArcadeRound.current?.Ended == true || Engine.FindObjectsOfType<BlackApple>().Length >= MostAtOnce) return;
        if (ArcadeRules.Between(1, 3) == 1 && blackApple != null)
            Instantiate(blackApple, new Vector3(Rand.Range(-9f, 4f), Rand.Range(0f, 4f), 0), Quaternion.Identity);
    }
}

using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Shows and hides the black fish now and then, so the danger comes and goes.</summary>
public class BlackFishSwitch : Behaviour
{
    public SceneObject blackFish;
    public byte frames, switchAfter;

    protected override void Start()
    {
        frames = 0;
        switchAfter = 15;
    }

    protected override void Update()
    {
        frames++;
        if (frames <= switchAfter) return;
        frames = 0;
        switchAfter = unchecked((byte)ArcadeRules.Between(222, 554));
        if (blackFish == null) return;
        // A caught black fish stays: hiding it would hold back the end it has started counting.
        if (blackFish.GetComponent<BlackFish>() is { wasHit: true }) return;
        blackFish.SetActive(!blackFish.ActiveSelf);
    }
}

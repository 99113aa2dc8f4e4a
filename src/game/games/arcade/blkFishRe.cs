using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Shows and hides the black fish now and then, so the danger comes and goes.</summary>
public class blkFishRe : Behaviour
{
    public SceneObject blkFish;
    public byte bt, maxBt;

    protected override void Start()
    {
        bt = 0;
        maxBt = 15;
    }

    protected override void Update()
    {
        bt++;
        if (bt <= maxBt) return;
        bt = 0;
        maxBt = unchecked((byte)ArcadeRules.Between(222, 554));
        if (blkFish == null) return;
        // A caught black fish stays: hiding it would hold back the end it has started counting.
        if (blkFish.GetComponent<blkFish>() is { gogo: true }) return;
        blkFish.SetActive(!blkFish.ActiveSelf);
    }
}

using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The miner's two moods: waiting, and winding the rope in.</summary>
public class MinerAnimation : Behaviour
{
    public Animator anim;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
    }

    public void PlayIdle() => anim?.Play(MineTags.MinerStates.Idle);

    public void PlayReelIn() => anim?.Play(MineTags.MinerStates.ReelIn);
}

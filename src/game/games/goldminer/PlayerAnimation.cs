using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The miner's two moods: waiting, and winding the rope in.</summary>
public class PlayerAnimation : Behaviour
{
    public Animator anim;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
    }

    public void IdleAnimation() => anim?.Play(TagManager.AnimationTags.IDLE_ANIMATION);

    public void PullingItemAnimation() => anim?.Play(TagManager.AnimationTags.ROPE_WRAP_ANIMATION);
}

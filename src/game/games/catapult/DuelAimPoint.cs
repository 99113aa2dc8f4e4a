using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>An enemy's aim point: after every random wait it jumps to a new height on the far left.</summary>
public abstract class DuelAimPoint : Behaviour
{
    public bool readyToJump;
    public const float FarLeftX = -9f;

    /// <summary>Draws the next wait in seconds.</summary>
    protected abstract float DrawWait();
    /// <summary>Draws the next height.</summary>
    protected abstract float DrawHeight();

    protected override void Start() => readyToJump = true;

    protected override void Update()
    {
        if (!readyToJump) return;
        readyToJump = false;
        StartRoutine(JumpAfterWait(), nameof(JumpAfterWait));
    }

    IEnumerator JumpAfterWait()
    {
        yield return new WaitForSeconds(DrawWait());
        Transform.Position = new Vector3(FarLeftX, DrawHeight(), 0);
        readyToJump = true;
    }
}

using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The turret's flash on a release: shown by the turret, it puts itself out a few frames later.</summary>
public class MuzzleFlash : Behaviour
{
    public int frames = 4;
    int left;

    protected override void OnEnable() => left = frames;

    protected override void Update()
    {
        if (--left <= 0) SceneObject.Hide();
    }
}

using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The apple: it pulses in size where it hangs; each hit scores, leaves a cut and moves it elsewhere.</summary>
public class AppleTarget : Behaviour
{
    public Template halves, juice;
    public byte pulseFrames;
    public float pulseX, pulseY, placeX, placeY;

    protected override void Start()
    {
        placeX = Rand.Range(-10f, 5f);
        placeY = Rand.Range(0f, 4.1f);
        pulseFrames = 0;
        NewPulse();
        Transform.Position = new Vector3(placeX, placeY, 0);
    }

    void NewPulse()
    {
        pulseX = Rand.Range(1f, 1.3f);
        pulseY = Rand.Range(1f, 1.3f);
    }

    protected override void Update()
    {
        pulseFrames++;
        if (pulseFrames > 20) { pulseFrames = 0; NewPulse(); }
        // Depth kept at 1 so that the transform stays invertible.
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, new Vector3(pulseX, pulseY, 1), Mathx.Clamp01(10 * Time.UnscaledDeltaTime));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag is not ("Player" or "friend")) return;
        GetComponent<AudioSource>()?.Play();
        var cut = ArcadeRules.Between(1, 2) == 1 ? halves : juice;
        if (cut != null) Instantiate(cut, Transform.Position, Quaternion.Identity);
        ArcadeRound.ScoreHit();
        placeX = Rand.Range(-10f, 5f);
        placeY = Rand.Range(-1f, 4.1f);
        Transform.Position = new Vector3(placeX, placeY, 0);
    }
}

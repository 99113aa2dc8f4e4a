using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The apple: it pulses in size where it hangs; each hit scores, leaves a cut and moves it elsewhere.</summary>
public class muzeMara : Behaviour
{
    public Template fodi2, fodi4;
    public byte bt;
    public float xx, yy, x, y;

    protected override void Start()
    {
        x = Rand.Range(-10f, 5f);
        y = Rand.Range(0f, 4.1f);
        bt = 0;
        NewPulse();
        Transform.Position = new Vector3(x, y, 0);
    }

    void NewPulse()
    {
        xx = Rand.Range(1f, 1.3f);
        yy = Rand.Range(1f, 1.3f);
    }

    protected override void Update()
    {
        bt++;
        if (bt > 20) { bt = 0; NewPulse(); }
        // Depth kept at 1 so that the transform stays invertible.
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, new Vector3(xx, yy, 1), Mathx.Clamp01(10 * Time.UnscaledDeltaTime));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag is not ("Player" or "friend")) return;
        GetComponent<AudioSource>()?.Play();
        var cut = ArcadeRules.Between(1, 2) == 1 ? fodi2 : fodi4;
        if (cut != null) Instantiate(cut, Transform.Position, Quaternion.Identity);
        score.Point();
        x = Rand.Range(-10f, 5f);
        y = Rand.Range(-1f, 4.1f);
        Transform.Position = new Vector3(x, y, 0);
    }
}

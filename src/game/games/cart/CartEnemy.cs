using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// An enemy: it rolls in from a random side toward the cart, stops against it, takes hits that push
/// it back and, at its last hit, scores a kill and bursts into its broken body. Every entry comes
/// from farther away and a little faster. Children: 0 the wheel turned by the rolling (ten parts),
/// 1 a part that always spins (two parts), 2 to 7 further parts; all take the entry's colour.
/// </summary>
public class CartEnemy : Behaviour
{
    public float speed = 1f;
    public float nextEntryDistance;
    public byte hitsToKill = 3;
    public byte hits;
    public Vector3 lastHitPosition;
    /// <summary>The broken bodies, in the same order as the enemies.</summary>
    public SceneObject bodies;
    /// <summary>The colour of this entry.</summary>
    public Color colour = Color.white;
    public AudioSource hitSound;

    /// <summary>+1 when it came in on the cart's right (and walks left), -1 on its left.</summary>
    public int Side => Transform.LocalScale.X < 0 ? -1 : 1;

    static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    protected override void Start()
    {
        // The first entry (when the enemy was first shown) has used and advanced it already: so
        // the first two entries both come at the first distance.
        nextEntryDistance = 0f;
    }

    protected override void OnEnable()
    {
        int side = Rand.Range(0, 2) == 1 ? 1 : -1;
        Transform.LocalScale = new Vector3(side, 1, 1);
        var (distance, next) = CartRules.Enter(nextEntryDistance);
        hits = 0;

        colour = Rand.Range(0, 4) switch { 1 => Yellow, 2 => Color.cyan, _ => Color.white };
        Paint();

        float cartX = CatapultCart.current?.frameStartX ?? 0f;
        var p = Transform.Position;
        Transform.Position = new Vector3(CartRules.EntryX(cartX, distance, side), p.Y, 0);
        nextEntryDistance = next;
        speed += Rand.Range(CartRules.SpeedGainMin, CartRules.SpeedGainMax);
    }

    protected override void Update()
    {
        var cart = CatapultCart.current;
        float cartX = cart?.frameStartX ?? 0f;
        // Rolls at the same pace whatever the time scale; when time stands still, so does it.
        float scale = Time.TimeScale;
        float step = scale > 0f ? speed * Time.DeltaTime / scale : 0f;
        var p = Transform.Position;
        var (x, walked) = CartRules.Approach(p.X, cartX, Side, step);
        Transform.Position = new Vector3(x, p.Y, 0);
        if (walked && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Transform.Rotate(0, 0, speed * 2.9f);
        if (SceneObject.ChildCount > 1) SceneObject.GetChild(1).Transform.Rotate(0, 0, 22f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != "zbullet" || !SceneObject.ActiveInHierarchy) return;
        Transform.Translate(new Vector3(Side * CartRules.PushBack(hits), 0, 0), Space.World);
        hits++;
        lastHitPosition = Transform.LocalPosition;
        if (hitSound != null) { if (hitSound.IsPlaying) hitSound.Stop(); hitSound.Play(); }
        if (!CartRules.IsKilled(hits, hitsToKill)) return;
        CartGame.current?.CountKill();
        SceneObject.Hide();
    }

    protected override void OnDisable()
    {
        // Gone for any reason: its broken body takes its place. Not while the scene itself is going.
        var body = Body;
        if (body == null || body.IsDestroyed || SceneObject.IsDestroyed || !(SceneObject.Parent?.ActiveInHierarchy ?? false)) return;
        body.Transform.Position = lastHitPosition;
        body.Show();
    }

    SceneObject Body
    {
        get
        {
            int i = SceneObject.SiblingIndex;
            return bodies != null && i < bodies.ChildCount ? bodies.GetChild(i) : null;
        }
    }

    void Paint()
    {
        var o = SceneObject;
        if (o.ChildCount > 0) foreach (var part in o.GetChild(0).Children) Tint(part);
        if (o.ChildCount > 1) foreach (var part in o.GetChild(1).Children) Tint(part);
        for (int i = 2; i <= 7 && i < o.ChildCount; i++) Tint(o.GetChild(i));
        var body = Body;
        if (body != null)
            for (int i = 0; i < 18 && i < body.ChildCount; i++) Tint(body.GetChild(i));
    }

    void Tint(SceneObject part)
    {
        var s = part.GetComponent<Sprite>();
        if (s != null) s.Color = colour;
    }
}

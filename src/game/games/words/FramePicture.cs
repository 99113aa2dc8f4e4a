using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// A word picture in a frame of the picture games. The loader leaves a widget as it was when a
/// picture cannot be had, which would keep the last round's picture on screen as if it were this
/// round's: so a new request first empties the frame, and a failed one shows the bundled copy of the
/// picture, or a question mark (the <see cref="missing"/> child). A later request for the same frame
/// wins over one still in flight, so a late picture of an earlier round never lands.
/// </summary>
public sealed class FramePicture : Behaviour
{
    /// <summary>The picture widget.</summary>
    public Image image;
    /// <summary>Shown when the picture could not be had (a "?" on the frame).</summary>
    public SceneObject missing;
    /// <summary>
    /// Whether the stand-in names the picture (its text becomes the name): where the name gives
    /// nothing away, a word lets the round go on; in the spelling game it would tell the answer.
    /// </summary>
    public bool tellName;

    /// <summary>The largest size of a name that stands in for its picture.</summary>
    public const float NameFont = 30f;

    IAsyncOperation current;
    // One target for the frame's life: the loader lets the latest request for a target win.
    Target target;

    /// <summary>The name asked for last.</summary>
    public string PictureName { get; private set; }
    /// <summary>What the frame fell back to for <see cref="PictureName"/>: null while loading or loaded.</summary>
    public string FallBack { get; private set; }

    /// <summary>Asks for the picture of a name into a frame (adding the behaviour to its object on first use).</summary>
    public static FramePicture Load(Image image, string name)
    {
        if (image == null) return null;
        var frame = image.SceneObject.GetComponent<FramePicture>() ?? image.SceneObject.Add(new FramePicture { image = image });
        frame.Request(name);
        return frame;
    }

    public void Request(string name)
    {
        PictureName = name;
        FallBack = null;
        StopAllRoutines();
        missing?.Hide();
        image.Picture = null;
        // Clear until a picture arrives: an image widget with no picture would draw a plain square.
        image.Color = new Color(1, 1, 1, 0);
        target ??= new Target(this, image);
        current = WordCatalogue.LoadPicture(name, target);
        if (current == null) { Fail(); return; }
        // A frame still hidden (the first word's, shown once the word is drawn) watches from when it shows.
        watchWhenShown = !SceneObject.ActiveInHierarchy;
        if (!watchWhenShown) StartRoutine(Watch(current));
    }

    bool watchWhenShown;

    protected override void OnEnable()
    {
        if (!watchWhenShown || current == null) return;
        watchWhenShown = false;
        StartRoutine(Watch(current));
    }

    // Hiding the frame stops its watch; a load still out (or not yet judged) is watched again when it shows.
    protected override void OnDisable()
    {
        if (current != null && FallBack == null && !(current.IsDone && current is not PictureRequest { Succeeded: false })) watchWhenShown = true;
    }

    IEnumerator Watch(IAsyncOperation load)
    {
        yield return load;
        if (load != current) yield break;
        if (load is PictureRequest { Succeeded: false }) Fail();
    }

    void Fail()
    {
        var bundled = Engine.Current?.BundledPicture?.Invoke(PictureName);
        if (bundled != null)
        {
            Arrived(bundled);
            FallBack = "bundled picture";
        }
        else
        {
            var text = missing?.GetComponent<Text>();
            if (tellName && text != null)
            {
                text.Value = PictureName;
                var box = text.GetComponent<RectTransform>()?.Size ?? System.Numerics.Vector2.Zero;
                if (box.X > 0 && box.Y > 0) text.FontSize = PairRules.FitFont(PictureName, box.X, box.Y, NameFont);
            }
            missing?.Show();
            FallBack = tellName ? "name" : "question mark";
        }
        Log.Info($"picture {PictureName}: not loaded, showing its {FallBack}");
    }

    void Arrived(Picture picture)
    {
        image.Picture = picture;
        image.Color = Color.white;
    }

    /// <summary>Makes the frame visible when the loader fills it.</summary>
    sealed class Target : IPictureTarget
    {
        readonly FramePicture frame;
        readonly Image image;
        public Target(FramePicture frame, Image image) { this.frame = frame; this.image = image; }
        public Picture Picture
        {
            get => image.Picture;
            set { if (value != null) frame.Arrived(value); else image.Picture = null; }
        }
    }
}

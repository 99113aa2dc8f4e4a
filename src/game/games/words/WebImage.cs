using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>A picture from the web, by its full address, into this object's image.</summary>
public class WebImage : Behaviour
{
    public string url;

    protected override void Start()
    {
        var image = GetComponent<Image>();
        var load = Engine.Current.LoadPicture;
        if (image == null || load == null || string.IsNullOrEmpty(url)) return;
        load(url, image);
    }
}

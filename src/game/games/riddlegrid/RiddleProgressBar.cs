using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// A progress bar: the stored integer "i" over 20. No riddle scene shows the bar yet (nothing writes
/// "i", so it would stay empty); it is kept for a riddle ladder that counts solved riddles there.
/// </summary>
public class RiddleProgressBar : Behaviour
{
    public const float Full = 20f;

    Image image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image != null) image.FillAmount = StoreKeys.Get(StoreKeys.RiddleProgress) / Full;
    }
}

using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The house card's content, made in its first frame: by then the scene it covers has been built,
/// so the game it promotes is neither the one left nor the one under the card.
/// </summary>
public class HouseAdCard : Behaviour
{
    public string leaving;
    public Action close;

    protected override void Start() => HouseAd.Build(SceneObject, HouseAd.Pick(GameCollection.Default, leaving, Engine.Scene?.Name), close);
}

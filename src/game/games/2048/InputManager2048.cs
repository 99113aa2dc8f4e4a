using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>The arrow keys: at most one move a frame, and only while the board takes input.</summary>
public class InputManager2048 : Behaviour
{
    public GameManager2048 gm;

    protected override void Awake() => gm = SceneObject.FindObjectOfType<GameManager2048>();

    protected override void Update()
    {
        if (gm.State != GameState.Playing) return;
        if (Input.GetKeyDown(Key.Right)) gm.Move(MoveDirection.Right);
        else if (Input.GetKeyDown(Key.Left)) gm.Move(MoveDirection.Left);
        else if (Input.GetKeyDown(Key.Up)) gm.Move(MoveDirection.Up);
        else if (Input.GetKeyDown(Key.Down)) gm.Move(MoveDirection.Down);
    }
}

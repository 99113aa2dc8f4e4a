using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>The arrow keys: at most one move a frame, and only while the board takes input.</summary>
public class ArrowKeyInput2048 : Behaviour
{
    public Board2048 board;

    protected override void Awake() => board = SceneObject.FindObjectOfType<Board2048>();

    protected override void Update()
    {
        if (board.State != GameState.Playing) return;
        if (Input.GetKeyDown(Key.Right)) board.Move(MoveDirection.Right);
        else if (Input.GetKeyDown(Key.Left)) board.Move(MoveDirection.Left);
        else if (Input.GetKeyDown(Key.Up)) board.Move(MoveDirection.Up);
        else if (Input.GetKeyDown(Key.Down)) board.Move(MoveDirection.Down);
    }
}

using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// One pipe piece: four sides (top, right, bottom, left; 1 open, 0 closed), a target angle that a
/// tap moves a quarter turn on, and an eased turn that shows it. The piece stands at its cell.
/// </summary>
public class PipePiece : Behaviour
{
    public bool unusedFlag;
    /// <summary>Sides in the order top, right, bottom, left.</summary>
    public int[] sides = new int[4];
    /// <summary>Fraction of the remaining turn made each frame.</summary>
    public float speed = 0.3f;
    /// <summary>Target angle in degrees: 0, 90, 180 or 270.</summary>
    public float targetAngle;
    public PipeGame game;

    const float SettleDegrees = 0.01f;

    protected override void Start() => FindGame();

    PipeGame FindGame()
    {
        if (game == null) game = SceneObject.FindWithTag("GameController")?.GetComponent<PipeGame>();
        return game;
    }

    protected override void Update()
    {
        var root = SceneObject;
        while (root.Parent != null) root = root.Parent;
        float off = Mathx.DeltaAngle(root.Transform.EulerAngles.Z, targetAngle);
        if (off == 0) return;
        // The eased turn only ever closes in on its target; within a hair of it, stand on it and stop
        // moving, so a piece at rest costs nothing (a moved collider is re-read by the physics).
        var target = Mathx.Euler(0, 0, targetAngle);
        if (MathF.Abs(off) >= SettleDegrees) Transform.Rotation = Mathx.Lerp(Transform.Rotation, target, speed);
        else if (Transform.Rotation != Quaternion.Normalize(target)) Transform.Rotation = target;
    }

    /// <summary>A quarter turn counter-clockwise of the target angle and of the sides.</summary>
    public void Turn()
    {
        targetAngle += 90;
        if (targetAngle == 360) targetAngle = 0;
        TurnSides();
    }

    /// <summary>Turns the sides only: each moves one place towards the front.</summary>
    public void TurnSides()
    {
        PipeBoard.Turn(sides);
    }

    /// <summary>Quarter turns the piece stands at (0 to 3).</summary>
    public int QuarterTurns => ((int)MathF.Round(targetAngle / 90f) % 4 + 4) % 4;

    protected override void OnPointerDown(PointerEvent e) => TurnByPlayer();

    /// <summary>The player's turn of this piece (a tap, or Space on the cursor): counts the joints and may win.</summary>
    public void TurnByPlayer()
    {
        // A press can land before the board exists (the first frame of the scene): nothing to turn yet.
        var g = FindGame();
        var puzzle = g?.puzzle;
        if (puzzle?.board == null) return;
        int x = (int)Transform.Position.X, y = (int)Transform.Position.Y;
        if (x < 0 || y < 0 || x >= puzzle.width || y >= puzzle.height) return;

        puzzle.jointsConnected += puzzle.board.TurnAt(x, y, Turn);
        g.turnSound?.Play();
        BoardLights.RefreshAround(puzzle, x, y);
        if (puzzle.jointsConnected == puzzle.jointsNeeded) g.Win();
        g.Turned();
    }
}

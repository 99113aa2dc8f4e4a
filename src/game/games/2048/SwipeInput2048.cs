using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// Swipes (a finger, or the mouse, which the engine turns into one touch): a touch that ends more
/// than minSwipeDist pixels from where it began, within maxSwipeTime seconds, moves the board along
/// its larger axis; a diagonal with equal sides counts as vertical. All touches share one start.
/// </summary>
public class SwipeInput2048 : Behaviour
{
    public float fingerStartTime;
    public Vector2 fingerStartPos = Vector2.Zero;
    public bool isSwipe;
    public float minSwipeDist = 50f;
    public float maxSwipeTime = 1.5f;
    public Board2048 board;

    protected override void Awake() => board = SceneObject.FindObjectOfType<Board2048>();

    protected override void Update()
    {
        int count = Input.TouchCount;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                // Starts and cancels are noted whatever the board is doing: a swipe that begins
                // while a move is still animating must be measured from its own start, not from
                // the previous swipe's.
                case TouchPhase.Began:
                    isSwipe = true;
                    fingerStartTime = Time.TimeSinceStart;
                    fingerStartPos = touch.position;
                    break;
                case TouchPhase.Canceled:
                    isSwipe = false;
                    break;
                case TouchPhase.Ended:
                    if (board.State == GameState.Playing) Ended(touch.position);
                    break;
            }
        }
    }

    void Ended(Vector2 position)
    {
        float gestureTime = Time.TimeSinceStart - fingerStartTime;
        var d = position - fingerStartPos;
        float gestureDist = d.Length();
        if (!isSwipe || gestureTime >= maxSwipeTime || gestureDist <= minSwipeDist) return;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) board.Move(d.X > 0 ? MoveDirection.Right : MoveDirection.Left);
        else board.Move(d.Y > 0 ? MoveDirection.Up : MoveDirection.Down);
    }
}

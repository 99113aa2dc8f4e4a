namespace Playbox.Games.Words;

/// <summary>
/// Find-and-tap apart from the scene: the buttons' order, which one carries the word to find, the
/// timer's steps and the judge. A tap on the word to find wins; a tap on any other button, or a
/// full timer bar, loses.
/// </summary>
public sealed class TapBoard
{
    public enum Phase { Idle, Dealing, Timing, Won, Lost }

    /// <summary>Button numbers by place.</summary>
    public List<int> Order { get; } = new();
    /// <summary>The button that carries the word to find (−1 before the first deal).</summary>
    public int Target { get; private set; } = -1;
    public Phase State { get; private set; } = Phase.Idle;
    /// <summary>The timer's value, 0 to 1 (and a hair past it on the last step).</summary>
    public float Time { get; private set; }

    public const float TimerStep = 0.001f;

    public TapBoard(int buttons)
    {
        for (int b = 0; b < buttons; b++) Order.Add(b);
    }

    public int Count => Order.Count;

    /// <summary>A deal begins: no button carries the word until one is chosen.</summary>
    public void BeginDeal()
    {
        State = Phase.Dealing;
        Target = -1;
        Time = 0;
    }

    /// <summary>The word to find goes under the button at a random place; returns that button.</summary>
    public int ChooseTarget(Func<int, int, int> range)
    {
        if (Count == 0) return -1;
        Target = Order[Math.Clamp(range(0, Count), 0, Count - 1)];
        return Target;
    }

    /// <summary>One step of the deal's shuffle: the button at a place moves to a random place. Returns that button.</summary>
    public int Move(int place, Func<int, int, int> range)
    {
        int button = Order[place];
        Order.RemoveAt(place);
        Order.Insert(Math.Clamp(range(0, Count + 1), 0, Count), button);
        return button;
    }

    /// <summary>The deal is done: the timer starts from 0.</summary>
    public void StartTiming()
    {
        State = Phase.Timing;
        Time = 0;
    }

    /// <summary>One timer step while timing; true when the bar is full (the round is then lost).</summary>
    public bool Tick()
    {
        if (State != Phase.Timing) return false;
        Time += TimerStep;
        if (Time < 1f) return false;
        State = Phase.Lost;
        return true;
    }

    /// <summary>
    /// A button tapped: while timing, the word to find wins and any other loses; at any other time
    /// the tap does nothing. Returns the state after the tap.
    /// </summary>
    public Phase Tap(int button)
    {
        if (State == Phase.Timing) State = button == Target ? Phase.Won : Phase.Lost;
        return State;
    }
}

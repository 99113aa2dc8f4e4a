namespace Playbox.Platform;

/// <summary>Frame timing of one engine.</summary>
public sealed class GameTime
{
    /// <summary>This frame's duration in seconds, scaled.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public float TimeSinceStart => (float)TotalScaled;
    internal double TotalScaled;
    /// <summary>Unscaled seconds since the engine started.</summary>
    public float RealtimeSinceStartup => (float)TotalReal;
    internal double TotalReal;
    /// <summary>Per-frame time divided by the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; internal set; }
    public const float FixedDeltaTime = 0.02f;
}

/// <summary>The current engine's time, for game code.</summary>
public static class Time
{
    static GameTime T => Engine.Current.Time;
    public static float DeltaTime => T.DeltaTime;
    public static float TimeSinceStart => T.TimeSinceStart;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static int FrameCount => T.FrameCount;
    public static float FixedDeltaTime => GameTime.FixedDeltaTime;
}

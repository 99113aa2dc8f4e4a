using Playbox.Platform;

namespace Playbox.Platform.Tests.Core;

/// <summary>A behaviour that writes every hook it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    // One journal per test thread: activation tests run side by side with the rest.
    [ThreadStatic] static List<string> journal;
    public static List<string> Journal => journal ??= new();
    public string Id = "r";

    void Note(string hook) => Journal.Add($"{Id}.{hook}@{Engine.Time.FrameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}

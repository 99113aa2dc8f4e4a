using Playbox.Platform;

namespace Playbox.Platform.Tests.Core;

/// <summary>A behaviour that writes every hook it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Id = "r";

    void Note(string hook) => Journal.Add($"{Id}.{hook}@{Engine.Current.Time.FrameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}

using DunkFellows.Platform.Core;

namespace DunkFellows.Tests.Support;

/// <summary>Writes every engine moment it receives to a shared log as "name:Moment".</summary>
internal class Recorder : Component
{
    public List<string> Log = new();
    public string Id = "";

    protected internal override void Awake() => Log.Add($"{Id}:Awake");
    protected internal override void OnEnable() => Log.Add($"{Id}:OnEnable");
    protected internal override void Start() => Log.Add($"{Id}:Start");
    protected internal override void FixedUpdate() => Log.Add($"{Id}:FixedUpdate");
    protected internal override void Update() => Log.Add($"{Id}:Update");
    protected internal override void LateUpdate() => Log.Add($"{Id}:LateUpdate");
    protected internal override void OnDisable() => Log.Add($"{Id}:OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Id}:OnDestroy");
}

[ExecutionOrder(-100)]
internal sealed class EarlyRecorder : Recorder
{
}

using Quillmark.Engine;

namespace Quillmark.Tests.EngineCore;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
internal class Probe : MonoBehaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public bool Paused { get; private set; }

    protected void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused)
    {
        Paused = paused;
        Note($"Pause({paused})");
    }
}

/// <summary>A probe that journals only the lifecycle edges, not the per-frame calls.</summary>
internal sealed class EdgeProbe : Probe
{
    protected override void Update() { }
    protected override void LateUpdate() { }
}

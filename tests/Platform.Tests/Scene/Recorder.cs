namespace Platform.Tests.Scene;

/// <summary>
/// A behaviour that writes each life-cycle call it gets, as "name.Call", into <see cref="Journal"/>
/// (shared, as Awake runs before a test could hand one over; tests run one at a time).
/// Subclasses add what they do inside a call.
/// </summary>
public class Recorder : Behaviour
{
    public static List<string> Journal { get; } = [];

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    protected void Note(string call) => Journal.Add($"{Name}.{call}");
}

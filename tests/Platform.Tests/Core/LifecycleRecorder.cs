/*
 * Appends its label and the name of the call to a list, so tests can assert exact order; recorders
 * given the same list write one common sequence, and onUpdate lets a test act in the middle of an
 * update pass.
 */
namespace Korvo.Platform.Tests.Core;

/// <summary>A component that writes each lifecycle call it receives into a shared journal.</summary>
public sealed class LifecycleRecorder : Component
{
    public List<string> journal = new();
    public string label = "";
    public Action<LifecycleRecorder>? onUpdate;

    protected internal override void Awake() => journal.Add(label + ".Awake");
    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");
    protected internal override void Start() => journal.Add(label + ".Start");

    protected internal override void Update()
    {
        // Written before the callback, so entries the callback causes come after this one, even if
        // it throws.
        journal.Add(label + ".Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void OnGUI() => journal.Add(label + ".OnGUI");
    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");
    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}

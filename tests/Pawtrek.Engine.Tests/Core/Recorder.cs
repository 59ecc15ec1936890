/*
 * Turns each hook call on a component into a line of text: the overrides pass their hook's name to
 * Note, which adds the label and appends the result to the journal, where tests read the order
 * across objects.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal as "Name.Hook".</summary>
public class Recorder : Component
{
    public Journal journal = new();
    public string label = "";

    /// <summary>
    /// Read at each hook, so an unlabelled copy of T writes "T(Clone).Create".
    /// </summary>
    string L => string.IsNullOrEmpty(label) ? GameObject.Name : label;

    void Note(string hook) => journal.Add($"{L}.{hook}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void Begin() => Note("Begin");
    protected internal override void Tick() => Note("Tick");
    protected internal override void Late() => Note("Late");
    protected internal override void Step() => Note("Step");
    protected internal override void OnTrigger(Collider other) => Note("Trigger");
    protected internal override void OnPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected internal override void OnQuit() => Note("Quit");
    protected internal override void OnDestroy() => Note("Destroy");
}

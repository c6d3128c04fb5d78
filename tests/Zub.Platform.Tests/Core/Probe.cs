/*
 * Records a component's life-cycle calls as text such as "p:create", so a test can compare the
 * order of calls with an exact list. The list belongs to the caller and is appended to in call
 * order, so probes handed the same list interleave their lines there. Run starts a routine owned
 * by the probe.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

/// <summary>A component that writes every life-cycle call into a shared journal.</summary>
internal sealed class Probe : Component
{
    private readonly List<string> _journal;
    private readonly string _id;

    public Probe(List<string> journal, string id)
    {
        _journal = journal;
        _id = id;
    }

    public int Updates { get; private set; }

    protected internal override void OnCreate() => _journal.Add(_id + ":create");
    protected internal override void OnEnable() => _journal.Add(_id + ":enable");
    protected internal override void OnStart() => _journal.Add(_id + ":start");

    protected internal override void OnUpdate()
    {
        // Counted as well as journalled, so a test can check the number of updates without
        // filtering the list.
        Updates++;
        _journal.Add(_id + ":update");
    }

    protected internal override void OnDisable() => _journal.Add(_id + ":disable");
    protected internal override void OnDestroy() => _journal.Add(_id + ":destroy");

    public Routine Run(IEnumerator body) => StartRoutine(body);
}

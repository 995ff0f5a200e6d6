using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Bench.Race;

/// <summary>
/// Every allocation of this process between <see cref="Start"/> and <see cref="Print"/>, with the type and the top of
/// the managed stack that made it, from an event pipe session of the runtime on this very process; the alloc probe
/// uses it when VL_ALLOC_PROBE_STACKS=1, so the frames that still allocate show where they do. The runtime reports
/// each allocation only when that was asked for at its start: run the probe with DOTNET_EnableEventPipe=1,
/// DOTNET_EventPipeConfig=Microsoft-Windows-DotNETRuntime:0x200000:5 and DOTNET_EventPipeOutputPath set to a scratch file.
/// </summary>
public sealed class AllocationStacks
{
    const int kFrames = 8;
    readonly EventPipeSession _session;
    readonly Task _copy;
    readonly string _file;

    AllocationStacks(EventPipeSession session, string file)
    {
        _session = session;
        _file = file;
        _copy = Task.Run(() =>
        {
            using var stream = File.Create(file);
            session.EventStream.CopyTo(stream);
        });
    }

    public static AllocationStacks Start()
    {
        var keywords = ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.GCSampledObjectAllocationHigh
            | ClrTraceEventParser.Keywords.Type | ClrTraceEventParser.Keywords.Jit | ClrTraceEventParser.Keywords.Loader;
        var providers = new[] { new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose, (long)keywords) };
        var session = new DiagnosticsClient(Environment.ProcessId).StartEventPipeSession(providers, requestRundown: true);
        return new AllocationStacks(session, Path.Combine(Path.GetTempPath(), $"vl-alloc-{Environment.ProcessId}.nettrace"));
    }

    /// <summary>Ends the session and prints the <paramref name="top"/> allocation sites by bytes.</summary>
    public void Print(int top)
    {
        _session.Stop();
        _copy.Wait();
        string etlx = TraceLog.CreateFromEventPipeDataFile(_file);
        var sites = new Dictionary<string, (int count, long bytes)>();
        var types = new Dictionary<ulong, string>();
        using (var log = new TraceLog(etlx))
        {
            var names = new Dictionary<string, int>();
            foreach (var e in log.Events)
            {
                names[e.EventName] = names.TryGetValue(e.EventName, out int n) ? n + 1 : 1;
                if (e is GCBulkTypeTraceData bulk)
                {
                    for (int i = 0; i < bulk.Count; i++) types[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
                    continue;
                }
                if (e is not GCSampledObjectAllocationTraceData a) continue;
                var text = new StringBuilder(types.TryGetValue(a.TypeID, out var name) ? name : $"type {a.TypeID:x}");
                int depth = 0;
                for (var frame = e.CallStack(); frame != null && depth < kFrames; frame = frame.Caller, depth++)
                    text.Append("\n      ").Append(frame.CodeAddress.FullMethodName);
                string key = text.ToString();
                var (count, bytes) = sites.TryGetValue(key, out var s) ? s : (0, 0L);
                sites[key] = (count + (int)Math.Max(1, a.ObjectCountForTypeSample), bytes + a.TotalSizeForTypeSample);
            }
            if (sites.Count == 0)
                foreach (var (name, n) in names) Console.WriteLine($"  event {name}: {n}");
        }
        Console.WriteLine($"  {sites.Count} allocation sites, {types.Count} types named");
        var list = new List<KeyValuePair<string, (int count, long bytes)>>(sites);
        list.Sort(static (x, y) => y.Value.bytes.CompareTo(x.Value.bytes));
        for (int i = 0; i < list.Count && i < top; i++)
            Console.WriteLine($"  {list[i].Value.bytes} B in {list[i].Value.count}: {list[i].Key}");
        File.Delete(_file);
        File.Delete(etlx);
    }
}

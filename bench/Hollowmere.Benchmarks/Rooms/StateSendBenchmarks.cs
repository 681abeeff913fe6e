/*
 * Measures one state tick through a rooms client whose server is a scripted in-process transport.
 * Setup connects and enters a room once; each SendTick then refills the same writer and sends it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>One avatar's state tick encoded and handed to the transport by the rooms client, in a room (goal: 0 bytes).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StateSendBenchmarks
{
    private readonly ScriptedServerTransport _transport = new();
    private readonly StateWriter _values = new();
    private RoomsClient _client = null!;

    [GlobalSetup]
    public void Setup()
    {
        // With background I/O off, the client advances through the Service calls here, so
        // connecting and creating the room each need one before the next step.
        _client = new RoomsClient(connect: _ => _transport, backgroundIo: false);
        _client.ConnectUsingSettings();
        _client.Service();
        _client.CreateRoom("bench");
        _client.Service();
        if (!_client.InRoom) throw new InvalidOperationException($"The scripted server did not seat the client ({_client.State}).");
    }

    [GlobalCleanup]
    public void Cleanup() => _client.Dispose();

    [Benchmark(Description = "state tick through the rooms client, pose and animator values")]
    public void SendTick()
    {
        // Emptying the shared writer first keeps each tick the same size instead of appending to
        // the last one.
        _values.Clear();
        _values.Write(new Vector3(1f, 0f, 2f));
        _values.Write(Quaternion.Identity);
        _values.Write(1.5f);
        _values.Write(2);
        _values.Write(true);
        _values.Write(false);
        _client.SendState(1001, _values);
    }
}

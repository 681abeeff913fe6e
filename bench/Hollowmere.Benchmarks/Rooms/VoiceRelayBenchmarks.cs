using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Hollowmere.Engine.Audio;
using Hollowmere.Netplay.Voice;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using LiteNetLib;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>
/// One speaker's voice: the Opus encoding and decoding of a 20 ms frame, and the frame's way from speaker to listener over loopback
/// UDP, through our room server and through a bare LiteNetLib relay (the difference is what the server adds).
/// The "Speaker B/s" column is the bandwidth one speaker sends, headers of our protocol included, UDP and IP not.
/// </summary>
/// <remarks>
/// Goals: the server adds under 0.1 ms to a frame's trip; a speaker sends under 4 kB/s. The managed codec allocates its
/// working buffers on every frame (about 50 kB to encode): only while the player speaks unmuted in a channel.
/// </remarks>
[ShortRunJob]
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class VoiceRelayBenchmarks
{
    private const string Channel = "benchvoicechannel001";

    private readonly short[] _tone = new short[VoiceFormat.FrameSamples];
    private byte[] _packet = [];
    private VoiceEncoder _encoder = null!;
    private VoiceDecoder _decoder = null!;
    private readonly RecordingVoiceOutput _output = new();
    private uint _sequence;
    private RoomServerHost _host = null!;
    private RoomsClient _speaker = null!;
    private RoomsClient _listener = null!;
    private Listener _heard = null!;
    private RawRelay _relay = null!;
    private NetManager _rawSpeaker = null!;
    private NetManager _rawListener = null!;
    private volatile int _rawHeard;

    /// <summary>Bytes per second one speaker sends: fifty frames of the test tone, each behind its message header.</summary>
    public static double SpeakerBytesPerSecond()
    {
        var encoder = new VoiceEncoder();
        var microphone = new SyntheticMicrophone();
        var frame = new short[VoiceFormat.FrameSamples];
        long bytes = 0;
        for (int i = 0; i < 50; i++)
        {
            microphone.TryRead(frame);
            var writer = new WireWriter();
            writer.WriteByte((byte)MessageType.VoiceFrameRequest);
            VoiceFrameRequest.Encode(writer, (uint)i + 1, encoder.Encode(frame));
            bytes += writer.Length;
        }
        return bytes;
    }

    [GlobalSetup]
    public void Setup()
    {
        _encoder = new VoiceEncoder();
        new SyntheticMicrophone().TryRead(_tone);
        _packet = _encoder.Encode(_tone).ToArray();
        _decoder = new VoiceDecoder();

        var options = new RoomServerOptions
        {
            Authenticator = new DevelopmentAuthenticator(),
            Limits = new RoomServerLimits { MaxMessagesPerSecond = int.MaxValue },
        };
        _host = RoomServerHost.StartUdp(options, port: 0);
        _speaker = Connect("speaker");
        _listener = Connect("listener");
        _heard = new Listener();
        _listener.AddCallbackTarget(_heard);
        _speaker.AddCallbackTarget(_heard);
        _speaker.CreateRoom("voice", new RoomOptions { CustomRoomProperties = new PropertyTable { ["Voice"] = Channel }, VoiceChannelKey = "Voice" });
        PumpUntil(() => _speaker.InRoom);
        _listener.JoinRoom("voice");
        PumpUntil(() => _listener.InRoom);
        _speaker.JoinVoiceChannel(Channel);
        _listener.JoinVoiceChannel(Channel);
        PumpUntil(() => _speaker.VoiceChannel is not null && _listener.VoiceChannel is not null);

        _relay = new RawRelay();
        var speakerEvents = new EventBasedNetListener();
        var listenerEvents = new EventBasedNetListener();
        listenerEvents.NetworkReceiveEvent += (_, _, _, _) => _rawHeard++;
        _rawSpeaker = RawRelay.Client(_relay.Port, speakerEvents);
        _rawListener = RawRelay.Client(_relay.Port, listenerEvents);
        PumpRawUntil(() => _rawSpeaker.FirstPeer?.ConnectionState == LiteNetLib.ConnectionState.Connected
            && _rawListener.FirstPeer?.ConnectionState == LiteNetLib.ConnectionState.Connected);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _speaker.Dispose();
        _listener.Dispose();
        _host.Dispose();
        _rawSpeaker.Stop();
        _rawListener.Stop();
        _relay.Dispose();
    }

    [Benchmark]
    public int EncodeFrame() => _encoder.Encode(_tone).Length;

    [Benchmark]
    public void DecodeFrame() => _decoder.Decode(1, ++_sequence, _packet, _output);

    [Benchmark(Baseline = true)]
    public void FrameThroughBareRelay()
    {
        var before = _rawHeard;
        _rawSpeaker.FirstPeer.Send(_packet, DeliveryMethod.Unreliable);
        _rawSpeaker.TriggerUpdate();
        PumpRawUntil(() => _rawHeard != before);
    }

    [Benchmark]
    public void FrameThroughRoomServer()
    {
        var before = _heard.Frames;
        _speaker.SendVoiceFrame(_packet);
        PumpUntil(() => _heard.Frames != before);
    }

    private RoomsClient Connect(string name)
    {
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{_host.Port}" }, backgroundIo: false) { NickName = name };
        client.AuthValues = new AuthenticationValues { AuthType = AuthType.Custom, UserId = name };
        client.AuthValues.AddAuthParameter("user", name);
        client.AuthValues.AddAuthParameter("pass", "bench");
        client.ConnectUsingSettings();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!client.IsConnectedAndReady)
        {
            client.Service();
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{name} did not connect within 10 s.");
        }
        return client;
    }

    // A frame lost on loopback would stall a measurement: it fails loudly instead.
    private void PumpUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            _speaker.Service();
            _listener.Service();
            if (DateTime.UtcNow > deadline) throw new TimeoutException("No frame within 10 s.");
        }
    }

    private void PumpRawUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            _rawSpeaker.PollEvents();
            _rawListener.PollEvents();
            if (DateTime.UtcNow > deadline) throw new TimeoutException("No packet within 10 s.");
        }
    }

    private sealed class Listener : IVoiceCallbacks
    {
        public int Frames { get; private set; }

        public void OnVoiceChannelJoined(string channel)
        {
        }

        public void OnVoiceChannelLeft(string channel)
        {
        }

        public void OnVoiceChannelJoinFailed(string message) => throw new InvalidOperationException(message);

        public void OnVoiceFrame(VoiceFrame frame) => Frames++;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new SpeakerBandwidthColumn());
    }
}

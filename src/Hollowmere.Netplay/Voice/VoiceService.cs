using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Voice;

/// <summary>
/// Voice chat over the room server: a login under a display name, the room's channel, the microphone's mute, and the
/// frames captured, encoded and sent every 20 ms while in a channel, and those of the others decoded and played.
/// </summary>
/// <remarks>
/// Lives for the rest of the world once initialised, across scene loads. Every task it hands out completes inside the
/// frame's network phase, on the main thread, so an awaiting caller resumes there too.
/// </remarks>
public sealed class VoiceService : IVoiceCallbacks, IInRoomCallbacks
{
    /// <summary>Captured time not yet sent is kept up to this much; a longer stall drops the backlog rather than sending it late.</summary>
    private const float MaxBacklogSeconds = 0.1f;

    private static VoiceService? _instance;

    private readonly World _world;
    private readonly List<string> _activeChannels = [];
    private readonly Queue<(string Channel, TaskCompletionSource Done)> _pendingJoins = new();
    private readonly Dictionary<string, TaskCompletionSource> _pendingLeaves = new(StringComparer.Ordinal);
    private readonly Dictionary<int, VoiceDecoder> _decoders = [];
    private readonly VoiceEncoder _encoder = new();
    private readonly short[] _captured = new short[VoiceFormat.FrameSamples];
    private RoomsClient? _client;
    private float _captureBacklog;

    private VoiceService(World world)
    {
        _world = world;
        world.AddSystem(FramePhase.Network, dt =>
        {
            if (Instance == this) Capture(dt);
        });
    }

    /// <summary>The service once initialised in the current world; null before, which callers take as not initialised.</summary>
    public static VoiceService? Instance => _instance is { } s && World.Exists && s._world == World.Current ? s : null;

    /// <summary>Creates the service in the current world; a second call finds it there.</summary>
    public static Task InitializeAsync()
    {
        _instance = Instance ?? new VoiceService(World.Current);
        return Task.CompletedTask;
    }

    public bool IsLoggedIn { get; private set; }

    public string DisplayName { get; private set; } = "";

    /// <summary>The channels joined, in the order they were joined.</summary>
    public IReadOnlyList<string> ActiveChannels => _activeChannels;

    public bool IsInputDeviceMuted { get; private set; }

    /// <summary>False on a device without a microphone: the player then hears the channel but is not heard.</summary>
    public bool HasMicrophone => Audio.microphone.IsAvailable;

    public long FramesSent { get; private set; }

    public long FramesPlayed { get; private set; }

    public event Action<string>? ChannelJoined;

    public event Action<string>? ChannelLeft;

    private AudioSystem Audio => AudioSystem.For(_world);

    public Task LoginAsync(string displayName)
    {
        ArgumentNullException.ThrowIfNull(displayName);
        DisplayName = displayName;
        IsLoggedIn = true;
        return Task.CompletedTask;
    }

    public Task LogoutAsync()
    {
        IsLoggedIn = false;
        return Task.CompletedTask;
    }

    public void MuteInputDevice() => IsInputDeviceMuted = true;

    public void UnmuteInputDevice() => IsInputDeviceMuted = false;

    /// <summary>Joins a group channel, audio only, which becomes the active channel; the room server admits only the players of the channel's room.</summary>
    public Task JoinGroupChannelAsync(string channelName)
    {
        ArgumentNullException.ThrowIfNull(channelName);
        if (!IsLoggedIn) return Task.FromException(new InvalidOperationException("Not logged in to voice."));
        var client = Attach();
        var done = new TaskCompletionSource();
        if (client?.JoinVoiceChannel(channelName) != true) return Task.FromException(new InvalidOperationException("Not connected to the room server."));
        _pendingJoins.Enqueue((channelName, done));
        return done.Task;
    }

    public Task LeaveChannelAsync(string channelName)
    {
        ArgumentNullException.ThrowIfNull(channelName);
        if (_pendingLeaves.TryGetValue(channelName, out var waiting)) return waiting.Task;
        var client = Attach();
        if (client?.LeaveVoiceChannel(channelName) != true)
        {
            // Without a connection the server holds no channel for this client any more.
            Left(channelName);
            return Task.CompletedTask;
        }
        var done = new TaskCompletionSource();
        _pendingLeaves[channelName] = done;
        return done.Task;
    }

    void IVoiceCallbacks.OnVoiceChannelJoined(string channel)
    {
        if (!_activeChannels.Contains(channel)) _activeChannels.Add(channel);
        ChannelJoined?.Invoke(channel);
        if (_pendingJoins.TryDequeue(out var pending)) pending.Done.TrySetResult();
    }

    void IVoiceCallbacks.OnVoiceChannelLeft(string channel) => Left(channel);

    void IVoiceCallbacks.OnVoiceChannelJoinFailed(string message)
    {
        if (_pendingJoins.TryDequeue(out var pending)) pending.Done.TrySetException(new InvalidOperationException($"Joining voice channel {pending.Channel} was refused: {message}"));
    }

    void IVoiceCallbacks.OnVoiceFrame(VoiceFrame frame)
    {
        if (_activeChannels.Count == 0) return;
        if (!_decoders.TryGetValue(frame.SenderActor, out var decoder)) _decoders[frame.SenderActor] = decoder = new VoiceDecoder();
        decoder.Decode(frame.SenderActor, frame.Sequence, frame.Data, Audio.voiceOutput);
        FramesPlayed++;
    }

    // A speaker who has left the room is heard no more: its stream is released.
    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
        if (_decoders.Remove(otherPlayer.ActorNumber)) Audio.voiceOutput.Stop(otherPlayer.ActorNumber);
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
    }

    private void Left(string channel)
    {
        bool wasActive = _activeChannels.Remove(channel);
        if (_activeChannels.Count == 0) StopSpeakers();
        if (wasActive) ChannelLeft?.Invoke(channel);
        if (_pendingLeaves.Remove(channel, out var pending)) pending.TrySetResult();
    }

    private void StopSpeakers()
    {
        foreach (var speaker in _decoders.Keys) Audio.voiceOutput.Stop(speaker);
        _decoders.Clear();
    }

    // The rooms client of the current session; the service follows a client replaced after a reconnect.
    private RoomsClient? Attach()
    {
        var client = Network.Client;
        if (client != _client)
        {
            _client?.RemoveCallbackTarget(this);
            client?.AddCallbackTarget(this);
            _client = client;
        }
        return client;
    }

    private void Capture(float dt)
    {
        if (_activeChannels.Count == 0 || IsInputDeviceMuted || _client is not { VoiceChannel: not null } client)
        {
            _captureBacklog = 0f;
            return;
        }
        var microphone = Audio.microphone;
        _captureBacklog = MathF.Min(_captureBacklog + dt, MaxBacklogSeconds);
        while (_captureBacklog >= VoiceFormat.FrameSeconds && microphone.TryRead(_captured))
        {
            _captureBacklog -= VoiceFormat.FrameSeconds;
            client.SendVoiceFrame(_encoder.Encode(_captured));
            FramesSent++;
        }
    }
}
